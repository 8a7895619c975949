/*
 * Decodes one message from a span of bytes, front to back, with a single cursor that moves through
 * one bounds check. Texts and arrays build on the primitive reads, and tagged values recurse over
 * both. Tagged values can be turned into objects or only checked and handed back as bytes for
 * forwarding, and those two paths must accept the same input. Callers read fields in the order
 * they were written, then refuse trailing bytes. The cursor lives in the struct, so a copy passed
 * by value advances on its own; share a reader by ref.
 */
using System.Buffers.Binary;
using System.Text;
using System.Text.Unicode;

namespace Mossline.Rooms.Wire;

/// <summary>Reads what <see cref="WireWriter"/> wrote. Any malformed input throws <see cref="ProtocolException"/>, nothing else.</summary>
public ref struct WireReader
{
    /// <summary>
    /// The second argument makes invalid bytes throw; the default would silently put U+FFFD in
    /// their place.
    /// </summary>
    static readonly UTF8Encoding StrictUtf8 = new(false, true);

    readonly ReadOnlySpan<byte> data;
    int position;

    public WireReader(ReadOnlySpan<byte> data)
    {
        this.data = data;
        position = 0;
    }

    public readonly int Remaining => data.Length - position;
    public readonly bool AtEnd => position == data.Length;

    /// <summary>Refuses trailing bytes, so one message has one encoding.</summary>
    public readonly void EnsureEnd()
    {
        // The reader does not call this itself, so the caller must, after the last field.
        if (!AtEnd)
            throw new ProtocolException($"{Remaining} bytes after the end of the message");
    }

    /// <summary>
    /// Checks before it moves, so a failed read leaves the position where it was. With 1 byte left,
    /// a request for 4 reports a message that ends 3 bytes early.
    /// </summary>
    ReadOnlySpan<byte> Take(int count)
    {
        if (count < 0 || count > Remaining)
            throw new ProtocolException($"message ends {count - Remaining} bytes early");
        var span = data.Slice(position, count);
        position += count;
        return span;
    }

    public byte Byte() => Take(1)[0];

    public bool Bool() =>
        Byte() switch
        {
            0 => false,
            1 => true,
            var b => throw new ProtocolException($"{b} is not a truth value"),
        };

    public uint VarUInt()
    {
        uint result = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            byte b = Byte();
            // The first four bytes supply 28 bits, which leaves 4 for the fifth. A value above
            // 0x0F there would overflow, and a continuation bit (0x80) is above it too, so a sixth
            // byte is never read.
            if (shift == 28 && b > 0x0F)
                throw new ProtocolException("number longer than 32 bits");
            // Low groups come first: AC 02 gives 0x2C = 44, then 2 << 7 = 256, together 300.
            result |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0)
                return result;
        }
        throw new ProtocolException("number longer than 32 bits");
    }

    public int VarInt()
    {
        uint raw = VarUInt();
        // Undoes the zig-zag coding: the low bit is the sign, and negating it gives a mask of all
        // zeros or all ones. Raw 2 becomes 1, raw 1 becomes -1 and raw 3 becomes -2.
        return (int)(raw >> 1) ^ -(int)(raw & 1);
    }

    /// <summary>
    /// A count no larger than <paramref name="max"/>, and no larger than the bytes left allow when every
    /// element takes at least <paramref name="minElementBytes"/>: so what a message makes us allocate
    /// grows with what it really carries, not with what it claims.
    /// </summary>
    public int Count(int max, int minElementBytes = 1)
    {
        uint count = VarUInt();
        if (count > max)
            throw new ProtocolException($"count {count} is over the limit of {max}");
        // The product is computed as a long so it cannot wrap. A claim of 200 floats needs 800
        // remaining bytes, or it is refused before an array is created.
        if ((long)count * minElementBytes > Remaining)
            throw new ProtocolException($"count {count} is more than the message holds");
        return (int)count;
    }

    public float Float() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public string? Text()
    {
        uint prefix = VarUInt();
        if (prefix == 0)
            return null;
        // The prefix is the length + 1, so 1 is the empty text and 4 announces three bytes. Zero
        // has already returned, so the subtraction cannot wrap.
        if (prefix - 1 > WireLimits.MaxTextBytes)
            throw new ProtocolException($"text of {prefix - 1} bytes is over the limit");
        var bytes = Take((int)(prefix - 1));
        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (ArgumentException)
        {
            // The strict decoder throws DecoderFallbackException, which is an ArgumentException;
            // it is translated so that callers need to catch only one type.
            throw new ProtocolException("text is not valid UTF-8");
        }
    }

    /// <summary>Text that must be present and at most <paramref name="maxLength"/> characters.</summary>
    public string Name(int maxLength = WireLimits.MaxNameLength)
    {
        var text = Text() ?? throw new ProtocolException("a name is missing");
        // Length counts UTF-16 code units, not bytes. An empty text passes here, since only null
        // is refused above.
        if (text.Length > maxLength)
            throw new ProtocolException(
                $"a name of {text.Length} characters is over the limit of {maxLength}"
            );
        return text;
    }

    /// <summary>
    /// The copy stays valid after the message's buffer is reused, which the span does not.
    /// </summary>
    public byte[] Bytes() => BytesSpan().ToArray();

    /// <summary>A byte array left where it lies in the message, checked as <see cref="Bytes"/> checks it.</summary>
    public ReadOnlySpan<byte> BytesSpan() => Take(Count(WireLimits.MaxBytes));

    public object?[] Values()
    {
        int count = Count(WireLimits.MaxArguments);
        var values = new object?[count];
        for (int i = 0; i < count; i++)
            values[i] = Value(1);
        return values;
    }

    public object? Value() => Value(1);

    /// <summary>
    /// The bytes of a text as they stand, checked as <see cref="Text"/> checks them; empty for null
    /// (<paramref name="isNull"/> tells the two apart). Nothing is decoded, so nothing is allocated.
    /// </summary>
    public ReadOnlySpan<byte> TextBytes(out bool isNull)
    {
        uint prefix = VarUInt();
        isNull = prefix == 0;
        if (isNull)
            return default;
        if (prefix - 1 > WireLimits.MaxTextBytes)
            throw new ProtocolException($"text of {prefix - 1} bytes is over the limit");
        var bytes = Take((int)(prefix - 1));
        if (!Utf8.IsValid(bytes))
            throw new ProtocolException("text is not valid UTF-8");
        return bytes;
    }

    /// <summary>
    /// Checks a list of values as <see cref="Values"/> reads it, with the same caps and the same
    /// failures, and returns its bytes unread: what a relay forwards without making objects of it.
    /// </summary>
    public ReadOnlySpan<byte> SkipValues()
    {
        int start = position;
        int count = Count(WireLimits.MaxArguments);
        for (int i = 0; i < count; i++)
            SkipValue(1);
        // The slice starts before the count prefix, so it is a complete list that WireWriter.Raw
        // can append unchanged.
        return data[start..position];
    }

    /// <summary>
    /// Must consume exactly the bytes that Value consumes for the same tag, under the same limits.
    /// A tag added to one needs adding to the other, or a relay and a receiver would disagree on
    /// what is valid.
    /// </summary>
    void SkipValue(int depth)
    {
        var tag = (ValueTag)Byte();
        switch (tag)
        {
            case ValueTag.Null or ValueTag.False or ValueTag.True:
                return;
            case ValueTag.Int32:
                VarInt();
                return;
            case ValueTag.Float32:
                Take(4);
                return;
            case ValueTag.Text:
                TextBytes(out _);
                return;
            case ValueTag.Bytes:
                Take(Count(WireLimits.MaxBytes));
                return;
            case ValueTag.Int32Array:
            {
                int count = Count(WireLimits.MaxArrayCount);
                // These numbers vary in length, so they have to be walked one by one; floats are 4
                // bytes each and can be skipped in one step.
                for (int i = 0; i < count; i++)
                    VarInt();
                return;
            }
            case ValueTag.Float32Array:
                Take(Count(WireLimits.MaxArrayCount, 4) * 4);
                return;
            case ValueTag.TextArray:
            {
                int count = Count(WireLimits.MaxArrayCount);
                for (int i = 0; i < count; i++)
                    TextBytes(out _);
                return;
            }
            case ValueTag.ValueArray:
            {
                // Depth starts at 1 and grows with each array level, so three arrays inside one
                // another pass and a fourth throws. This also bounds the recursion.
                if (depth >= WireLimits.MaxDepth)
                    throw new ProtocolException($"values nest deeper than {WireLimits.MaxDepth}");
                int count = Count(WireLimits.MaxArrayCount);
                for (int i = 0; i < count; i++)
                    SkipValue(depth + 1);
                return;
            }
            default:
                throw new ProtocolException($"unknown value tag {(byte)tag}");
        }
    }

    object? Value(int depth)
    {
        var tag = (ValueTag)Byte();
        switch (tag)
        {
            case ValueTag.Null:
                return null;
            case ValueTag.False:
                return false;
            case ValueTag.True:
                return true;
            case ValueTag.Int32:
                return VarInt();
            case ValueTag.Float32:
                return Float();
            case ValueTag.Text:
                return Text();
            case ValueTag.Bytes:
                return Bytes();
            case ValueTag.Int32Array:
            {
                var ints = new int[Count(WireLimits.MaxArrayCount)];
                for (int i = 0; i < ints.Length; i++)
                    ints[i] = VarInt();
                return ints;
            }
            case ValueTag.Float32Array:
            {
                int count = Count(WireLimits.MaxArrayCount, 4);
                var floats = new float[count];
                for (int i = 0; i < count; i++)
                    floats[i] = Float();
                return floats;
            }
            case ValueTag.TextArray:
            {
                var texts = new string?[Count(WireLimits.MaxArrayCount)];
                for (int i = 0; i < texts.Length; i++)
                    texts[i] = Text();
                // Single elements may be null, because each text carries its own null prefix.
                return texts;
            }
            case ValueTag.ValueArray:
            {
                if (depth >= WireLimits.MaxDepth)
                    throw new ProtocolException($"values nest deeper than {WireLimits.MaxDepth}");
                var array = new object?[Count(WireLimits.MaxArrayCount)];
                for (int i = 0; i < array.Length; i++)
                    array[i] = Value(depth + 1);
                return array;
            }
            default:
                throw new ProtocolException($"unknown value tag {(byte)tag}");
        }
    }
}
