using System.Globalization;

namespace Mossline.Game.Play;

/// <summary>
/// Room codes: the region's letters, the server row as three digits, the service's room count and two
/// digits from 0 to 8, such as "eu002073". A code waiting to be used carries "NA" for its region.
/// </summary>
public static class RoomCodes
{
    public const string PendingRegion = "NA";
    public const string NoRegion = "noreg";

    public readonly record struct Parsed(string Region, int ServerRow, bool Failed);

    public static string Build(string serverCode, int roomCount, int first, int second) =>
        PendingRegion
        + serverCode.Replace(PendingRegion, "").PadLeft(3, '0')
        + roomCount.ToString(CultureInfo.InvariantCulture)
        + first.ToString(CultureInfo.InvariantCulture)
        + second.ToString(CultureInfo.InvariantCulture);

    /// <summary>A typed code as it is looked up: no spaces, lower case, a dotless ı read as i.</summary>
    public static string Normalise(string typed) =>
        typed.Replace(" ", "").ToLowerInvariant().Replace('ı', 'i');

    public static Parsed Parse(string code, IEnumerable<string> listedRegions)
    {
        int letters = 0;
        while (letters < code.Length && char.IsLetter(code[letters]))
            letters++;
        string region = code[..letters];
        string rest = region.Length > 0 ? code.Replace(region, "") : code;
        bool failed = false;
        int row = 0;
        if (
            rest.Length < 3
            || !int.TryParse(rest.AsSpan(0, 3), NumberStyles.None, CultureInfo.InvariantCulture, out row)
        )
        {
            failed = true;
            row = 0;
        }
        if (!listedRegions.Any(r => r.ToLowerInvariant() == region))
            failed = true;
        return new Parsed(region, row, failed);
    }
}
