using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol;

/// <summary>The rule for room names, nicknames, method names and scene names.</summary>
public static class Names
{
    /// <summary>One to 64 characters, no control characters, not only spaces.</summary>
    public static bool IsValid(string? name, int maxLength = WireLimits.MaxNameLength) =>
        name is not null && IsValid(name.AsSpan(), maxLength);

    /// <inheritdoc cref="IsValid(string?, int)"/>
    public static bool IsValid(ReadOnlySpan<char> name, int maxLength = WireLimits.MaxNameLength)
    {
        if (name.IsEmpty || name.Length > maxLength || name.IsWhiteSpace())
            return false;
        foreach (char c in name)
            if (char.IsControl(c))
                return false;
        return true;
    }

    /// <summary>Nicknames may be empty (the game fills in its own), but not long or with control characters.</summary>
    public static bool IsValidNickname(string? name) =>
        name is not null && name.Length <= WireLimits.MaxNameLength && !name.Any(char.IsControl);
}
