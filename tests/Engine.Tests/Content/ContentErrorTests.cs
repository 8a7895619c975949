/*
 * Checks that content mistakes come back as errors with a file, a line and a readable sentence,
 * while loading carries on. Mistakes feeds one broken scene at a time to
 * Each_mistake_is_reported_with_its_line, through a folder that Folder fills with a few templates.
 * The remaining tests cover what a single row cannot: extreme nesting, a template loop, several
 * errors across files, and the full check, which reads more than one scene. Texts and line numbers
 * are compared closely, so rewording a message or adding a line to a sample means changing its
 * expectation too.
 */
using Mossline.Engine.Content;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Tests.Content;

/// <summary>Broken content gives the file, the line and a plain sentence, for every kind of mistake.</summary>
public sealed class ContentErrorTests
{
    const string Scene = "scenes/Test.yaml";

    public static TheoryData<string, int, string> Mistakes =>
        new()
        {
            {
                "- name: A\n  components:\n    Lamb: {}\n",
                3,
                "There is no component type named 'Lamb'. Did you mean 'Lamp'?"
            },
            {
                "- name: A\n  components:\n    Lamp:\n      intensty: 2\n",
                4,
                "Lamp has no field named 'intensty'. Did you mean 'intensity'?"
            },
            { "- name: A\n  components:\n    Lamp: { intensity: bright }\n", 3, "'bright' is not a number." },
            {
                "- name: A\n  components:\n    Seat: { number: 1.5, cushion: . }\n",
                3,
                "'1.5' is not a whole number."
            },
            { "- name: A\n  at: [1, 2]\n", 2, "This needs 3 numbers, like [0, 0, 0]; it has 2." },
            { "- name: A\n  components:\n    Lamp: { color: \"#12345\" }\n", 3, "is not a colour" },
            {
                "- name: A\n  components:\n    HingeMotion: { ease: Bouncy }\n",
                3,
                "'Bouncy' is not one of Linear, In, Out, InOut."
            },
            {
                "- name: A\n  components:\n    HingeMotion:\n      keys:\n        - { time: 1 }\n",
                5,
                "The required field 'angle' of HingeKey is not set."
            },
            {
                "- name: A\n  components:\n    Shape: { model: models/none.obj }\n",
                3,
                "There is no file 'models/none.obj' in the content folder."
            },
            {
                "- name: A\n  components:\n    WallSwitch: { lamp: ./Bulb }\n",
                3,
                "There is no object at './Bulb' from 'A'."
            },
            { "- name: A\n  components:\n    WallSwitch: { lamp: . }\n", 3, "'A' has no Lamp component." },
            {
                "- name: A\n  components:\n    WallSwitch: { lamp: Bulb }\n",
                3,
                "'Bulb' is not a path; write ./Bulb for a child"
            },
            {
                "- name: A\n\n  components:\n    WallSwitch: {}\n",
                4,
                "The required field 'lamp' of WallSwitch on 'A' is not set."
            },
            {
                "- name: A\n  template: props/seat\n",
                2,
                "The required field 'cushion' of Seat on 'A' is not set."
            },
            {
                "- name: A\n  components:\n    Lamp: {}\n    PushButton:\n      onClick: [{ call: Lamp.Toggel }]\n",
                5,
                "The call Lamp.Toggel on 'A' cannot be made: Lamp has no public 'Toggel' taking no argument."
            },
            {
                "- name: A\n  components:\n    PushButton:\n      onClick: [{ call: Chime.Play }]\n",
                4,
                "'A' has no Chime component"
            },
            {
                "- name: A\n  components:\n    PushButton:\n      onClick: [{ call: SetActive, arg: maybe }]\n",
                4,
                "'maybe' is not true or false."
            },
            {
                "- name: A\n  components:\n    Fader:\n      onChanged: [{ call: Lamp.Toggle, ag: 1 }]\n",
                4,
                "'ag' is not a key of a call"
            },
            {
                "- name: A\n  template: props/lammp\n",
                2,
                "There is no template 'props/lammp' (templates/props/lammp.yaml). Did you mean 'props/lamp'?"
            },
            {
                "- name: A\n  children:\n    - include: parts/nothing\n",
                3,
                "There is no file 'parts/nothing.yaml' to include."
            },
            { "- name: A\n  colour: red\n", 2, "'colour' is not a key of an object" },
            { "- name: A\n  tag: Playr\n", 2, "There is no tag 'Playr' in tags.yaml." },
            {
                "- name: A\n  layer: Wall\n",
                2,
                "There is no layer 'Wall' in layers.yaml. Did you mean 'Walls'?"
            },
            {
                "- name: A\n  template: props/lamp\n  overrides:\n    Shade: { active: false }\n",
                4,
                "'A' has no child at 'Shade' to override."
            },
            { "- name: A\n  repeat: { count: 0 }\n", 2, "A repeat count is from 1 to 1000." },
            { "- name: A\n  name: B\n", 2, "A key appears twice in one mapping" },
            { "- name: A\n  at: [1, 2, 3\n", 2, "A bracket or brace opened on this line is not closed." },
            { "- name: A\n  at: [1, 2, 3]\n  components: Lamp: {}\n", 3, "The YAML cannot be read" },
            {
                "- name: A\n  components: { Lamp: { range: 1 }\n",
                2,
                "A bracket or brace opened on this line is not closed."
            },
            { "- name: A\n\tat: [1, 2, 3]\n", 2, "A tab is used to indent this line; indent with spaces." },
            { "- &a { name: A }\n- *a\n", 2, "Aliases (*name) are not used in content" },
            { "- name: A\n---\n- name: B\n", 2, "A content file holds one document only." },
            { "- include: scenes/Test\n", 1, "includes itself" },
            { "name: A\n", 1, "This should be a list of objects" },
            {
                "- name: A\n  components:\n    Kinds: { small: 256 }\n",
                3,
                "256 is outside what this field holds (0 to 255)."
            },
            {
                "- name: A\n  components:\n    Lamp: { intensity: 1e39 }\n",
                3,
                "1e39 is outside what this field holds (-3.4028235E+38 to 3.4028235E+38)."
            },
            {
                "- name: A\n  components:\n    Chime#3: {}\n",
                3,
                "Chime#3 needs Chime written before it on 'A'."
            },
            { "- name: A\n  template: ../outside\n", 2, "There is no template '../outside'" },
            { "- name: A\n  components:\n    Kinds: { text: 10 }\n", 3, "There is no text number 10." },
            {
                "- name: A\n  components:\n    Kinds:\n      texts:\n        - 1\n        - 12\n",
                6,
                "There is no text number 12."
            },
            { "- name: Hall/East\n", 1, "The name 'Hall/East' contains '/', which paths use between names." },
            {
                "- name: A\n  components:\n    PushButton:\n      onClick: [{ target: ~, call: SetActive, arg: true }]\n",
                4,
                "A call's target is a path to an object"
            },
        };

