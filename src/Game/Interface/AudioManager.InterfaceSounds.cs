using Mossline.Engine.Audio;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>
/// The sound holder on the object tagged "AudioManager". This file holds the interface's click and
/// hover sources, which buttons copy so that quick repeats overlap.
/// </summary>
public sealed partial class AudioManager : Component
{
    public AudioSource? click_sound_Effect;
    public AudioSource? hover_sound_Effect;
    public AudioSource? click_sound_Effect2;
    public AudioSource? hover_sound_Effect2;

    public void playHover() => hover_sound_Effect?.Play();

    public void playClick() => click_sound_Effect?.Play();
}
