namespace Mossline.Engine.Graphics;

/// <summary>A number of particles let out at once, at a time within each cycle of the system.</summary>
public sealed class ParticleBurst
{
    public float Time { get; set; }
    public int Count { get; set; } = 10;
}
