/*
 * Checks how texts in several languages get from a table's rows to labels, dropdowns and object
 * names, and who is told when the language changes. Table builds three rows under one root and
 * then adds the table component; Label ties a text to a row by its number. The language lives in
 * the "lan" preference, which tests store before building the table unless they check how it is
 * first chosen. Small counting components record the notices sent to item names, task rows and
 * fonts.
 */
using Mossline.Engine.Platform;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Testing;

namespace Mossline.Game.Tests.Interface;

public class TextTableTests
{
    /// <summary>
    /// Used both on the table's own root and on the object tagged "TheUI", so a test can tell which
    /// of the two a language switch reached.
    /// </summary>
    sealed class Catalogue : Component, IItemNames
    {
        public int refreshed;

        public void refreshNamesOfItems() => refreshed++;
    }

    sealed class TaskRow : Component, ITaskRowText
    {
        public int redrawn;

        public void UpdateTask() => redrawn++;
    }

    sealed class Hub : Component, ILanguageFontSwitch
    {
        public int switched;

        public void dedectFontTypeChange() => switched++;
    }

    /// <summary>Three rows: 0 "Evet"/"Yes", 1 "Kapı"/"Door" with an English prefix, 2 Turkish only.</summary>
    static GlobalLanguageTexts Table(App app)
    {
        // The rows and the catalogue are in place before GlobalLanguageTexts is added, because the
        // table checks its rows' numbers as it is added.
        var root = new GameObject(app, "Texts");
        Row(root, 0, ("tr", "Evet"), ("en", "Yes"));
        Row(root, 1, ("tr", "Kapı"), ("en", "Door")).enContentLeftAdditional = "[door] ";
        Row(root, 2, ("tr", "Yalnız"));
        root.AddComponent<Catalogue>();
        return root.AddComponent<GlobalLanguageTexts>();
    }

    /// <summary>
    /// The number has to equal the row's position under the table, or the table logs an error. The
    /// refresh comes last because it needs the slots; it fills the row from the language stored at
    /// that moment.
    /// </summary>
    static LanguageQuickText Row(GameObject table, int number, params (string Lan, string Text)[] slots)
    {
        var go = new GameObject(table.App, "row");
        go.Transform.SetParent(table.Transform);
        go.AddComponent<Text>().Enabled = false;
        var row = go.AddComponent<LanguageQuickText>();
        row.childOrder = number;
        row.languageTextDatas = slots.Select(s => new LanguageTextData(s.Lan, s.Text)).ToList();
        row.refreshLanguage();
        return row;
    }

    /// <summary>
    /// The number is text, as it may be empty or junk. "as placed" shows whether a label was
    /// written to at all.
    /// </summary>
    static GlobalLanguageGetter Label(App app, GlobalLanguageTexts table, string number)
    {
        var go = new GameObject(app, "label");
        var text = go.AddComponent<Text>();
        text.text = "as placed";
        var label = go.AddComponent<GlobalLanguageGetter>();
        label.globalLanguagePrefab = table;
        label.lanOrder = number;
        return label;
    }

    [Fact]
    public void Labels_show_the_stored_language_keep_the_English_copy_and_read_junk_numbers_as_row_0()
    {
        using var apps = new TestApps();
        var app = apps.Start();
        app.Prefs.SetString("lan", "tr");
        var table = Table(app);
        var door = Label(app, table, "1");
        var junk = Label(app, table, "x1");
        var padded = Label(app, table, "0");
        padded.blankLinesAtLast = 2;
        apps.Step();

        // The label shows Turkish while enContent holds the English text with its prefix, "[door]
        // " + "Door". "x1" is not a number, so that label falls back to row 0, and two blank lines
        // add two breaks after "Evet".
        Assert.Equal(("Kapı", "[door] Door"), (door.thisText!.text, door.enContent));
        Assert.Equal("Evet", junk.thisText!.text);
        Assert.Equal("Evet\n\n", padded.thisText!.text);
        Assert.Equal("|0| Evet\n\n", padded.previewText);
        Assert.Equal(("Kapı", "Yalnız"), (table.getLanByOrderOutOfUse(1), table.getLanByOrderOutOfUse(2)));
    }

    [Fact]
    public void A_label_feeds_its_alternates_renames_its_object_and_fits_its_height()
    {
        using var apps = new TestApps();
        var app = apps.Start();
        app.Prefs.SetString("lan", "en");
        var table = Table(app);
        var box = GameObject.Create(app, "Box", new RectTransform()).Transform as RectTransform;
        var matched = GameObject.Create(app, "Matched", new RectTransform()).Transform as RectTransform;
        box!.SizeDelta = new(120, 10);
        matched!.SizeDelta = new(300, 40);
        var label = Label(app, table, "1");
        label.alternateTexts = [new GameObject(app, "Shadow").AddComponent<Text>()];
        label.alsoSetThisObjectNameToSameAsText = true;
        label.rectTransformforscaling = box;
        label.rectTransformformatcher = matched;
        // The label is refreshed by a direct call, so no frame is needed before the checks.
        label.refreshIT();

        Assert.Equal(("Door", "Door"), (label.alternateTexts[0].text, label.GameObject.Name));
        // The box keeps its own width of 120 and takes the matched height plus a margin: 40 + 1.8
        // = 41.8.
        Assert.Equal(new System.Numerics.Vector2(120, 41.8f), box.Size);

        table.refresh();
        // Refreshing the table names each row by its number and Turkish text, although the stored
        // language is English.
        Assert.Equal(["0| Evet", "1| Kapı", "2| Yalnız"], table.languageQuickTexts.Select(r => r.Name));
    }

