/*
 * Keeps a dictionary of boxed ints, floats and strings and mirrors it to a checksummed text file.
 * The constructor fills the dictionary through Load and Parse; setters and deletes change it and
 * call MarkDirty, and FlushIfDue, given the current time, decides when Save runs. Save writes what
 * Serialize builds, and Parse accepts just that layout, so the two must change together, as must
 * Escape and Unescape. The dirty flag and dirtySince carry a pending change between these calls.
 */
using System.Globalization;
using System.IO.Hashing;
using System.Text;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Storage;

/// <summary>
/// Stored preferences: whole numbers, reals and texts under exact, case-sensitive keys. Reads and writes
/// go to memory (the game does both every frame); a change reaches the disk within a second, written
/// to a new file that then replaces the old one, so a crash leaves the old file or the new one, whole.
/// A damaged file is set aside and the game starts with no preferences.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.txt";
    /// <summary>
    /// Parse demands this exact first line, so changing it makes existing files count as damaged
    /// and be set aside.
    /// </summary>
    const string Header = "mossline-preferences 1";
    const double FlushDelaySeconds = 1.0;

    /// <summary>
    /// Holds only boxed int, float or string; Serialize casts whatever is not a number to string,
    /// so another type would throw there.
    /// </summary>
    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    readonly string? path;
    readonly EngineLog log;
    bool dirty;
    /// <summary>
    /// NaN when no change is being timed, negative infinity when one awaits its first FlushIfDue,
    /// otherwise the time of that call.
    /// </summary>
    double dirtySince = double.NaN;

    /// <summary>
    /// A null path keeps the values in memory: nothing is loaded, and Save returns before touching
    /// the disk.
    /// </summary>
    public Preferences(string? path, EngineLog log)
    {
        this.path = path;
        this.log = log;
        if (path is not null)
            Load(path);
    }

    public int Count => values.Count;

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>
    /// The stored type must match: a key set through SetFloat gives the fallback here, with no
    /// conversion.
    /// </summary>
    public int GetInt(string key, int fallback = 0) =>
        values.TryGetValue(key, out var v) && v is int i ? i : fallback;

    public float GetFloat(string key, float fallback = 0) =>
        values.TryGetValue(key, out var v) && v is float f ? f : fallback;

    public string GetString(string key, string fallback = "") =>
        values.TryGetValue(key, out var v) && v is string s ? s : fallback;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? "");

    void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Setting an equal value every frame causes no disk write. Equals on boxed values also
        // compares the type, so replacing int 1 with float 1 counts as a change.
        if (values.TryGetValue(key, out var old) && old.Equals(value))
            return;
        values[key] = value;
        MarkDirty();
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
            MarkDirty();
    }

    public void DeleteAll()
    {
        if (values.Count == 0)
            return;
        values.Clear();
        MarkDirty();
    }

    void MarkDirty()
    {
        dirty = true;
        // Keeps an earlier mark, so steady changes can't push the save back. This method has no
        // clock, hence the placeholder that FlushIfDue swaps for the time.
        if (double.IsNaN(dirtySince))
            dirtySince = double.NegativeInfinity;
    }

    /// <summary>Writes the file when a change has waited long enough; called at the end of every frame.</summary>
    internal void FlushIfDue(double now)
    {
        if (!dirty)
            return;
        if (double.IsNegativeInfinity(dirtySince))
            dirtySince = now;
        // With a change first seen at 10.0 and another at 10.5, the save comes on the first call
        // at or after 11.0.
        if (now - dirtySince >= FlushDelaySeconds)
            Save();
    }

    /// <summary>Writes every value now, replacing the file in one step.</summary>
    public void Save()
    {
        dirty = false;
        dirtySince = double.NaN;
        if (path is null)
            return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Sits in the same folder as the target, so the move below is a rename and not a copy
            // across volumes.
            string temp = path + ".new";
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Encoding.UTF8.GetBytes(Serialize());
                stream.Write(bytes);
                // The bytes must reach the disk before the rename, or a power cut could leave the
                // final name on incomplete content.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not write the preferences to {path}: {e.Message}");
            dirty = true;
        }
    }

    string Serialize()
    {
        var body = new StringBuilder();
        body.Append(Header).Append('\n');
        // Ordinal order makes the file depend on the values alone, not on the order they were set.
        foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            // SetInt("music volume", 7) ends up as the line "i music%20volume 7".
            var (tag, text) = value switch
            {
                int i => ('i', i.ToString(CultureInfo.InvariantCulture)),
                float f => ('f', f.ToString("R", CultureInfo.InvariantCulture)),
                _ => ('s', Escape((string)value)),
            };
            body.Append(tag).Append(' ').Append(Escape(key)).Append(' ').Append(text).Append('\n');
        }
        string content = body.ToString();
        // The checksum covers the header and each value line with its newline; Parse must hash
        // exactly the same span.
        uint crc = Crc32.HashToUInt32(Encoding.UTF8.GetBytes(content));
        return content + $"end {values.Count} {crc:x8}\n";
    }

    void Load(string file)
    {
        if (!File.Exists(file))
            return;
        string text;
        try
        {
            text = File.ReadAllText(file, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not read the preferences at {file}: {e.Message}");
            return;
        }
        var parsed = Parse(text);
        if (parsed is null)
        {
            string aside = Path.Combine(
                Path.GetDirectoryName(file)!,
                $"preferences.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}.txt"
            );
            try
            {
                // Moving the file away keeps its content from being overwritten by the next Save.
                File.Move(file, aside, overwrite: true);
                log.Warning(
                    $"The preferences file was damaged; it was set aside as {Path.GetFileName(aside)}."
                );
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"The preferences file was damaged and could not be set aside: {e.Message}");
            }
            return;
        }
        foreach (var (key, value) in parsed)
            values[key] = value;
    }

    /// <summary>The values of a whole file, or null when it is damaged in any way.</summary>
    internal static List<(string Key, object Value)>? Parse(string text)
    {
        // A value line starts with a one-letter tag, and escaped line breaks can't split it, so in
        // a file from Serialize just the trailer matches.
        int endAt = text.LastIndexOf("\nend ", StringComparison.Ordinal);
        if (!text.StartsWith(Header + "\n", StringComparison.Ordinal) || endAt < 0 || !text.EndsWith('\n'))
            return null;
        // The + 1 keeps the newline before the trailer, which Serialize hashed too.
        string content = text[..(endAt + 1)];
        var trailer = text[(endAt + 1)..].TrimEnd('\n').Split(' ');
        if (
            trailer.Length != 3
            || !int.TryParse(trailer[1], NumberStyles.None, CultureInfo.InvariantCulture, out int count)
            || !uint.TryParse(trailer[2], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint crc)
            || Crc32.HashToUInt32(Encoding.UTF8.GetBytes(content)) != crc
        )
            return null;
        var result = new List<(string, object)>();
        foreach (var line in content.Split('\n').Skip(1))
        {
            if (line.Length == 0)
                continue;
            var parts = line.Split(' ');
            if (parts.Length != 3 || parts[0].Length != 1)
                return null;
            if (Unescape(parts[1]) is not { } key)
                return null;
            object? value = parts[0][0] switch
            {
                'i' => int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int i)
                    ? i
                    : null,
                'f' => float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float f)
                    ? f
                    : null,
                's' => Unescape(parts[2]),
                _ => null,
            };
            if (value is null)
                return null;
            result.Add((key, value));
        }
        return result.Count == count ? result : null;
    }

    static string Escape(string s)
    {
        var b = new StringBuilder(s.Length);
        foreach (char c in s)
        {
            if (c is '%' or ' ' or '\n' or '\r' or '\t')
                b.Append('%').Append(((int)c).ToString("x2", CultureInfo.InvariantCulture));
            else
                b.Append(c);
        }
        // A lone % marks empty text; it can't be confused with a real percent sign, which is
        // written as %25.
        return b.Length == 0 ? "%" : b.ToString();
    }

    /// <summary>The text an escaped word stands for, or null when a '%' is not followed by two hex digits.</summary>
    static string? Unescape(string s)
    {
        if (s == "%")
            return "";
        var b = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] != '%')
            {
                b.Append(s[i]);
                continue;
            }
            // Two characters must follow: %2 at the end gives null, while %20 gives code 32, a
            // space.
            if (
                i + 2 >= s.Length
                || !byte.TryParse(
                    s.AsSpan(i + 1, 2),
                    NumberStyles.AllowHexSpecifier,
                    CultureInfo.InvariantCulture,
                    out byte code
                )
            )
                return null;
            b.Append((char)code);
            i += 2;
        }
        return b.ToString();
    }
}
