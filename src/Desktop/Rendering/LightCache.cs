using System.IO.Hashing;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Mossline.Desktop.Rendering;

/// <summary>
/// Keeps baked light in the data folder, named by a hash of the surfaces, occluders and lamps that
/// made it, so a changed room bakes again and an unchanged one loads at once.
/// </summary>
static class LightCache
{
    const int FormatVersion = 1;

    public static string Key(StaticGeometry geometry)
    {
        var hash = new XxHash64();
        hash.Append(BitConverter.GetBytes(FormatVersion));
        foreach (var chunk in geometry.Chunks)
        {
            hash.Append(BitConverter.GetBytes((int)chunk.Material));
            hash.Append(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(chunk.Vertices)));
        }
        foreach (var (low, high) in geometry.Occluders)
        {
            hash.Append(MemoryMarshal.AsBytes(new ReadOnlySpan<Vector3>(in low)));
            hash.Append(MemoryMarshal.AsBytes(new ReadOnlySpan<Vector3>(in high)));
        }
        foreach (var lamp in geometry.Lamps)
        {
            Vector3[] facts = [lamp.Position, lamp.Direction, lamp.Extent, new(lamp.Range, lamp.Focus, 0)];
            hash.Append(MemoryMarshal.AsBytes(facts.AsSpan()));
        }
        return hash.GetCurrentHashAsUInt64().ToString("x16");
    }

    static string PathFor(string folder, string key) => Path.Combine(folder, "cache", $"light-{key}.bin");

    /// <summary>Bakes, or loads what an earlier bake of the same place stored. A damaged file bakes anew.</summary>
    public static void BakeOrLoad(
        StaticGeometry geometry,
        Vector3 ambient,
        string? dataFolder,
        int threads = -1
    )
    {
        // The key is taken before the bake: baking writes the occlusion that the key also reads.
        string? path = dataFolder is null ? null : PathFor(dataFolder, Key(geometry));
        if (path is not null && TryRead(geometry, ambient, path))
            return;
        new LightBaker(geometry, ambient).Bake(threads);
        if (path is not null)
            Write(geometry, path);
    }

    /// <summary>Loads an earlier bake of the same place; false when there is none or it is damaged.</summary>
    public static bool TryLoad(StaticGeometry geometry, Vector3 ambient, string? dataFolder)
    {
        string? path = dataFolder is null ? null : PathFor(dataFolder, Key(geometry));
        return path is not null && TryRead(geometry, ambient, path);
    }

    static bool TryRead(StaticGeometry geometry, Vector3 ambient, string path)
    {
        if (!File.Exists(path))
            return false;
        try
        {
            Read(geometry, ambient, path);
            return true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or EndOfStreamException)
        {
            // A fresh bake overwrites the damaged file.
            return false;
        }
    }

    static void Write(StaticGeometry geometry, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temporary = path + ".part";
        using (var writer = new BinaryWriter(File.Create(temporary)))
        {
            writer.Write(FormatVersion);
            foreach (var chunk in geometry.Chunks)
            {
                writer.Write(chunk.Vertices.Count);
                foreach (var vertex in chunk.Vertices)
                    writer.Write(vertex.TintAndOcclusion.W);
                writer.Write(chunk.LampShares.Count);
                foreach (var (lamp, shares) in chunk.LampShares)
                {
                    writer.Write(lamp);
                    writer.Write(MemoryMarshal.AsBytes(shares.AsSpan()));
                }
            }
        }
        File.Move(temporary, path, overwrite: true);
    }

    static void Read(StaticGeometry geometry, Vector3 ambient, string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        if (reader.ReadInt32() != FormatVersion)
            throw new InvalidDataException("old light cache");
        foreach (var chunk in geometry.Chunks)
        {
            int count = reader.ReadInt32();
            if (count != chunk.Vertices.Count)
                throw new InvalidDataException("light cache does not match");
            chunk.Ambient = new Vector3[count];
            for (int i = 0; i < count; i++)
            {
                var vertex = chunk.Vertices[i];
                vertex.TintAndOcclusion.W = reader.ReadSingle();
                chunk.Vertices[i] = vertex;
                chunk.Ambient[i] = ambient * vertex.TintAndOcclusion.W;
            }
            chunk.LampShares.Clear();
            int lamps = reader.ReadInt32();
            for (int l = 0; l < lamps; l++)
            {
                int lamp = reader.ReadInt32();
                if (lamp < 0 || lamp >= geometry.Lamps.Count)
                    throw new InvalidDataException("light cache names a lamp the place does not have");
                var shares = new float[count];
                // A file cut short must fail here rather than leave the last shares dark.
                reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(shares.AsSpan()));
                chunk.LampShares[lamp] = shares;
            }
        }
    }
}
