/*
 * Measures the edit distance, ignoring case, between a name and each known one, and returns the
 * nearest within two edits, or null.
 */
namespace Mossline.Engine.Content;

/// <summary>Finds the known name closest to a misspelt one, so an error can say what was meant.</summary>
internal static class Suggest
{
    const int MaximumEdits = 2;

    public static string? Nearest(string wrong, IEnumerable<string> known)
    {
        string? best = null;
        // Starts one past the limit, so a distance of 3 is never taken; the strict comparison
        // below keeps the first of equal names.
        int bestDistance = MaximumEdits + 1;
        foreach (var name in known)
        {
            int d = string.Equals(name, wrong, StringComparison.OrdinalIgnoreCase)
                ? 0
                : Distance(wrong, name);
            if (d < bestDistance)
            {
                best = name;
                bestDistance = d;
            }
        }
        return best;
    }

    static int Distance(string a, string b)
    {
        // The difference in length is the least number of edits possible, so the table can be
        // skipped.
        if (Math.Abs(a.Length - b.Length) > MaximumEdits)
            return MaximumEdits + 1;
        // Two rows suffice, as each depends on the one before. A swap costs two: 'Lihgt' to
        // 'Light' gives 2.
        var previous = new int[b.Length + 1];
        var row = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++)
            previous[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            row[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                int cost = char.ToLowerInvariant(a[i - 1]) == char.ToLowerInvariant(b[j - 1]) ? 0 : 1;
                row[j] = Math.Min(Math.Min(row[j - 1] + 1, previous[j] + 1), previous[j - 1] + cost);
            }
            (previous, row) = (row, previous);
        }
        // The last swap left the finished row in previous.
        return previous[b.Length];
    }
}
