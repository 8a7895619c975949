namespace Mossline.Engine.Platform;

/// <summary>Remembers the addresses it was asked to open instead of opening them.</summary>
public sealed class HeadlessLinkOpener : ILinkOpener
{
    readonly List<string> opened = new();

    public IReadOnlyList<string> Opened => opened;

    public bool Open(string url)
    {
        if (!Links.IsWebAddress(url))
            return false;
        opened.Add(url);
        return true;
    }
}
