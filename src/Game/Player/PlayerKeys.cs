namespace Mossline.Game.Player;

/// <summary>Stored preferences that the local player's body reads.</summary>
public static class PlayerKeys
{
    /// <summary>The look sensitivity, written by the settings.</summary>
    public const string Sensitivity = "sensnew1";
    public const float DefaultSensitivity = 4.84f;

    /// <summary>The effects volume, 0 to 1.</summary>
    public const string EffectsVolume = "sfx_sound";

    /// <summary>The stored value of the health bar.</summary>
    public const string Health = "Health";
}
