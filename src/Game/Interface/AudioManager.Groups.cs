/*
 * Gathers the audio sources under three group objects into lists once at start, then plays one
 * source drawn at random from a list per request. Requests made before the start step find empty
 * lists and stay silent.
 */
using Mossline.Engine.Audio;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

public sealed partial class AudioManager
{
    public AudioSource? inventory_open_ui_sound;
    public AudioSource? found_itemsound;
    public AudioSource? gunFireTemplate;
    public GameObject? character_fall_sounds;
    public GameObject? character_die_sounds;
    public GameObject? hit_ai_sounds;

    [NotCopied]
    public List<AudioSource> character_fall_soundsA = new();

    [NotCopied]
    public List<AudioSource> character_die_soundsA = new();

    [NotCopied]
    public List<AudioSource> hit_ai_soundsA = new();

    protected override void Start()
    {
        Fill(character_fall_sounds, character_fall_soundsA);
        Fill(character_die_sounds, character_die_soundsA);
        Fill(hit_ai_sounds, hit_ai_soundsA);
    }

    static void Fill(GameObject? group, List<AudioSource> sources)
    {
        // Clearing first means a repeated fill cannot list a source twice, and a null group leaves
        // the list empty.
        sources.Clear();
        if (group is not null)
            sources.AddRange(group.GetComponentsInChildren<AudioSource>());
    }

    public void playCharacterFallSoundRandomly() => PlayOne(character_fall_soundsA);

    public void playCharacterDieSoundRandomly() => PlayOne(character_die_soundsA);

    public void playHitAISoundRandomly() => PlayOne(hit_ai_soundsA);

    void PlayOne(List<AudioSource> sources)
    {
        // The draw's upper bound is exclusive, so three sources give index 0, 1 or 2; an empty
        // list has no index to draw.
        if (sources.Count > 0)
            sources[App.Random.Range(0, sources.Count)].Play();
    }
}
