/*
 * Activating the window runs refreshProgram, which restores the default size, clears the old icons
 * and creates new ones from createFileDatas1. FileManager fills the content fields before that,
 * and FileSlot.open refills them when a folder opens in place. Focus, minimising and closing
 * change state here and then call back into filemanager, which owns the taskbar and is set when
 * the window is opened. The window's place among its siblings is its depth on the desktop, so
 * focusing means becoming the last child.
 */
using System.Numerics;
using Mossline.Engine.Animation;
using Mossline.Engine.Graphics;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Computers;

/// <summary>
/// One program window of a desktop. It can be focused (drawn on top), minimised and restored from the
/// taskbar, maximised to the whole desktop and back, and closed. A folder window shows its content as
/// icons and can walk one level back.
/// </summary>
public sealed class ProgramController
    : Component,
        IPointerDownHandler,
        IPointerUpHandler,
        IPointerClickHandler
{
    public const string OffParameter = "off";
    public const string NoContentName = "NoContentText";

    public bool hovered;
    public List<object> objects = new();
    public List<CreateFileData> createFileDatas1 = new();
    public string programName = "";
    public string displayName = "";
    public List<object> prevobjects = new();
    public List<CreateFileData> prevcreateFileDatas1 = new();
    public string prevdisplayName = "";
    public string? prevSprite;
    /// <summary>
    /// Set when a folder is opened from outside a folder window; previousFolder compares with it to
    /// decide when the back button goes away.
    /// </summary>
    public string firstdisplayName = "";
    public ComputerManager? computerManager;
    public GameObject? fileDirectory;
    public float defLeft;
    public float defTop;
    public float defRight;
    public float defBottom;
    public RectTransform? windowRectTransform;
    public Vector3 offset;
    public Image? iconImage;
    public string? customIcon;
    /// <summary>
    /// True once the default edges have been read, so that later rebuilds do not take a moved or
    /// maximised window's edges as the default.
    /// </summary>
    public bool doone;
    public Camera? canvasCamera;
    public bool isDragging;
    public FileManager? filemanager;
    public GameObject? prevButton;
    public bool maximized;
    /// <summary>
    /// Set by the window's own minimise button. Minimising from the taskbar does not touch it, so
    /// IsOff is the one to ask whether the window is hidden.
    /// </summary>
    public bool minimized;
    public EventList onMaximizedwindow = new();
    public EventList onMinimizedwindow = new();
    public EventList onHoverProgram = new();
    public EventList onHoverOutProgram = new();
    public EventList onDisconnectedWifi = new();

    // Without an animator, a minimised window is faded out and let through by its canvas group.
    [NotCopied]
    bool off;

    /// <summary>The window is minimised ("off"), whether an animator shows it or its canvas group.</summary>
    public bool IsOff => GetComponent<Animator>() is { } a ? a.GetBool(OffParameter) : off;

    public void SetOff(bool value)
    {
        // Keeps the field, the animator and the canvas group in step. With the group, alpha 0
        // alone would leave an invisible window that still catches clicks, so input is switched
        // off as well.
        off = value;
        GetComponent<Animator>()?.SetBool(OffParameter, value);
        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.alpha = value ? 0 : 1;
            group.interactable = !value;
            group.blocksRaycasts = !value;
        }
    }

    /// <summary>
    /// Each activation puts the window back to its default place and size, since false asks for the
    /// reset.
    /// </summary>
    protected override void OnEnable() => refreshProgram(false);

    protected override void Start()
    {
        foreach (var part in GetComponentsInChildren<HoverProgramFactor>(includeInactive: true))
            part.programController = this;
    }

    /// <summary>Rebuilds the window's content; <paramref name="skipWindowResetSize"/> keeps its size.</summary>
    public void refreshProgram(bool skipWindowResetSize)
    {
        if (!doone)
            GetDefaultWindowSize();
        if (!skipWindowResetSize)
            resetWindowSize();
        ResetProgram();
        if (customIcon is not null && iconImage is not null)
            iconImage.sprite = customIcon;
        var empty = GetComponentsInChildren<Transform>(includeInactive: true)
            .Where(t => t.GameObject.Name == NoContentName);
        // An empty window shows its message and stops here, so computerManager keeps the program
        // it had as current. Objects without rows count as content: the message is hidden, but no
        // icon is made for them.
        if (objects.Count == 0 && createFileDatas1.Count == 0)
        {
            foreach (var t in empty)
                t.GameObject.SetActive(true);
            return;
        }
        foreach (var t in empty)
            t.GameObject.SetActive(false);
        var profile = computerManager?.computerProfileManager;
        if (fileDirectory is not null && profile is not null)
            foreach (var row in createFileDatas1)
                profile.CreateAFile(fileDirectory.Transform, row);
        GetProgram();
    }

    public void GetProgram()
    {
        if (computerManager is null)
            return;
        computerManager.currentProgram = this;
        computerManager.currentlyFileDisplayName = displayName;
    }

    public void GetDefaultWindowSize()
    {
        windowRectTransform = Transform as RectTransform;
        canvasCamera = Camera.Main;
        if (windowRectTransform is not null)
        {
            // The minimum offset holds left and bottom, the maximum right and top; SetPadding
            // writes them back in the same pairing.
            defLeft = windowRectTransform.OffsetMin.X;
            defBottom = windowRectTransform.OffsetMin.Y;
            defRight = windowRectTransform.OffsetMax.X;
            defTop = windowRectTransform.OffsetMax.Y;
        }
        doone = true;
    }

    public void resetWindowSize()
    {
        if (windowRectTransform is null)
            return;
        SetPadding(windowRectTransform, defLeft, defTop, defRight, defBottom);
        DepthZero();
    }

    void DepthZero()
    {
        if (windowRectTransform is null)
            return;
        var p = windowRectTransform.AnchoredPosition3D;
        if (p.Z != 0)
            windowRectTransform.AnchoredPosition3D = p with { Z = 0 };
    }

    /// <summary>Edge offsets: max := (right, top), min := (left, bottom).</summary>
    public void SetPadding(RectTransform rect, float left, float top, float right, float bottom)
    {
        rect.OffsetMax = new Vector2(right, top);
        rect.OffsetMin = new Vector2(left, bottom);
    }

    /// <summary>Destroys every icon of the window's content.</summary>
    public void ResetProgram()
    {
        // Only objects with a FileSlot are removed; anything else in the directory stays.
        if (fileDirectory is null)
            return;
        foreach (var slot in fileDirectory.GetComponentsInChildren<FileSlot>(includeInactive: true))
            Destroy(slot.GameObject);
    }

    /// <summary>The back button: the folder shown before the last one opened inside this window.</summary>
    public void previousFolder()
    {
        // The prev fields are copied and not cleared, so a second press shows the same folder
        // again.
        objects = prevobjects.ToList();
        displayName = prevdisplayName;
        if (iconImage is not null)
            iconImage.sprite = prevSprite;
        createFileDatas1 = prevcreateFileDatas1.ToList();
        if (filemanager is not null)
            foreach (var row in filemanager.fileManagers)
                if (row.fileManagerName == FileManager.FolderWindow)
                    row.fileDisplayName?.text = prevdisplayName;
        refreshProgram(true);
        // Back at the name the trail started with, there is nothing further to return to.
        if (firstdisplayName == prevdisplayName)
            prevButton?.SetActive(false);
    }

    public void maximizeWindowSize()
    {
        HoverThisProgram(true);
        // The default edges must be read before they are changed, or the next press would have no
        // size to go back to.
        if (windowRectTransform is null)
            GetDefaultWindowSize();
        if (maximized)
        {
            resetWindowSize();
            maximized = false;
            return;
        }
        if (windowRectTransform is not null)
        {
            // Zero offsets put the edges on the anchors, which fills the parent when the anchors
            // are stretched over it.
            SetPadding(windowRectTransform, 0, 0, 0, 0);
            DepthZero();
        }
        maximized = true;
    }

    public void minimizeWindow()
    {
        App.Log.Info("reach1");
        // The flag is set before the file manager is called, because selectAndOpenUpProgram would
        // bring forward, not minimise, a window that lies behind and is not marked minimised. That
        // call also fires onMinimizedwindow when it minimises, so listeners can hear it twice for
        // one press.
        if (minimized)
            minimized = false;
        else
        {
            minimized = true;
            onMinimizedWindow();
            App.Log.Info("reach2");
        }
        if (filemanager is null)
            return;
        // Keeps the selection from treating a dark taskbar entry as a request to show the window;
        // selectAndOpenUpProgram clears it again.
        filemanager.alreadyOpenedByPanel = true;
        filemanager.selectAndOpenUpProgram(programName);
    }

    public void closeWindow()
    {
        // Closing reports itself through the minimised event. The window is switched off in
        // closeProgram, so without a filemanager only the event and the flags take effect.
        onMinimizedWindow();
        maximized = false;
        minimized = false;
        filemanager?.closeProgram(programName);
    }

    /// <summary>Brings the window to the top and gives it the focus.</summary>
    public void HoverThisProgram(bool refreshrequired)
    {
        // A window that already has the focus is neither raised nor reported again, so code that
        // takes the focus away must clear this flag.
        if (hovered)
            return;
        // Comes before the refresh, which judges the top window by sibling order.
        Transform.SetAsLastSibling();
        if (refreshrequired)
            filemanager?.refreshOpenedProgramOpeneds();
        App.Log.Info("hovered program");
        onHoverProgram.Fire();
        if (filemanager is not null)
        {
            // A destroyed window may still be recorded here and must not be notified.
            if (filemanager.currentHoveredProgram is { IsAlive: true } before && before != this)
            {
                before.onHoverOutProgram.Fire();
                before.hovered = false;
            }
            filemanager.currentHoveredProgram = this;
        }
        hovered = true;
    }

    public void onMinimizedWindow()
    {
        App.Log.Info("MinimizedWindow");
        onMinimizedwindow.Fire();
    }

    public void onMaximizedWindow()
    {
        App.Log.Info("MaximizedWindow");
        onMaximizedwindow.Fire();
    }

    /// <summary>
    /// False also when the window has no computer or profile.
    /// </summary>
    public bool isWifiAvailable() => computerManager?.computerProfileManager?.isconnectedtowifi ?? false;

    public void OnPointerDown(PointerEvent e)
    {
        if (e.Button != PointerButton.Left)
            return;
        HoverThisProgram(true);
        // HoverThisProgram does nothing for a window that already has the focus, so the raise and
        // the taskbar refresh are repeated here to cover that case.
        Transform.SetAsLastSibling();
        filemanager?.refreshOpenedProgramOpeneds();
        isDragging = true;
        offset = Vector3.Zero;
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (e.Button == PointerButton.Left)
        {
            isDragging = false;
            // Puts the window back on the desktop's plane if its depth changed while the button
            // was down.
            DepthZero();
        }
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (e.Button == PointerButton.Left)
            HoverThisProgram(true);
    }
}
