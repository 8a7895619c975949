/*
 * Works in two steps: refreshSlot settles what the icon is and shows, and open acts on it.
 * refreshSlot derives the kind, name and picture from the attached content and finds the desktop's
 * FileManager through the canvas. open then takes one of two ways: programs and folders outside a
 * folder window go through FileManager.openFileManager, while a folder inside one rewrites the
 * fields of its ProgramController and has it rebuild. Before that rewrite the window's present
 * content is saved for its back button.
 */
using System.Text.RegularExpressions;
using Mossline.Engine.Audio;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Engine.Video;
using Mossline.Game.Interface;
using Mossline.Game.Play;

namespace Mossline.Game.Computers;

/// <summary>
/// One desktop icon: a folder, a clip, a text note or a program shortcut. Opening it opens the window
/// of its kind; a folder inside a folder window opens in place and remembers one level back.
/// </summary>
public sealed partial class FileSlot : Component
{
    const string InsideFolderMark = "InsideDictionary";

    public bool autoOpenAtStart;
    public FileType fileType;
    public Image? image;
    public Text? nameFile;
    public string displayName = "";

    /// <summary>Text number of the shown name; -1 and 0 for none.</summary>
    public int lancodedisplaytest = -1;
    public string extraDisabler = "";
    public List<FileSlotData> fileSlotDatas = new();
    public FileManager? fileManager;
    public ComputerManager? computerManager;
    public ProgramController? programController;
    public ComputerProfileManager.AccessTypes access;
    public GameObject? accessDeniedObject;
    public bool useMyCustomIcon;
    public List<object> objects = new();
    public List<CreateFileData> createFileDatas = new();
    public List<CreateFileData> storedCreateFileDatas = new();
    public string? loadedIcon;
    public AudioClip? audio;
    public VideoClip? videoClip;
    public TXTslotcustom? txtValue;
    public bool firstFile;

    [GeneratedRegex(@"\[Header: (.*?)\]")]
    private static partial Regex HeaderPattern();

    protected override void OnEnable() => refreshSlot();

    protected override void Start()
    {
        if (!autoOpenAtStart)
            return;
        // For a program opened through the file manager, the first call makes the taskbar entry;
        // the second finds it and ends in ShowOpened, which leaves the window shown.
        open();
        open();
    }

    public void refreshSlot()
    {
        if (lancodedisplaytest is not -1 and not 0 && App.GetInstance<GlobalLanguageTexts>() is { } table)
            displayName = table.QuickText(lancodedisplaytest);
        nameFile?.text = displayName;
        if (fileManager is null && GetComponentInParent<Canvas>(includeInactive: true) is { } canvas)
        {
            fileManager = canvas.GetComponentsInChildren<FileManager>(includeInactive: true).LastOrDefault();
            computerManager = canvas
                .GetComponentsInChildren<ComputerManager>(includeInactive: true)
                .LastOrDefault();
        }
        // If several objects of one type are attached, the last one counts.
        audio = objects.OfType<AudioClip>().LastOrDefault();
        videoClip = objects.OfType<VideoClip>().LastOrDefault();
        txtValue = objects.OfType<TXTslotcustom>().LastOrDefault();
        if (GetComponent<TXTslotcustom>() is { } own)
        {
            txtValue = own;
            if (!objects.Contains(own))
                objects.Add(own);
            // Must come before the row lookup below, which goes by fileType; a note would
            // otherwise get the picture and window rule of its former kind.
            if (own.content.Length > 0)
                fileType = FileType.Txt;
        }
        if (fileSlotDatas.Find(d => d.FileTypeName == fileType.ToString()) is { } row)
        {
            extraDisabler = row.extraDisabler;
            loadedIcon = useMyCustomIcon ? image?.sprite : row.icon;
            if (image is not null && !useMyCustomIcon)
                image.sprite = loadedIcon;
            string shown = displayName;
            if (audio is not null)
                shown = audio.Name + ".mp3";
            if (videoClip is not null)
                shown = videoClip.Name + ".mp4";
            // A note wins over a video, and a video over a clip. "[Header: Shopping] milk" gives
            // "Shopping.txt"; the match ends at the first closing bracket, and content without a
            // header gives just ".txt".
            if (txtValue is not null)
                shown = HeaderPattern().Match(txtValue.content).Groups[1].Value + ".txt";
            if (audio is not null || videoClip is not null || txtValue is not null)
            {
                // The name is built from the content each time and not from displayName, so
                // repeated refreshes do not pile up endings.
                displayName = shown;
                nameFile?.text = shown;
            }
        }
        accessDeniedObject?.SetActive(access == ComputerProfileManager.AccessTypes.Denied);
    }

    PvDestroyers? Hub => computerManager?.pvDestroyers;

    /// <summary>Opens the window of this icon's kind, or the folder in place inside a folder window.</summary>
    public void open()
    {
        firstFile = false;
        if (access == ComputerProfileManager.AccessTypes.Denied)
            return;
        // The parent's name alone tells a folder view from the desktop; an icon without a parent
        // counts as being on the desktop.
        bool inFolderView = Transform.Parent?.GameObject.Name.Contains(InsideFolderMark) == true;
        firstFile = fileType == FileType.File && !inFolderView;
        if (programController is { } window && fileType == FileType.File)
        {
            // Must run before the window's fields are overwritten below. There is one set of prev
            // fields, so each folder opened here replaces the level saved before.
            window.prevcreateFileDatas1 = window.createFileDatas1.ToList();
            window.prevdisplayName = window.displayName;
            window.prevSprite = window.iconImage?.sprite;
            window.prevobjects = window.objects.ToList();
            if (window.iconImage is not null)
                window.iconImage.sprite = loadedIcon;
            if (window.prevButton is { } back)
            {
                back.SetActive(true);
                if (back.GetComponentInChildren<Text>(includeInactive: true) is { } label)
                    label.text = "< " + window.prevdisplayName;
            }
        }
        // A new list for the window, though the rows in it are still the same objects.
        storedCreateFileDatas = createFileDatas.ToList();
        if (firstFile || fileType != FileType.File)
        {
            // The row name comes from the enum member, so FileType.Txt looks for "TxtManager";
            // renaming a member breaks the link to its window row.
            fileManager?.openFileManager(
                fileType + "Manager",
                extraDisabler,
                loadedIcon,
                displayName,
                objects,
                storedCreateFileDatas,
                firstFile
            );
            return;
        }
        if (fileManager is not null)
            foreach (var row in fileManager.fileManagers)
                if (row.fileManagerName == FileManager.FolderWindow)
                    row.fileDisplayName?.text = displayName;
        if (programController is { } w)
        {
            w.objects = objects.ToList();
            w.createFileDatas1 = storedCreateFileDatas.ToList();
            // Keeps the size the user gave the window. The rebuild also puts customIcon back on
            // the title image when there is one, so the folder's own icon has to be set after it.
            w.refreshProgram(true);
            if (w.iconImage is not null)
                w.iconImage.sprite = loadedIcon;
        }
    }
}
