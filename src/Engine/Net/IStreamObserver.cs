namespace Mossline.Engine.Net;

/// <summary>A component whose state its view streams: written on the owner's copy, read on the others, also when unchanged.</summary>
public interface IStreamObserver
{
    void OnStream(NetworkStream stream, RpcInfo info);
}
