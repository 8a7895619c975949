using System.Collections.Immutable;
using Mossline.Engine.Content;

namespace Mossline.Engine.Graphics;

/// <summary>
/// The surface families whose textures the window generates, as a material's <see cref="Material.Texture"/>
/// names them. Those from "screen" on glow: monitors, the camera feed, the exit sign, the city at night.
/// </summary>
public static class TextureFamilies
{
    public static readonly ImmutableArray<string> Names =
    [
        "carpet",
        "ceiling-tile",
        "wall-paint",
        "metal",
        "wood",
        "fabric",
        "plastic",
        "floor-tile",
        "rack-front",
        "screen",
        "camera-feed",
        "exit-sign",
        "city",
    ];
}

/// <summary>Refuses a material texture that names no generated family (empty is a plain colour).</summary>
public sealed class TextureFamilyAttribute : ContentRuleAttribute
{
    public override string? Problem(object? value, ContentLibrary library) =>
        value is not string name || name.Length == 0 || TextureFamilies.Names.Contains(name)
            ? null
            : $"There is no texture '{name}'; a material's texture is one of {string.Join(", ", TextureFamilies.Names)}."
                + (
                    Suggest.Nearest(name, TextureFamilies.Names) is { } near ? $" Did you mean '{near}'?" : ""
                );
}
