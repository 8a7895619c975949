namespace Mossline.Engine.Animation;

/// <summary>What a clip track drives on the object its path names.</summary>
public enum TrackKind : byte
{
    /// <summary>Local position from the x, y and z curves.</summary>
    Position,

    /// <summary>Local rotation from Euler degrees in the x, y and z curves.</summary>
    Rotation,

    /// <summary>Local rotation from a quaternion in the x, y, z and w curves.</summary>
    Quaternion,

    /// <summary>Local scale from the x, y and z curves.</summary>
    Scale,

    /// <summary>The object's own active flag: on while the value curve is above one half.</summary>
    Active,

    /// <summary>A public float, int or bool field or property of a component, from the value curve.</summary>
    Member,
}
