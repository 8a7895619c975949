using Mossline.Engine.Graphics;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Engine.Video;

namespace Mossline.Game.Interface;

/// <summary>
/// Points a video at the texture its image shows. The game is made for touch, so the touch texture is
/// the one taken; the other is kept for screens that want it.
/// </summary>
public sealed class VideoPlayerDoubleBuffer : Component
{
    public RenderTexture? ComputerRenderTexture;
    public RenderTexture? MobileRenderTexture;
    public RawImage? rawImage;
    public VideoPlayer? videoPlayer;

    protected override void OnEnable()
    {
        if (MobileRenderTexture is null)
            return;
        rawImage?.texture = MobileRenderTexture.Name;
        if (videoPlayer is null)
            return;
        videoPlayer.TargetImage = rawImage;
        videoPlayer.TargetTexture = MobileRenderTexture;
    }
}
