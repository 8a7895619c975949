/*
 * Reveals a line in a label letter by letter, with the main camera's audio source switched on
 * while letters appear. Start settles the speaker's name and the wording, then passes label and
 * line to AddWriter, which resets the typing state. Update advances that state frame by frame; a
 * null uiText means there is nothing to type.
 */
using Mossline.Engine.Audio;
using Mossline.Engine.Graphics;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>
/// Types a spoken line at a fixed pace, with the camera's own source ticking per letter, and the
/// speaker's name shown above it in its own colour.
/// </summary>
public sealed class TextWriter : Component
{
    const float DefaultTimePerChar = 0.02f;
    const float MinTickPitch = 1.15f;
    const float MaxTickPitch = 1.4f;
    const float MinTickVolume = 0.15f;
    const float MaxTickVolume = 0.28f;

    [NotCopied]
    public Text? uiText;
    public int charindex;
    public string textToWrite = "";
    public float timeperChar;
    public float timer;

    /// <summary>The speaker's name shown before the line; the player is "Siz" in Turkish and "You" in English.</summary>
    public string presonName = "";
    public Color alttextcolor = Color.White;

    protected override void Start()
    {
        if (
            (presonName == "Siz: " || presonName == "Siz:")
            && App.Prefs.GetString(StoredKeys.Language) == Languages.English
        )
            presonName = "You: ";
        var nameText =
            Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Text>() : null;
        if (presonName.Length == 0)
            nameText?.Enabled = false;
        else if (nameText is not null)
        {
            nameText.GameObject.SetActive(true);
            nameText.Enabled = true;
            nameText.text = presonName;
            nameText.color = alttextcolor;
        }
        var own = GetComponent<Text>();
        // Read before typing begins, because Update overwrites this label with partial text. A
        // translation wins over the label's own text, and with neither the line is empty.
        string line =
            GetComponent<LanguageQuickText>()?.TextIn(App.Prefs.GetString(StoredKeys.Language))
            ?? own?.text
            ?? "";
        if (own is not null)
            AddWriter(own, line, DefaultTimePerChar);
    }

    public void AddWriter(Text uiText, string textToWrite, float timeperChar)
    {
        this.uiText = uiText;
        this.textToWrite = textToWrite ?? "";
        this.timeperChar = timeperChar;
        charindex = 0;
        // Zero lets the next Update show the first letter without a wait.
        timer = 0;
    }

    protected override void Update()
    {
        if (uiText is null)
            return;
        if (textToWrite.Length == 0)
        {
            uiText.text = "";
            uiText = null;
            return;
        }
        timer -= App.Time.DeltaTime;
        if (timer > 0)
            return;
        charindex++;
        // Adding the interval instead of resetting keeps the remainder: at 0.02 per letter, a 0.03
        // second frame from zero leaves -0.01, so the next frame types again. Each Update adds at
        // most one letter, so long frames slow the typing.
        timer += timeperChar;
        uiText.text = textToWrite[..Math.Min(charindex, textToWrite.Length)];
        if (Tick is { } tick)
        {
            tick.Enabled = true;
            tick.Pitch = App.Random.Range(MinTickPitch, MaxTickPitch);
            tick.Volume = App.Random.Range(MinTickVolume, MaxTickVolume);
        }
        if (charindex >= textToWrite.Length)
        {
            uiText = null;
            Tick?.Enabled = false;
        }
    }

    /// <summary>
    /// Looked up on each use, so it follows a change of main camera; null leaves the typing silent.
    /// </summary>
    static AudioSource? Tick => Camera.Main?.GetComponent<AudioSource>();
}
