using Mossline.Engine.Scenes;
using Mossline.Engine.Storage;

namespace Mossline.Game.Interface;

/// <summary>
/// The save file "GameData.sav" in the app's data folder: one <see cref="SteamCloudPrefs"/> in the
/// standard .NET binary object format. Writes go to a temporary file that then replaces the old one, so
/// a crash while saving leaves the previous save whole. Reading is bounded and never runs code from the
/// file; anything that is not our record reads as no file at all.
/// </summary>
public static class SaveLoadFile
{
    public const string FileName = "GameData.sav";
    public const string ClassName = "SteamCloudPrefs";

    /// <summary>The library every save names; fixed so that each build reads what any other wrote.</summary>
    public const string LibraryName = "Mossline.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>A real save is a few hundred bytes; anything far larger is not ours and is not read.</summary>
    public const int MaximumBytes = 64 * 1024;

    const string TemporarySuffix = ".saving";

    public const string NotFoundMessage = "<color=red>Game save file not found.</color>";
    public const string CreatedMessage = "<color=green>Created new save file.</color>";

    /// <summary>The save file of the app, or null when the app keeps everything in memory.</summary>
    public static string? PathOf(App app) =>
        app.Options.DataFolder is { } folder ? Path.Combine(folder, FileName) : null;

    public static void Save(SteamCloudPrefs steamCloudPrefs) => Save(steamCloudPrefs, App.Current);

    public static void Save(SteamCloudPrefs steamCloudPrefs, App app)
    {
        if (Write(steamCloudPrefs, PathOf(app), app.Log))
            SaveFileMemory.Of(app).InFile = steamCloudPrefs.Copy();
    }

    /// <summary>The record in the file, or null when there is none; with defaults, a missing or unreadable file is created from them.</summary>
    public static SteamCloudPrefs? Load(SteamCloudPrefs? defaults = null) => Load(defaults, App.Current);

    public static SteamCloudPrefs? Load(SteamCloudPrefs? defaults, App app)
    {
        string? path = PathOf(app);
        // An app without a data folder keeps its save in memory, as it does its preferences.
        var loaded = path is null ? SaveFileMemory.Of(app).InFile?.Copy() : Read(path);
        if (loaded is not null)
        {
            SaveFileMemory.Of(app).InFile = loaded.Copy();
            return loaded;
        }
        app.Log.Warning(NotFoundMessage);
        if (defaults is not null)
        {
            Save(defaults, app);
            app.Log.Info(CreatedMessage);
        }
        return null;
    }

    public static byte[] Encode(SteamCloudPrefs record)
    {
        var fields = new RecordField[SteamCloudPrefs.Fields.Length];
        var values = new object?[fields.Length];
        for (int i = 0; i < fields.Length; i++)
        {
            fields[i] = SteamCloudPrefs.Fields[i].Record;
            values[i] = SteamCloudPrefs.Fields[i].Get(record);
        }
        return RecordFile.Write(ClassName, LibraryName, fields, values);
    }

    /// <summary>The record in the bytes, or null when they hold anything else.</summary>
    public static SteamCloudPrefs? Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > MaximumBytes)
            return null;
        var fields = SteamCloudPrefs.Fields.Select(f => f.Record).ToArray();
        using var stream = new MemoryStream(bytes.ToArray(), writable: false);
        var values = RecordFile.Read(stream, ClassName, fields);
        if (values is null)
            return null;
        var record = new SteamCloudPrefs();
        for (int i = 0; i < fields.Length; i++)
            if (values[i] is { } v)
                SteamCloudPrefs.Fields[i].Set(record, v);
        return record;
    }

    static SteamCloudPrefs? Read(string path)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (file.Length > MaximumBytes)
                return null;
            var bytes = new byte[file.Length];
            file.ReadExactly(bytes);
            return Decode(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static bool Write(SteamCloudPrefs record, string? path, EngineLog log)
    {
        if (path is null)
            return true;
        string temporary = path + TemporarySuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(Encode(record));
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Catched due to the save file not being written to {path}: {e.Message}");
            return false;
        }
    }
}
