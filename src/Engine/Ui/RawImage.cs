namespace Mossline.Engine.Ui;

/// <summary>A texture by name (a camera feed, a video) drawn over the rectangle, tinted by the colour.</summary>
public sealed class RawImage : Graphic
{
    public string? texture;

    /// <summary>The part of the texture shown, in 0..1 texture coordinates.</summary>
    public UiRect uvRect = new(0, 0, 1, 1);

    internal override void Draw(UiDrawBuilder draw) => draw.Texture(this, color, texture, uvRect);
}
