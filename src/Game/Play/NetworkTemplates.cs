using System.Collections.Immutable;
using Mossline.Engine.Content;
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Play;

/// <summary>
/// Where the templates that players create over the network live in the content: the game names them
/// by resource path ("PhotonPrefabs/ONEPLAYER"), the content by its own folders ("player/ONEPLAYER").
/// </summary>
public static class NetworkTemplates
{
    static readonly ImmutableDictionary<string, string> Folders = ImmutableDictionary<string, string>
        .Empty.Add("PhotonPrefabs", "player")
        .Add("DoneItems", "items")
        .Add(Rules.MaskmanSpawner.TemplateFolder, "killer");

    /// <summary>The content path of a network path, or null when its folder is not one of them.</summary>
    public static string? ContentPath(string networkPath)
    {
        int slash = networkPath.IndexOf('/');
        if (slash <= 0 || !Folders.TryGetValue(networkPath[..slash], out var folder))
            return null;
        return folder + networkPath[slash..];
    }

    /// <summary>Lets the app's room service build network creates from its content.</summary>
    public static void Use(App app) =>
        app.GetSystem<RoomService>().Templates = path =>
            ContentPath(path) is { } content && ContentScenes.Of(app) is { } scenes
                ? scenes.Template(app, content)
                : null;
}
