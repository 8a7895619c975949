using System.Numerics;
using Mossline.Desktop.Rendering;
using Mossline.Engine.Ui;
using Raylib_cs;
using EngineColor = Mossline.Engine.Maths.Color;
using EngineMesh = Mossline.Engine.Graphics.Mesh;

namespace Mossline.Desktop.Ui;

/// <summary>
/// Canvases that stand in the world (the computers' screens): each is painted into a texture of its
/// own, then drawn as a glowing rectangle where the canvas stands.
/// </summary>
sealed class WorldCanvases(DrawListPainter painter) : IDisposable
{
    /// <summary>The longest side of a canvas's texture, in pixels.</summary>
    const int LongestSide = 1024;

    /// <summary>Screens glow a little brighter than white paint would look.</summary>
    static readonly Vector3 ScreenGlow = new(1.3f);

    readonly Dictionary<Canvas, RenderTexture2D> targets = new(ReferenceEqualityComparer.Instance);
    readonly List<MovingDraw> draws = new();
    MovingMesh? quad;

    public IReadOnlyList<MovingDraw> Paint(IReadOnlyList<UiDrawLayer> layers)
    {
        draws.Clear();
        foreach (var layer in layers)
        {
            if (layer.IsOverlay || layer.Canvas is not { } canvas || layer.Items.Count == 0)
                continue;
            var rect = canvas.Rect.Rect;
            if (rect.Width <= 0 || rect.Height <= 0)
                continue;
            float scale = LongestSide / MathF.Max(rect.Width, rect.Height);
            int width = Math.Max(1, (int)MathF.Ceiling(rect.Width * scale));
            int height = Math.Max(1, (int)MathF.Ceiling(rect.Height * scale));
            var target = Target(canvas, width, height);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Color.Black);
            painter.PaintLayer(layer, new DrawListPainter.Mapping(rect.X, rect.YMax, scale, height));
            Raylib.EndTextureMode();
            Gl.GenerateMipmap(target.Texture.Id);
            Gl.SetSampling(target.Texture.Id, Gl.LinearMipmapNearest, Gl.Linear, Gl.ClampToEdge);

            quad ??= new MovingMesh(UnitQuad());
            var model =
                Matrix4x4.CreateScale(rect.Width, rect.Height, 1)
                * Matrix4x4.CreateTranslation(rect.Center.X, rect.Center.Y, 0)
                * layer.ToWorld;
            uint layerMask = 1u << canvas.GameObject.Layer;
            draws.Add(
                new MovingDraw(
                    quad,
                    model,
                    MaterialKind.Emissive,
                    ScreenGlow,
                    Vector3.Zero,
                    true,
                    layerMask,
                    model.Translation,
                    target.Texture.Id
                )
            );
        }
        ReleaseGone();
        return draws;
    }

    // A canvas destroyed with its scene gives back its texture, so each scene load does not keep
    // the screens of the one before.
    void ReleaseGone()
    {
        List<Canvas>? gone = null;
        foreach (var canvas in targets.Keys)
            if (!canvas.IsAlive)
                (gone ??= []).Add(canvas);
        if (gone is null)
            return;
        foreach (var canvas in gone)
        {
            Raylib.UnloadRenderTexture(targets[canvas]);
            targets.Remove(canvas);
        }
    }

    RenderTexture2D Target(Canvas canvas, int width, int height)
    {
        if (
            targets.TryGetValue(canvas, out var target)
            && target.Texture.Width == width
            && target.Texture.Height == height
        )
            return target;
        if (target.Id != 0)
            Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(width, height);
        targets[canvas] = target;
        return target;
    }

    /// <summary>A 1 x 1 rectangle round the origin, facing -Z: the side a canvas shows to whoever looks at it.</summary>
    static EngineMesh UnitQuad() =>
        new()
        {
            Name = "canvas",
            Vertices = [new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0)],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            Uvs = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
            Colors = [EngineColor.White, EngineColor.White, EngineColor.White, EngineColor.White],
            Indices = [0, 1, 2, 0, 2, 3],
        };

    public void Dispose()
    {
        foreach (var target in targets.Values)
            Raylib.UnloadRenderTexture(target);
        targets.Clear();
        quad?.Dispose();
    }
}
