using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>The item-received notices: a copy of a theme's template with the item's name and count.</summary>
public sealed class NotificationManager : Component
{
    const int NameText = 1;
    const int CountText = 2;

    public List<GameObject> itemNotifiThemes = new();
    public Transform? notificationplace;

    [NotCopied]
    public IItemCatalogue? itemlist;

    protected override void Start() =>
        itemlist = App.FindWithTag(SceneTags.TheUI)?.GetComponent<IItemCatalogue>();

    /// <summary>
    /// Shows a notice of theme <paramref name="theme"/>: the item's shown name, then
    /// <paramref name="StartAdditional"/> and the count. The text number is taken and not shown.
    /// </summary>
    public void itemGetNotifi(
        string itemname,
        int itemcount,
        int theme,
        int languageQuickText,
        string StartAdditional
    )
    {
        if (theme < 0 || theme >= itemNotifiThemes.Count || notificationplace is null)
            return;
        var copy = Instantiate(itemNotifiThemes[theme], notificationplace);
        copy.SetActive(true);
        if (copy.Transform.ChildCount == 0)
            return;
        var body = copy.Transform.GetChild(0);
        if (body.ChildCount > NameText && itemlist?.DisplayNameOf(itemname) is { } shown)
            body.GetChild(NameText).GameObject.GetComponent<Text>()?.text = shown;
        if (body.ChildCount > CountText)
            body.GetChild(CountText)
                .GameObject.GetComponent<Text>()
                ?.text = (StartAdditional ?? "") + Numbers.Show(itemcount);
    }
}
