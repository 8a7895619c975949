namespace Mossline.Engine.Platform;

/// <summary>
/// The outside world as one app sees it. Each app gets its own headless set unless the window (or a
/// test) supplies real ones through the app's options.
/// </summary>
public sealed class PlatformServices
{
    public IDevice Device { get; init; } = new HeadlessDevice();
    public IClipboard Clipboard { get; init; } = new HeadlessClipboard();
    public ILinkOpener Links { get; init; } = new HeadlessLinkOpener();
    public IHttp Http { get; init; } = new HeadlessHttp();
    public IMicrophones Microphones { get; init; } = new HeadlessMicrophones();
}