    [Fact]
    public void A_language_without_a_slot_shows_nothing_on_labels_and_keeps_the_quick_text()
    {
        using var apps = new TestApps();
        var app = apps.Start();
        app.Prefs.SetString("lan", "tr");
        var table = Table(app);
        var door = Label(app, table, "1");
        apps.Step();

        // No row has a "de" slot. The label goes empty and the lookup gives null, but the row's
        // quick text stays at "Kapı", the last one it found.
        table.setLan("de");
        Assert.Equal(("", "[door] Door"), (door.thisText!.text, door.enContent));
        Assert.Equal("Kapı", table.QuickText(1));
        Assert.Null(table.getLanByOrderOutOfUse(1));

        // An empty language means none was chosen: every row empties at its next refresh.
        app.Prefs.SetString("lan", "");
        table.languageQuickTexts[1].refreshLanguage();
        Assert.Equal("", table.QuickText(1));
    }

    [Fact]
    public void The_buttons_switch_rows_names_and_tasks_and_the_table_switch_also_labels_and_fonts()
    {
        using var apps = new TestApps();
        var app = apps.Start();
        app.Prefs.SetString("lan", "tr");
        var table = Table(app);
        var hub = new GameObject(app, "Hub").AddComponent<Hub>();
        table.pvdestroyersiffull = hub;
        var ui = new GameObject(app, "UI") { Tag = "TheUI" };
        var uiCatalogue = ui.AddComponent<Catalogue>();
        var selector = new GameObject(app, "Selector").AddComponent<LanguageSelector>();
        var task = new GameObject(app, "Task").AddComponent<TaskRow>();
        var door = Label(app, table, "1");
        var plain = Label(app, table, "");
        apps.Step();

        // The selector refreshes the rows, the catalogue on the tagged object and the task row,
        // but leaves the label in Turkish.
        selector.setLAN("en");
        Assert.Equal("Door", table.QuickText(1));
        Assert.Equal("Kapı", door.thisText!.text);
        Assert.Equal((1, 1), (uiCatalogue.refreshed, task.redrawn));

        // Going to Turkish and back makes two table switches. The table's own catalogue and the
        // fonts must count exactly two, so neither the set-up nor the selector may have reached
        // them.
        table.setLan("tr");
        table.setLan("en");
        Assert.Equal("Door", door.thisText!.text);
        // A label with an empty number keeps its placed text through every switch.
        Assert.Equal("as placed", plain.GetComponent<Text>()!.text);
        Assert.Equal((2, 2), (table.GetComponent<Catalogue>()!.refreshed, hub.switched));
    }

    [Fact]
    public void A_first_table_picks_the_language_from_the_system_and_reports_rows_out_of_place()
    {
        using var apps = new TestApps();
        var app = apps.Start(
            new AppOptions
            {
                Platform = new PlatformServices
                {
                    Device = new HeadlessDevice { SystemLanguage = "Turkish" },
                },
            }
        );
        // No language is stored yet when the rows refresh themselves, so "Evet" in row 0 shows
        // that the table picks "tr" from the device and then refreshes them again.
        var table = Table(app);
        Assert.Equal("tr", app.Prefs.GetString("lan"));
        Assert.Same(table, app.GetInstance<GlobalLanguageTexts>());
        Assert.Equal("Evet", table.QuickText(0));

        var root = new GameObject(app, "Misnumbered");
        Row(root, 0, ("en", "A"));
        // This row stands second, at position 1, but carries number 2, which is the mismatch the
        // error names.
        Row(root, 2, ("en", "B"));
        apps.ExpectError("Text table row 1 says it is number 2");
        root.AddComponent<GlobalLanguageTexts>();
        Assert.Equal(1, app.Log.ErrorCount);
    }

    [Fact]
    public void A_localised_dropdown_shows_quick_texts_and_selects_the_stored_value_or_its_default()
    {
        using var apps = new TestApps();
        var app = apps.Start();
        using var stepping = app.Enter();
        app.Prefs.SetString("lan", "en");
        Table(app);
        var go = new GameObject(app, "Team");
        // The dropdown is filled on enabling, so it stays inactive until its codes, preference
        // name and default are set.
        go.SetActive(false);
        var dropdown = go.AddComponent<Dropdown>();
        var localised = go.AddComponent<DropDownLanguageBased>();
        localised.dropDownLanguageCodesValueOrder = [1, 0];
        localised.prefname = "teamchoice";
        localised.defInt = 1;
        go.SetActive(true);
        // The codes give the order: row 1 comes first as "Door", then row 0 as "Yes". Nothing is
        // stored under "teamchoice" yet, so the default 1 is selected.
        Assert.Equal(["Door", "Yes"], dropdown.options);
        Assert.Equal(1, dropdown.Value);

        app.Prefs.SetInt("teamchoice", 0);
        // The stored value is read again only when the object is enabled, hence the switch off and
        // on.
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(0, dropdown.Value);
        dropdown.Value = 1;
        // The test saves the new choice by this call, as the dropdown's own event is not set up
        // here.
        localised.SetThePref();
        Assert.Equal(1, app.Prefs.GetInt("teamchoice"));
    }
}
