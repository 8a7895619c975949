namespace Mossline.Engine.Graphics;

public enum MeshShape
{
    /// <summary>No shape of its own: only the parts.</summary>
    None,
    Box,
    Cylinder,
    Cone,
    Sphere,
    Lathe,
    Extrusion,
    Quad,
    Plane,
}
