namespace Mossline.Game.Interface;

/// <summary>A link a button asks for by name, with an address of its own for one language.</summary>
public sealed class SocialMediaLink
{
    public string linkName = "";
    public string link = "";

    /// <summary>A language short name, or empty for none.</summary>
    public string specifiedLanguageShortname = "";

    /// <summary>The address used while the player's language is <see cref="specifiedLanguageShortname"/>.</summary>
    public string link2 = "";

    /// <summary>Meant for the storefront's own client, which only touch devices open as a web page.</summary>
    public bool openviasteam;
}
