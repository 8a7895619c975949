namespace Mossline.Engine.Graphics.Cameras;

/// <summary>The steps by which a virtual camera builds its pose; extensions may change it after each.</summary>
public enum CameraStage : byte
{
    /// <summary>Placed: at its own position or following its target.</summary>
    Body,

    /// <summary>Turned: its own rotation or looking at its target.</summary>
    Aim,

    /// <summary>Hand-held wobble added.</summary>
    Noise,

    /// <summary>The pose as proposed to the brain.</summary>
    Finalize,
}
