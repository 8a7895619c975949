using System.Numerics;
using Mossline.Engine.Graphics;
using Mossline.Engine.Scenes;

namespace Mossline.Desktop.Rendering;

/// <summary>
/// Follows the app's cameras: the main camera becomes the window's view, and the first active camera
/// that draws into a texture becomes the feed shown on monitors.
/// </summary>
static class EngineCameras
{
    const float DegreesToRadians = MathF.PI / 180;

    /// <summary>Returns the name of the texture the feed camera draws into, for the interface to show it by.</summary>
    public static string? Apply(App app, RenderView window, SceneRenderer renderer, RenderView feed)
    {
        var world = app.Render;
        if (Steering(app) is { } main)
            Copy(main, window);
        foreach (var camera in world.Cameras)
        {
            if (camera.TargetTexture is null || !camera.IsActiveAndEnabled || !camera.DrawsWorld)
                continue;
            Copy(camera, feed);
            renderer.FeedView = feed;
            camera.TargetTexture.MarkDrawn();
            return camera.TargetTexture.Name;
        }
        return null;
    }

    /// <summary>The main camera when it draws the window's picture; none leaves the viewer free.</summary>
    public static Camera? Steering(App app) =>
        app.Render.MainCamera is { } main
        && main.IsActiveAndEnabled
        && main.DrawsWorld
        && main.TargetTexture is null
            ? main
            : null;

    static void Copy(Camera camera, RenderView view)
    {
        view.Eye = camera.Transform.Position;
        view.Forward = Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation);
        view.VerticalFov = camera.FieldOfView * DegreesToRadians;
        view.Near = camera.NearClipPlane;
        view.Far = camera.FarClipPlane;
        view.Layers = (uint)camera.CullingMask;
    }
}
