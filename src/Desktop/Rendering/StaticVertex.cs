using System.Numerics;
using System.Runtime.InteropServices;

namespace Mossline.Desktop.Rendering;

/// <summary>One vertex of merged geometry; the tint's W holds the baked ambient occlusion.</summary>
[StructLayout(LayoutKind.Sequential)]
struct StaticVertex
{
    public const int Size = 48;

    public Vector3 Position;
    public Vector3 Normal;
    public Vector2 Uv;
    public Vector4 TintAndOcclusion;
}
