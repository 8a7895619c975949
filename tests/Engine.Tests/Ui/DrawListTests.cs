/*
 * Checks the draw layers built from canvases and the named styles that give widgets their colours
 * and sizes. The layer tests build widgets through UiFixture, step it so the layers are brought up
 * to date, then read DrawLayers, where position, clip and fade are already worked out for each
 * item. The style tests need no step, since a text takes its style when its object is switched on.
 */
using System.Numerics;
using Mossline.Engine.Maths;
using Mossline.Engine.Ui;

namespace Mossline.Engine.Tests.Ui;

public class DrawListTests
{
    [Fact]
    public void Layers_draw_back_to_front_with_items_in_sibling_order_clipped_faded_and_scaled()
    {
        using var ui = new UiFixture(1600, 1200);
        var scaler = ui.Canvas.GameObject.AddComponent<CanvasScaler>();
        // The screen is 1600 by 1200, so both axes give a scale of 2 and canvas units double in
        // the draw items.
        scaler.referenceResolution = new Vector2(800, 600);
        var top = new Mossline.Engine.Scenes.GameObject(ui.App, "top");
        var topRect = new RectTransform();
        var topGo = Mossline.Engine.Scenes.GameObject.Create(ui.App, "top canvas", topRect);
        topGo.AddComponent<Canvas>().sortOrder = 5;
        var over = ui.Add<Image>("over", new UiRect(0, 0, 10, 10), topRect);

        var panel = ui.Add<Image>("panel", new UiRect(100, 100, 200, 100));
        panel.cornerRadius = 8;
        // The mask clips the children but not the panel itself, while the group's alpha fades the
        // panel too.
        panel.GameObject.AddComponent<RectMask>();
        panel.GameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var bar = ui.Add<Image>("bar", new UiRect(150, 10, 200, 20), panel.Transform);
        bar.fillMethod = FillMethod.Horizontal;
        // Beyond the full range on purpose: the draw item must carry a fill of 1.
        bar.FillAmount = 1.7f;
        var label = ui.Add<Text>("label", new UiRect(10, 10, 100, 30), panel.Transform);
        label.text = "Hi";
        ui.Step();

        var layers = ui.Ui.DrawLayers;
        Assert.Equal(3, layers.Count);
        Assert.Same(ui.Canvas, layers[0].Canvas);
        Assert.Same(over.Canvas, layers[1].Canvas);
        // The last layer, drawn over both canvases, belongs to no canvas.
        Assert.Null(layers[2].Canvas);
        var items = layers[0].Items;
        Assert.Equal([UiDrawKind.Quad, UiDrawKind.Quad, UiDrawKind.Text], items.Select(i => i.Kind));
        var p = items[0];
        // The panel at (100, 100), sized 200 by 100 with a radius of 8, doubles to (200, 200), 400
        // by 200 and 16. The bar's clip is this same rectangle.
        Assert.Equal(new Vector2(200, 200), p.Min);
        Assert.Equal(new Vector2(400, 200), p.Size);
        Assert.Equal(16, p.CornerRadius);
        Assert.Equal(0.5f, p.Color.A);
        Assert.False(p.Clipped);
        var b = items[1];
        Assert.Equal(1, b.Fill);
        Assert.True(b.Clipped);
        Assert.Equal(new UiRect(200, 200, 400, 200), b.Clip);
        Assert.Equal(44, items[2].FontSize);
        Assert.Equal("Hi", items[2].Chars.ToString());
    }

