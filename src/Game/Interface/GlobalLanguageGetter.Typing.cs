/*
 * Types a label's text letter by letter, with optional letter sounds, when the label is enabled
 * with useTextEffect on and a text number set. StartTyping hides the label by scale, lets
 * refreshIT fill in the full text, copies that into actualtext, blanks the displays and starts
 * TypeLetters, while ScaleBack restores the size on its own timer. The two routines have separate
 * handles, and OnDisable stops both. Letter sounds play on temporary objects of their own.
 */
using System.Numerics;
using Mossline.Engine.Audio;
using Mossline.Engine.Graphics;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

public sealed partial class GlobalLanguageGetter
{
    public const string DefaultEffect = "Hackylittleslow";
    public const string TempAudioName = "TempAudio";

    /// <summary>The label pops in this long after it starts typing, so the empty frame never shows.</summary>
    const float ScaleBackAfter = 0.11f;

    public bool useTextEffect;

    /// <summary>Keeps <see cref="choosedTemplateTest"/> as set instead of taking the table's template.</summary>
    public bool testMode;
    public Button? onEndEffect;
    public string choosedTemplateName = DefaultEffect;
    public List<textEffectTemplate> choosedTemplateTest = new();
    public AudioSource? talkingVoice;

    [NotCopied]
    public string actualtext = "";

    /// <summary>
    /// Index in actualtext of the next letter to show; equal to the length once the whole text is
    /// out.
    /// </summary>
    [NotCopied]
    public int wordOrder;

    /// <summary>At most every second letter sounds.</summary>
    public bool skipOne;

    [NotCopied]
    public bool skip;

    /// <summary>
    /// The letters typed so far, without the effect's additional text.
    /// </summary>
    [NotCopied]
    public string result = "";

    /// <summary>
    /// How many rounds must pass before a letter may sound again; 0 lets each round sound, unless
    /// skip silences it.
    /// </summary>
    [NotCopied]
    public int setRange;

    [NotCopied]
    public int currentRange;

    [NotCopied]
    public Vector3 realSize;

    [NotCopied]
    public RoutineHandle co3;

    [NotCopied]
    RoutineHandle typing;

    protected override void OnDisable()
    {
        Stop(co3);
        Stop(typing);
        // Only typed labels are blanked; a plain label keeps its text while disabled.
        if (useTextEffect)
            SetDisplays("");
    }

    void StartTyping()
    {
        // Taken once only: a label disabled before ScaleBack has run still has scale zero, and
        // reading the scale again would lose the real size.
        if (realSize == Vector3.Zero)
            realSize = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        Stop(co3);
        co3 = Run(ScaleBack());
        SwitchDisplays(false);
        // Must run before actualtext is read below, since it writes the text in the stored
        // language into the displays. They are switched off meanwhile, so the full text doesn't
        // show.
        refreshIT();
        talkingVoice?.Play();
        // A template set by hand survives only in test mode with a filled list; otherwise the list
        // is rebuilt from the table by effect name, and only its first entry is used.
        if (!testMode || choosedTemplateTest.Count == 0)
        {
            choosedTemplateTest.Clear();
            var table = globalLanguagePrefab ?? App.GetInstance<GlobalLanguageTexts>();
            if (table is not null)
                foreach (var template in table.textEffectTemplates)
                    if (template.effectName == choosedTemplateName)
                        choosedTemplateTest.Add(template.Copy());
        }
        actualtext = DisplayedText();
        wordOrder = 0;
        SwitchDisplays(true);
        // A label whose effect the table lacks shows its whole text at once rather than nothing.
        if (choosedTemplateTest.Count == 0)
        {
            talkingVoice?.Stop();
            return;
        }
        SetDisplays("");
        var effect = choosedTemplateTest[0];
        currentRange = 0;
        setRange = App.Random.Range(effect.skipCharachterSoundRangeMin, effect.skipCharachterSoundRangeMax);
        Stop(typing);
        typing = Run(TypeLetters(effect));
    }

    IEnumerable<Wait> ScaleBack()
    {
        yield return Wait.Seconds(ScaleBackAfter);
        Transform.LocalScale = realSize;
    }

