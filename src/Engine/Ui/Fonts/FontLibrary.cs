using System.Collections.Immutable;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Mossline.Engine.Ui;

/// <summary>
/// The typefaces the interface can set text in: the Inter weights, read from the font package's
/// resource bundle that the build copies beside the engine. The bundle is read as data; its code is
/// never loaded.
/// </summary>
public sealed class FontLibrary
{
    public const string BundleFile = "Avalonia.Fonts.Inter.dll";
    const string BundleResource = "!AvaloniaResources";

    readonly Dictionary<FontWeight, Font> fonts = new();

    public FontLibrary(IEnumerable<Font> faces)
    {
        foreach (var f in faces)
            fonts[f.Weight] = f;
        if (!fonts.ContainsKey(FontWeight.Regular))
            throw new ArgumentException("A font library needs a regular weight.", nameof(faces));
    }

    // Inter has no circled star; the nearest shape it has stands in when shown, the text keeps its own.
    static readonly ImmutableArray<(char Missing, char Stand)> StandIns = [('\u272A', '\u2605')];

    /// <summary>The character drawn for one the typeface lacks, when a close one exists.</summary>
    public char Shown(char c)
    {
        foreach (var (missing, stand) in StandIns)
            if (c == missing && !Regular.HasGlyph(c))
                return stand;
        return c;
    }

    /// <summary>The face of a weight, or the regular one when that weight is missing.</summary>
    public Font Get(FontWeight weight) =>
        fonts.TryGetValue(weight, out var f) ? f : fonts[FontWeight.Regular];

    public Font Regular => fonts[FontWeight.Regular];

    public static FontLibrary LoadInter(string? bundlePath = null)
    {
        var path = bundlePath ?? FindBundle();
        var files = ReadBundle(File.ReadAllBytes(path));
        var faces = new List<Font>();
        foreach (var (weight, name) in Weights)
            if (files.TryGetValue($"/Assets/Inter-{name}.ttf", out var data))
                faces.Add(new Font("Inter " + name, weight, data));
        return new FontLibrary(faces);
    }

    static readonly ImmutableArray<(FontWeight Weight, string File)> Weights =
    [
        (FontWeight.Regular, "Regular"),
        (FontWeight.Medium, "Medium"),
        (FontWeight.SemiBold, "SemiBold"),
        (FontWeight.Bold, "Bold"),
    ];

    static string FindBundle()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "Fonts", BundleFile);
        if (File.Exists(beside))
            return beside;
        throw new FileNotFoundException($"The typeface bundle was not copied to {beside}; build the engine.");
    }

    /// <summary>
    /// Reads the bundle's file table: a length-prefixed index (version, count, then path, offset and
    /// size per file) followed by the files.
    /// </summary>
    internal static Dictionary<string, byte[]> ReadBundle(byte[] assembly)
    {
        using var pe = new PEReader(new MemoryStream(assembly));
        var metadata = pe.GetMetadataReader();
        foreach (var handle in metadata.ManifestResources)
        {
            var resource = metadata.GetManifestResource(handle);
            if (metadata.GetString(resource.Name) != BundleResource)
                continue;
            var directory = pe.PEHeaders.CorHeader!.ResourcesDirectory;
            pe.PEHeaders.TryGetDirectoryOffset(directory, out int start);
            int at = start + (int)resource.Offset;
            int length = BitConverter.ToInt32(assembly, at);
            return ReadIndex(assembly.AsSpan(at + 4, length).ToArray());
        }
        throw new InvalidDataException($"The typeface bundle has no '{BundleResource}' resource.");
    }

    static Dictionary<string, byte[]> ReadIndex(byte[] blob)
    {
        using var reader = new BinaryReader(new MemoryStream(blob));
        int indexLength = reader.ReadInt32();
        reader.ReadInt32(); // version
        int count = reader.ReadInt32();
        var entries = new List<(string Path, int Offset, int Size)>();
        for (int i = 0; i < count; i++)
            entries.Add((reader.ReadString(), reader.ReadInt32(), reader.ReadInt32()));
        var files = new Dictionary<string, byte[]>();
        foreach (var (path, offset, size) in entries)
            files[path] = blob.AsSpan(4 + indexLength + offset, size).ToArray();
        return files;
    }
}
