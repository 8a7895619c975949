/*
 * Checks how interface text reaches the screen: letter by letter with sounds, at once when no
 * effect is found, in the player's language, or copied into a backup list. The typing tests share
 * one path: Start builds a label on the interface scene, Run steps the app and appends one entry
 * per step to the two lists in Typing, and the test then reads those lists by frame index. Run
 * must therefore come after Start and before any look at the lists. The remaining tests build
 * their own objects and drive the table, the line writer or the backup directly.
 */
using Mossline.Engine.Audio;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Testing;

namespace Mossline.Game.Tests.Interface;

public class TypewriterTests
{
    static readonly AudioClip Tick = new("tick", 1, 1000, new float[10]);

    sealed record Typing(
        App App,
        GlobalLanguageGetter Label,
        Text Text,
        List<string> Frames,
        List<bool> Sounded
    );

    /// <summary>A label of text 1001 typing with one letter per 0.1 s; each frame's text and whether a letter sounded are recorded.</summary>
    static Typing Start(TestApps apps, textEffectTemplate? effect, bool skipOne = false)
    {
        var app = InterfaceScene.Start(apps);
        using var scope = app.Enter();
        var table = app.GetInstance<GlobalLanguageTexts>()!;
        // Emptying the templates first leaves the given effect as the only one to find, or none at
        // all when it is null.
        table.textEffectTemplates.Clear();
        if (effect is not null)
            table.textEffectTemplates.Add(effect);
        var go = new GameObject(app, "Label");
        // The object stays inactive until the label has its text number and effect flags, so it
        // wakes with its settings complete.
        go.SetActive(false);
        var text = go.AddComponent<Text>();
        var label = go.AddComponent<GlobalLanguageGetter>();
        label.lanOrder = "1001";
        label.useTextEffect = true;
        label.skipOne = skipOne;
        go.SetActive(true);
        return new Typing(app, label, text, new List<string>(), new List<bool>());
    }

    /// <summary>
    /// Steps of 0.1 s match the effect's fixed speed, so one step is one letter and index i in both
    /// lists is the frame that brings letter i + 1. A sound is recognised by a rise in the number
    /// of temporary audio objects across the step, which is why they are counted on both sides of
    /// it.
    /// </summary>
    static void Run(TestApps apps, Typing t, int letters)
    {
        for (int i = 0; i < letters; i++)
        {
            int before = t
                .App.FindObjectsOfType<AudioSource>()
                .Count(s => s.GameObject.Name == GlobalLanguageGetter.TempAudioName);
            apps.Step(1, 0.1f);
            int after = t
                .App.FindObjectsOfType<AudioSource>()
                .Count(s => s.GameObject.Name == GlobalLanguageGetter.TempAudioName);
            t.Frames.Add(t.Text.text);
            t.Sounded.Add(after > before);
        }
    }

    /// <summary>
    /// Equal minimum and maximum speeds take the chance out of the pace. The effect carries the
    /// default name because Start gives the label no effect name of its own.
    /// </summary>
    static textEffectTemplate Effect(int min = 0, int max = 0, string additional = "") =>
        new()
        {
            effectName = GlobalLanguageGetter.DefaultEffect,
            perCharOpenedSound = [Tick],
            minSpeed = 0.1f,
            maxSpeed = 0.1f,
            skipCharachterSoundRangeMin = min,
            skipCharachterSoundRangeMax = max,
            additional = additional,
        };

    [Fact]
    public void A_label_types_its_text_with_the_cursor_behind_and_ends_on_the_whole_text_without_it()
    {
        using var apps = new TestApps();
        var t = Start(apps, Effect(additional: "_"));
        string whole = InterfaceScene.Quick(t.App, 1001);

        // The whole text stands after Length steps; the two further steps leave time for the
        // cursor to go.
        Run(apps, t, whole.Length + 2);

        Assert.Equal(whole[..1] + "_", t.Frames[0]);
        Assert.Equal(whole[..3] + "_", t.Frames[2]);
        Assert.Equal(whole, t.Frames[^1]);
    }

    [Theory]
    // Bounds 2 and 4: after each sound the next falls on the third or fourth letter.
    [InlineData(2, 4, false)]
    // Every second letter at most.
    [InlineData(0, 0, true)]
    public void Letter_sounds_keep_their_spacing(int min, int max, bool skipOne)
    {
        using var apps = new TestApps();
        var t = Start(apps, Effect(min, max), skipOne);
        Run(apps, t, 20);

        // Frames that sounded, then the distances between neighbours: sounds on frames 0, 3 and 7
        // would give gaps of 3 and 4.
        var sounded = Enumerable.Range(0, 20).Where(i => t.Sounded[i]).ToList();
        var gaps = sounded.Zip(sounded.Skip(1), (a, b) => b - a).ToList();
        // Assert.All passes on an empty list, so without this line a label that made no sound
        // would pass too.
        Assert.NotEmpty(gaps);
        if (skipOne)
            Assert.All(gaps, g => Assert.Equal(2, g));
        else
            Assert.All(gaps, g => Assert.InRange(g, 3, 4));
    }

    [Fact]
    public void A_label_whose_effect_the_table_lacks_shows_its_whole_text_at_once()
    {
        using var apps = new TestApps();
        var t = Start(apps, effect: null);
        Run(apps, t, 1);
        Assert.Equal(InterfaceScene.Quick(t.App, 1001), t.Frames[0]);
        Assert.True(t.Text.Enabled);
    }

