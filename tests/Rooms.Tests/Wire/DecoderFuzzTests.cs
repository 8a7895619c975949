/*
 * Feeds damaged, random and hand-made bytes to the message decoders and lets nothing but
 * ProtocolException pass as a refusal. Mutate damages a valid message from the corpus, FeedAll
 * gives the result to each reader in turn, and Feed swallows the one permitted exception, so any
 * other escapes and fails the run. The fuzz tests use fixed seeds, while the remaining tests
 * demand a refusal for particular inputs. RelayedMessageTests also uses Mutate, so a change to it
 * alters the inputs there too.
 */
using CsCheck;
using Mossline.Rooms.Protocol;
using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Tests.Wire;

/// <summary>Both decoders, the relay's readers (and the hello and refusal) take any bytes and throw nothing but <see cref="ProtocolException"/>.</summary>
public sealed class DecoderFuzzTests
{
    static readonly byte[][] Corpus =
    [
        .. SampleMessages.Requests.Select(m => m.ToBytes()),
        .. SampleMessages.Events.Select(m => m.ToBytes()),
        new Hello(ProtocolVersion.Current, "app", "1.0", "nick").ToBytes(),
        new Refusal(DisconnectCause.MaxCcuReached, "full").ToBytes(),
    ];

    /// <summary>Valid messages, then bytes flipped, cut, repeated or inserted.</summary>
    static readonly Gen<byte[]> Mutated =
        from index in Gen.Int[0, Corpus.Length - 1]
        from kind in Gen.Int[0, 4]
        from position in Gen.Int[0, 1000]
        from noise in Gen.Byte.Array[1, 8]
        select Mutate(Corpus[index], kind, position, noise);

    /// <summary>
    /// The first byte is drawn separately, so the input has 1 to 301 bytes and is never empty.
    /// </summary>
    static readonly Gen<byte[]> Random = Gen.Select(Gen.Byte, Gen.Byte.Array[0, 300])
        .Select((first, rest) => (byte[])[first, .. rest]);

    /// <summary>
    /// Works on a copy, so the shared corpus stays intact. The position wraps to the message
    /// length: position 1000 in a 12-byte message is 1000 % 12 = 4. The last kind writes at that
    /// index and so needs a source that is not empty.
    /// </summary>
    internal static byte[] Mutate(byte[] source, int kind, int position, byte[] noise)
    {
        var bytes = source.ToList();
        int at = bytes.Count == 0 ? 0 : position % bytes.Count;
        switch (kind)
        {
            // XOR with the noise, stopping at the end of the message. A noise byte of 0 leaves its
            // byte as it was.
            case 0:
                for (int i = 0; i < noise.Length && at + i < bytes.Count; i++)
                    bytes[at + i] ^= noise[i];
                break;
            // A cut at position 0 leaves an empty array, so the decoders meet empty input as well.
            case 1:
                bytes.RemoveRange(at, bytes.Count - at);
                break;
            case 2:
                bytes.InsertRange(at, noise);
                break;
            case 3:
                // Repeats up to four times the noise length, 4 to 32 bytes, or fewer near the end.
                // ToList takes the copy first, because a lazy query would read the list while it
                // is being changed.
                bytes.InsertRange(at, bytes.Skip(at).Take(noise.Length * 4).ToList());
                break;
            default:
                bytes[at] = noise[0];
                break;
        }
        return [.. bytes];
    }

    /// <summary>
    /// The bytes go to all the readers whatever their first byte says, so each one also meets
    /// messages meant for another. The relayed readers return one number, since Feed expects an
    /// object.
    /// </summary>
    static void FeedAll(byte[] bytes)
    {
        Feed(() => ClientMessageDecoder.Decode(bytes));
        Feed(() => ServerMessageDecoder.Decode(bytes));
        Feed(() => RelayedCall.Read(bytes).ViewId);
        Feed(() => RelayedStream.Read(bytes).ViewId);
        Feed(() => RelayedVoice.Read(bytes).Sequence);
        Feed(() => Hello.Decode(bytes));
        Feed(() => Refusal.Decode(bytes));
    }

    /// <summary>
    /// A successful decode is fine as well: a mutation may leave a valid message.
    /// </summary>
    static void Feed(Func<object> decode)
    {
        try
        {
            decode();
        }
        catch (ProtocolException) { }
    }

    [Fact]
    public void Mutated_messages_throw_only_protocol_exceptions() =>
        Seeded.Sample(Mutated, seed: 4, count: 60_000, FeedAll);

    [Fact]
    public void Random_bytes_throw_only_protocol_exceptions() =>
        Seeded.Sample(Random, seed: 5, count: 60_000, FeedAll);

    [Fact]
    public void Nesting_and_length_bombs_are_refused()
    {
        // 10,000 nested arrays, each claiming to hold one element.
        var nested = new List<byte> { (byte)ClientKind.CallRpc, 2, 1, (byte)'m', 0, 0, 1 };
        // The depth has to be refused with an exception, since a stack overflow cannot be caught
        // and would end the test process.
        for (int i = 0; i < 10_000; i++)
            nested.AddRange([(byte)ValueTag.ValueArray, 1]);
        Assert.Throws<ProtocolException>(() => ClientMessageDecoder.Decode(nested.ToArray()));

        // A byte array that claims 16 KB and carries 3 bytes.
        byte[] claim = [(byte)ClientKind.SendVoice, 0, 0x80, 0x80, 0x01, 1, 2, 3];
        // The length is stored in groups of seven bits, lowest first: 0x80, 0x80, 0x01 is 1 << 14
        // = 16,384.
        Assert.Throws<ProtocolException>(() => ClientMessageDecoder.Decode(claim));

        // A number that runs past 32 bits.
        byte[] longNumber = [(byte)ClientKind.Ping, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01];
        // Five bytes of 0xFF already carry 35 bits and still announce another byte.
        Assert.Throws<ProtocolException>(() => ClientMessageDecoder.Decode(longNumber));
    }

    /// <summary>
    /// One case spoils the first number of the pose and the other the last, and each is tried in a
    /// request and in an event, so both decoders are covered.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(0f, float.PositiveInfinity)]
    public void A_pose_that_is_not_finite_is_a_protocol_exception(float x, float qw)
    {
        var pose = new Pose(x, 0, 0, 0, 0, 0, qw);
        var request = new Protocol.Requests.CreateObject(200001, "PhotonPrefabs/ONEPLAYER", false, pose, []);
        var created = new Protocol.Events.ObjectCreated(1, 1, 100001, "DoneItems/Medkit", pose, []);
        Assert.Throws<ProtocolException>(() => ClientMessageDecoder.Decode(request.ToBytes()));
        Assert.Throws<ProtocolException>(() => ServerMessageDecoder.Decode(created.ToBytes()));
    }

    [Fact]
    public void Invalid_utf8_is_a_protocol_exception()
    {
        // 0xC3 opens a two-byte character and needs a byte from 0x80 to 0xBF after it; 0x28 is not
        // one.
        byte[] bytes = [(byte)ClientKind.JoinRoom, 3, 0xC3, 0x28];
        Assert.Throws<ProtocolException>(() => ClientMessageDecoder.Decode(bytes));
    }
}
