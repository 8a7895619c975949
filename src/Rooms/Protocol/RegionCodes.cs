namespace Mossline.Rooms.Protocol;

/// <summary>Region codes are short runs of lower-case letters: the game cuts them off a room code by that rule.</summary>
public static class RegionCodes
{
    public const int MaxLength = 8;

    public static bool IsValid(string? code) =>
        code is { Length: > 0 and <= MaxLength } && code.All(c => c is >= 'a' and <= 'z');
}
