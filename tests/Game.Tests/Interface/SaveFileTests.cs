/*
 * Checks the save file's own encoder and decoder against .NET's BinaryFormatter, then their
 * behaviour on damaged data and failed writes. Sample gives the record to encode, Mirror and
 * AsGameRecord let the standard serialiser write and read the same stream, and Values turns either
 * type into a comparable list. Tests of whole files go through Save and Load on an app, which
 * keeps the save in its data folder if it has one and in memory otherwise.
 */
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using CsCheck;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Testing;

namespace Mossline.Game.Tests.Interface;

public class SaveFileTests
{
    /// <summary>The record as the standard serialiser sees it: same members, same order.</summary>
    [Serializable]
    public sealed class Mirror
    {
        /// <summary>
        /// The order of these fields decides the order of names and values in the stream, so moving
        /// one breaks the byte comparison even with every value right.
        /// </summary>
        public int level_experience;
        public int level;
        public int money9;
        public float sens;
        public float character_sound;
        public float sfx_sound;
        public float ambient_sound;
        public float vehicle_sound;
        public float music_sound;
        public float animal_sound;
        public float ui_sound;
        public float ui_scale;
        public int quality_lev;
        public float motionblurangle;
        public int vsync_on;
        public int CustomizationCode;
        public int Accessory;
        public int i70;
        public int i69;
    }

    /// <summary>Names the mirror as the game names its record, in both directions.</summary>
    sealed class AsGameRecord : SerializationBinder
    {
        /// <summary>
        /// Without this the stream would carry the test assembly's name and Mirror's, and could not
        /// equal the game's bytes.
        /// </summary>
        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            assemblyName = SaveLoadFile.LibraryName;
            typeName = SaveLoadFile.ClassName;
        }

        /// <summary>
        /// Ignores both names, so an object in the stream is read as a Mirror whatever it is called
        /// there.
        /// </summary>
        public override Type BindToType(string assemblyName, string typeName) => typeof(Mirror);
    }

    /// <summary>
    /// Negative, fractional and zero values are mixed in and neighbours differ, so a lost sign or
    /// two swapped neighbours would show.
    /// </summary>
    static SteamCloudPrefs Sample() =>
        new()
        {
            level_experience = 120,
            level = 3,
            money9 = -7,
            sens = 4.84f,
            character_sound = 1,
            sfx_sound = -0.25f,
            ambient_sound = 0.5f,
            vehicle_sound = 0.75f,
            music_sound = 0.3f,
            animal_sound = 0.9f,
            ui_sound = 0.6f,
            ui_scale = 1.1f,
            quality_lev = 2,
            motionblurangle = 180,
            vsync_on = 1,
            CustomizationCode = 4,
            Accessory = 12,
            i70 = 1,
            i69 = 0,
        };

    /// <summary>
    /// Copies by name through the game's own field list. For a field that Mirror lacks, GetField
    /// returns null and the test throws, so a new save member must be added to Mirror as well.
    /// </summary>
    static Mirror MirrorOf(SteamCloudPrefs p)
    {
        var m = new Mirror();
        foreach (var f in SteamCloudPrefs.Fields)
            typeof(Mirror).GetField(f.Name)!.SetValue(m, f.Get(p));
        return m;
    }

    /// <summary>
    /// Looks members up by name in the order of SteamCloudPrefs.Fields, so a record and a Mirror
    /// with equal members give equal arrays.
    /// </summary>
    static object[] Values(object record) =>
        SteamCloudPrefs.Fields.Select(f => record.GetType().GetField(f.Name)!.GetValue(record)!).ToArray();

#pragma warning disable SYSLIB0011
    [Fact]
    public void The_file_is_byte_for_byte_what_the_standard_serialiser_writes_and_it_reads_it_back()
    {
        var record = Sample();
        var ours = SaveLoadFile.Encode(record);

        var theirs = new MemoryStream();
        new BinaryFormatter { Binder = new AsGameRecord() }.Serialize(theirs, MirrorOf(record));
        Assert.Equal(theirs.ToArray(), ours);

        // Equal bytes say nothing about Decode, so the encoded bytes are read back twice, by the
        // standard serialiser and by the game's decoder.
        var read = new BinaryFormatter { Binder = new AsGameRecord() }.Deserialize(new MemoryStream(ours));
        Assert.Equal(Values(record), Values(read));
        Assert.Equal(Values(record), Values(SaveLoadFile.Decode(ours)!));
    }
