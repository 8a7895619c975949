using System.Collections.Immutable;
using Mossline.Engine.Storage;

namespace Mossline.Game.Interface;

/// <summary>The stored key and default of each volume group.</summary>
public static class AudioGroups
{
    static readonly ImmutableArray<string> keys =
    [
        "character_sound",
        "sfx_sound",
        "ambient_sound",
        "vehicle_sound",
        "music_sound",
        "animal_sound",
        "ui_sound",
        SettingKeys.InterfaceScale,
    ];

    public const float UiDefault = 0.35f;

    /// <summary>The interface-scale slider's default; canvases use another while nothing is stored.</summary>
    public const float InterfaceScaleSliderDefault = 0.5f;

    public static string KeyOf(AudioTypes type) => keys[(int)type];

    public static float DefaultOf(AudioTypes type) =>
        type switch
        {
            AudioTypes.ui => UiDefault,
            AudioTypes.interfacescale => InterfaceScaleSliderDefault,
            _ => 1,
        };

    public static float Stored(Preferences prefs, AudioTypes type) =>
        prefs.GetFloat(KeyOf(type), DefaultOf(type));
}
