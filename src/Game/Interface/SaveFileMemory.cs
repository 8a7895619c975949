using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>
/// What this app last wrote to or read from the save file. Comparing a stored preference with it tells
/// whether the player changed that value since the last save.
/// </summary>
public sealed class SaveFileMemory
{
    public SteamCloudPrefs? InFile { get; set; }

    public static SaveFileMemory Of(App app)
    {
        var memory = app.GetInstance<SaveFileMemory>();
        if (memory is null)
        {
            memory = new SaveFileMemory();
            app.SetInstance(memory);
        }
        return memory;
    }
}
