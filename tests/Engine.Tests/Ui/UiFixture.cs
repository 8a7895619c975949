/*
 * Sets up the app, canvas and pointer helpers that interface tests build on. The constructor
 * enters the app's scope and holds it until Dispose, so a fixture belongs in a using statement.
 * Pointer helpers change the input state and then run one frame, so their effect can be read right
 * after the call.
 */
using System.Numerics;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Engine.Tests.Ui;

/// <summary>An app with one overlay canvas of 800x600 pixels and helpers to build and poke interface.</summary>
public sealed class UiFixture : IDisposable
{
    /// <summary>
    /// Loaded on first use and shared by all fixtures, so the fonts are read once per test process.
    /// </summary>
    static readonly Lazy<FontLibrary> SharedFonts = new(() => FontLibrary.LoadInter());

    public readonly App App;
    public readonly UiSystem Ui;
    public readonly Canvas Canvas;
    readonly App.Scope scope;

    public UiFixture(float width = 800, float height = 600)
    {
        App = new App(new AppOptions());
        scope = App.Enter();
        Ui = App.GetSystem<UiSystem>();
        Ui.Fonts = SharedFonts.Value;
        Ui.ScreenSize = new Vector2(width, height);
        Canvas = GameObject.Create(App, "Canvas", new RectTransform()).AddComponent<Canvas>();
        Step();
    }

    public static FontLibrary Fonts => SharedFonts.Value;

    public RectTransform Rect(string name, Transform? parent = null, UiRect? at = null)
    {
        var rect = new RectTransform();
        var go = GameObject.Create(App, name, rect);
        rect.SetParent(parent ?? Canvas.Transform, false);
        // Without a place, the rectangle keeps its default anchors and size, and the caller has to
        // set them.
        if (at is { } r)
            Place(rect, r);
        return rect;
    }

    /// <summary>Anchors a rectangle to its parent's lower-left corner at a place and size.</summary>
    public static void Place(RectTransform rect, UiRect r)
    {
        // With anchors and pivot at zero, position and size are simply the rectangle's Min and
        // Size in the parent's units.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = r.Min;
        rect.SizeDelta = r.Size;
    }

    public T Add<T>(string name, UiRect at, Transform? parent = null)
        where T : Component => Rect(name, parent, at).GameObject.AddComponent<T>();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            App.Step(1 / 60f);
    }

    public void MoveTo(float x, float y)
    {
        Ui.Input.MoveTo(new Vector2(x, y));
        Step();
    }

    public void Press(float x, float y, PointerButton b = PointerButton.Left)
    {
        Ui.Input.MoveTo(new Vector2(x, y));
        Ui.Input.Press(b);
        Step();
    }

    public void Release(PointerButton b = PointerButton.Left)
    {
        Ui.Input.Release(b);
        Step();
    }

    /// <summary>
    /// Takes two frames, one for the press and one for the release.
    /// </summary>
    public void Click(float x, float y)
    {
        Press(x, y);
        Release();
    }

    public void Dispose()
    {
        // The scope belongs to the app, so it is left first.
        scope.Dispose();
        App.Dispose();
    }
}
