using System.Numerics;

namespace Mossline.Desktop.Rendering;

/// <summary>One moving object to draw this frame: its mesh, where it is, its colour and the light round it.</summary>
readonly record struct MovingDraw(
    MovingMesh Mesh,
    Matrix4x4 Model,
    MaterialKind Material,
    Vector3 Tint,
    Vector3 Light,
    bool Glows,
    uint Layers,
    Vector3 Centre
);
