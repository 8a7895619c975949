using System.Numerics;
using Mossline.Desktop.Rendering;
using Mossline.Desktop.Ui;
using Mossline.Engine.Graphics;
using Mossline.Engine.Scenes;

namespace Mossline.Desktop.Tests;

/// <summary>What the renderer works out before it draws: world text layout, lamps behind layer masks, quality, lenses.</summary>
public sealed class EffectsTests
{
    /// <summary>Every letter 10 px wide with a 2 px margin, advancing 12 px, on 20 px lines; spaces advance 6 px.</summary>
    sealed class BlockGlyphs : IGlyphSource
    {
        public int LineHeight => 20;

        public (float, float, float, float, float, float, float, float, float) Glyph(int codePoint) =>
            codePoint == ' ' ? (6, 0, 0, 0, 0, 0, 0, 0, 0) : (12, 1, 4, 10, 14, 0.1f, 0.2f, 0.3f, 0.4f);
    }

    [Theory]
    [InlineData(TextAlignment.Left, -0.3f)]
    [InlineData(TextAlignment.Center, -0.15f)]
    [InlineData(TextAlignment.Right, 0f)]
    public void WorldTextLinesAlignInACentredBlock(TextAlignment alignment, float shortLineStart)
    {
        // Two lines, 0.2 m high each: "AAAAA" is 60 px = 0.6 m wide and "AA" 0.24 m.
        var quads = WorldText.Layout("AAAAA\nA A", new BlockGlyphs(), 0.2f, alignment).ToList();
        Assert.Equal(7, quads.Count);
        // The long line sets the block, centred on the object whatever the alignment.
        Assert.Equal(-0.3f + 0.01f, quads[0].Left, 4);
        Assert.Equal(0.3f - 0.02f + 0.01f, quads[4].Right, 4);
        // The short line (12 + 6 + 12 px = 0.3 m) sits left, centred or right within the block.
        Assert.Equal(shortLineStart + 0.01f, quads[5].Left, 4);
        // The block of two lines is centred too: the first line's top is 0.2 m up, less the glyph's offset.
        Assert.Equal(0.2f - 0.04f, quads[0].Top, 4);
        Assert.Equal(quads[0].Top - 0.14f, quads[0].Bottom, 4);
        Assert.Equal(-0.04f, quads[5].Top, 4);
        Assert.Equal((0.1f, 0.2f, 0.3f, 0.4f), (quads[0].U0, quads[0].V0, quads[0].U1, quads[0].V1));
    }

    [Fact]
    public void EveryAtlasHoldsAllTurkishLetters()
    {
        var library = Engine.Ui.FontLibrary.LoadInter();
        foreach (var weight in Enum.GetValues<Engine.Ui.FontWeight>())
        {
            var face = library.Get(weight);
            var held = FontAtlases.CodePoints(face).ToHashSet();
            foreach (char letter in "çÇğĞıİöÖşŞüÜ")
            {
                Assert.Contains((int)letter, held);
                Assert.True(face.HasGlyph(letter), $"{weight} has no {letter}");
            }
        }
    }

    [Theory]
    [InlineData(3, 16)]
    [InlineData(16, 16)]
    [InlineData(17, 24)]
    [InlineData(60, 64)]
    [InlineData(900, 128)]
    public void WorldTextTakesTheSmallestAtlasAsTallAsItShows(float linePixels, int atlas) =>
        Assert.Equal(atlas, WorldText.AtlasSize(linePixels));

    /// <summary>A floor under a white lamp and a red one, baked.</summary>
    static StaticGeometry FloorUnderTwoLamps(out GeometryChunk floor)
    {
        var geometry = new StaticGeometry();
        var kit = new GeometryKit(geometry);
        kit.Plane(MaterialKind.Carpet, new(-3, 0, 0.5f), new(-0.5f, 0, 3.5f), Vector3.UnitY, Vector3.One);
        kit.Lamp(new(-1.8f, 2.5f, 1.5f), -Vector3.UnitY, new(1, 1, 1), 8, new(0.05f));
        kit.Lamp(new(-1.8f, 2.5f, 2.5f), -Vector3.UnitY, new(1, 0, 0), 8, new(0.05f));
        new LightBaker(geometry, Vector3.Zero).Bake();
        floor = geometry.Chunks.Single();
        return geometry;
    }

    [Fact]
    public void ACameraThatDoesNotSeeALampsLayerGetsNoneOfItsLight()
    {
        var geometry = FloorUnderTwoLamps(out var floor);
        var red = geometry.Lamps[1];
        red.Layers = 1u << 4;
        floor.SumLight(geometry.Lamps);
        float both = floor.Light.Max(l => l.X);
        float redShare = floor.Light.Max(l => l.X - l.Y);
        Assert.True(redShare > 0.01f, "the red lamp does not reach the floor at all");

        // A camera without layer 4 sees the floor lit by the white lamp alone.
        uint withoutRed = ~(1u << 4);
        Assert.True(floor.NeedsSumFor(geometry.Lamps, withoutRed));
        floor.SumLight(geometry.Lamps, withoutRed);
        Assert.True(
            floor.Light.Max(l => l.X - l.Y) < 1e-5f,
            "red light still reaches a camera that hides it"
        );
        Assert.True(floor.Light.Max(l => l.X) < both);
        // Another mask that still hides the red lamp and sees the white one needs no new sum.
        Assert.False(floor.NeedsSumFor(geometry.Lamps, 1u));

        // A lamp that falls only on other layers than the floor's lights it for no camera.
        red.Layers = uint.MaxValue;
        red.FallsOn = 1u << 7;
        floor.SumLight(geometry.Lamps);
        Assert.True(floor.Light.Max(l => l.X - l.Y) < 1e-5f);
    }

