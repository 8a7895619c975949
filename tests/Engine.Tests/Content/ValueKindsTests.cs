/*
 * Checks how written values become typed fields, from plain numbers to references, colours and
 * bound calls. The first test loads one object, Kinds, with a field for each form and compares
 * them all after asserting that loading gave no errors. The second covers RectTransform, which
 * replaces an object's transform instead of being added beside it. The last two call the hex
 * colour parser directly, once with good text and once with bad.
 */
using System.Numerics;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;
using Mossline.Engine.Tests.Content.Doubles;
using Mossline.Engine.Ui;

namespace Mossline.Engine.Tests.Content;

public sealed class ValueKindsTests
{
    [Fact]
    public void Every_kind_of_field_binds_from_its_written_form()
    {
        using var folder = new ContentFolder(
            (
                "scenes/Test.yaml",
                """
                - name: K
                  components:
                    Kinds:
                      counts: [1, 2, 3]
                      big: 9000000000
                      small: 255
                      precise: 0.1
                      flag: True
                      flat: [1, 2]
                      wide: [1, 2, 3, 4]
                      turn: [0, 90, 0]
                      surfaces: [Walls, ceiling]
                      label: ~
                      palette: ["#FF000080", [0, 1, 0]]
                      lampColour: "#FFE8C0"
                      objects: [./A, ./B, .]
                      transforms: [./A, /K/B]
                      lamp: ./A
                      toggle: ./A
                      maybe: 2.5
                      anything: [true, 3, 0.5, "7", open, ~]
                      Count: 7
                      onValue:
                        - { target: ./A, call: Lamp.Toggle }
                        - { call: Kinds.Take }
                    Chime: { volume: 0.1 }
                    Chime#2: { volume: 0.2, enabled: false }
                  children:
                    - { name: A, components: { Lamp: {} } }
                    - { name: B }
                """
            )
        );
        using var app = new App(new AppOptions());
        using var scope = app.Enter();
        var load = folder.Library().LoadScene(app, "Test");
        // Turned into strings so that a failure shows the messages themselves.
        Assert.Empty(load.Errors.Select(e => e.ToString()));
        var k = load.Roots[0].GetComponent<Kinds>()!;
        var a = k.Transform.Find("A")!;
        var b = k.Transform.Find("B")!;

        Assert.Equal([1, 2, 3], k.counts);
        // 9000000000 lies beyond the int range, which ends at 2147483647, and 255 is the largest
        // byte, so both sit at or past a limit.
        Assert.Equal((9_000_000_000L, (byte)255, 0.1, true), (k.big, k.small, k.precise, k.flag));
        Assert.Equal((new Vector2(1, 2), new Vector4(1, 2, 3, 4)), (k.flat, k.wide));
        // A rotation is written as three angles in degrees and kept as a quaternion, hence the way
        // back through ToEuler and the rounding to 3 places.
        Assert.Equal(90, MathX.ToEuler(k.turn).Y, 3);
        // A list of names is combined into flags, and "ceiling" matches without regard to case.
        Assert.Equal(Surfaces.Walls | Surfaces.Ceiling, k.surfaces);
        Assert.Null(k.label);
        // Eight hex digits end in the alpha, 80 hex being 128; a list of three numbers leaves the
        // alpha at its default.
        Assert.Equal([Color.FromBytes(255, 0, 0, 128), new Color(0, 1, 0)], k.palette);
        Assert.Equal(new Color(1, 232 / 255f, 192 / 255f), k.lampColour);
        // "./A" starts at the object that holds the field, "." is that object itself, and "/K/B"
        // in the next list starts at the scene's root.
        Assert.Equal([a.GameObject, b.GameObject, k.GameObject], k.objects);
        Assert.Equal([a, b], k.transforms);
        Assert.Same(a.GameObject.GetComponent<Lamp>(), k.lamp);
        // Both fields name the object A and receive a component on it, chosen to fit the field.
        Assert.Same(k.lamp, k.toggle);
        Assert.Equal(2.5f, k.maybe);
        // Without a declared type the written form decides: the quoted 7 stays text, the bare 3
        // becomes a number, and the bare word open becomes text.
        Assert.Equal([true, 3, 0.5f, "7", "open", null], k.anything);
        Assert.Equal(7, k.Count);
        // "Chime#2" adds a second component of the same type, because a key may not occur twice in
        // one mapping.
        Assert.Equal(
            [(0.1f, true), (0.2f, false)],
            k.GetComponents<Chime>().Select(c => (c.volume, c.Enabled))
        );

        // A call without an argument in an event that passes one: methods with a parameter receive the
        // value, methods without one are simply called.
        k.onValue.Fire(0.75f);
        Assert.Equal(0.75f, k.taken);
        Assert.False(k.lamp!.on);
    }

    [Fact]
    public void A_transform_subclass_named_among_the_components_becomes_the_objects_transform()
    {
        using var folder = new ContentFolder(
            (
                "templates/ui/panel.yaml",
                "name: Panel\ncomponents:\n  RectTransform: { SizeDelta: [300, 200] }\n"
            ),
            (
                "scenes/Test.yaml",
                """
                - name: Canvas
                  components:
                    RectTransform: { AnchorMin: [0, 0], AnchorMax: [1, 1] }
                    Canvas: {}
                  children:
                    - name: Dialog
                      template: ui/panel
                      components:
                        RectTransform: { AnchoredPosition: [10, -20] }
                """
            )
        );
        using var app = new App(new AppOptions());
        var load = folder.Library().LoadScene(app, "Test");
        Assert.Empty(load.Errors.Select(e => e.ToString()));
        var canvas = Assert.IsType<RectTransform>(load.Roots[0].Transform);
        Assert.Equal((Vector2.Zero, Vector2.One), (canvas.AnchorMin, canvas.AnchorMax));
        var dialog = Assert.IsType<RectTransform>(canvas.Children[0]);
        // The size comes from the template and the position from the scene, so the scene's entry
        // must change the template's RectTransform and not put a fresh one in its place.
        Assert.Equal(
            (new Vector2(300, 200), new Vector2(10, -20)),
            (dialog.SizeDelta, dialog.AnchoredPosition)
        );
    }

    /// <summary>
    /// Red is given as a finished share from 0 to 1; green, blue and alpha are bytes that the test
    /// divides by 255.
    /// </summary>
    [Theory]
    [InlineData("FFE8C0", 1, 232, 192, 255)]
    [InlineData("#FFE8C0", 1, 232, 192, 255)]
    [InlineData("#00000000", 0, 0, 0, 0)]
    public void Hex_colours_read_with_or_without_a_hash(string hex, float r, int g, int b, int alpha)
    {
        Assert.True(Color.TryParseHex(hex, out var c));
        Assert.Equal(new Color(r, g / 255f, b / 255f, alpha / 255f), c);
        // ToHex gives six digits without hash or alpha, so the hash is trimmed and the last two
        // digits of the long form are cut off.
        Assert.Equal(hex.TrimStart('#')[..6], c.ToHex());
    }

    /// <summary>
    /// Wrong length, letters outside A to F and missing text all have to give false and not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("#FFFF")]
    [InlineData("#GG0000")]
    [InlineData("")]
    [InlineData(null)]
    public void Malformed_hex_colours_are_refused(string? hex) => Assert.False(Color.TryParseHex(hex, out _));
}
