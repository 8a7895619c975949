using System.Numerics;

namespace Mossline.Engine.Ui;

/// <summary>What the interface needs of a camera to point at world canvases: rays from screen pixels.</summary>
public interface IUiCamera
{
    /// <summary>A ray through a screen point in pixels, y up; the direction need not be normalised.</summary>
    (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screenPoint);
}