    [Fact]
    public void Pending_rows_become_rows_unless_their_first_text_exists_and_a_translation_fills_only_known_languages()
    {
        using var apps = new TestApps();
        var app = InterfaceScene.Start(apps);
        using var scope = app.Enter();
        var table = app.GetInstance<GlobalLanguageTexts>()!;
        // Also the index that the next row added will take, which is how the new row is found
        // further down.
        int rows = table.Transform.ChildCount;
        var existing = table.Row(1001)!.languageTextDatas[0].contenttext;
        // Both pending entries open with a text that row 1001 already has. The second one's extra
        // English text does not save it, since the first text alone decides; both are dropped and
        // the pending list is still emptied.
        table.pendingLanguageTexts.Add(new LanguageTextDataList { dgsgdsgds = [new("tr", existing)] });
        table.pendingLanguageTexts.Add(
            new LanguageTextDataList { dgsgdsgds = [new("tr", existing), new("en", "x")] }
        );
        table.spawnPending();
        Assert.Equal(rows, table.Transform.ChildCount);
        Assert.Empty(table.pendingLanguageTexts);

        // German is left out, Turkish stays blank because nothing was given for it, and of the two
        // English texts the later one wins.
        table.pendingLanguageTexts.Add(
            new LanguageTextDataList
            {
                dgsgdsgds = [new("en", "Night"), new("de", "Nacht"), new("en", "Late")],
            }
        );
        table.spawnPending();
        var made = table.Transform.GetChild(rows).GameObject.GetComponent<LanguageQuickText>()!;
        Assert.Equal(
            [("tr", ""), ("en", "Late")],
            made.languageTextDatas.Select(s => (s.languageshortname, s.contenttext))
        );
        Assert.Equal(rows, made.childOrder);

        // English is overwritten, French is not added, and the blank Turkish text stays. The apply
        // flag falls back to false, so the string is used once per request.
        made.temporaryString = """{ "en": { "translated": "Dark" }, "fr": { "translated": "Nuit" } }""";
        made.temporaryStringApply = true;
        made.checkRow();
        Assert.Equal(
            [("tr", ""), ("en", "Dark")],
            made.languageTextDatas.Select(s => (s.languageshortname, s.contenttext))
        );
        Assert.False(made.temporaryStringApply);
    }

    [Theory]
    [InlineData("tr", "Siz: ")]
    [InlineData("en", "You: ")]
    public void A_spoken_line_types_at_its_pace_under_the_speakers_name_in_the_players_language(
        string language,
        string speaker
    )
    {
        using var apps = new TestApps();
        var app = InterfaceScene.Start(apps);
        app.Prefs.SetString(StoredKeys.Language, language);
        using var scope = app.Enter();
        var go = new GameObject(app, "Line");
        go.SetActive(false);
        var text = go.AddComponent<Text>();
        var row = go.AddComponent<LanguageQuickText>();
        row.languageTextDatas.AddRange([new("tr", "Merhaba"), new("en", "Hello")]);
        var nameObject = new GameObject(app, "Name");
        nameObject.Transform.SetParent(go.Transform);
        var name = nameObject.AddComponent<Text>();
        // Written with its namespace because System.IO has a TextWriter too.
        var writer = go.AddComponent<Mossline.Game.Interface.TextWriter>();
        writer.presonName = "Siz: ";
        go.SetActive(true);

        // One step of 0.02 s shows a single letter. Ten more make eleven in all, enough for the
        // seven letters of the longer word, after which the writer lets go of its text.
        apps.Step(1, 0.02f);
        Assert.Equal(speaker, name.text);
        Assert.Single(text.text);
        apps.Step(10, 0.02f);
        Assert.Equal(language == "tr" ? "Merhaba" : "Hello", text.text);
        Assert.Null(writer.uiText);
    }

    [Fact]
    public void The_backup_records_each_numbered_labels_english_text_and_counts_every_label()
    {
        using var apps = new TestApps();
        var app = InterfaceScene.Start(apps);
        using var scope = app.Enter();
        // Counted before the plain label is added. That label has no number, so the backup list
        // holds this many records while the logged total is one higher.
        int labels = app.FindObjectsOfType<GlobalLanguageGetter>(includeInactive: true).Count;
        var plain = new GameObject(app, "Plain").AddComponent<GlobalLanguageGetter>();
        var backup = new GameObject(app, "Backup").AddComponent<GlobalLanguageBackupper>();
        var logged = new List<string>();
        app.Log.Written += e => logged.Add(e.Message);

        backup.backUpLastEnglishContentEntireScene();

        Assert.Equal(labels, backup.backupGloballanguageGetterEntireScene.Count);
        Assert.DoesNotContain(
            backup.backupGloballanguageGetterEntireScene,
            r => r.languageGetterAtScene == plain
        );
        var tagline = backup.backupGloballanguageGetterEntireScene.Single(r => r.oldNumber == "1001");
        Assert.Equal(
            app.GetInstance<GlobalLanguageTexts>()!.Row(1001)!.TextIn("en"),
            tagline.oldEnglishContent
        );
        Assert.Contains(GlobalLanguageBackupper.DoneLog + (labels + 1), logged);
    }
}