    /// <summary>
    /// Every scene shares these templates, and some rows depend on their details. The seat sets
    /// height but leaves its required cushion unset, so a scene using it is blamed at its own
    /// template line. The loop template is broken on purpose, yet does not disturb the rows,
    /// because loading a scene reports only on what that scene uses.
    /// </summary>
    static ContentFolder Folder(string scene) =>
        new(
            (Scene, scene),
            ("templates/props/lamp.yaml", "name: Lamp\ncomponents:\n  Lamp: {}\n"),
            ("templates/props/seat.yaml", "name: Seat\ncomponents:\n  Seat: { height: 1 }\n"),
            ("templates/props/loop.yaml", "name: Loop\nchildren:\n  - template: props/loop\n")
        );

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void Each_mistake_is_reported_with_its_line(string yaml, int line, string sentence)
    {
        using var folder = Folder(yaml);
        // Single also guards against follow-on errors: a misspelt component, for example, must not
        // cause a second complaint elsewhere.
        var error = Assert.Single(folder.Errors());
        Assert.Equal(Scene, error.File);
        Assert.Equal(line, error.Line);
        // Several rows give only part of the sentence, so this looks for the text inside the
        // message.
        Assert.Contains(sentence, error.Message);
        // The message must end as a sentence does, with a full stop, or with a question mark when
        // it closes on a suggestion such as "Did you mean 'Lamp'?".
        Assert.Matches("[.?]$", error.Message);
    }

