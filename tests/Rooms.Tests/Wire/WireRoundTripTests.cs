/*
 * Checks that what WireWriter writes comes back the same through WireReader and the message
 * decoders, and that the writer refuses values over its limits. Generated argument lists cover the
 * value types, and the sample messages cover the message kinds. Results are compared through the
 * text that Show makes, which spells out types and array contents and prints floats by their bits,
 * so NaN equals itself and -0 differs from 0.
 */
using CsCheck;
using Mossline.Rooms.Protocol;
using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Tests.Wire;

public sealed class WireRoundTripTests
{
    /// <summary>
    /// The casts to object? give the generators one common type. The first draws a bool only to
    /// discard it and always yields null.
    /// </summary>
    static readonly Gen<object?> Scalar = Gen.OneOf<object?>(
        Gen.Bool.Select(_ => (object?)null),
        Gen.Bool.Select(b => (object?)b),
        Gen.Int.Select(i => (object?)i),
        Gen.Float.Select(f => (object?)f),
        Gen.String.Select(s => (object?)s),
        Gen.Byte.Array[0, 40].Select(b => (object?)b),
        Gen.Int.Array[0, 20].Select(a => (object?)a),
        Gen.Float.Array[0, 20].Select(a => (object?)a)
    );

    /// <summary>
    /// An argument is a single value, a flat array of up to five, or an array of up to three
    /// arrays. The last form is rebuilt as a plain object array, because Show prints the type name
    /// and Object[][] would not match Object[].
    /// </summary>
    static readonly Gen<object?[]> Arguments = Gen.OneOf(
        Scalar,
        Scalar.Array[0, 5].Select(a => (object?)a),
        Scalar.Array[0, 3].Array[0, 3].Select(a => (object?)a.Select(x => (object?)x).ToArray())
    ).Array[0, 12];

    [Fact]
    public void Values_come_back_as_they_went()
    {
        Seeded.Sample(
            Arguments,
            seed: 20261229,
            count: 3000,
            values =>
            {
                var w = new WireWriter();
                w.Values(values);
                var r = new WireReader(w.Written);
                var back = r.Values();
                // Fails if bytes are left over, which comparing the values alone would not reveal.
                r.EnsureEnd();
                Assert.Equal(Show(values), Show(back));
            }
        );
    }

    [Fact]
    public void Null_text_differs_from_empty_text()
    {
        // Both texts go into one buffer and are read back in the same order, so the first must
        // also consume exactly its own bytes.
        var w = new WireWriter();
        w.Text(null);
        w.Text("");
        var r = new WireReader(w.Written);
        Assert.Null(r.Text());
        Assert.Equal("", r.Text());
    }

    [Fact]
    public void Every_sample_message_round_trips()
    {
        foreach (var message in SampleMessages.Requests)
            Assert.Equal(Show(message), Show(ClientMessageDecoder.Decode(message.ToBytes())));
        foreach (var message in SampleMessages.Events)
            Assert.Equal(Show(message), Show(ServerMessageDecoder.Decode(message.ToBytes())));
    }

    [Fact]
    public void Writer_refuses_values_over_the_caps()
    {
        var w = new WireWriter();
        // Each 'x' is one byte in UTF-8, so this is a single byte over the limit. The array below
        // is likewise one element too long.
        Assert.Throws<ArgumentException>(() => w.Value(new string('x', WireLimits.MaxTextBytes + 1)));
        Assert.Throws<ArgumentException>(() => w.Value(new int[WireLimits.MaxArrayCount + 1]));
        // Four arrays inside one another are too deep.
        Assert.Throws<ArgumentException>(() =>
            w.Value(new object?[] { new object?[] { new object?[] { new object?[] { 1 } } } })
        );
        // DateTime is not among the types a value may have, so it is refused whatever its content.
        Assert.Throws<ArgumentException>(() => w.Value(new DateTime()));
    }

    /// <summary>A deep, type-revealing text form, since records compare arrays by reference.</summary>
    internal static string Show(object? value) =>
        value switch
        {
            null => "null",
            string s => $"\"{s}\"",
            float f => $"{BitConverter.SingleToInt32Bits(f)}f",
            byte[] b => "b" + Convert.ToHexString(b),
            System.Collections.IEnumerable e => value.GetType().Name
                + "["
                + string.Join(",", e.Cast<object?>().Select(Show))
                + "]",
            ServerMessage or ClientMessage => value.GetType().Name
                + "{"
                + string.Join(
                    ";",
                    value
                        .GetType()
                        .GetProperties()
                        .Where(p => p.Name is not "Kind" and not "Unreliable" and not "EqualityContract")
                        .Select(p => p.Name + "=" + Show(p.GetValue(value)))
                )
                + "}",
            _ => value.GetType().Name + ":" + value,
        };
}
