using Mossline.Engine.Scenes;

namespace Mossline.Engine.Ui;

/// <summary>
/// The root of a piece of interface. A root canvas, or a nested one that overrides sorting, is drawn as
/// a layer of its own, ordered by <see cref="sortOrder"/>; overlay layers draw over world ones. Switching
/// the component off hides the layer and stops its pointer hits, while the scripts below it run on.
/// </summary>
public sealed class Canvas : Component
{
    public CanvasMode mode = CanvasMode.ScreenOverlay;
    public int sortOrder;

    /// <summary>A nested canvas that overrides sorting leaves its parent's layer for one of its own.</summary>
    public bool overrideSorting;

    /// <summary>The camera through which pointers reach a world canvas; null uses the system's camera.</summary>
    [NotCopied]
    public IUiCamera? camera;

    internal int registrationOrder;

    public RectTransform Rect =>
        Transform as RectTransform
        ?? throw new InvalidOperationException($"The canvas on '{GameObject.Path}' needs a rectangle.");

    /// <summary>The canvas above this one, if any, whether it is on or not.</summary>
    public Canvas? ParentCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>(true);

    /// <summary>True when this canvas draws as a layer of its own.</summary>
    public bool IsLayer => overrideSorting || ParentCanvas is null;

    /// <summary>The canvas whose layer this one's drawing goes into.</summary>
    public Canvas LayerCanvas
    {
        get
        {
            var c = this;
            while (!c.IsLayer)
                c = c.ParentCanvas!;
            return c;
        }
    }

    /// <summary>The layer's root canvas decides the mode; a nested one follows it.</summary>
    public CanvasMode EffectiveMode
    {
        get
        {
            var c = this;
            while (c.ParentCanvas is { } p)
                c = p;
            return c.mode;
        }
    }

    /// <summary>Pixels per canvas unit for an overlay canvas, as the scaler last set it.</summary>
    public float ScaleFactor { get; internal set; } = 1;

    UiSystem System => App.GetSystem<UiSystem>();

    protected override void OnEnable() => System.AddCanvas(this);

    protected override void OnDisable() => System.RemoveCanvas(this);
}
