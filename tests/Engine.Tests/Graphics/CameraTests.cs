/*
 * Checks what a camera draws and how it maps between world and screen. The constructor sets up one
 * camera at the origin with layer 5 masked out and a cull distance of 10 on layer 8, and the tests
 * lean on those numbers. Dispose ends the app, which each test has to itself.
 */
using System.Numerics;
using Mossline.Engine.Graphics;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Tests.Graphics;

public sealed class CameraTests : IDisposable
{
    readonly App app = new(new AppOptions());
    readonly Camera camera;

    public CameraTests()
    {
        camera = new GameObject(app, "eye").AddComponent<Camera>();
        // Sets all bits but the one for layer 5.
        camera.CullingMask = ~(1 << 5);
        var distances = new float[32];
        // The other layers keep 0, which sets no distance of their own: layer 0 is still drawn at
        // 50.
        distances[8] = 10;
        camera.LayerCullDistances = distances;
    }

    public void Dispose() => app.Dispose();

    [Theory]
    [InlineData(0, 0, 0, 50, false, true)] // default layer, far within the far plane
    [InlineData(5, 0, 0, 2, false, false)] // masked out
    [InlineData(8, 0, 0, 9, false, true)]
    [InlineData(8, 0, 0, 11, false, false)] // beyond the layer's own distance
    [InlineData(8, 8, 0, 8, false, true)] // planar: only the depth counts
    [InlineData(8, 8, 0, 8, true, false)] // spherical: 11.3 m away
    [InlineData(0, 0, 0, 1001, false, false)] // beyond the far plane
    public void Layers_are_culled_by_mask_and_per_layer_distance(
        int layer,
        float x,
        float y,
        float z,
        bool spherical,
        bool drawn
    )
    {
        camera.LayerCullSpherical = spherical;
        Assert.Equal(drawn, camera.Draws(layer, new Vector3(x, y, z)));
    }

    [Fact]
    public void A_far_plane_below_the_near_plane_draws_no_world_and_does_not_fail()
    {
        camera.FarClipPlane = 0.01f;
        Assert.False(camera.DrawsWorld);
        // This point is nearer than the far plane at 0.01 and is still refused, because the two
        // planes leave no range between them.
        Assert.False(camera.Draws(0, new Vector3(0, 0, 0.005f)));
        Assert.False(camera.InView(new Mossline.Engine.Maths.Bounds(new Vector3(0, 0, 5), Vector3.One)));
        Assert.True(float.IsFinite(camera.ProjectionMatrix.M11));
    }

    [Fact]
    public void The_view_is_left_handed_and_screen_rays_invert_projection()
    {
        camera.Transform.Position = new Vector3(1, 2, 3);
        camera.Transform.Rotation = Mossline.Engine.Maths.MathX.Euler(0, 90, 0); // looking along +X
        // The point lies 10 units along +X from the camera at x 1, so it must appear in the middle
        // of the view with a depth of 10.
        var ahead = camera.WorldToViewportPoint(new Vector3(11, 2, 3));
        Assert.Equal(0.5f, ahead.X, 4);
        Assert.Equal(0.5f, ahead.Y, 4);
        Assert.Equal(10, ahead.Z, 4);
        // Turned to +X, the camera's right is −Z.
        Assert.True(camera.WorldToViewportPoint(new Vector3(11, 2, 1)).X > 0.5f);
        Assert.True(camera.WorldToViewportPoint(new Vector3(11, 3, 3)).Y > 0.5f);
        // Points behind the camera are told by a negative depth.
        Assert.True(camera.WorldToViewportPoint(new Vector3(-5, 2, 3)).Z < 0);

        var target = new Vector3(9, 4, 0);
        var pixel = camera.WorldToScreenPoint(target);
        var (origin, dir) = camera.ScreenPointToRay(new Vector2(pixel.X, pixel.Y));
        // Finds the point of the ray closest to the target. The formula needs dir to have length
        // 1.
        var closest = origin + dir * Vector3.Dot(target - origin, dir);
        Assert.True(Vector3.Distance(closest, target) < 1e-3f);
        Assert.True(camera.InView(new Mossline.Engine.Maths.Bounds(target, new Vector3(0.1f))));
        Assert.False(camera.InView(new Mossline.Engine.Maths.Bounds(new Vector3(-9, 2, 3), new Vector3(1))));
    }

    [Fact]
    public void The_main_camera_is_the_live_one_tagged_for_it_and_lights_follow_its_mask()
    {
        // The constructor's camera is live but has no tag, so it does not count as the main one.
        Assert.Null(app.Render.MainCamera);
        var main = new GameObject(app, "main") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(main, app.Render.MainCamera);
        using (app.Enter())
            Assert.Same(main, Camera.Main);
        main.GameObject.SetActive(false);
        Assert.Null(app.Render.MainCamera);
        // Only "eye" is left, so a camera that is switched off also leaves the list.
        Assert.Single(app.Render.Cameras);

        var lamp = new GameObject(app, "lamp") { Layer = 5 }.AddComponent<Light>();
        Assert.False(camera.Lit(lamp));
        lamp.GameObject.Layer = 0;
        Assert.True(camera.Lit(lamp));
    }
}
