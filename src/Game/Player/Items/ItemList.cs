using Mossline.Engine.Audio;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Game.Play;

namespace Mossline.Game.Player.Items;

/// <summary>
/// The item catalogue on the interface hub: one <see cref="ItemData"/> per item, looked up by name. Every
/// look-up scans the whole list and the last entry of a name wins; a name it lacks leaves the earlier
/// results in place.
/// </summary>
public sealed class ItemList : Component, IItemCatalogue, IItemNames
{
    public enum itemType
    {
        item = 0,
        device = 1,
        chargeforcamera = 2,
    }

    /// <summary>The developer panel's row template; its copies go under its own parent.</summary>
    public GameObject? debuggerItemExample;
    public Slider? debuggerItemCount;
    public Slider? debuggerSpawnTimes;
    public PvDestroyers? pvDestroyers;
    public List<ItemData> itemlist = new();

    /// <summary>The hub whose language table gives the item texts.</summary>
    public IQuickTextSource? pv;

    [NotCopied]
    public GameObject? gonnaspawn;

    [NotCopied]
    public string? gonnaspawnImage;

    [NotCopied]
    public string gonnaspawnDisplayName = "";

    [NotCopied]
    public itemType gonnaspawnItemType;

    [NotCopied]
    public string gonnaspawnDescription = "";

    /// <summary>Plays pick-up and drop sounds without a position.</summary>
    public AudioSource? audioplayerForEffects2D;

    protected override void Awake()
    {
        FindTemplates();
        refreshNamesOfItems();
    }

    // An entry without a template takes the world item's own, which the network creates by the name.
    void FindTemplates()
    {
        if (Engine.Content.ContentScenes.Of(App) is not { } scenes)
            return;
        foreach (var item in itemlist)
            if (
                item.Item_Prefab is null
                && NetworkTemplates.ContentPath(PvDestroyers.ItemsFolder + "/" + item.Item_Name) is { } path
            )
                item.Item_Prefab = scenes.Template(App, path);
    }

    protected override void Start()
    {
        refreshNamesOfItems();
        refreshDebuggerItems();
    }

    public void refreshNamesOfItems()
    {
        foreach (var item in itemlist)
            if (item.Item_Description_Lanorder != -1)
                item.Item_Description = Text(item.Item_Description_Lanorder);
        foreach (var item in itemlist)
            if (item.Item_Displayname_Lanorder != -1)
                item.Item_DisplayName = item.Same_Displayname_As_Name
                    ? item.Item_Name
                    : Text(item.Item_Displayname_Lanorder);
    }

    // The hub's table when one is set, else the scene's own: the menu has no hub.
    string Text(int number) =>
        pv?.globalLanguageGetQuick(number) ?? GlobalLanguageTexts.instance?.QuickText(number) ?? "";

    /// <summary>One developer row per item; a click gives that item, as many as the slider shows, truncated.</summary>
    public void refreshDebuggerItems()
    {
        if (debuggerItemExample is not { } example)
            return;
        foreach (var item in itemlist)
        {
            var row = Instantiate(example, example.Transform.Parent);
            var t = row.Transform;
            if (t.ChildCount > 1)
                t.GetChild(1).GameObject.GetComponent<Image>()?.sprite = item.Item_Image;
            if (t.ChildCount > 0)
                t.GetChild(0)
                    .GameObject.GetComponent<Text>()
                    ?.text = item.Item_DisplayName + " <i>(" + item.Item_Name + ")</i>";
            row.SetActive(true);
            string name = item.Item_Name;
            row.GetComponent<Button>()
                ?.onClick.AddListener(() =>
                    pvDestroyers?.giveItem(name, (int)(debuggerItemCount?.value ?? 0))
                );
        }
    }

    /// <summary>Copies the last entry of that name into the gonnaspawn fields; no entry leaves them as they were.</summary>
    public void LoadGameObject(string itemName)
    {
        foreach (var item in itemlist)
            if (item.Item_Name == itemName)
            {
                gonnaspawn = item.Item_Prefab;
                gonnaspawnImage = item.Item_Image;
                gonnaspawnDisplayName = item.Item_DisplayName;
                gonnaspawnItemType = item.Item_Type;
                gonnaspawnDescription = item.Item_Description;
            }
    }

    /// <summary>The last entry of that name, or null.</summary>
    public ItemData? Find(string? itemName)
    {
        ItemData? found = null;
        foreach (var item in itemlist)
            if (item.Item_Name == itemName)
                found = item;
        return found;
    }

    public string? DisplayNameOf(string itemName) => Find(itemName)?.Item_DisplayName;

    /// <summary>Plays a clip once through the flat effects source at the stored effects volume times <paramref name="scale"/>.</summary>
    internal void PlayEffect(AudioClip? clip, float scale = 1)
    {
        if (clip is null || audioplayerForEffects2D is null)
            return;
        audioplayerForEffects2D.PlayOneShot(clip, App.Prefs.GetFloat(SfxKey, 1) * scale);
    }

    internal const string SfxKey = "sfx_sound";
}