    [Fact]
    public void Screen_items_sit_on_whole_pixels_and_world_items_keep_their_exact_place()
    {
        using var ui = new UiFixture();
        // Edges are rounded, not the size. Across, 0.3 to 10.8 becomes 0 to 11, so the width is
        // 11; down, 0.6 to 10.6 becomes 1 to 11, so the height stays 10.
        ui.Add<Image>("image", new UiRect(0.3f, 0.6f, 10.5f, 10));
        var rect = new RectTransform();
        var world = Mossline.Engine.Scenes.GameObject.Create(ui.App, "world", rect);
        world.AddComponent<Canvas>().mode = CanvasMode.WorldSpace;
        rect.LocalPosition = new Vector3(1, 2, 3);
        rect.SizeDelta = new Vector2(0.5f, 0.25f);
        world.AddComponent<Image>();
        ui.Step();
        var screen = ui.Ui.DrawLayers.Single(l => l.Canvas == ui.Canvas).Items[0];
        Assert.Equal((new Vector2(0, 1), new Vector2(11, 10)), (screen.Min, screen.Size));
        var inWorld = ui.Ui.DrawLayers.Single(l => l.Canvas?.GameObject == world);
        Assert.False(inWorld.IsOverlay);
        // Items in the world are measured from the canvas's own centre, so the corner is minus
        // half the size, unrounded; the place in the world is carried by ToWorld.
        Assert.Equal(new Vector2(-0.25f, -0.125f), inWorld.Items[0].Min);
        Assert.Equal(new Vector3(1, 2, 3), inWorld.ToWorld.Translation);
        // World layers come before screen layers, so the interface on the screen draws over them.
        Assert.Same(inWorld, ui.Ui.DrawLayers[0]);
    }

    [Fact]
    public void A_steady_interface_keeps_its_draw_list_and_a_change_shows_in_the_next_one()
    {
        using var ui = new UiFixture();
        var image = ui.Add<Image>("image", new UiRect(0, 0, 10, 10));
        ui.Step();
        var layer = ui.Ui.DrawLayers[0];
        int version = layer.Version;
        ui.Step(3);
        // An unchanged version tells a reader that the items are the same as before. Three idle
        // steps leave it alone, and one colour change raises it by exactly one.
        Assert.Equal(version, layer.Version);
        image.color = UiPalette.Danger;
        ui.Step();
        Assert.Equal(version + 1, layer.Version);
        Assert.Equal(UiPalette.Danger, layer.Items[0].Color);
    }

    [Fact]
    public void Styles_load_from_data_by_name_and_widgets_take_them()
    {
        using var ui = new UiFixture();
        // The style takes what it does not name, such as the normal colour, from its base, and its
        // own entries override the rest.
        ui.Ui.Styles.LoadYaml(
            """
            warning:
              base: danger
              fontSize: 30
              cornerRadius: 2
              text: "#FFEEDD"
            """
        );
        var warning = ui.Ui.Styles["warning"];
        Assert.Equal(UiPalette.Danger, warning.normal);
        Assert.Equal(30, warning.fontSize);
        var go = ui.Rect("go").GameObject;
        // The object is off while the component is added, so the style name is in place before the
        // text wakes and looks it up.
        go.SetActive(false);
        var text = go.AddComponent<Text>();
        text.style = "warning";
        go.SetActive(true);
        Assert.Equal(Color.Hex("#FFEEDD"), text.color);
        Assert.Equal(30, text.fontSize);
        // A value given explicitly wins over the style.
        var own = ui.Rect("own").GameObject;
        own.SetActive(false);
        var ownText = own.AddComponent<Text>();
        ownText.style = "warning";
        ownText.fontSize = 18;
        own.SetActive(true);
        Assert.Equal((18f, Color.Hex("#FFEEDD")), (ownText.fontSize, ownText.color));
        var error = Assert.Throws<InvalidDataException>(() =>
            ui.Ui.Styles.LoadYaml("x:\n  colour: \"#000\"\n")
        );
        Assert.Contains("colour", error.Message);
        Assert.Contains(":2", error.Message);
    }

    [Theory]
    [InlineData("x:\n  base: nowhere\n", "base")]
    [InlineData("x:\n  text: [1, 2]\n", "plain value")]
    [InlineData("[x]\n", "mapping")]
    [InlineData("x: {\n", "")]
    public void Broken_or_hostile_styles_are_refused_plainly(string yaml, string says)
    {
        using var ui = new UiFixture();
        var error = Assert.Throws<InvalidDataException>(() => ui.Ui.Styles.LoadYaml(yaml));
        Assert.Contains(says, error.Message);
        // A parser that recurses once per bracket could exhaust the stack at this depth, which
        // ends the process and cannot be caught. The nesting has to be refused with an ordinary
        // exception.
        var deep = string.Concat(Enumerable.Repeat("[", 50_000));
        Assert.Throws<InvalidDataException>(() => ui.Ui.Styles.LoadYaml(deep));
    }
}
