using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol;

/// <summary>The rule for room names, nicknames, method names and scene names.</summary>
public static class Names
{
    /// <summary>One to 64 characters, no control characters, not only spaces.</summary>
    public static bool IsValid(string? name, int maxLength = WireLimits.MaxNameLength) =>
        name is not null
        && name.Length > 0
        && name.Length <= maxLength
        && !name.Any(char.IsControl)
        && !string.IsNullOrWhiteSpace(name);

    /// <summary>Nicknames may be empty (the game fills in its own), but not long or with control characters.</summary>
    public static bool IsValidNickname(string? name) =>
        name is not null && name.Length <= WireLimits.MaxNameLength && !name.Any(char.IsControl);
}
