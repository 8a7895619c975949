using System.Numerics;
using Mossline.Engine.Graphics;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Ui;

/// <summary>
/// The interface of one app: its canvases, the pointer and keyboard state fed by the window, pointer
/// events, focus, layout and the draw lists the renderer paints. At the start of each frame it places
/// and lays out every canvas and delivers pointer and key events; after the late steps it lays out
/// again and rebuilds the draw lists.
/// </summary>
public sealed partial class UiSystem : AppSystem
{
    readonly List<Canvas> canvases = new();
    readonly List<Canvas> layerOrder = new();
    readonly UiLayout layout = new();
    internal readonly List<Selectable> selectables = new();
    int registrations;

    public UiSystem(App app)
        : base(app)
    {
        Immediate = new ImmediateUi(this);
        LoadContentStyles();
    }

    /// <summary>The content's own styles, when the app plays content that defines some.</summary>
    void LoadContentStyles()
    {
        if (Content.ContentScenes.Of(App)?.Library.Root is not { } root)
            return;
        string file = System.IO.Path.Combine(root, UiStyleSheet.ContentFile);
        if (!File.Exists(file))
            return;
        try
        {
            Styles.LoadYaml(File.ReadAllText(file), UiStyleSheet.ContentFile);
        }
        catch (InvalidDataException e)
        {
            App.Log.Error(e.Message);
        }
    }

    /// <summary>What the window feeds in before each frame.</summary>
    public UiInput Input { get; } = new();

    /// <summary>The window's size in pixels; the same figure the cameras draw at, kept by the render world.</summary>
    public Vector2 ScreenSize
    {
        get => new(App.Render.ScreenWidth, App.Render.ScreenHeight);
        set
        {
            App.Render.ScreenWidth = (int)value.X;
            App.Render.ScreenHeight = (int)value.Y;
        }
    }

    /// <summary>The camera for world canvases that name none (the main camera).</summary>
    public IUiCamera? Camera { get; set; }

    public UiStyleSheet Styles { get; set; } = UiStyleSheet.Dark();

    /// <summary>Loaded on first use; tests running many apps may share one library.</summary>
    public FontLibrary Fonts
    {
        get => fonts ??= FontLibrary.LoadInter();
        set => fonts = value;
    }

    FontLibrary? fonts;

    /// <summary>Applies a named style, or warns that the asker names one that does not exist.</summary>
    internal void ApplyStyle(Component asker, string name, Action<UiStyle> apply)
    {
        if (Styles.TryGet(name, out var style))
            apply(style);
        else
            App.Log.Warning($"'{asker.GameObject.Path}' asks for the style '{name}', which does not exist.");
    }

    public Platform.IClipboard Clipboard => App.Options.Platform.Clipboard;

    public ImmediateUi Immediate { get; }

    /// <summary>Every live canvas, in the order in which they became live.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    internal void AddCanvas(Canvas canvas)
    {
        canvas.registrationOrder = ++registrations;
        canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    protected internal override void FrameStart()
    {
        Immediate.BeginFrame();
        Refresh();
        ProcessPointer();
        ProcessKeyboard();
    }

    protected internal override void AfterLate()
    {
        for (int i = 0; i < selectables.Count; i++)
            selectables[i].CheckInteractable();
        Refresh();
        BuildDrawLists();
    }

    protected internal override void FrameEnd() => Input.EndFrame();

    protected internal override void SceneChanged()
    {
        hoverChain.Clear();
        foreach (var p in presses)
            p.Reset();
        spareFingers.AddRange(fingers);
        fingers.Clear();
        selected = null;
    }

    /// <summary>Places overlay canvases for the screen, places every rectangle and runs layout.</summary>
    public void Refresh()
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.Transform is not RectTransform rect)
                continue;
            if (canvas.ParentCanvas is null && canvas.mode == CanvasMode.ScreenOverlay)
                FitToScreen(canvas, rect);
        }
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].ParentCanvas is null && canvases[i].Transform is RectTransform rect)
            {
                rect.Place();
                layout.Run(rect);
            }
        SortLayers();
    }

    void FitToScreen(Canvas canvas, RectTransform rect)
    {
        float factor = canvas.GetComponent<CanvasScaler>()?.FactorFor(ScreenSize) ?? 1;
        if (factor <= 0 || float.IsNaN(factor))
            factor = 1;
        canvas.ScaleFactor = factor;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        if (rect.AnchoredPosition3D != Vector3.Zero)
            rect.AnchoredPosition3D = Vector3.Zero;
        rect.SizeDelta = ScreenSize / factor;
        // An overlay canvas may hang under a moving object; its world pose is the screen's all the same.
        if (rect.Position != Vector3.Zero)
            rect.Position = Vector3.Zero;
        if (rect.Rotation != Quaternion.Identity)
            rect.Rotation = Quaternion.Identity;
        var parentScale = rect.Parent?.LossyScale ?? Vector3.One;
        var scale = new Vector3(
            factor / NonZero(parentScale.X),
            factor / NonZero(parentScale.Y),
            factor / NonZero(parentScale.Z)
        );
        if (rect.LocalScale != scale)
            rect.LocalScale = scale;
    }

    /// <summary>
    /// Lays out a rectangle's tree now, from the outermost layout above it, so code that just changed
    /// children can read their sizes at once.
    /// </summary>
    public void ForceLayout(RectTransform rect)
    {
        var top = rect;
        while (
            top.Parent is RectTransform p
            && (p.GetComponent<LayoutGroup>() is not null || p.GetComponent<ContentSizeFitter>() is not null)
        )
            top = p;
        top.Place();
        layout.Run(top);
    }

    static float NonZero(float v) => v == 0 ? 1 : v;

    /// <summary>Canvas layers back to front: world ones, then overlays, each by sort order, then age.</summary>
    public IReadOnlyList<Canvas> Layers => layerOrder;

    void SortLayers()
    {
        layerOrder.Clear();
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsLayer && canvases[i].Transform is RectTransform)
                layerOrder.Add(canvases[i]);
        // Insertion sort: few layers, already in order most frames, and no comparison delegate.
        for (int i = 1; i < layerOrder.Count; i++)
        {
            var item = layerOrder[i];
            int j = i - 1;
            while (j >= 0 && LayerAfter(layerOrder[j], item))
            {
                layerOrder[j + 1] = layerOrder[j];
                j--;
            }
            layerOrder[j + 1] = item;
        }
    }

    static bool LayerAfter(Canvas a, Canvas b)
    {
        bool aOverlay = a.EffectiveMode == CanvasMode.ScreenOverlay;
        bool bOverlay = b.EffectiveMode == CanvasMode.ScreenOverlay;
        if (aOverlay != bOverlay)
            return aOverlay;
        if (a.sortOrder != b.sortOrder)
            return a.sortOrder > b.sortOrder;
        return a.registrationOrder > b.registrationOrder;
    }

    /// <summary>True when a canvas on this node keeps it out of the layer: switched off, or a layer of its own.</summary>
    static bool HiddenByCanvas(GameObject node, Canvas layer)
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Canvas c && c != layer)
                return !c.IsActiveAndEnabled || c.overrideSorting;
        return false;
    }
}
