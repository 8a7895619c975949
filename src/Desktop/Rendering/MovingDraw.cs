using System.Numerics;

namespace Mossline.Desktop.Rendering;

/// <summary>
/// One moving object to draw this frame: its mesh, where it is, its colour and the light round it;
/// a texture of its own (a painted screen) replaces the material's when set. <see cref="FeedLight"/> is
/// the light round it as the camera feed sees it, which differs when that camera's layer mask hides
/// some lamps.
/// </summary>
readonly record struct MovingDraw(
    MovingMesh Mesh,
    Matrix4x4 Model,
    MaterialKind Material,
    Vector3 Tint,
    Vector3 Light,
    bool Glows,
    uint Layers,
    Vector3 Centre,
    uint Texture = 0,
    Vector3 FeedLight = default
);
