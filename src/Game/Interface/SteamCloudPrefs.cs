using System.Collections.Immutable;
using Mossline.Engine.Scenes;
using Mossline.Engine.Storage;

namespace Mossline.Game.Interface;

/// <summary>
/// The saved record of progress and settings. Each field is a copy of the stored preference of the same
/// name; the record is what goes into the save file, in the order of <see cref="Fields"/>. Nothing is set
/// by the constructor, so content gives the first-start values.
/// </summary>
public sealed class SteamCloudPrefs
{
    /// <summary>Experience points still needed to reach the next level.</summary>
    public int level_experience;
    public int level;
    public int money9;
    public float sens;
    public float character_sound;

    /// <summary>Effects volume; negative while muted, the magnitude being the volume to restore.</summary>
    public float sfx_sound;
    public float ambient_sound;
    public float vehicle_sound;
    public float music_sound;
    public float animal_sound;
    public float ui_sound;
    public float ui_scale;
    public int quality_lev;
    public float motionblurangle;
    public int vsync_on;

    /// <summary>Index of the chosen character look.</summary>
    public int CustomizationCode;

    /// <summary>The shop's selected accessory id.</summary>
    public int Accessory;

    /// <summary>Unlock state of shop item 70.</summary>
    public int i70;

    /// <summary>Unlock state of shop item 69.</summary>
    public int i69;

    /// <summary>Every field, in file order. Code that copies by name goes through this table, never reflection.</summary>
    public static readonly ImmutableArray<SteamCloudField> Fields =
    [
        SteamCloudField.Int("level_experience", p => p.level_experience, (p, v) => p.level_experience = v),
        SteamCloudField.Int("level", p => p.level, (p, v) => p.level = v),
        SteamCloudField.Int("money9", p => p.money9, (p, v) => p.money9 = v),
        SteamCloudField.Real("sens", p => p.sens, (p, v) => p.sens = v),
        SteamCloudField.Real("character_sound", p => p.character_sound, (p, v) => p.character_sound = v),
        SteamCloudField.Real("sfx_sound", p => p.sfx_sound, (p, v) => p.sfx_sound = v),
        SteamCloudField.Real("ambient_sound", p => p.ambient_sound, (p, v) => p.ambient_sound = v),
        SteamCloudField.Real("vehicle_sound", p => p.vehicle_sound, (p, v) => p.vehicle_sound = v),
        SteamCloudField.Real("music_sound", p => p.music_sound, (p, v) => p.music_sound = v),
        SteamCloudField.Real("animal_sound", p => p.animal_sound, (p, v) => p.animal_sound = v),
        SteamCloudField.Real("ui_sound", p => p.ui_sound, (p, v) => p.ui_sound = v),
        SteamCloudField.Real("ui_scale", p => p.ui_scale, (p, v) => p.ui_scale = v),
        SteamCloudField.Int("quality_lev", p => p.quality_lev, (p, v) => p.quality_lev = v),
        SteamCloudField.Real("motionblurangle", p => p.motionblurangle, (p, v) => p.motionblurangle = v),
        SteamCloudField.Int("vsync_on", p => p.vsync_on, (p, v) => p.vsync_on = v),
        SteamCloudField.Int("CustomizationCode", p => p.CustomizationCode, (p, v) => p.CustomizationCode = v),
        SteamCloudField.Int("Accessory", p => p.Accessory, (p, v) => p.Accessory = v),
        SteamCloudField.Int("i70", p => p.i70, (p, v) => p.i70 = v),
        SteamCloudField.Int("i69", p => p.i69, (p, v) => p.i69 = v),
    ];

    public const string FieldNotFound = "Field not found with the given name.";
    public const string ValueTypeMismatch = "Value type does not match the field type.";
    public const string FieldTypeMismatch = "Field type does not match the specified type.";

    /// <summary>The field of that exact, case-sensitive name, or null.</summary>
    public static SteamCloudField? Find(string? name)
    {
        foreach (var f in Fields)
            if (string.Equals(f.Name, name, StringComparison.Ordinal))
                return f;
        return null;
    }

    public SteamCloudPrefs Copy() => (SteamCloudPrefs)MemberwiseClone();

    /// <summary>Sets a field when the value has the field's own type; else logs why and changes nothing.</summary>
    public bool TrySet(string variableName, object? value, EngineLog log)
    {
        var field = Find(variableName);
        if (field is null)
        {
            log.Error(FieldNotFound);
            return false;
        }
        if (value is null || value.GetType() != field.ValueType)
        {
            log.Error(ValueTypeMismatch);
            return false;
        }
        field.Set(this, value);
        return true;
    }

    /// <summary>A field's value when the name exists and <typeparamref name="T"/> is its type; else zero (null for text) after logging why.</summary>
    public T? Get<T>(string variableName, EngineLog log)
    {
        var field = Find(variableName);
        if (field is null)
        {
            log.Error(FieldNotFound);
            return default;
        }
        if (typeof(T) != field.ValueType)
        {
            log.Error(FieldTypeMismatch);
            return default;
        }
        return (T)field.Get(this);
    }

    /// <summary>Stores every field under its name, each with its own kind.</summary>
    public void CopyToPreferences(Preferences prefs, Action<SteamCloudField, object>? onEach = null)
    {
        foreach (var f in Fields)
        {
            object value = f.Get(this);
            Store(prefs, f, value);
            onEach?.Invoke(f, value);
        }
    }

    /// <summary>Takes every field from the preference of its name; a missing one reads as zero or empty.</summary>
    public void CopyFromPreferences(Preferences prefs)
    {
        foreach (var f in Fields)
            f.Set(this, Read(prefs, f));
    }

    public static void Store(Preferences prefs, SteamCloudField f, object value)
    {
        switch (f.Kind)
        {
            case RecordFieldKind.Int32:
                prefs.SetInt(f.Name, (int)value);
                break;
            case RecordFieldKind.Single:
                prefs.SetFloat(f.Name, (float)value);
                break;
            default:
                prefs.SetString(f.Name, (string)value);
                break;
        }
    }

    public static object Read(Preferences prefs, SteamCloudField f) =>
        f.Kind switch
        {
            RecordFieldKind.Int32 => prefs.GetInt(f.Name),
            RecordFieldKind.Single => prefs.GetFloat(f.Name),
            _ => prefs.GetString(f.Name),
        };
}
