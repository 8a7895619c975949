namespace Mossline.Game.Interface;

/// <summary>One schema stat; its display name is a plain-text flag the makers change without a build.</summary>
public sealed class Stat
{
    /// <summary>The stat's API name, compared exactly.</summary>
    public string? name;

    public string? displayName;
}
