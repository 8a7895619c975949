/*
 * Builds desktop and folder icons by cloning the computer's fileSlotPrefab and filling in the
 * FileSlot on the copy. The row overload unpacks a CreateFileData into the long overload, which
 * does the work. Audio, video, text and header are checked in that order, and a later one
 * overrides the file type set before it. A folder's rows are either created at once by recursion
 * into the same directory or kept on its slot in createFileDatas.
 */
using Mossline.Engine.Audio;
using Mossline.Engine.Scenes;
using Mossline.Engine.Video;

namespace Mossline.Game.Computers;

/// <summary>Icons made at run time from rows of scene data: notes, clips and folders.</summary>
public sealed partial class ComputerProfileManager
{
    public enum AccessTypes
    {
        None = 0,
        Denied = 1,
    }

    /// <summary>
    /// Indexed by customIconOrder.
    /// </summary>
    public List<string> customFileIcons = new();

    /// <summary>The text holder created last.</summary>
    public TXTslotcustom? txtValueSender;

    public void CreateAFile(Transform directory, CreateFileData row) =>
        CreateAFile(
            directory,
            row.customIcon,
            row.customIconOrder,
            row.useCustomIcon,
            row.audioClip,
            row.videoClip,
            row.txtValue,
            row.fileHeader,
            row.fileHeaderLanIfExist,
            row.fileSlotDatas,
            row.directlyCreateFilesOnDirectory,
            row.access
        );

    /// <summary>Creates one icon in <paramref name="directory"/> (and, for some folders, its content).</summary>
    public void CreateAFile(
        Transform directory,
        string? customIcon,
        int customIconOrder,
        bool useCustomIcon,
        AudioClip? audioClip,
        VideoClip? videoClip,
        string txtValue,
        string fileHeader,
        int fileHeaderLanIfExist,
        List<CreateFileData>? fileSlotDatas,
        bool directlyCreateFilesOnDirectory,
        AccessTypes access
    )
    {
        if (computerManager?.fileSlotPrefab is not { } template)
            return;
        var copy = Instantiate(template, directory);
        // Kept off while it is filled in and switched on as the last step, so the icon appears
        // with its type, objects and access already set.
        copy.SetActive(false);
        var slot = copy.GetComponent<FileSlot>();
        if (slot is null)
            return;
        if (!string.IsNullOrEmpty(txtValue))
        {
            // The text needs an object to stand for it in slot.objects, next to clips, so it is
            // wrapped in a component on the icon itself.
            var holder = copy.AddComponent<TXTslotcustom>();
            holder.content = txtValue;
            holder.Enabled = false;
            txtValueSender = holder;
        }
        slot.fileManager = computerManager.filemanager;
        slot.computerManager = computerManager;
        slot.programController = null;
        // Icons outside the desktop are tied to the open folder window; if several rows match, the
        // last one wins. Desktop icons keep null.
        if (directory != computerManager.fileDirectoryDesktop && computerManager.filemanager is { } manager)
            foreach (var row in manager.fileManagers)
                if (
                    row.fileManagerName == FileManager.FolderWindow
                    && row.connectedObject is { ActiveSelf: true } w
                    && w.GetComponent<ProgramController>() is { } window
                )
                    slot.programController = window;
        slot.access = access;
        slot.objects.Clear();
        bool typed = false;
        if (audioClip is not null)
        {
            slot.objects.Add(audioClip);
            slot.fileType = FileType.Audio;
            typed = true;
        }
        if (videoClip is not null)
        {
            slot.objects.Add(videoClip);
            slot.fileType = FileType.Video;
            typed = true;
        }
        // Same test as above, so txtValueSender is the holder just made here. It has to be used
        // before the recursion below, which can overwrite the field.
        if (!string.IsNullOrEmpty(txtValue) && txtValueSender is not null)
        {
            slot.objects.Add(txtValueSender);
            slot.fileType = FileType.Txt;
            typed = true;
        }
        if (!string.IsNullOrEmpty(fileHeader))
        {
            // A header makes the icon a folder, so clips and text added above are dropped from the
            // list.
            slot.objects.Clear();
            if (fileSlotDatas is not null)
                foreach (var row in fileSlotDatas)
                {
                    // Either flag is enough. If the folder's own flag is off and it lists rows B
                    // and C with only C's flag on, C becomes an icon beside the folder and B waits
                    // in createFileDatas.
                    if (directlyCreateFilesOnDirectory || row.directlyCreateFilesOnDirectory)
                        CreateAFile(directory, row);
                    else
                        slot.createFileDatas.Add(row);
                }
            slot.displayName = fileHeader;
            slot.fileType = FileType.File;
            slot.lancodedisplaytest = fileHeaderLanIfExist;
            // Searches the slot's own fileSlotDatas, not the parameter of that name. customIcon
            // wins over the index; with three customFileIcons, order 2 takes the third, while 3 or
            // -1 sets the icon to null.
            if (
                useCustomIcon
                && slot.fileSlotDatas.Find(d => d.FileTypeName == nameof(FileType.File)) is { } folderRow
            )
                folderRow.icon =
                    customIcon
                    ?? (
                        customIconOrder >= 0 && customIconOrder < customFileIcons.Count
                            ? customFileIcons[customIconOrder]
                            : null
                    );
            typed = true;
        }
        // A row without clip, text or header still gets a defined type.
        if (!typed)
            slot.fileType = FileType.File;
        copy.SetActive(true);
    }
}
