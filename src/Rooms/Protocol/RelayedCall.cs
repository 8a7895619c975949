using System.Text;
using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol;

/// <summary>
/// A <see cref="Requests.CallRpc"/> as the server passes it on: the header it acts on is read, the
/// arguments are checked exactly as the decoder checks them and stay encoded, so relaying a call makes
/// no objects. The receivers decode the arguments themselves.
/// </summary>
readonly ref struct RelayedCall
{
    RelayedCall(
        int viewId,
        ReadOnlySpan<byte> method,
        RpcTarget target,
        int targetActor,
        ReadOnlySpan<byte> arguments
    )
    {
        ViewId = viewId;
        Method = method;
        Target = target;
        TargetActor = targetActor;
        Arguments = arguments;
    }

    public int ViewId { get; }

    /// <summary>The method name in UTF-8, present and at most the longest name.</summary>
    public ReadOnlySpan<byte> Method { get; }

    public RpcTarget Target { get; }
    public int TargetActor { get; }

    /// <summary>The encoded argument list, valid for the receivers' decoder.</summary>
    public ReadOnlySpan<byte> Arguments { get; }

    /// <summary>Reads a whole call request, kind byte first; fails where the decoder fails.</summary>
    public static RelayedCall Read(ReadOnlySpan<byte> data)
    {
        var r = new WireReader(data);
        if ((ClientKind)r.Byte() != ClientKind.CallRpc)
            throw new ProtocolException("not a call");
        int viewId = r.VarInt();
        var method = r.TextBytes(out bool missing);
        if (missing)
            throw new ProtocolException("a name is missing");
        int length = Encoding.UTF8.GetCharCount(method);
        if (length > WireLimits.MaxNameLength)
            throw new ProtocolException(
                $"a name of {length} characters is over the limit of {WireLimits.MaxNameLength}"
            );
        var target = Codec.Target(ref r);
        int targetActor = r.VarInt();
        var arguments = r.SkipValues();
        r.EnsureEnd();
        return new RelayedCall(viewId, method, target, targetActor, arguments);
    }

    /// <summary>Whether the method name is one a call may name (<see cref="Names.IsValid(string?, int)"/>).</summary>
    public bool HasValidMethod
    {
        get
        {
            Span<char> name = stackalloc char[WireLimits.MaxNameLength];
            int length = Encoding.UTF8.GetChars(Method, name);
            return Names.IsValid(name[..length]);
        }
    }

    /// <summary>The method name as text, for messages to people.</summary>
    public string MethodName => Encoding.UTF8.GetString(Method);

    /// <summary>Writes the <see cref="Events.RpcCalled"/> the receivers get, stamped with <paramref name="sender"/>, after resetting <paramref name="w"/>.</summary>
    public void WriteCalled(WireWriter w, int sender)
    {
        w.Reset();
        w.Byte((byte)ServerKind.RpcCalled);
        w.VarInt(sender);
        w.VarInt(ViewId);
        w.TextBytes(Method);
        w.Raw(Arguments);
    }
}
