using Mossline.Engine.Audio;
using Mossline.Engine.Scenes;
using Mossline.Engine.Video;

namespace Mossline.Game.Computers;

/// <summary>The kind of a desktop icon; its name followed by "Manager" names the window that opens it.</summary>
public enum FileType
{
    File = 0,
    Audio = 1,
    Video = 2,
    Txt = 3,
    Cmd = 4,
    Camfly = 5,
    Chatapp = 6,
}

/// <summary>One icon to create: a clip, a text note, or a folder with its content rows.</summary>
public sealed class CreateFileData
{
    public string? customIcon;
    public int customIconOrder;
    public bool useCustomIcon;
    public AudioClip? audioClip;
    public VideoClip? videoClip;
    public string txtValue = "";

    /// <summary>Non-empty: a folder with this name.</summary>
    public string fileHeader = "";

    /// <summary>Text number of the folder's shown name; -1 uses <see cref="fileHeader"/>.</summary>
    public int fileHeaderLanIfExist = -1;
    public List<CreateFileData> fileSlotDatas = new();
    public bool directlyCreateFilesOnDirectory;
    public ComputerProfileManager.AccessTypes access;
}

/// <summary>The picture and the window rule of one icon kind.</summary>
public sealed class FileSlotData
{
    public string FileTypeName = "";
    public string? icon;

    /// <summary>A kind whose window is closed before this kind's opens; empty for none.</summary>
    public string extraDisabler = "";
}

/// <summary>A text note's content, on its icon.</summary>
public sealed class TXTslotcustom : Component
{
    public string content = "";
}
