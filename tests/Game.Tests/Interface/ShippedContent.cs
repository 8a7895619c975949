/*
 * Climbs from the test binaries' directory to the first parent holding Mossline.slnx, takes the
 * content folder beside it, and builds the game's scenes from that folder and the assembly that
 * declares FirstVariables.
 */
using Mossline.Engine.Content;
using Mossline.Game.Interface;

namespace Mossline.Game.Tests.Interface;

/// <summary>The game's own content folder, loaded as the game loads it.</summary>
static class ShippedContent
{
    public static string Root
    {
        get
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Mossline.slnx")))
                    return Path.Combine(d.FullName, "content");
            throw new DirectoryNotFoundException("The repository's content folder was not found.");
        }
    }

    public static ContentScenes Scenes() => new(new ContentLibrary(Root, typeof(FirstVariables).Assembly));
}
