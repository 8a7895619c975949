using System.Numerics;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Ui;

/// <summary>
/// Something drawn on a canvas. Its own switch hides it and stops its pointer hits but keeps its
/// values. A graphic with <see cref="raycastTarget"/> takes pointer hits and so hides what lies behind.
/// </summary>
public abstract class Graphic : Component
{
    public Color color = Color.White;
    public bool raycastTarget = true;

    /// <summary>A named style applied when the graphic is switched on; null keeps its own values.</summary>
    [StyleName]
    public string? style;

    public RectTransform Rect =>
        Transform as RectTransform
        ?? throw new InvalidOperationException($"'{GameObject.Path}' needs a rectangle to draw on.");

    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    protected UiSystem System => App.GetSystem<UiSystem>();

    protected override void OnEnable()
    {
        if (style is not null)
            System.ApplyStyle(this, style, ApplyStyle);
    }

    /// <summary>
    /// Takes what a style says about this kind of graphic, for the values still at their defaults: a
    /// value that content or code gave explicitly wins over the style.
    /// </summary>
    public virtual void ApplyStyle(UiStyle s) => color = Unless(color, Color.White, s.background);

    /// <summary>The styled value when the current one is still the default, else the current one.</summary>
    protected internal static T Unless<T>(T current, T byDefault, T styled) =>
        EqualityComparer<T>.Default.Equals(current, byDefault) ? styled : current;

    /// <summary>True when a local point (pivot at origin) counts as a hit; images with holes may refuse.</summary>
    public virtual bool HitsLocal(Vector2 local) => Rect.Rect.Contains(local);

    /// <summary>Appends what the renderer paints for this graphic, in canvas units.</summary>
    internal abstract void Draw(UiDrawBuilder draw);
}
