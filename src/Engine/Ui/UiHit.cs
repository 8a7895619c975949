namespace Mossline.Engine.Ui;

/// <summary>A graphic under a screen point, with the canvas layer it was found in.</summary>
public readonly record struct UiHit(Graphic Graphic, Canvas Layer, float Distance)
{
    public Scenes.GameObject GameObject => Graphic.GameObject;
}
