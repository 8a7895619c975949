namespace Mossline.Engine.Navigation;

public enum NavPathStatus
{
    /// <summary>The path reaches the destination.</summary>
    Complete,

    /// <summary>The destination cannot be reached; the path ends as near to it as the surface allows.</summary>
    Partial,

    /// <summary>No path: no surface, or the start is off it.</summary>
    Invalid,
}
