using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Mossline.Engine.Storage;

/// <summary>
/// Writes and reads one record of named whole numbers, reals, flags and texts in the binary format
/// of the standard .NET object serialiser, laid out as that serialiser lays out one object with
/// primitive members. Reading never runs code from the file: it decodes the records and copies values
/// of the expected members only.
/// </summary>
public static class RecordFile
{
    const byte HeaderRecord = 0;
    const byte ClassWithMembersAndTypesRecord = 5;
    const byte StringRecord = 6;
    const byte NullRecord = 10;
    const byte EndRecord = 11;
    const byte LibraryRecord = 12;
    const byte PrimitiveKind = 0;
    const byte StringKind = 1;
    const int RootId = 1;
    const int LibraryId = 2;

    /// <summary>The bytes of one record of <paramref name="className"/> from the library <paramref name="libraryName"/>.</summary>
    public static byte[] Write(
        string className,
        string libraryName,
        IReadOnlyList<RecordField> fields,
        IReadOnlyList<object?> values
    )
    {
        if (fields.Count != values.Count)
            throw new ArgumentException("Each field needs one value.", nameof(values));
        using var memory = new MemoryStream();
        using (var w = new BinaryWriter(memory, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(HeaderRecord);
            w.Write(RootId);
            w.Write(-1);
            w.Write(1);
            w.Write(0);

            w.Write(LibraryRecord);
            w.Write(LibraryId);
            w.Write(libraryName);

            w.Write(ClassWithMembersAndTypesRecord);
            w.Write(RootId);
            w.Write(className);
            w.Write(fields.Count);
            foreach (var f in fields)
                w.Write(f.Name);
            foreach (var f in fields)
                w.Write(f.Kind == RecordFieldKind.Text ? StringKind : PrimitiveKind);
            foreach (var f in fields)
                if (f.Kind != RecordFieldKind.Text)
                    w.Write(PrimitiveCode(f.Kind));
            w.Write(LibraryId);

            int nextId = LibraryId + 1;
            for (int i = 0; i < fields.Count; i++)
            {
                switch (fields[i].Kind)
                {
                    case RecordFieldKind.Int32:
                        w.Write(Convert.ToInt32(values[i] ?? 0));
                        break;
                    case RecordFieldKind.Single:
                        w.Write(Convert.ToSingle(values[i] ?? 0f));
                        break;
                    case RecordFieldKind.Boolean:
                        w.Write(values[i] is true);
                        break;
                    default:
                        if (values[i] is string s)
                        {
                            w.Write(StringRecord);
                            w.Write(nextId++);
                            w.Write(s);
                        }
                        else
                            w.Write(NullRecord);
                        break;
                }
            }
            w.Write(EndRecord);
        }
        return memory.ToArray();
    }

    static byte PrimitiveCode(RecordFieldKind kind) =>
        kind switch
        {
            RecordFieldKind.Boolean => 1,
            RecordFieldKind.Int32 => 8,
            RecordFieldKind.Single => 11,
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };

    /// <summary>
    /// The values of the named fields when the stream holds a record of <paramref name="className"/>;
    /// null when it holds something else or is damaged in any way. A field the file lacks reads as
    /// its kind's zero.
    /// </summary>
    public static object?[]? Read(Stream stream, string className, IReadOnlyList<RecordField> fields)
    {
        try
        {
            var record = NrbfDecoder.DecodeClassRecord(stream, leaveOpen: true);
            if (record.TypeName.Name != className && record.TypeName.FullName != className)
                return null;
            var values = new object?[fields.Count];
            for (int i = 0; i < fields.Count; i++)
            {
                var f = fields[i];
                bool present = record.HasMember(f.Name);
                values[i] = f.Kind switch
                {
                    RecordFieldKind.Int32 => present ? record.GetInt32(f.Name) : 0,
                    RecordFieldKind.Single => present ? record.GetSingle(f.Name) : 0f,
                    RecordFieldKind.Boolean => present && record.GetBoolean(f.Name),
                    _ => present ? record.GetString(f.Name) : null,
                };
            }
            return values;
        }
        catch (Exception e)
            when (e
                    is SerializationException
                        or DecoderFallbackException
                        or EndOfStreamException
                        or NotSupportedException
                        or InvalidCastException
                        or InvalidOperationException
                        or KeyNotFoundException
                        or ArgumentException
                        or OverflowException
            )
        {
            return null;
        }
    }
}
