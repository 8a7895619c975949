/*
 * Pairs each quality level with a name by its index in one array, whose length also bounds Clamp.
 */
using System.Collections.Immutable;

namespace Mossline.Engine.Platform;

/// <summary>The six picture quality levels, lowest first.</summary>
public static class Quality
{
    static readonly ImmutableArray<string> names =
    [
        "Very Low",
        "Low",
        "Medium",
        "High",
        "Very High",
        "Ultra",
    ];

    public static IReadOnlyList<string> Names => names;

    /// <summary>
    /// Index 3, which is "High".
    /// </summary>
    public const int Default = 3;

    public static int Clamp(int level) => Math.Clamp(level, 0, names.Length - 1);
}
