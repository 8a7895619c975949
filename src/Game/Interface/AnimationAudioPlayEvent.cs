using Mossline.Engine.Audio;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>
/// Plays a random clip from an animation event. The last clip of a longer list is never drawn: lists
/// keep a spare there, so only a single clip is ever played from the end.
/// </summary>
public sealed class AnimationAudioPlayEvent : Component
{
    public List<AudioClip> audioClip = new();

    [NotCopied]
    public AudioSource? animatedSoundPlay;

    protected override void Awake() => animatedSoundPlay = GetComponent<AudioSource>();

    public void playSound()
    {
        if (animatedSoundPlay is null || audioClip.Count == 0)
            return;
        int drawn = audioClip.Count == 1 ? 0 : App.Random.Range(0, audioClip.Count - 1);
        animatedSoundPlay.PlayOneShot(audioClip[drawn]);
    }
}
