/*
 * Each frame, scales the volume an AudioSetting last applied and writes it to another source.
 */
using Mossline.Engine.Audio;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>A second source that follows another's applied volume, scaled.</summary>
public sealed class AudioSettingUpdate : Component
{
    public float rangeMultipiler = 1;
    public AudioSource? audioSource;
    public AudioSetting? audioSetting;

    protected override void Update()
    {
        // NotApplied (-1) marks a switched-off setting; skipping it keeps a negative volume from
        // the source.
        if (audioSetting is { currentValue: not AudioSetting.NotApplied } setting && audioSource is not null)
            audioSource.Volume = setting.currentValue * rangeMultipiler;
    }
}