    /// <summary>
    /// Each round waits, may play a sound, then shows one more letter. "Hi" takes three rounds: "H"
    /// and "Hi", each followed by the additional text, then plain "Hi" with the end event.
    /// </summary>
    IEnumerable<Wait> TypeLetters(textEffectTemplate effect)
    {
        while (true)
        {
            currentRange++;
            yield return Wait.Seconds(App.Random.Range(effect.minSpeed, effect.maxSpeed));
            bool silencedBySkip = skip;
            // With skipOne on, an unsilenced round sets skip and the next one clears it, so rounds
            // alternate between allowed and silent even when no sound was due.
            if (skip)
                skip = false;
            else if (effect.perCharOpenedSound.Count > 0 && (setRange == 0 || currentRange > setRange))
            {
                // With setRange 2 and skipOne off, rounds 1 and 2 are silent and round 3 sounds;
                // then the count restarts with a newly drawn range.
                var clip = effect.perCharOpenedSound[App.Random.Range(0, effect.perCharOpenedSound.Count)];
                PlaySoundWithPitch(
                    App.Random.Range(effect.minPitch, effect.maxPitch),
                    effect.volumeMultipiler,
                    clip,
                    effect.lowpassfilterFerqDefFiveThousand,
                    (int)effect.presetReverb
                );
                currentRange = 0;
                setRange = App.Random.Range(
                    effect.skipCharachterSoundRangeMin,
                    effect.skipCharachterSoundRangeMax
                );
            }
            // This guard keeps the slice below within the text. It comes after the wait, so the
            // end event fires one delay after the last letter.
            if (wordOrder < 0 || wordOrder >= actualtext.Length)
            {
                onEndEffect?.onClick.Fire();
                SetDisplays(result);
                talkingVoice?.Stop();
                yield break;
            }
            result = actualtext[..(wordOrder + 1)];
            SetDisplays(result + effect.additional);
            wordOrder++;
            if (skipOne && !silencedBySkip)
                skip = true;
        }
    }

    /// <summary>Plays one letter sound from the camera, at the effects volume times <paramref name="volume"/>.</summary>
    public void PlaySoundWithPitch(
        float pitch,
        float volume,
        AudioClip clip,
        float lowFilterValueDefFiveTousand,
        int audioReverbPreset
    )
    {
        // An object for each sound lets letters overlap with their own pitch and filters, and a
        // started sound isn't cut when the label is disabled.
        var temp = new GameObject(App, TempAudioName);
        temp.Transform.Position = Camera.Main?.Transform.Position ?? Vector3.Zero;
        var source = temp.AddComponent<AudioSource>();
        // Zero means no filter here, and a zero preset below means no reverb zone.
        if (lowFilterValueDefFiveTousand != 0)
            temp.AddComponent<AudioLowPassFilter>().CutoffFrequency = lowFilterValueDefFiveTousand;
        if (audioReverbPreset != 0)
            temp.AddComponent<AudioReverbZone>().Preset = (ReverbPreset)audioReverbPreset;
        source.Clip = clip;
        source.Pitch = pitch;
        // A missing setting counts as 1; a stored 0.5 with a volume of 0.8 plays at 0.4.
        source.Volume = App.Prefs.GetFloat(AudioGroups.KeyOf(AudioTypes.sfx), 1) * volume;
        source.Play();
        App.Destroy(temp, clip.Length);
    }

    /// <summary>
    /// The 3D text wins when a label has both kinds of display.
    /// </summary>
    string DisplayedText() =>
        thisTextMeshPRO is not null ? thisTextMeshPRO.Text
        : thisText is not null ? thisText.text
        : "";

    /// <summary>
    /// Leaves alternateTexts alone, so they keep the full text from refreshIT while the label
    /// types.
    /// </summary>
    void SetDisplays(string shown)
    {
        thisText?.text = shown;
        thisTextMeshPRO?.Text = shown;
    }

    /// <summary>
    /// Finds the displays itself because StartTyping calls it before refreshIT has looked them up.
    /// </summary>
    void SwitchDisplays(bool on)
    {
        thisText ??= GetComponent<Text>();
        thisTextMeshPRO ??= GetComponent<TextMesh3D>();
        thisText?.Enabled = on;
        thisTextMeshPRO?.Enabled = on;
    }
}
