/*
 * Opening a program starts in openFileManager, which fills the matching ProgramController,
 * switches it off and on so that it rebuilds itself, and makes or relabels its taskbar entry. A
 * taskbar click and a window's minimise button both end in selectAndOpenUpProgram, which chooses
 * between showing and minimising. Stacking is held in the windows' sibling order, the last child
 * being on top, and refreshOpenedProgramOpeneds derives the highlights from it. Rows, windows and
 * entries are joined by program name alone, so these strings must agree.
 */
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Computers;

/// <summary>
/// A desktop's window manager: it opens the program windows placed in the monitor, keeps the taskbar
/// of open programs in opening order, and minimises, restores and closes them. It is local to the
/// client; nobody else sees this desktop.
/// </summary>
public sealed class FileManager : Component
{
    /// <summary>
    /// Equals FileType.File plus "Manager", the name FileSlot.open builds for a folder; the two
    /// must change together, or folder titles are no longer found.
    /// </summary>
    public const string FolderWindow = "FileManager";
    const int EntryLabelChild = 4;

    public ComputerManager? computerManager;
    public ProgramController? currentHoveredProgram;
    public List<FileManagerData> fileManagers = new();
    public Transform? openedProgramList;
    public Transform? openedFileSlotExamplePrefab;
    /// <summary>
    /// openFileManager adds an entry only for a name that has none, and closeProgram removes it.
    /// The list keeps opening order even where NewEntry places the visible entry elsewhere.
    /// </summary>
    public List<ProgramSlotData> openedProgramDataList = new();

    /// <summary>The next taskbar selection comes from a window's own minimise button.</summary>
    public bool alreadyOpenedByPanel;

    protected override void Awake()
    {
        if (LocalRecords.RootOf(this) is { } root)
            fileManagers = LocalRecords.Copy(root, fileManagers);
    }

    /// <summary>Opens the window <paramref name="name"/> with that content.</summary>
    public void openFileManager(
        string name,
        string extradisabler,
        string? loadedIcon,
        string displayName,
        List<object> objects,
        List<CreateFileData> createFileDatas,
        bool firstFile
    )
    {
        App.Log.Info(extradisabler);
        if (!string.IsNullOrEmpty(extradisabler))
            foreach (var row in fileManagers)
                if (
                    row.fileManagerName == extradisabler + "Manager"
                    && row.connectedObject is { ActiveSelf: true } other
                    && other.GetComponent<ProgramController>() is { } w
                )
                {
                    w.closeWindow();
                    App.Log.Info("There was");
                }
        ProgramController? focus = null;
        foreach (var row in fileManagers)
        {
            if (
                row.fileManagerName != name
                || row.connectedObject?.GetComponent<ProgramController>() is not { } window
            )
                continue;
            focus = window;
            // The window rebuilds its content in OnEnable, so it goes off, takes the new fields
            // and comes back on; filling an active window would leave the old icons standing.
            window.GameObject.SetActive(false);
            window.filemanager = this;
            window.programName = name;
            window.customIcon = loadedIcon;
            window.objects = objects;
            window.createFileDatas1 = createFileDatas;
            window.displayName = displayName;
            if (firstFile)
            {
                window.firstdisplayName = displayName;
                window.prevButton?.SetActive(false);
            }
            window.GameObject.SetActive(true);
            row.fileDisplayName?.text = displayName;
            bool existed = false;
            foreach (var entry in openedProgramDataList.ToList())
            {
                if (entry.programName != name)
                    continue;
                existed = true;
                // The entry is relabelled at every opening, so it always names what the window shows.
                Label(entry, loadedIcon, displayName);
                // programDisplayName is set when the entry is made, and Label changes only the
                // text on screen, so this compares with the name of the first opening. The
                // selection can toggle a lit window to minimised, which ShowOpened below undoes.
                if (entry.programDisplayName != displayName)
                    selectAndOpenUpProgram(name);
            }
            if (!existed)
            {
                var entry = NewEntry(row, window, name, displayName);
                if (entry is not null)
                    Label(entry, loadedIcon, displayName);
                selectAndOpenUpProgram(name);
            }
            else
                ShowOpened(name, window);
        }
        focus?.HoverThisProgram(false);
    }

    // Opening always shows the window, also when it was the minimised top one.
    void ShowOpened(string name, ProgramController window)
    {
        window.SetOff(false);
        window.minimized = false;
        window.onMaximizedWindow();
        refreshOpenedProgramOpeneds();
    }

    static void Label(ProgramSlotData entry, string? icon, string displayName)
    {
        // The name sits at index 4, so an entry with fewer than five children is left alone. A
        // null icon keeps the former picture.
        if (entry.opened?.Transform.Parent is not { ChildCount: > EntryLabelChild } root)
            return;
        var label = root.GetChild(EntryLabelChild);
        if (label.GetComponent<Text>() is { } text)
            text.text = displayName;
        if (
            label.ChildCount > 0
            && label.GetChild(0).GetComponent<Image>() is { } picture
            && icon is not null
        )
            picture.sprite = icon;
    }

