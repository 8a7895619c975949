using Mossline.Engine.Audio;
using Mossline.Engine.Graphics;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>A row that types its own text in, letter by letter, with a sound per letter.</summary>
public sealed partial class LanguageQuickText
{
    public bool useTextEffect;
    public Mossline.Engine.Ui.Button? onEndEffect;

    /// <summary>The letter sounds; with none the row types silently.</summary>
    public List<AudioClip> perCharOpenedSound = new();
    public float minSpeed;
    public float maxSpeed;
    public float minPitch = 1;
    public float maxPitch = 1;
    public string additional = "";

    [NotCopied]
    public string actualtext = "";

    [NotCopied]
    public int wordOrder;
    public bool skipOne;

    [NotCopied]
    public bool skip;

    [NotCopied]
    public string result = "";

    [NotCopied]
    RoutineHandle typing;

    void StartTyping()
    {
        if (text is null)
            return;
        actualtext = text.text;
        wordOrder = 0;
        text.text = "";
        Stop(typing);
        typing = Run(TypeLetters());
    }

    IEnumerable<Wait> TypeLetters()
    {
        while (true)
        {
            yield return Wait.Seconds(App.Random.Range(minSpeed, maxSpeed));
            bool silencedBySkip = skip;
            if (skip)
                skip = false;
            else if (perCharOpenedSound.Count > 0)
                PlaySoundWithPitch(
                    App.Random.Range(minPitch, maxPitch),
                    1,
                    perCharOpenedSound[App.Random.Range(0, perCharOpenedSound.Count)]
                );
            if (wordOrder < 0 || wordOrder >= actualtext.Length)
            {
                onEndEffect?.onClick.Fire();
                text?.text = result;
                yield break;
            }
            result = actualtext[..(wordOrder + 1)];
            text?.text = result + additional;
            wordOrder++;
            if (skipOne && !silencedBySkip)
                skip = true;
        }
    }

    /// <summary>Plays one letter sound from the camera at the effects volume.</summary>
    public void PlaySoundWithPitch(float pitch, float volume, AudioClip clip)
    {
        var temp = new GameObject(App, GlobalLanguageGetter.TempAudioName);
        temp.Transform.Position = Camera.Main?.Transform.Position ?? System.Numerics.Vector3.Zero;
        var source = temp.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Pitch = pitch;
        // Entries always type at the effects volume; the argument is kept for the scenes' bindings.
        source.Volume = App.Prefs.GetFloat(AudioGroups.KeyOf(AudioTypes.sfx), 1);
        source.Play();
        App.Destroy(temp, clip.Length);
    }
}
