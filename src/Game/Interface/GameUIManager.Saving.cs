using Mossline.Engine.Storage;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

public sealed partial class GameUIManager
{
    /// <summary>The hub's copy of the saved record; replaced by what the save file holds on each <see cref="getCloud"/>.</summary>
    public SteamCloudPrefs SteamStorage = new();

    /// <summary>True copies every record field into the stored preference of its name; false the other way (missing reads as zero).</summary>
    public void setAllClouds(bool prefSetter)
    {
        if (prefSetter)
            SteamStorage.CopyToPreferences(App.Prefs);
        else
            SteamStorage.CopyFromPreferences(App.Prefs);
    }

    /// <summary>Takes the record from the preferences and writes the save file.</summary>
    public void saveCloud()
    {
        setAllClouds(false);
        SaveLoadFile.Save(SteamStorage, App);
    }

    /// <summary>
    /// Takes the record from the save file into the preferences. A value the player changed since the
    /// last save (a setting moved, a look picked) is kept: reloading must not undo it.
    /// </summary>
    public void getCloud()
    {
        var lastInFile = SaveFileMemory.Of(App).InFile;
        var loaded = SaveLoadFile.Load(null, App);
        if (loaded is null)
            return;
        if (lastInFile is not null)
            KeepUnsavedChanges(loaded, lastInFile);
        SteamStorage = loaded;
        setAllClouds(true);
    }

    void KeepUnsavedChanges(SteamCloudPrefs loaded, SteamCloudPrefs lastInFile)
    {
        var prefs = App.Prefs;
        foreach (var f in SteamCloudPrefs.Fields)
        {
            if (!prefs.HasKey(f.Name))
                continue;
            object stored = SteamCloudPrefs.Read(prefs, f);
            if (!Equals(stored, f.Get(lastInFile)))
                f.Set(loaded, stored);
        }
    }

    public void SetVariableByType(string variableName, object value) =>
        SteamStorage.TrySet(variableName, value, App.Log);

    public T? GetVariableValueByType<T>(string variableName) => SteamStorage.Get<T>(variableName, App.Log);

    /// <summary>
    /// Sets or adds to the stored value of the record field <paramref name="prefname"/> and shows it in
    /// <paramref name="wrottentext"/>; saves in every case, even when no field has that name.
    /// </summary>
    public void CloudGetAndSetter(
        int integar,
        string strin,
        float floa,
        Text? wrottentext,
        string prefname,
        bool setter,
        bool pluser,
        bool getter
    )
    {
        getCloud();
        var prefs = App.Prefs;
        var field = SteamCloudPrefs.Find(prefname);
        bool written = false;
        switch (field?.Kind)
        {
            case RecordFieldKind.Single:
                if (setter)
                    prefs.SetFloat(prefname, floa);
                if (pluser)
                    prefs.SetFloat(prefname, prefs.GetFloat(prefname) + floa);
                if (wrottentext is not null)
                {
                    wrottentext.text = Numbers.Show(prefs.GetFloat(prefname));
                    written = true;
                }
                break;
            case RecordFieldKind.Int32:
                if (setter)
                    prefs.SetInt(prefname, integar);
                if (pluser)
                    prefs.SetInt(prefname, prefs.GetInt(prefname) + integar);
                if (wrottentext is not null)
                {
                    wrottentext.text = Numbers.Show(prefs.GetInt(prefname));
                    written = true;
                }
                break;
            case RecordFieldKind.Text:
                if (setter)
                    prefs.SetString(prefname, strin ?? "");
                break;
        }
        if (field is not null && wrottentext is not null && !written)
            wrottentext.text = prefs.GetString(prefname);
        saveCloud();
    }

    /// <summary>Shows the saved value whose key is the name of the text's object.</summary>
    public void CGS_getter_viatextname(Text text) =>
        CloudGetAndSetter(0, "", 0, text, text.GameObject.Name, false, false, false);

    /// <summary>Adds 15 experience points still needed and saves; a developer button.</summary>
    public void testtt() => CloudGetAndSetter(15, "", 0, null, "level_experience", false, true, false);
}
