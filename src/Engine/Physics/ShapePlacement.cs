namespace Mossline.Engine.Physics;

/// <summary>A primitive's offset and linear map (rotation and scale) within its collider's frame.</summary>
internal struct ShapePlacement
{
    public System.Numerics.Vector3 Offset;
    public System.Numerics.Matrix4x4 Linear;
}
