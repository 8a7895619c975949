namespace Mossline.Engine.Ui;

public enum CanvasMode
{
    /// <summary>Drawn over the view in pixels, y up from the lower-left corner.</summary>
    ScreenOverlay,

    /// <summary>A flat object in the world, seen through a camera.</summary>
    WorldSpace,
}
