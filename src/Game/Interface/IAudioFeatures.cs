namespace Mossline.Game.Interface;

/// <summary>A sound player that takes the volume settings again when asked.</summary>
public interface IAudioFeatures
{
    void updateTheSourceFeatures();
}
