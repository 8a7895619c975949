namespace Mossline.Engine.Net;

/// <summary>Who sent a remote call, as the server stamped it; a remote method may take it as its last parameter.</summary>
public readonly record struct RpcInfo(int SenderActor, string SenderNickname);
