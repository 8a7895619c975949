using System.Numerics;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Ui;

/// <summary>
/// A choice among text options. The caption shows the chosen one. Setting the value clamps it into
/// the options and notifies only on change; <see cref="SetValueWithoutNotify"/> is silent. A click
/// opens a list of the options over everything else; picking one, or clicking outside, closes it.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    const float ItemHeight = 40;
    const int ListSortOrder = 30_000;

    public List<string> options = new();
    public int value;
    public Text? captionText;
    public EventList<int> onValueChanged = new();

    [NotCopied]
    GameObject? list;

    [NotCopied]
    GameObject? blocker;

    public bool IsExpanded => list is { IsAlive: true };

    protected override void OnEnable()
    {
        base.OnEnable();
        value = Clamp(value);
        RefreshShownValue();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, notify: false);

    int Clamp(int v) => options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);

    void Set(int v, bool notify)
    {
        v = Clamp(v);
        if (v == value)
        {
            RefreshShownValue();
            return;
        }
        value = v;
        RefreshShownValue();
        if (notify)
            onValueChanged.Fire(v);
    }

    public void AddOptions(IEnumerable<string> more)
    {
        options.AddRange(more);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option in the caption (empty with no options).</summary>
    public void RefreshShownValue()
    {
        if (captionText is not null)
            captionText.text = options.Count == 0 ? "" : options[Clamp(value)];
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (e.Button == PointerButton.Left && IsInteractable)
            Show();
    }

    /// <summary>Opens the list below the dropdown, on a layer of its own above the rest.</summary>
    public void Show()
    {
        if (IsExpanded || Transform is not RectTransform own)
            return;
        var root = own.GameObject.GetComponentInParent<Canvas>()?.LayerCanvas.Transform as RectTransform;
        if (root is null)
            return;
        var style = System.Styles.TryGet(this.style ?? UiStyleSheet.Button, out var s) ? s : new UiStyle();

        blocker = Layer("Dropdown Blocker", root, ListSortOrder - 1);
        var blockRect = (RectTransform)blocker.Transform;
        blockRect.Stretch();
        // The button comes first, so it takes no graphic to tint: the blocker only catches clicks
        // beside the list, and tinted like a button it would cover the screen.
        blocker.AddComponent<Button>().onClick.AddListener(Hide);
        blocker.AddComponent<Image>().color = Color.Clear;

        list = Layer("Dropdown List", own, ListSortOrder);
        var rect = (RectTransform)list.Transform;
        rect.AnchorMin = new Vector2(0, 0);
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = new Vector2(0, -4);
        rect.SizeDelta = new Vector2(0, ItemHeight * options.Count);
        var panel = list.AddComponent<Image>();
        panel.ApplyStyle(style);
        list.AddComponent<VerticalLayoutGroup>();
        for (int i = 0; i < options.Count; i++)
            AddItem(rect, i, style);
        System.ForceLayout(rect);
    }

    GameObject Layer(string name, RectTransform parent, int order)
    {
        var go = GameObject.Create(App, name, new RectTransform());
        go.Transform.SetParent(parent, false);
        var canvas = go.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortOrder = order;
        go.AddComponent<UiRaycaster>();
        return go;
    }

    void AddItem(RectTransform parent, int index, UiStyle style)
    {
        var go = GameObject.Create(App, $"Item {index}: {options[index]}", new RectTransform());
        go.Transform.SetParent(parent, false);
        var background = go.AddComponent<Image>();
        background.cornerRadius = 0;
        var button = go.AddComponent<Button>();
        button.ApplyStyle(style);
        if (index == value)
            button.normalColor = style.highlighted;
        button.onClick.AddListener(() => Pick(index));
        var label = GameObject.Create(App, "Label", new RectTransform());
        label.Transform.SetParent(go.Transform, false);
        var labelRect = (RectTransform)label.Transform;
        labelRect.Stretch();
        labelRect.OffsetMin = new Vector2(style.padding, 0);
        var text = label.AddComponent<Text>();
        text.ApplyStyle(style);
        text.alignment = Alignment.MiddleLeft;
        text.wrap = false;
        text.text = options[index];
        go.AddComponent<LayoutElement>().preferredHeight = ItemHeight;
    }

    void Pick(int index)
    {
        Value = index;
        Hide();
    }

    public void Hide()
    {
        if (list is { IsAlive: true })
            App.Destroy(list);
        if (blocker is { IsAlive: true })
            App.Destroy(blocker);
        // Hidden at once: the list is gone from view and hits this frame, destroyed at its end.
        list?.SetActive(false);
        blocker?.SetActive(false);
        list = null;
        blocker = null;
    }
}
