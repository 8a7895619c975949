using System.Reflection;

namespace Mossline.Desktop.Ui;

/// <summary>
/// Reads the Inter typeface files out of the font package's assembly, where they sit in one resource
/// blob with a small index: index length, version, count, then path, offset and size per file.
/// </summary>
static class InterFonts
{
    const string AssemblyFile = "Avalonia.Fonts.Inter.dll";
    const string ResourceName = "!AvaloniaResources";

    public static readonly string[] Weights = ["Thin", "Light", "Regular", "Medium", "SemiBold", "Bold"];

    public static Dictionary<string, byte[]> ReadAll()
    {
        string path = Path.Combine(AppContext.BaseDirectory, AssemblyFile);
        using var stream =
            Assembly.LoadFile(path).GetManifestResourceStream(ResourceName)
            ?? throw new InvalidDataException($"{AssemblyFile} holds no typeface resources.");
        var reader = new BinaryReader(stream);
        int indexLength = reader.ReadInt32();
        reader.ReadInt32();
        int count = reader.ReadInt32();
        var entries = new List<(string Path, int Offset, int Size)>();
        for (int i = 0; i < count; i++)
            entries.Add((reader.ReadString(), reader.ReadInt32(), reader.ReadInt32()));
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var (file, offset, size) in entries)
        {
            stream.Position = 4 + indexLength + offset;
            files[file] = reader.ReadBytes(size);
        }
        return files;
    }

    /// <summary>The bytes of one weight ("Regular", "Bold", ...).</summary>
    public static byte[] Weight(Dictionary<string, byte[]> files, string weight) =>
        files.TryGetValue($"/Assets/Inter-{weight}.ttf", out var bytes)
            ? bytes
            : throw new InvalidDataException($"Inter {weight} is missing from {AssemblyFile}.");
}
