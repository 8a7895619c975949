/*
 * Encodes one message into a byte array that grows as needed and is kept for the next message.
 * Each write claims its space at the end of the buffer and fills it, and tagged values recurse
 * through the same primitives that plain fields use. Layout and limits match what WireReader
 * accepts, so a change here needs the same change there. Input over a limit or of an unsupported
 * type throws ArgumentException, which can leave a partly written message; call Reset before using
 * the writer again.
 */
using System.Buffers.Binary;
using System.Text;

namespace Mossline.Rooms.Wire;

/// <summary>Writes one message into a reusable buffer. Values are tagged; see <see cref="ValueTag"/>.</summary>
public sealed class WireWriter
{
    byte[] buffer = new byte[256];
    int length;

    public int Length => length;
    /// <summary>
    /// A view, not a copy: after Reset the next write overwrites it, so use it or call ToArray
    /// first.
    /// </summary>
    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, length);

    /// <summary>
    /// Only the length goes back; the array keeps its size, so later messages rarely need to grow
    /// it.
    /// </summary>
    public void Reset() => length = 0;

    public byte[] ToArray() => Written.ToArray();

    Span<byte> Grow(int count)
    {
        // At least doubling keeps many small writes from copying each time. With 250 of 256 bytes
        // used, a request for 300 takes max(512, 550) = 550.
        if (length + count > buffer.Length)
            Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + count));
        // Fill this span completely before the next Grow: it may still show bytes of an earlier
        // message, and a resize leaves it pointing at the old array.
        var span = buffer.AsSpan(length, count);
        length += count;
        return span;
    }

    public void Byte(byte value) => Grow(1)[0] = value;

    public void Bool(bool value) => Byte(value ? (byte)1 : (byte)0);

    /// <summary>An unsigned LEB128 number of at most five bytes.</summary>
    public void VarUInt(uint value)
    {
        while (value >= 0x80)
        {
            // The cast keeps the low eight bits, and 0x80 says that more follow: 128 goes out as
            // 80 01.
            Byte((byte)(value | 0x80));
            value >>= 7;
        }
        Byte((byte)value);
    }

    /// <summary>A signed number, zig-zag coded so that small negatives stay short.</summary>
    public void VarInt(int value) => VarUInt((uint)((value << 1) ^ (value >> 31)));

    public void Float(float value) => BinaryPrimitives.WriteSingleLittleEndian(Grow(4), value);

    /// <summary>Text with null kept apart from "": a leading 0 is null, otherwise length + 1 then UTF-8.</summary>
    public void Text(string? value)
    {
        if (value is null)
        {
            VarUInt(0);
            return;
        }
        // Counted first because the prefix precedes the text. Encoding.UTF8 replaces lone
        // surrogates with U+FFFD in the count and the bytes alike, so the span fits exactly and
        // the reader's strict decoder accepts the result.
        int count = Encoding.UTF8.GetByteCount(value);
        if (count > WireLimits.MaxTextBytes)
            throw new ArgumentException(
                $"text of {count} bytes is over the limit of {WireLimits.MaxTextBytes}"
            );
        VarUInt((uint)count + 1);
        Encoding.UTF8.GetBytes(value, Grow(count));
    }

    /// <summary>Text given as UTF-8 bytes that a reader has already checked (see <see cref="WireReader.TextBytes"/>).</summary>
    public void TextBytes(ReadOnlySpan<byte> utf8)
    {
        if (utf8.Length > WireLimits.MaxTextBytes)
            throw new ArgumentException(
                $"text of {utf8.Length} bytes is over the limit of {WireLimits.MaxTextBytes}"
            );
        // A span cannot say null: an empty one gets prefix 1 and reads back as "". Where the
        // reader reported isNull, write Text(null) instead.
        VarUInt((uint)utf8.Length + 1);
        utf8.CopyTo(Grow(utf8.Length));
    }

    /// <summary>Bytes that are already encoded, such as a list of values passed on unread.</summary>
    public void Raw(ReadOnlySpan<byte> encoded) => encoded.CopyTo(Grow(encoded.Length));

    public void Bytes(ReadOnlySpan<byte> value)
    {
        if (value.Length > WireLimits.MaxBytes)
            throw new ArgumentException(
                $"byte array of {value.Length} is over the limit of {WireLimits.MaxBytes}"
            );
        // The plain length, without the + 1 of a text: a byte array has no null form here, and
        // Value writes a null as its own tag.
        VarUInt((uint)value.Length);
        value.CopyTo(Grow(value.Length));
    }

    /// <summary>A count-prefixed list of tagged values (arguments of a call, values of a stream).</summary>
    public void Values(IReadOnlyList<object?> values)
    {
        if (values.Count > WireLimits.MaxArguments)
            throw new ArgumentException(
                $"{values.Count} values are over the limit of {WireLimits.MaxArguments}"
            );
        VarUInt((uint)values.Count);
        foreach (var value in values)
            Value(value, 1);
    }

    public void Value(object? value) => Value(value, 1);

    void Value(object? value, int depth)
    {
        switch (value)
        {
            case null:
                Byte((byte)ValueTag.Null);
                break;
            case bool b:
                Byte((byte)(b ? ValueTag.True : ValueTag.False));
                break;
            case int i:
                Byte((byte)ValueTag.Int32);
                VarInt(i);
                break;
            case float f:
                Byte((byte)ValueTag.Float32);
                Float(f);
                break;
            case string s:
                Byte((byte)ValueTag.Text);
                Text(s);
                break;
            case byte[] bytes:
                Byte((byte)ValueTag.Bytes);
                Bytes(bytes);
                break;
            case int[] ints:
                Byte((byte)ValueTag.Int32Array);
                Count(ints.Length);
                foreach (int i in ints)
                    VarInt(i);
                break;
            case float[] floats:
                Byte((byte)ValueTag.Float32Array);
                Count(floats.Length);
                foreach (float f in floats)
                    Float(f);
                break;
            // Must stay ahead of the object array case: a string[] is also an object[] through
            // array covariance, and there each text would carry a tag of its own.
            case string?[] texts:
                Byte((byte)ValueTag.TextArray);
                Count(texts.Length);
                foreach (var s in texts)
                    Text(s);
                break;
            case object?[] array:
                // Checked before the tag is written. A top-level value has depth 1, so a fourth
                // array inside three others is refused, as the reader would refuse it.
                if (depth >= WireLimits.MaxDepth)
                    throw new ArgumentException($"values nest deeper than {WireLimits.MaxDepth}");
                Byte((byte)ValueTag.ValueArray);
                Count(array.Length);
                foreach (var item in array)
                    Value(item, depth + 1);
                break;
            // Numbers are not converted, so a long or a double ends here, even inside an object
            // array. IsSendable answers the same question without throwing.
            default:
                throw new ArgumentException($"a value of type {value.GetType().Name} cannot be sent");
        }
    }

    void Count(int count)
    {
        if (count > WireLimits.MaxArrayCount)
            throw new ArgumentException(
                $"an array of {count} is over the limit of {WireLimits.MaxArrayCount}"
            );
        VarUInt((uint)count);
    }

    /// <summary>Whether a value can be written: the types of <see cref="ValueTag"/>, within the caps.</summary>
    public static bool IsSendable(object? value, int depth = 1) =>
        value switch
        {
            null or bool or int or float => true,
            string s => Encoding.UTF8.GetByteCount(s) <= WireLimits.MaxTextBytes,
            byte[] b => b.Length <= WireLimits.MaxBytes,
            int[] a => a.Length <= WireLimits.MaxArrayCount,
            float[] a => a.Length <= WireLimits.MaxArrayCount,
            string?[] a => a.Length <= WireLimits.MaxArrayCount && a.All(s => IsSendable(s, depth)),
            object?[] a => depth < WireLimits.MaxDepth
                && a.Length <= WireLimits.MaxArrayCount
                && a.All(v => IsSendable(v, depth + 1)),
            _ => false,
        };
}
