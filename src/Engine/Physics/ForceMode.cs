namespace Mossline.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons over the next step: the speed grows by force × step / mass.</summary>
    Force,

    /// <summary>Metres per second squared over the next step, whatever the mass.</summary>
    Acceleration,

    /// <summary>An instant push in newton-seconds: the speed grows by impulse / mass.</summary>
    Impulse,

    /// <summary>An instant change of speed, whatever the mass.</summary>
    VelocityChange,
}
