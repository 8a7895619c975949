/*
 * Turns a door's state changes into sound, and offers clip and particle effects to scene events. A
 * toggle starts a coroutine that waits out the configured delay, then works out the volume, so a
 * changed setting or listener floor during the wait still counts. Doors with isAudioClip set play
 * a clip at a point; the others play a scene source, which may be swapped for a sibling first.
 */
using Mossline.Engine.Audio;
using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

// The door's sounds, its designer-bound clip and particle hooks. A listener on another floor hears the
// opening and the bump much quieter; the close source plays at the plain effects volume.
public sealed partial class AdvancedDoorController
{
    const float ParticleSeconds = 5f;

    float EffectsVolume => App.Prefs.GetFloat(EffectsVolumeKey, 1);

    void PlayDoorSound(bool opening)
    {
        float delay = opening ? Play_Open_Afterseconds : Play_Close_Afterseconds;
        float factor = opening ? openSoundVolumeMultipiler : closeSoundVolumeMultipiler;
        if (isAudioClip)
        {
            Run(playclipafterseconds(delay, opening ? openClip : closClip, factor));
            return;
        }
        // The pick goes back into the field because playaudioafterseconds compares its source with
        // open_sound to choose the volume, and MuteSources silences whatever the fields hold.
        if (opening)
            open_sound = PickVariant(open_sound);
        else
            close_sound = PickVariant(close_sound);
        Run(playaudioafterseconds(delay, opening ? open_sound : close_sound, null, factor));
    }

    void PlayBumpSound()
    {
        // Only the transform is passed, so a random child of bump_sound plays and bump_sound
        // itself stays silent.
        if (bump_sound is not null)
            Run(playaudioafterseconds(0, null, bump_sound.Transform, bumpSoundVolumeMultipiler));
    }

    // A source marked MULTIRANDOM stands for all its siblings: each play takes one of them.
    static AudioSource? PickVariant(AudioSource? source)
    {
        if (
            source is null
            || !source.GameObject.Name.Contains(MultiRandomMark)
            || source.Transform.Parent is not { } parent
        )
            return source;
        if (parent.ChildCount == 0)
            return source;
        var pick = parent
            .GetChild(source.App.Random.Range(0, parent.ChildCount))
            .GameObject.GetComponent<AudioSource>();
        // A sibling without an AudioSource falls back to the current source.
        return pick ?? source;
    }

    /// <summary>Waits, then plays the source (and a random variant below <paramref name="randomizeParent"/>).</summary>
    public IEnumerable<Wait> playaudioafterseconds(
        float seconds,
        AudioSource? playAudio,
        Transform? randomizeParent,
        float multipiler
    )
    {
        yield return Wait.Seconds(seconds);
        float m = multipiler;
        // The quiet factor replaces the multiplier rather than scaling it: at 0.0585 and an
        // effects volume of 0.5, the opening plays at about 0.029. A negative imOnStair or a
        // missing hub skips this.
        if (Hub?.LocalPlayerFloor() is int floor && floor != imOnStair && imOnStair >= 0 && use3DaudioSystem)
            m = ___3DaudioSystemMultipiler;
        float sfx = EffectsVolume;
        if (playAudio is not null)
        {
            playAudio.Volume = playAudio == open_sound ? m * sfx : sfx;
            playAudio.Play();
        }
        if (randomizeParent is not null && randomizeParent.ChildCount > 0)
        {
            var child = randomizeParent.GetChild(App.Random.Range(0, randomizeParent.ChildCount));
            if (child.GameObject.GetComponent<AudioSource>() is { } variant)
            {
                variant.Pitch = App.Random.Range(minPitch, maxPitch);
                variant.Volume = m * sfx;
                variant.Play();
            }
        }
    }

    /// <summary>Waits, then plays the clip once where the object stands.</summary>
    public IEnumerable<Wait> playclipafterseconds(float seconds, AudioClip? playAudio, float multipiler)
    {
        yield return Wait.Seconds(seconds);
        // No floor test applies to clips; the position is read after the wait.
        AudioSource.PlayClipAtPoint(playAudio, Transform.Position, EffectsVolume * multipiler);
    }

    public void playRandomClip1() => PlayRandom(clips1);

    public void playRandomClip2() => PlayRandom(clips2);

    void PlayRandom(List<AudioClip> clips)
    {
        // An empty list has no valid index to draw, so nothing plays.
        if (clips.Count == 0)
            return;
        AudioSource.PlayClipAtPoint(
            clips[App.Random.Range(0, clips.Count)],
            Transform.Position,
            EffectsVolume
        );
    }

    public void spawnParticle1()
    {
        if (particle1 is null)
            return;
        var copy = App.Instantiate(particle1, Transform);
        // Activating the copy lets the template itself stay inactive.
        copy.SetActive(true);
        Destroy(copy, ParticleSeconds);
    }
}
