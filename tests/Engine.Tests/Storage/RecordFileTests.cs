/*
 * Checks RecordFile against BinaryFormatter in both directions, then feeds it broken input.
 * SavedProgress is the shape both sides share, and Fields describes it to RecordFile. Input that
 * is not a whole record of the expected class must give null, not an exception.
 */
using System.Runtime.Serialization.Formatters.Binary;
using CsCheck;
using Mossline.Engine.Storage;

namespace Mossline.Engine.Tests.Storage;

public class RecordFileTests
{
    [Serializable]
    public sealed class SavedProgress
    {
        public int level_experience;
        public int level;
        public float sfx_sound;
        public bool seen;
        public string? note;
    }

    /// <summary>
    /// Names and kinds must match the fields of SavedProgress, since BinaryFormatter binds by name.
    /// The value arrays passed to Write and returned by Read follow this order.
    /// </summary>
    static readonly RecordField[] Fields =
    [
        new("level_experience", RecordFieldKind.Int32),
        new("level", RecordFieldKind.Int32),
        new("sfx_sound", RecordFieldKind.Single),
        new("seen", RecordFieldKind.Boolean),
        new("note", RecordFieldKind.Text),
    ];

    /// <summary>
    /// Both names come from the type itself because Deserialize uses them to find the class to
    /// create.
    /// </summary>
    static readonly string ClassName = typeof(SavedProgress).FullName!;
    static readonly string Library = typeof(SavedProgress).Assembly.FullName!;

#pragma warning disable SYSLIB0011
    [Fact]
    public void The_standard_serialiser_reads_what_we_write_and_we_read_what_it_writes()
    {
        var bytes = RecordFile.Write(ClassName, Library, Fields, [120, 3, -0.5f, true, "ğüşİı"]);
        var read = (SavedProgress)new BinaryFormatter().Deserialize(new MemoryStream(bytes));
        Assert.Equal(
            (120, 3, -0.5f, true, "ğüşİı"),
            (read.level_experience, read.level, read.sfx_sound, read.seen, read.note)
        );

        var theirs = new MemoryStream();
        new BinaryFormatter().Serialize(
            theirs,
            new SavedProgress
            {
                level = 7,
                sfx_sound = 0.25f,
                note = null,
            }
        );
        // Serialize leaves the stream at its end, so it is rewound before reading. Fields left
        // unset come back as 0, false and null.
        theirs.Position = 0;
        Assert.Equal([0, 7, 0.25f, false, null], RecordFile.Read(theirs, ClassName, Fields)!);
    }
#pragma warning restore SYSLIB0011

    [Fact]
    public void A_cut_short_damaged_or_foreign_file_reads_as_nothing()
    {
        var bytes = RecordFile.Write(ClassName, Library, Fields, [1, 2, 3f, false, "x"]);
        // The untouched bytes must read first; otherwise the nulls below would prove nothing about
        // the wrong name or the cuts.
        Assert.NotNull(RecordFile.Read(new MemoryStream(bytes), ClassName, Fields));
        Assert.Null(RecordFile.Read(new MemoryStream(bytes), "OtherRecord", Fields));
        for (int cut = 0; cut < bytes.Length; cut++)
            Assert.Null(RecordFile.Read(new MemoryStream(bytes[..cut]), ClassName, Fields));
        // Runs 2000 random arrays of up to 400 bytes; an exception fails the sample just as a
        // non-null result does.
        Gen.Byte.Array[0, 400]
            .Sample(junk => RecordFile.Read(new MemoryStream(junk), ClassName, Fields) is null, iter: 2000);
    }
}