    ProgramSlotData? NewEntry(FileManagerData row, ProgramController window, string name, string displayName)
    {
        if (openedFileSlotExamplePrefab is null || openedProgramList is null)
            return null;
        var copy = Instantiate(openedFileSlotExamplePrefab.GameObject, openedProgramList);
        copy.SetActive(true);
        var entry = new ProgramSlotData
        {
            programName = name,
            programDisplayName = displayName,
            opened = copy.Transform.ChildCount > 0 ? copy.Transform.GetChild(0).GameObject : null,
            connectedProgramController = window,
        };
        openedProgramDataList.Add(entry);
        if (copy.GetComponent<Button>() is { } button)
        {
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => selectAndOpenUpProgram(name));
        }
        // Moves only the visible entry. With the named program at place 1 and the new entry at
        // place 4, the new one goes to place 2 and those behind it shift by one. If the named
        // program is not open, nothing moves.
        if (!string.IsNullOrEmpty(row.cameAfterNamedOpenedProgramList))
            foreach (var other in openedProgramDataList)
                if (
                    other.programName == row.cameAfterNamedOpenedProgramList
                    && other.opened?.Transform.Parent is { } after
                )
                    copy.Transform.SetSiblingIndex(after.GetSiblingIndex() + 1);
        return entry;
    }

    /// <summary>The taskbar entry's click: shows, brings to the front or minimises the program.</summary>
    public void selectAndOpenUpProgram(string programname)
    {
        bool alreadyOpened = false;
        foreach (var entry in openedProgramDataList)
        {
            if (entry.opened is not { } highlight)
                continue;
            if (entry.programName != programname)
            {
                highlight.SetActive(false);
                continue;
            }
            if (highlight.ActiveSelf)
            {
                highlight.SetActive(false);
                alreadyOpened = true;
            }
            else
                highlight.SetActive(true);
        }
        foreach (var row in fileManagers)
        {
            if (
                row.fileManagerName != programname
                || row.connectedObject?.GetComponent<ProgramController>() is not { } window
            )
                continue;
            var t = window.Transform;
            // Read before HoverThisProgram, which can move the window to the last place and so
            // hide that it lay behind others.
            bool behind =
                window.GameObject.ActiveSelf && t.Parent is { } p && t.GetSiblingIndex() != p.ChildCount - 1;
            window.GameObject.SetActive(true);
            window.HoverThisProgram(false);
            // A dark entry clicked in the taskbar shows its window. A lit entry, or a call from
            // the minimise button, brings forward a window that lay behind and is not marked
            // minimised; otherwise it minimises. With one open window, a click on its lit entry
            // hides it, and the next click finds the entry dark and shows it.
            if (!alreadyOpened && !alreadyOpenedByPanel)
            {
                window.SetOff(false);
                window.onMaximizedWindow();
                window.HoverThisProgram(false);
            }
            else if (behind && !window.minimized)
            {
                window.SetOff(false);
                window.onMaximizedWindow();
                window.HoverThisProgram(false);
            }
            else
            {
                window.SetOff(true);
                window.onMinimizedWindow();
                // Otherwise the next HoverThisProgram would return at once and the restored window
                // would not be raised.
                window.hovered = false;
            }
        }
        alreadyOpenedByPanel = false;
        refreshOpenedProgramOpeneds();
    }

    /// <summary>Lights the taskbar entry of the visible top window only.</summary>
    public void refreshOpenedProgramOpeneds()
    {
        // Sending a minimised top window to the bottom uncovers another whose entry may already
        // have been judged, hence the second pass. With entries A and B, B on top but minimised
        // and A shown right below, pass 0 darkens both and moves B down; pass 1 finds A on top and
        // lights it.
        for (int pass = 0; pass < 2; pass++)
            foreach (var entry in openedProgramDataList)
            {
                if (entry.connectedProgramController is not { IsAlive: true } window || entry.opened is null)
                    continue;
                var t = window.Transform;
                bool top = t.Parent is { } p && t.GetSiblingIndex() == p.ChildCount - 1;
                if (!top || window.IsOff)
                {
                    entry.opened.SetActive(false);
                    if (top && window.IsOff)
                        t.SetAsFirstSibling();
                }
                else
                {
                    entry.opened.SetActive(true);
                    // Passing true would make HoverThisProgram call this method again from inside
                    // itself.
                    if (pass == 1)
                        window.HoverThisProgram(false);
                }
            }
    }

    /// <summary>Closes the program and focuses the next shown window below it.</summary>
    public void closeProgram(string programname)
    {
        var entry = openedProgramDataList.FirstOrDefault(e => e.programName == programname);
        entry?.opened?.Transform.Parent?.GameObject.SetActive(false);
        Transform? container = null;
        foreach (var row in fileManagers)
        {
            if (row.fileManagerName != programname || row.connectedObject is not { } w)
                continue;
            container ??= w.Transform.Parent;
            w.SetActive(false);
            w.GetComponent<ProgramController>()?.SetOff(false);
        }
        if (entry is not null)
        {
            Destroy(entry.opened?.Transform.Parent?.GameObject);
            // The entry must be gone before the focus moves on, because that step runs
            // refreshOpenedProgramOpeneds over this list.
            openedProgramDataList.Remove(entry);
        }
        if (container is null)
            return;
        // Goes from the top down and stops at the first active child. Index 0 is not looked at:
        // with four children the order is 3, 2, 1.
        for (int i = container.ChildCount - 1; i >= 1; i--)
        {
            var child = container.GetChild(i);
            if (!child.GameObject.ActiveSelf)
                continue;
            child.GetComponent<ProgramController>()?.HoverThisProgram(true);
            App.Log.Info(child.GameObject.Name);
            break;
        }
    }

    /// <summary>
    /// The search includes inactive objects and tests each window's own switch, so windows left
    /// open under a hidden parent are closed too.
    /// </summary>
    public void closeAllProgramas()
    {
        foreach (var w in GetComponentsInChildren<ProgramController>(includeInactive: true))
            if (w.GameObject.ActiveSelf)
                w.closeWindow();
    }
}
