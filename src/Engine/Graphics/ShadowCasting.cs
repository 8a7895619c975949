namespace Mossline.Engine.Graphics;

public enum ShadowCasting
{
    Off,
    On,
    TwoSided,

    /// <summary>Casts shadows but is not itself drawn.</summary>
    ShadowsOnly,
}