#pragma warning restore SYSLIB0011

    /// <summary>
    /// Each row pairs a label with a function from a good encoding to bad content. The renamed
    /// class is as long as the real one, so nothing but the name is wrong, and the oversized file
    /// starts with a complete good save, so it is the length that must get it refused.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Unreadable =>
        new()
        {
            { "last bytes missing", b => b[..^1] },
            { "cut in the member values", b => b[..^40] },
            { "empty", _ => [] },
            { "another class", b => Rename(b, "SteamCloudPrefs", "SteamCloudPrafs") },
            { "a member of another kind", b => Retype(b) },
            { "text", _ => "level_experience=999999"u8.ToArray() },
            { "far too large", b => [.. b, .. new byte[SaveLoadFile.MaximumBytes]] },
        };

    /// <summary>
    /// Overwrites the first match in a copy. Both names must be equally long, since a longer one
    /// would run over the bytes behind it. A name that is not found gives -1, and CopyTo throws.
    /// </summary>
    static byte[] Rename(byte[] bytes, string from, string to)
    {
        var f = System.Text.Encoding.UTF8.GetBytes(from);
        int at = bytes.AsSpan().IndexOf(f);
        var copy = bytes.ToArray();
        System.Text.Encoding.UTF8.GetBytes(to).CopyTo(copy, at);
        return copy;
    }

    // The first primitive-type byte follows the 19 member-kind bytes; 8 (Int32) becomes 11 (Single).
    static byte[] Retype(byte[] bytes)
    {
        var copy = bytes.ToArray();
        // i69 is the last member name. Adding its 3 letters gives the first member-kind byte, and
        // 19 more, one per member, give the first type byte, which belongs to level_experience.
        int kinds = copy.AsSpan().IndexOf("i69"u8) + 3;
        copy[kinds + 19] = 11;
        return copy;
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_damaged_or_foreign_file_loads_as_missing_and_the_defaults_replace_it(
        string what,
        Func<byte[], byte[]> damage
    )
    {
        using var apps = new TestApps();
        var app = apps.Start(withDataFolder: true);
        string path = SaveLoadFile.PathOf(app)!;
        File.WriteAllBytes(path, damage(SaveLoadFile.Encode(Sample())));

        Assert.True(SaveLoadFile.Load(null, app) is null, what);
        // With defaults given, Load still answers null for the bad file but writes them in its
        // place, so the next Load returns them.
        var defaults = new SteamCloudPrefs { level = 1, level_experience = 50 };
        Assert.Null(SaveLoadFile.Load(defaults, app));

        var rewritten = SaveLoadFile.Load(null, app)!;
        Assert.Equal(Values(defaults), Values(rewritten));
    }

    [Fact]
    public void No_change_to_a_good_file_makes_reading_it_throw()
    {
        var good = SaveLoadFile.Encode(Sample());
        // Each run sets one byte and cuts the data to between 1 byte and its whole length. The
        // change may fall behind the cut or equal the old value. Decode's result is ignored, as
        // just an exception fails the test.
        Gen.Select(Gen.Int[0, good.Length - 1], Gen.Byte, Gen.Int[1, good.Length])
            .Sample(
                (at, value, length) =>
                {
                    var bytes = good.ToArray();
                    bytes[at] = value;
                    SaveLoadFile.Decode(bytes.AsSpan(0, length));
                },
                iter: 20000
            );
    }

    [Fact]
    public void A_save_that_fails_midway_leaves_the_earlier_save_whole()
    {
        using var apps = new TestApps();
        var app = apps.Start(withDataFolder: true);
        var earlier = Sample();
        SaveLoadFile.Save(earlier, app);

        // The new content cannot even be written: the old file must not have been opened for writing.
        string path = SaveLoadFile.PathOf(app)!;
        // A directory under this name blocks the file that Save writes first, so the failure comes
        // before the old save is replaced.
        Directory.CreateDirectory(path + ".saving");
        // Announced beforehand because the failing save logs an error; ErrorCount below checks
        // that it was logged once.
        apps.ExpectError("Catched due to the save file not being written");
        SaveLoadFile.Save(new SteamCloudPrefs { level = 99 }, app);

        Assert.Equal(Values(earlier), Values(SaveLoadFile.Load(null, app)!));
        Assert.Equal(1, app.Log.ErrorCount);
    }

    [Fact]
    public void An_app_without_a_data_folder_keeps_its_save_in_memory()
    {
        using var apps = new TestApps();
        var app = apps.Start();
        Assert.Null(SaveLoadFile.Load(null, app));
        SaveLoadFile.Save(Sample(), app);
        Assert.Equal(Values(Sample()), Values(SaveLoadFile.Load(null, app)!));
        // A second app from the same TestApps finds nothing, so the copy in memory belongs to one
        // app.
        Assert.Null(SaveLoadFile.Load(null, apps.Start()));
    }
}