    [Fact]
    public void Nesting_too_deep_is_refused_before_it_can_overflow_the_stack()
    {
        // The 50,000 open brackets are never closed either, but the depth limit must be hit first
        // and be the only error. A stack overflow cannot be caught in .NET and would end the whole
        // test process, so the reader has to stop before recursing that far.
        string deep = "- name: A\n  components:\n    Lamp: { color: " + new string('[', 50_000) + " }\n";
        using var folder = Folder(deep);
        var error = Assert.Single(folder.Errors());
        Assert.Equal(3, error.Line);
        Assert.Equal($"Nesting goes deeper than {YamlText.MaximumDepth} levels.", error.Message);
    }

    [Fact]
    public void A_template_that_uses_itself_is_refused_where_the_loop_closes()
    {
        using var folder = Folder("- name: A\n  template: props/loop\n");
        var error = Assert.Single(folder.Errors());
        Assert.Equal(("templates/props/loop.yaml", 3), (error.File, error.Line));
        Assert.Contains("'props/loop' uses itself (through props/loop -> props/loop)", error.Message);
    }

    [Fact]
    public void All_mistakes_of_a_run_are_reported_across_files_and_the_rest_still_builds()
    {
        using var folder = Folder(
            """
            - name: Room
              components:
                Lamb: {}
              children:
                - include: scenes/parts/broken
                - name: Good lamp
                  components:
                    Lamp: { intensity: 2, range: far }
                - name: Switch
                  components:
                    WallSwitch: { lamp: ../Missing }
            """
        );
        folder.Write(
            "scenes/parts/broken.yaml",
            "- name: Shelf\n  components:\n    Shape: { size: [1, 1] }\n"
        );
        using var app = new App(new AppOptions());
        var load = folder.Library().LoadScene(app, "Test");

        Assert.Equal(
            [
                "scenes/Test.yaml:3: There is no component type named 'Lamb'. Did you mean 'Lamp'?",
                "scenes/Test.yaml:8: 'far' is not a number.",
                "scenes/Test.yaml:11: There is no object at '../Missing' from 'Room/Switch'.",
                "scenes/parts/broken.yaml:3: This needs 3 numbers, like [0, 0, 0]; it has 2.",
            ],
            load.Errors.Select(e => e.ToString())
        );
        // The bad range sits in the same mapping as intensity, so this shows that one refused
        // field costs neither the component nor its other values.
        var lamp = load.Roots[0].Transform.Find("Good lamp")!.GameObject.GetComponent<Doubles.Lamp>()!;
        Assert.Equal(2, lamp.intensity);
    }

    [Fact]
    public void The_check_reads_every_file_and_reports_a_bad_build_list_and_unused_templates()
    {
        // The scene itself is correct, which leaves the templates, the build list and the texts as
        // the sources of errors.
        using var folder = Folder("- name: A\n");
        folder.Write("scenes/build.yaml", "- Test\n- Lobby\n");
        // No scene refers to this template, so its bad number can be found only by a check that
        // goes through the template files themselves.
        folder.Write("templates/props/unused.yaml", "name: X\ncomponents:\n  Lamp: { range: near }\n");
        folder.Write("texts/broken.yaml", "a: [1, 2\n");
        var result = ContentCheck.Run(folder.Library());

        // The seat template is absent from this list although its cushion is unset: a template may
        // leave a required field for its user to fill. Being unused is no error either, as the
        // lamp template shows.
        Assert.Equal(
            [
                "scenes/build.yaml:2: There is no scene file 'scenes/Lobby.yaml'.",
                "templates/props/loop.yaml:3: The template 'props/loop' uses itself (through props/loop -> props/loop).",
                "templates/props/unused.yaml:3: 'near' is not a number.",
            ],
            result.Errors.Where(e => !e.File.StartsWith("texts/")).Select(e => e.ToString())
        );
        // The unclosed bracket needs to give one error for this file; its wording is left open
        // here, which is why the list above filters texts out.
        Assert.Single(result.Errors, e => e.File == "texts/broken.yaml");
    }
}
