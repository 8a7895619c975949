namespace Mossline.Game.Interface;

/// <summary>Scene tags the interface looks objects up by.</summary>
public static class SceneTags
{
    public const string TheUI = "TheUI";
    public const string AudioManager = "AudioManager";

    /// <summary>The world object a tracking marker follows.</summary>
    public const string Tree = "Tree";
}
