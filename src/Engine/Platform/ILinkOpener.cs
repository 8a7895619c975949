namespace Mossline.Engine.Platform;

/// <summary>Opens web pages in the player's browser.</summary>
public interface ILinkOpener
{
    /// <summary>Opens an absolute http or https address; anything else is refused. True when it was handed on.</summary>
    bool Open(string url);
}
