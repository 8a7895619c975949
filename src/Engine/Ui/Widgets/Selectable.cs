using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Ui;

/// <summary>
/// A widget the pointer can use. Its target graphic shows the state (normal, hovered, pressed,
/// disabled) with a short colour fade in real time, so a paused game still answers the pointer.
/// Pointer use needs <see cref="interactable"/> and every canvas group above allowing it.
/// </summary>
public abstract class Selectable
    : Component,
        IPointerEnterHandler,
        IPointerExitHandler,
        IPointerDownHandler,
        IPointerUpHandler
{
    public bool interactable = true;
    public Graphic? targetGraphic;
    public Color normalColor = UiPalette.Raised;
    public Color highlightedColor = UiPalette.RaisedHover;
    public Color pressedColor = UiPalette.RaisedPressed;
    public Color disabledColor = UiPalette.Disabled;
    public float fadeSeconds = UiStyle.DefaultFadeSeconds;

    /// <summary>A named style for the state colours (and the label, for widgets that have one).</summary>
    [StyleName]
    public string? style;

    [NotCopied]
    bool hovered;

    [NotCopied]
    bool held;
    bool wasInteractable = true;

    [NotCopied]
    RoutineHandle fade;

    public bool IsHovered => hovered;
    public bool IsPressed => held;

    protected UiSystem System => App.GetSystem<UiSystem>();

    /// <summary>Usable by the pointer now: its own flag and every canvas group above it agree.</summary>
    public bool IsInteractable => interactable && CanvasGroup.Combined(Transform).Interactable;

    protected override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable()
    {
        if (style is not null)
            System.ApplyStyle(this, style, ApplyStyle);
        System.selectables.Add(this);
        ShowState(instant: true);
    }

    protected override void OnDisable()
    {
        System.selectables.Remove(this);
        hovered = false;
        held = false;
    }

    /// <summary>Takes the style's state colours and rounding where they are still the defaults; labels
    /// below without a style of their own take its text colour, weight and size likewise.</summary>
    public virtual void ApplyStyle(UiStyle s)
    {
        foreach (var label in GetComponentsInChildren<Text>(true))
            if (label.style is null)
                label.ApplyStyle(s);
        normalColor = Graphic.Unless(normalColor, UiPalette.Raised, s.normal);
        highlightedColor = Graphic.Unless(highlightedColor, UiPalette.RaisedHover, s.highlighted);
        pressedColor = Graphic.Unless(pressedColor, UiPalette.RaisedPressed, s.pressed);
        disabledColor = Graphic.Unless(disabledColor, UiPalette.Disabled, s.disabled);
        fadeSeconds = Graphic.Unless(fadeSeconds, UiStyle.DefaultFadeSeconds, s.fadeSeconds);
        if (targetGraphic is Image image)
            image.cornerRadius = Graphic.Unless(image.cornerRadius, 0f, s.cornerRadius);
    }

    public virtual void OnPointerEnter(PointerEvent e)
    {
        hovered = true;
        ShowState();
    }

    public virtual void OnPointerExit(PointerEvent e)
    {
        hovered = false;
        ShowState();
    }

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (e.Button != PointerButton.Left)
            return;
        held = true;
        ShowState();
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        if (e.Button != PointerButton.Left)
            return;
        held = false;
        ShowState();
    }

    /// <summary>The colour the target graphic should show now.</summary>
    public Color StateColor =>
        !IsInteractable ? disabledColor
        : held ? pressedColor
        : hovered ? highlightedColor
        : normalColor;

    /// <summary>Fades the target graphic towards the colour of the current state.</summary>
    protected void ShowState(bool instant = false)
    {
        if (targetGraphic is null)
            return;
        var to = StateColor;
        wasInteractable = IsInteractable;
        Stop(fade);
        if (instant || fadeSeconds <= 0 || !IsActiveAndEnabled)
            targetGraphic.color = to;
        else if (targetGraphic.color != to)
            fade = Run(Fade(targetGraphic, to));
    }

    /// <summary>Picks up a change of <see cref="interactable"/> made by code since the last look.</summary>
    internal void CheckInteractable()
    {
        if (IsInteractable != wasInteractable)
            ShowState();
    }

    IEnumerable<Wait> Fade(Graphic g, Color to)
    {
        var from = g.color;
        float t = 0;
        while (t < fadeSeconds)
        {
            g.color = Color.Lerp(from, to, t / fadeSeconds);
            yield return Wait.Frame;
            t += App.Time.UnscaledDeltaTime;
        }
        g.color = to;
    }
}
