using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>
/// The target of a scene's language buttons: stores the language and redraws rows, item names and task
/// rows. Labels keep their language until they are next refreshed.
/// </summary>
public sealed class LanguageSelector : Component
{
    const string InterfaceTag = "TheUI";

    public GameUIManager? gameUI;

    /// <summary>The item catalogue on the interface object.</summary>
    public IItemNames? ıtemList;

    protected override void Start()
    {
        var ui = App.FindWithTag(InterfaceTag);
        gameUI = ui?.GetComponent<GameUIManager>();
        ıtemList = ui?.GetComponent<IItemNames>();
    }

    public void setLAN(string lanpref)
    {
        App.Prefs.SetString(StoredKeys.Language, lanpref);
        foreach (var row in App.FindObjectsOfType<LanguageQuickText>(includeInactive: true))
            if (row.Enabled)
                row.refreshLanguage();
        ıtemList?.refreshNamesOfItems();
        foreach (var task in App.FindObjectsOfType<ITaskRowText>(includeInactive: true))
            task.UpdateTask();
    }
}
