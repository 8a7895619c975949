using Mossline.Engine.Audio;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>
/// Plays a button's own click and hover sources, and keeps a looping sound from stuttering: a pause
/// waits a tenth of a second, and a play request in that time keeps it running.
/// </summary>
public sealed class ButtonSoundManager : Component
{
    const float PauseGrace = 0.1f;

    public AudioSource? buttonHoverSfx;
    public AudioSource? buttonClickSoundSfx;

    [NotCopied]
    public RoutineHandle p1;

    public void ClickSoundBUTTON() => buttonClickSoundSfx?.Play();

    public void HoverSoundBUTTON() => buttonHoverSfx?.Play();

    public void playAudioProtectedMilSeconds(AudioSource audioSource)
    {
        Stop(p1);
        if (audioSource is not null && !audioSource.IsPlaying)
            audioSource.Play();
    }

    public void pauseAudioProtectedMilSeconds(AudioSource audioSource)
    {
        Stop(p1);
        p1 = Run(PauseLater(audioSource));
    }

    static IEnumerable<Wait> PauseLater(AudioSource audioSource)
    {
        yield return Wait.Seconds(PauseGrace);
        if (EngineObject.Alive(audioSource))
            audioSource.Pause();
    }
}
