/*
 * Loads one scene written as YAML and checks that the values reach the live components. The scene
 * text goes into a temporary content folder, its library builds the scene inside an App, and the
 * test walks the loaded objects by root and child order. The input part goes further: the loaded
 * action data is put to use, keys are queued, and one step of the app turns them into readings.
 */
using System.Numerics;
using Mossline.Engine.Audio;
using Mossline.Engine.Graphics;
using Mossline.Engine.Input;
using Mossline.Engine.Scenes;
using Mossline.Engine.Tests.Content;
using Mossline.Engine.Video;

namespace Mossline.Engine.Tests.Graphics;

/// <summary>Drawing, sound and video components are written in content like any other.</summary>
public sealed class ContentBindingTests
{
    [Fact]
    public void A_furnished_corner_loads_from_content_with_every_value_set()
    {
        // The path and the load call go together: scenes/Test.yaml is what LoadScene finds under
        // the name Test. The order of entries matters too, since the asserts reach Desk and Player
        // as roots 0 and 1, and Lamp and Monitor as children 0 and 1 of Desk.
        using var folder = new ContentFolder(
            (
                "scenes/Test.yaml",
                """
                - name: Desk
                  components:
                    MeshFilter:
                      Shape:
                        Shape: None
                        Parts:
                          - { Size: [1.2, 0.04, 0.6], At: [0, 0.72, 0], Bevel: 0.01 }
                          - { Shape: Cylinder, Radius: 0.03, Height: 0.7, At: [0.5, 0.35, 0.25] }
                    MeshRenderer:
                      SharedMaterials: [{ Name: oak, Color: "#8A6A4A" }]
                      ShadowCasting: ShadowsOnly
                    Outline: { Highlighted: true, Width: 3 }
                  children:
                    - name: Lamp
                      components:
                        Light: { Type: Spot, Range: 6, SpotAngle: 70, Color: "#FFE8C0", Cookie: cookies/slats }
                        AudioSource:
                          Volume: -1
                          Loop: true
                          SpatialBlend: 1
                          MaxDistance: 8
                          Clip: { Name: hum, Recipe: { Layers: [{ Wave: Sine, Frequency: 100, Duration: 2 }] } }
                        ParticleSystem: { EmissionRate: 0, Bursts: [{ Time: 0.5, Count: 12 }] }
                    - name: Monitor
                      components:
                        Camera: { FieldOfView: 50, CullingMask: 17, TargetTexture: { Name: cam1, Width: 320, Height: 180 } }
                        VideoPlayer: { Loop: false, Clip: { Name: intro, Length: 4, Recipe: { Pattern: Bars } } }
                - name: Player
                  components:
                    Controls:
                      actions:
                        Maps:
                          - Name: Player
                            Actions:
                              - { Name: Move, Kind: Vector2, Bindings: [{ Up: Keyboard/W, Down: Keyboard/S, Left: Keyboard/A, Right: Keyboard/D }] }
                              - { Name: Generalinteraction, Bindings: [{ Path: Keyboard/E }] }
                """
            )
        );
        // Declared after the folder, so it is disposed first, while the content folder still
        // exists.
        using var app = new App(new AppOptions());
        var load = folder.Library().LoadScene(app, "Test");
        // Checked before anything is indexed, so a bad value in the text shows up as a load error
        // and not as a null or a wrong number further down.
        Assert.Empty(load.Errors);
        var desk = load.Roots[0];
        // At is the centre of a part. The top spans 0.72 ± 0.02 in height and the cylinder 0.35 ±
        // 0.35, so together they reach from 0 to 0.74. In x and z the cylinder lies within the
        // top, which leaves 1.2 and 0.6.
        Assert.Equal(
            new Vector3(1.2f, 0.74f, 0.6f),
            desk.GetComponent<MeshFilter>()!.Mesh!.Bounds.Size,
            new Tolerance()
        );
        var renderer = desk.GetComponent<MeshRenderer>()!;
        Assert.Equal("oak", renderer.GetSharedMaterial(0).Name);
        Assert.Equal(ShadowCasting.ShadowsOnly, renderer.ShadowCasting);
        Assert.True(desk.GetComponent<Outline>()!.Highlighted);

        var lamp = desk.Transform.GetChild(0).GameObject;
        var light = lamp.GetComponent<Light>()!;
        Assert.Equal(
            (LightType.Spot, 6f, 70f, "cookies/slats"),
            (light.Type, light.Range, light.SpotAngle, light.Cookie)
        );
        var hum = lamp.GetComponent<AudioSource>()!;
        // The content asks for a volume of -1, which must read back as 0.
        Assert.Equal(0, hum.Volume);
        // The length comes from the recipe, whose only layer lasts 2 seconds; it is compared to
        // three decimals.
        Assert.Equal(2, hum.Clip!.Length, 3);
        Assert.Equal(12, lamp.GetComponent<ParticleSystem>()!.Bursts[0].Count);

        var monitor = desk.Transform.GetChild(1).GameObject;
        Assert.Equal("cam1", monitor.GetComponent<Camera>()!.TargetTexture!.Name);
        Assert.Equal(17, monitor.GetComponent<Camera>()!.CullingMask);
        Assert.Equal(VideoPattern.Bars, monitor.GetComponent<VideoPlayer>()!.Clip!.Recipe.Pattern);

        // Loaded action data does nothing by itself. Use turns it into a live set, and binding
        // paths that cannot be resolved would then be listed in Problems.
        var controls = app.Input.Use(load.Roots[1].GetComponent<Controls>()!.actions);
        Assert.Empty(app.Input.Problems);
        // Key events wait for the next step, so both go in before it. D is bound to Right and is
        // held, giving (1, 0); E goes down and up within the same frame and must still count as
        // pressed.
        app.Input.KeyDown(Key.D);
        app.Input.KeyTap(Key.E);
        app.Step(0.02f);
        Assert.Equal(Vector2.UnitX, controls.FindAction("Player/Move")!.ReadVector2());
        Assert.True(controls.FindAction("Generalinteraction")!.WasPressedThisFrame);
    }

    /// <summary>
    /// Content names this component and its field as they are spelled here, so renaming either
    /// means changing the YAML above as well.
    /// </summary>
    public sealed class Controls : Component
    {
        public InputActions actions = new();
    }

    /// <summary>
    /// Lets sizes that went through float sums match when they lie less than 0.0001 apart. The hash
    /// is constant because two vectors that count as equal must never have different hashes.
    /// </summary>
    sealed class Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        public int GetHashCode(Vector3 v) => 0;
    }
}
