using System.Numerics;
using Mossline.Engine.Graphics;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>Keeps its object facing the main camera, with a chosen up direction.</summary>
public sealed class CameraLooker : Component
{
    public Vector2 vector = new(0, 1);

    protected override void Update()
    {
        if (App.Render.MainCamera is { } camera)
            Transform.LookAt(camera.Transform.Position, new Vector3(vector.X, vector.Y, 0));
    }
}
