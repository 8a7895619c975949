using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Computers;

/// <summary>One program window of a desktop, by name ("FileManager" for the folder view).</summary>
public sealed class FileManagerData
{
    public string fileManagerName = "";
    public GameObject? connectedObject;
    public Text? fileDisplayName;

    /// <summary>The name of a taskbar entry after which this program's new entry is placed.</summary>
    public string cameAfterNamedOpenedProgramList = "";
}

/// <summary>One taskbar entry.</summary>
public sealed class ProgramSlotData
{
    public string programName = "";
    public string programDisplayName = "";

    /// <summary>The entry's highlight, its first child; shown while its window is the visible top one.</summary>
    public GameObject? opened;
    public ProgramController? connectedProgramController;
}
