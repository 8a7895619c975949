using Mossline.Engine.Platform;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>
/// The text table of a scene. Its direct children are the rows, and text number N is the child at
/// position N: every look-up rests on that, so each row states its number and the table reports a row
/// that stands in the wrong place. A free number is a retired row, which holds no text.
/// </summary>
public sealed partial class GlobalLanguageTexts : Component
{
    public ILanguageFontSwitch? pvdestroyersiffull;
    public List<LanguageQuickText> languageQuickTexts = new();

    /// <summary>The languages every row carries.</summary>
    public List<string> languageNames = [Languages.Turkish, Languages.English];

    /// <summary>The table enabled last in this app.</summary>
    public static GlobalLanguageTexts? instance
    {
        get => App.Current.GetInstance<GlobalLanguageTexts>();
        set => App.Current.SetInstance(value);
    }

    protected override void Awake()
    {
        bool firstLanguage = App.Prefs.GetString(StoredKeys.Language).Length == 0;
        languageSet();
        CollectRows();
        ReportMisplacedRows();
        // Rows made before a language existed are empty; they show the chosen one from the start.
        if (firstLanguage)
            foreach (var row in languageQuickTexts)
                row.refreshLanguage();
    }

    protected override void OnEnable() => App.SetInstance(this);

    protected override void OnDestroy()
    {
        if (App.GetInstance<GlobalLanguageTexts>() == this)
            App.SetInstance<GlobalLanguageTexts>(null);
    }

    /// <summary>Stores a first language when none is stored: the system's, else English.</summary>
    public void languageSet()
    {
        if (App.Prefs.GetString(StoredKeys.Language).Length > 0)
            return;
        string system = App.Platform.Device.SystemLanguage;
        App.Prefs.SetString(StoredKeys.Language, LanguageChoice.ForSystem(system, languageNames));
    }

    /// <summary>Rebuilds the row list from the children and names each row after its number and first text.</summary>
    public void refresh()
    {
        CollectRows();
        foreach (var row in languageQuickTexts)
        {
            string first = row.languageTextDatas.Count > 0 ? row.languageTextDatas[0].contenttext : "";
            // A slash would read as a path step wherever objects are found by path.
            row.Name = Numbers.Show(row.childOrder) + "| " + first.Replace('/', '∕');
        }
    }

    /// <summary>The row of a text number, or null outside the table.</summary>
    public LanguageQuickText? Row(int order)
    {
        var children = Transform.Children;
        if (order < 0 || order >= children.Count)
        {
            App.Log.Error($"Catched due to text number {order} outside the table of {children.Count} rows.");
            return null;
        }
        return children[order].GameObject.GetComponent<LanguageQuickText>();
    }

    /// <summary>The text of a number in the stored language, or null when its row has none.</summary>
    public string? getLanByOrderOutOfUse(int order) =>
        Row(order)?.TextIn(App.Prefs.GetString(StoredKeys.Language));

    /// <summary>Quick text N: what row N shows now.</summary>
    public string QuickText(int order) =>
        order >= 0 && order < languageQuickTexts.Count
            ? languageQuickTexts[order].QuickText
            : Row(order)?.QuickText ?? "";

    /// <summary>Switches the language: labels, item names, rows and the hub's fonts follow.</summary>
    public void setLan(string lancode)
    {
        App.Prefs.SetString(StoredKeys.Language, lancode);
        foreach (var label in App.FindObjectsOfType<GlobalLanguageGetter>(includeInactive: true))
        {
            if (!label.Enabled || label.lanOrder.Length == 0)
                continue;
            label.refreshIT();
            App.Log.Info("refreshed" + App.Prefs.GetString(StoredKeys.Language));
        }
        GameObject.GetComponentInParent<IItemNames>(includeInactive: true)?.refreshNamesOfItems();
        foreach (var row in languageQuickTexts)
            if (row.IsAlive)
                row.refreshLanguage();
        pvdestroyersiffull?.dedectFontTypeChange();
    }

    void CollectRows()
    {
        languageQuickTexts.Clear();
        languageQuickTexts.AddRange(GetComponentsInChildren<LanguageQuickText>(includeInactive: true));
    }

    void ReportMisplacedRows()
    {
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var row = children[i].GameObject.GetComponent<LanguageQuickText>();
            if (row is null)
                App.Log.Error($"Text table row {i} ('{children[i].GameObject.Name}') has no texts.");
            else if (!row.deactived && row.childOrder != i)
                App.Log.Error(
                    $"Text table row {i} says it is number {row.childOrder}; text numbers are positions."
                );
        }
    }
}