    [Fact]
    public void MovingThingsAreLitOnlyByLightsTheCameraSees()
    {
        using var app = new App(new AppOptions());
        var geometry = new StaticGeometry();
        var objects = new SceneObjects(geometry, Vector3.Zero, new MovingLights([]));
        var lamp = new GameObject(app, "lamp") { Layer = 5 }.AddComponent<Light>();
        lamp.Range = 6;
        var point = lamp.Transform.Position + new Vector3(1, 0, 0);

        Assert.True(objects.LightAt(point, 0, app.Render).X > 0.01f);
        Assert.Equal(Vector3.Zero, objects.LightAt(point, 0, app.Render, viewLayers: ~(1u << 5)));
        // The light's own mask decides what it falls on.
        lamp.CullingMask = 1 << 2;
        Assert.Equal(Vector3.Zero, objects.LightAt(point, 0, app.Render));
        Assert.True(objects.LightAt(point, 2, app.Render).X > 0.01f);
    }

    [Fact]
    public void LowerQualityLevelsNeverDrawMoreScreenEffects()
    {
        var lowest = RenderQuality.Level(RenderQuality.Lowest);
        Assert.False(lowest.LensEffects || lowest.DepthOfField);
        Assert.Equal(0, lowest.MotionBlurSamples);
        Assert.Equal(ReflectionQuality.Off, lowest.Reflections(ReflectionQuality.High));
        for (int level = 1; level < RenderQuality.Count; level++)
        {
            var below = RenderQuality.Level(level - 1);
            var above = RenderQuality.Level(level);
            Assert.True(below.MotionBlurSamples <= above.MotionBlurSamples);
            Assert.True(!below.DepthOfField || above.DepthOfField);
            Assert.True(!below.LensEffects || above.LensEffects);
            Assert.True(below.ReflectionLimit <= above.ReflectionLimit);
        }
        var highest = RenderQuality.Level(RenderQuality.Highest);
        // The game's preset is honoured up to what the level allows, never raised.
        Assert.Equal(ReflectionQuality.Low, highest.Reflections(ReflectionQuality.Low));
        Assert.Equal(ReflectionQuality.Low, RenderQuality.Level(3).Reflections(ReflectionQuality.High));
        Assert.True(
            SceneRenderer.ReflectionSteps(ReflectionQuality.High)
                > SceneRenderer.ReflectionSteps(ReflectionQuality.Low)
        );
    }

    [Fact]
    public void DepthOfFieldBlursAsAFiftyMillimetreLensWould()
    {
        // 50 mm at f/2.8 focused at 2 m: a point far away spreads over A f / (s - f) = 0.458 mm of a
        // 24 mm sensor, 13.7 of 720 lines; the blurred copy is all blur at 12 of them.
        var profile = new PostProcessProfile
        {
            FocusDistance = 2,
            Aperture = 2.8f,
            FocalLength = 50,
        };
        Assert.Equal(13.7f / 12, SceneRenderer.FocusScale(profile, 720), 2);
        profile.Aperture = 5.6f;
        Assert.Equal(13.7f / 24, SceneRenderer.FocusScale(profile, 720), 2);
        // Focused nearer than the lens can, it stays finite.
        profile.FocusDistance = 0;
        Assert.True(float.IsFinite(SceneRenderer.FocusScale(profile, 720)));
    }

    [Theory]
    [InlineData(1024, 0, 0, 100, 50, 974)]
    [InlineData(615, 10.5f, 20.2f, 30, 40, 554)]
    public void ClipBoxesCountRowsFromTheBottomOfTheirOwnTarget(
        int targetHeight,
        float x,
        float y,
        float width,
        float height,
        int row
    )
    {
        var box = UiPainter.ScissorBox(new Raylib_cs.Rectangle(x, y, width, height), targetHeight);
        Assert.Equal(row, box.Y);
        // Partly covered pixels at the edges stay inside the box.
        Assert.True(box.X <= x && box.X + box.Width >= x + width);
        Assert.True(box.Height >= height && box.Y + box.Height == targetHeight - (int)MathF.Floor(y));
    }

    [Fact]
    public void ShadersTakeInSharedFilesButNoChainOfThem()
    {
        string folder = Path.Combine(Path.GetTempPath(), $"mossline-shader-include-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "shared.glsl"), "float shared() { return 1.0; }");
            File.WriteAllText(Path.Combine(folder, "chained.glsl"), "#include \"shared.glsl\"");
            File.WriteAllText(Path.Combine(folder, "a.frag"), "#include \"shared.glsl\"\nvoid main() {}");
            File.WriteAllText(Path.Combine(folder, "b.frag"), "  #include \"chained.glsl\"");
            File.WriteAllText(Path.Combine(folder, "c.frag"), "#include \"missing.glsl\"");
            using var library = new ShaderLibrary(folder);
            Assert.Equal("float shared() { return 1.0; }\nvoid main() {}", library.Source("a.frag"));
            Assert.Contains(
                "may not",
                Assert.Throws<ShaderException>(() => library.Source("b.frag")).Message
            );
            Assert.Contains(
                "missing",
                Assert.Throws<ShaderException>(() => library.Source("c.frag")).Message
            );
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
