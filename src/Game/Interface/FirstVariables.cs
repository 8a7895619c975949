using Mossline.Engine.Animation;
using Mossline.Engine.Platform;
using Mossline.Engine.Storage;

namespace Mossline.Game.Interface;

/// <summary>
/// The bootstrap of the first scene. On start it makes sure of a language, reconciles the saved record
/// with the stored preferences (a stored value wins; a missing key is created from the record), rewrites
/// the save file and then lets the scene go on by enabling its starter.
/// </summary>
public sealed class FirstVariables : Engine.Scenes.Component
{
    /// <summary>Read back as "missing": a stored value equal to one of these is replaced from the record.</summary>
    public const float MissingReal = 1e12f;
    public const int MissingInt = 995598999;
    public const string MissingText = "dfkgjoesrıkjte4ı5";

    public GlobalLanguageTexts? globalLanguageTextForLanguageSetting;

    /// <summary>Enabled once the bootstrap is done; the introduction plays from there.</summary>
    public Animator? starter;

    /// <summary>The first-start values of the record's preferences.</summary>
    public SteamCloudPrefs SteamStorage = new();

    protected override void Start()
    {
        languageSet();
        ReconcileWithPreferences();
        SaveLoadFile.Load(SteamStorage, App);
        SaveLoadFile.Save(SteamStorage, App);
        if (starter is not null)
            starter.Enabled = true;
    }

    /// <summary>Chooses the language on a first start and asks for the microphone then; does nothing once "lan" is stored.</summary>
    public void languageSet()
    {
        var prefs = App.Prefs;
        if (prefs.GetString(StoredKeys.Language).Length > 0)
            return;
        var device = App.Platform.Device;
        string candidate = LanguageChoice.ForSystem(
            device.SystemLanguage,
            globalLanguageTextForLanguageSetting?.languageNames
        );
        prefs.SetString(StoredKeys.Language, candidate);
        if (!device.HasMicrophonePermission)
            device.RequestMicrophonePermission();
    }

    public void lanSetByButton(string lancode)
    {
        App.Prefs.SetString(StoredKeys.Language, lancode);
        App.Prefs.SetInt(StoredKeys.LanguageSetByUser, 1);
    }

    /// <summary>True copies the record into the preferences (logging each real), false the other way.</summary>
    public void setAllClouds(bool prefSetter)
    {
        if (prefSetter)
            SteamStorage.CopyToPreferences(
                App.Prefs,
                (field, value) =>
                {
                    if (field.Kind == RecordFieldKind.Single)
                        App.Log.Info(field.Name + " SET TO " + Numbers.Show((float)value));
                }
            );
        else
            SteamStorage.CopyFromPreferences(App.Prefs);
    }

    public void SetVariableByType(string variableName, object value) =>
        SteamStorage.TrySet(variableName, value, App.Log);

    void ReconcileWithPreferences()
    {
        var prefs = App.Prefs;
        foreach (var f in SteamCloudPrefs.Fields)
        {
            bool missing = f.Kind switch
            {
                RecordFieldKind.Int32 => prefs.GetInt(f.Name, MissingInt) == MissingInt,
                RecordFieldKind.Single => prefs.GetFloat(f.Name, MissingReal) == MissingReal,
                _ => prefs.GetString(f.Name, MissingText) == MissingText,
            };
            if (missing)
                SteamCloudPrefs.Store(prefs, f, f.Get(SteamStorage) ?? "");
            else
                f.Set(SteamStorage, SteamCloudPrefs.Read(prefs, f));
        }
    }
}
