using CsCheck;
using Mossline.Rooms.Protocol;
using Mossline.Rooms.Protocol.Events;
using Mossline.Rooms.Protocol.Requests;
using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Tests.Wire;

/// <summary>
/// The server relays calls, streams and voice without decoding what they carry: it must refuse exactly what
/// the decoder refuses, and pass on exactly the event the decoded request would have made.
/// </summary>
public sealed class RelayedMessageTests
{
    const int Sender = 3;

    static readonly byte[][] Corpus =
    [
        new CallRpc(1001, "AddPlayerData", RpcTarget.AllBuffered, 0, SampleMessages.Arguments).ToBytes(),
        new CallRpc(
            200001,
            "Tick",
            RpcTarget.Player,
            2,
            [new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }]
        ).ToBytes(),
        new CallRpc(5, "ğöç ✪", RpcTarget.Others, 0, []).ToBytes(),
        new SendStream(200001, SampleMessages.Arguments).ToBytes(),
        new SendStream(7, [1f, true, 3, new[] { 0.5f }, new string?[] { null, "é" }]).ToBytes(),
        new SendVoice(-5, [.. Enumerable.Range(0, 60).Select(i => (byte)i)]).ToBytes(),
    ];

    static readonly Gen<byte[]> Mutated =
        from index in Gen.Int[0, Corpus.Length - 1]
        from kind in Gen.Int[0, 4]
        from position in Gen.Int[0, 1000]
        from noise in Gen.Byte.Array[1, 8]
        select DecoderFuzzTests.Mutate(Corpus[index], kind, position, noise);

    /// <summary>The event the relay writes, or null where it refuses the bytes.</summary>
    static byte[]? Relayed(byte[] bytes)
    {
        var w = new WireWriter();
        try
        {
            switch ((ClientKind)bytes[0])
            {
                case ClientKind.CallRpc:
                    RelayedCall.Read(bytes).WriteCalled(w, Sender);
                    break;
                case ClientKind.SendStream:
                    RelayedStream.Read(bytes).WriteReceived(w, Sender);
                    break;
                default:
                    RelayedVoice.Read(bytes).WriteReceived(w, Sender);
                    break;
            }
        }
        catch (ProtocolException)
        {
            return null;
        }
        return w.ToArray();
    }

    /// <summary>The event a decoded request makes, or null where the decoder refuses the bytes.</summary>
    static byte[]? Decoded(byte[] bytes)
    {
        try
        {
            return ClientMessageDecoder.Decode(bytes) switch
            {
                CallRpc c => new RpcCalled(Sender, c.ViewId, c.Method, c.Arguments).ToBytes(),
                SendStream s => new StreamReceived(Sender, s.ViewId, s.Values).ToBytes(),
                SendVoice v => new VoiceReceived(Sender, v.Sequence, v.Frame).ToBytes(),
                var other => throw new Xunit.Sdk.XunitException($"decoded as {other.Kind}"),
            };
        }
        catch (ProtocolException)
        {
            return null;
        }
    }

    [Fact]
    public void The_relay_refuses_and_passes_on_exactly_what_the_decoder_does()
    {
        int accepted = 0;
        Seeded.Sample(
            Mutated.Where(b =>
                b.Length > 0
                && b[0]
                    is (byte)ClientKind.CallRpc
                        or (byte)ClientKind.SendStream
                        or (byte)ClientKind.SendVoice
            ),
            seed: 6,
            count: 40_000,
            bytes =>
            {
                var expected = Decoded(bytes);
                var relayed = Relayed(bytes);
                Assert.Equal(expected is null, relayed is null);
                if (expected is null)
                    return;
                accepted++;
                // What the relay writes reads back on a client as the same event.
                Assert.Equal(expected, ServerMessageDecoder.Decode(relayed).ToBytes());
            }
        );
        // Both sides of the property were exercised.
        Assert.InRange(accepted, 1_000, 39_000);
    }

    [Fact]
    public void Overlong_method_names_and_bad_text_in_arguments_are_refused()
    {
        string longName = new('m', WireLimits.MaxNameLength + 1);
        byte[] tooLong = new CallRpc(1, longName, RpcTarget.Others, 0, []).ToBytes();
        // A four-byte character is two UTF-16 characters: 33 of them are 66 characters.
        byte[] wide = new CallRpc(
            1,
            string.Concat(Enumerable.Repeat("😀", 33)),
            RpcTarget.Others,
            0,
            []
        ).ToBytes();
        byte[] badUtf8 = [(byte)ClientKind.SendStream, 2, 1, (byte)ValueTag.Text, 3, 0xC3, 0x28];
        foreach (var bytes in new[] { tooLong, wide, badUtf8 })
        {
            Assert.Null(Decoded(bytes));
            Assert.Null(Relayed(bytes));
        }
    }
}
