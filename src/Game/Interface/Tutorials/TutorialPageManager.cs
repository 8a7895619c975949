using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>
/// A paged tutorial that opens by itself until it is completed once on this device. Its child 0 is
/// the backdrop and its child after the last page the frame that holds the buttons.
/// </summary>
public sealed class TutorialPageManager : Component
{
    public List<GameObject?> Pages = new();
    public string tutorialcode = "";
    public int currentpage;
    public bool sawlast;
    public GameObject? completeButton;
    public GameUIManager? uimanager;

    protected override void Start() =>
        uimanager = App.FindWithTag(SceneTags.TheUI)?.GetComponent<GameUIManager>();

    protected override void Update()
    {
        completeButton?.SetActive(sawlast);
        var children = Transform;
        if (
            App.Prefs.GetFloat(tutorialcode) == 0
            && children.ChildCount > 0
            && !children.GetChild(0).GameObject.ActiveSelf
        )
        {
            ShowOnly(0);
            children.GetChild(0).GameObject.SetActive(true);
            if (Pages.Count + 1 < children.ChildCount)
                children.GetChild(Pages.Count + 1).GameObject.SetActive(true);
        }
    }

    void ShowOnly(int page)
    {
        currentpage = page;
        for (int i = 0; i < Pages.Count; i++)
            Pages[i]?.SetActive(i == page);
    }

    public void Next()
    {
        if (currentpage < Pages.Count - 1)
            ShowOnly(currentpage + 1);
        if (currentpage >= Pages.Count - 1)
            sawlast = true;
    }

    public void Back() => ShowOnly(Math.Max(0, currentpage - 1));

    public void Complete() => App.Prefs.SetFloat(tutorialcode, 1);

    /// <summary>A completed tutorial switches off everything under it.</summary>
    public void test()
    {
        if (App.Prefs.GetFloat(tutorialcode) != 1)
            return;
        foreach (var child in Transform.Children)
            child.GameObject.SetActive(false);
    }
}
