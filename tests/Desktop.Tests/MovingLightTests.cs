using System.Numerics;
using Mossline.Desktop.Rendering;
using Mossline.Engine.Graphics;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Desktop.Tests;

/// <summary>Carried torches and UV lamps: never baked, the viewer's own one shadowed, the rest spots.</summary>
public sealed class MovingLightTests
{
    /// <summary>A player object with a camera, a torch and a UV lamp; another player's torch; a ceiling lamp.</summary>
    sealed class Fixture : IDisposable
    {
        public readonly App App = new(new AppOptions());
        public readonly Camera Eye;
        public readonly Light Torch;
        public readonly Light Uv;
        public readonly Light OtherTorch;
        public readonly Light Ceiling;

        public Fixture()
        {
            var player = new GameObject(App, "Player");
            var camera = new GameObject(App, "Main camera") { Tag = Camera.MainCameraTag };
            camera.Transform.SetParent(player.Transform);
            camera.Transform.Position = new Vector3(0, 1.6f, 0);
            Eye = camera.AddComponent<Camera>();
            // The owner's own torch casts no shadows of its own; being the viewer's makes it shadowed.
            Torch = Carried(player, "Flashlight", Color.White, 1.2f, LightShadows.None);
            Torch.Range = 14;
            Torch.SpotAngle = 45;
            Uv = Carried(player, "UV light", new Color(0.48f, 0.24f, 1, 1), 0.8f, LightShadows.None);
            OtherTorch = Carried(
                new GameObject(App, "Other player"),
                "Flashlight",
                Color.White,
                0.77f,
                LightShadows.Soft
            );
            OtherTorch.Transform.Position = new Vector3(3, 1.5f, 0);
            Ceiling = new GameObject(App, "Tube light").AddComponent<Light>();
            Ceiling.Type = LightType.Spot;
            App.Step(0);
        }

        Light Carried(GameObject owner, string name, Color colour, float intensity, LightShadows shadows)
        {
            var holder = new GameObject(App, name);
            holder.Transform.SetParent(owner.Transform);
            holder.Transform.Position = owner.Transform.Position + new Vector3(0.2f, 1.5f, 0.2f);
            var light = holder.AddComponent<Light>();
            light.Type = LightType.Spot;
            light.Color = colour;
            light.Intensity = intensity;
            light.Shadows = shadows;
            light.Moving = true;
            light.Torch = name == "Flashlight";
            return light;
        }

        public void Dispose() => App.Dispose();
    }

    [Fact]
    public void OnlyLightsThatStayPutAreBaked()
    {
        using var f = new Fixture();
        var built = SceneGeometry.Build(f.App);
        Assert.Equal([f.Ceiling], built.Lights);
    }

    [Fact]
    public void TheViewersTorchIsTheFlashlightWhileLitAndOtherSpotsKeepTheirColour()
    {
        using var f = new Fixture();
        var lights = new MovingLights([f.Ceiling]);
        var view = new RenderView { Eye = f.Eye.Transform.Position };
        lights.Apply(f.App.Render, view, f.Eye, []);

        Assert.Equal(1.2f, view.FlashIntensity);
        Assert.Equal(14, view.FlashRange);
        Assert.Equal(f.Torch.Transform.Position, view.FlashPosition);
        Assert.Equal(new Vector3(1, 1, 1), view.FlashColour);
        // The own UV lamp is nearer than the other player's torch; the baked ceiling lamp is no spot.
        Assert.Equal(2, view.Spots.Count);
        Assert.Equal(new Vector3(0.48f, 0.24f, 1) * 0.8f, view.Spots[0].Colour);
        Assert.Equal(new Vector3(0.77f), view.Spots[1].Colour);

        // Switching the torch off puts the flashlight out and lights nothing in its place.
        f.Torch.GameObject.SetActive(false);
        f.Uv.Enabled = false;
        f.App.Step(0);
        lights.Apply(f.App.Render, view, f.Eye, []);
        Assert.Equal(0, view.FlashIntensity);
        Assert.Equal([new Vector3(0.77f)], view.Spots.Select(s => s.Colour));

        // Without a camera the game steers, the viewer's own flashlight is left as it is and every
        // lit torch is a spot.
        f.Torch.GameObject.SetActive(true);
        f.App.Step(0);
        view.FlashIntensity = 1;
        lights.Apply(f.App.Render, view, null, [new Spot(Vector3.Zero, Vector3.UnitZ, Vector3.One)]);
        Assert.Equal(1, view.FlashIntensity);
        Assert.Equal(3, view.Spots.Count);
    }

    [Fact]
    public void ASpotThatArrivesAfterTheBakeIsLitPerPixelAndNotAsAColourOnMovingThings()
    {
        using var f = new Fixture();
        var lights = new MovingLights([f.Ceiling]);
        var late = new GameObject(f.App, "Late lamp").AddComponent<Light>();
        late.Type = LightType.Spot;
        late.Range = 6;
        f.App.Step(0);
        var view = new RenderView();
        lights.Apply(f.App.Render, view, f.Eye, []);
        Assert.Contains(view.Spots, s => s.Range == 6);

        // Moving things take the per-pixel spots in the shader, so their sampled colour leaves them out.
        var objects = new SceneObjects(new StaticGeometry(), Vector3.Zero, lights);
        Assert.Equal(Vector3.Zero, objects.LightAt(late.Transform.Position + Vector3.UnitZ, 0, f.App.Render));
    }
}
