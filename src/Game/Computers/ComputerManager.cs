using Mossline.Engine.Animation;
using Mossline.Engine.Audio;
using Mossline.Engine.Graphics;
using Mossline.Engine.Graphics.Cameras;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Engine.Video;
using Mossline.Game.Interface;
using Mossline.Game.Play;
using Mossline.Game.Player;
using Mossline.Game.World;

namespace Mossline.Game.Computers;

/// <summary>
/// The root of one in-game computer. It is switched on while the local player sits at it: the view
/// camera's far plane is then cut so that nothing behind the monitor is drawn, and the camera keys
/// step the camera program while its window has the focus. Switching it off restores the view and
/// runs the profile's leave handling.
/// </summary>
public sealed class ComputerManager : Component
{
    public const string NormalCanvasParameter = "Normalcanvas";
    public const string WorldCanvasState = "WorldCanvasMode";
    const float FarClipDelaySeconds = 0.654f;
    const float SeatedFarClip = 0.01f;

    public SkillInteracter? connectedSkillInteracter;
    public FileManager? filemanager;
    public ComputerProfileManager? computerProfileManager;
    public GameObject? fileSlotPrefab;
    public Transform? fileDirectoryDesktop;
    public AudioSource? currentlyPlayinAudio;
    public VideoPlayer? currentlyPlayinVideo;
    public Slider? currentlyPlaySlider;
    public Text? currentlyPlayingTimer;
    public Text? currentlySubtitleText;

    /// <summary>Display name of the program window refreshed last.</summary>
    public string currentlyFileDisplayName = "";
    public Button? playButton;
    public ProgramController? currentProgram;
    public PvDestroyers? pvDestroyers;
    public ComputerCameraController? cameraController;
    public Animator? canvasAnimator;

    /// <summary>Text number of the subtitle line found last; -1 none.</summary>
    public int cur = -1;

    /// <summary>The chat app whose input has the focus.</summary>
    public ComputerChatController? currentChat;

    /// <summary>This computer's chat app, which the hub files messages into.</summary>
    public ComputerChatController? chatM;
    public List<AllSubtitleDatas> allSubtitleDatas = new();
    public SubtitleDataList? currentSubtitleData;
    public RoutineHandle dsf;

    /// <summary>The seated player's view camera, whose far plane is cut while seated.</summary>
    public VirtualCamera? viewCamera;
    public Camera? mainCam;
    public float defFarClipPlane = 1000;

    /// <summary>
    /// Components of this computer, the monitor's included while it is lifted to the screen (and so
    /// hangs under no parent).
    /// </summary>
    public List<T> Parts<T>()
        where T : class
    {
        var all = GetComponentsInChildren<T>(includeInactive: true);
        if (computerProfileManager is { } monitor && !monitor.Transform.IsChildOf(Transform))
            all.AddRange(monitor.GetComponentsInChildren<T>(includeInactive: true));
        return all;
    }

    // The camera program is the last one whose window is open, else the last one there is.
    void FindCameraProgram()
    {
        ComputerCameraController? program = null;
        var all = Parts<ComputerCameraController>();
        foreach (var c in all)
            if (c.Transform.Parent is { } p && p.GameObject.ActiveInHierarchy)
                program = c;
        cameraController = program ?? (all.Count > 0 ? all[^1] : null);
    }

    protected override void Awake() => FindCameraProgram();

    protected override void Start()
    {
        FindCameraProgram();
        if (filemanager is not null)
            foreach (var slot in Parts<FileSlot>())
                slot.fileManager = filemanager;
        foreach (var window in Parts<ProgramController>())
            window.computerManager = this;
        pvDestroyers = GameUIManager.Hub(App)?.pvDestroyers as PvDestroyers ?? pvDestroyers;
        mainCam = Camera.Main;
        if (viewCamera is not null)
            defFarClipPlane = viewCamera.farClip;
    }

    protected override void OnEnable()
    {
        Stop(dsf);
        dsf = Run(CutFarClip());
    }

    IEnumerable<Wait> CutFarClip()
    {
        yield return Wait.Seconds(FarClipDelaySeconds);
        viewCamera?.farClip = SeatedFarClip;
    }

    protected override void OnDisable()
    {
        if (viewCamera is not null)
            viewCamera.farClip = defFarClipPlane;
        canvasAnimator?.Rebind();
        if (dsf.IsRunning)
            App.Log.Info("Cortune stopped");
        Stop(dsf);
        if (canvasAnimator is not null)
        {
            canvasAnimator.SetBool(NormalCanvasParameter, false);
            canvasAnimator.Play(WorldCanvasState);
            canvasAnimator.Rebind();
        }
        if (currentlyPlayinAudio is { IsPlaying: true } && playButton is not null)
            playButton.Click();
        computerProfileManager?.onPlayerLeftPCOffline();
    }

    protected override void Update()
    {
        var program = cameraController;
        if (program is null)
            return;
        var input = PlayerInputManager.instance;
        if (program.ready && program.programController is { hovered: true } && input is not null)
        {
            if (input.nextCameraButtonPressed && program.GameObject.ActiveInHierarchy)
                program.nextCamera();
            if (input.previousCameraButtonPressed && program.GameObject.ActiveInHierarchy)
                program.prevCamera();
        }
        if (program.camtimedecor is { } clock && pvDestroyers?.uIManager is { } ui)
        {
            string shown = "00 : " + ui.hour + " : " + ui.min;
            if (clock.text != shown)
                clock.text = shown;
        }
    }

    /// <summary>Shows the subtitle line whose window holds <paramref name="time"/>; the last match wins.</summary>
    public void UpdateCurrentSubtitle(float time)
    {
        cur = -1;
        if (currentSubtitleData is not null)
            foreach (var line in currentSubtitleData.subtitleDatas)
                if (line.minSecs < time && time < line.maxSecs)
                    cur = line.lanOrder;
        if (currentlySubtitleText is not null)
            currentlySubtitleText.text = cur == -1 ? "" : pvDestroyers?.globalLanguageGetQuick(cur) ?? "";
    }

    /// <summary>The previous IP, from the first to the last.</summary>
    public void switchIpUp(bool setitolast)
    {
        if (cameraController is not { } program || !program.GameObject.ActiveInHierarchy)
            return;
        int count = program.availableIPLanOrders.Count;
        if (count == 0)
            return;
        program.currentıporder = program.currentıporder <= 0 ? count - 1 : program.currentıporder - 1;
        program.refresh();
        program.onIPswitched(setitolast);
    }

    /// <summary>The next IP, from the last to the first.</summary>
    public void switchIpDown(bool setitolast)
    {
        if (cameraController is not { } program || !program.GameObject.ActiveInHierarchy)
            return;
        int count = program.availableIPLanOrders.Count;
        if (count == 0)
            return;
        program.currentıporder = program.currentıporder >= count - 1 ? 0 : program.currentıporder + 1;
        program.refresh();
        program.onIPswitched(setitolast);
    }

    public void switchIp(int ipOrder)
    {
        if (cameraController is not { } program || !program.GameObject.ActiveInHierarchy)
            return;
        program.currentıporder = ipOrder;
        program.refresh();
        program.onIPswitched(false);
    }

    /// <summary>The clipboard's text, or the empty text where it cannot be read.</summary>
    public string GetLastCopiedText() => GetWindowsClipboardText();

    public string GetWindowsClipboardText()
    {
        try
        {
            return App.Options.Platform.Clipboard.Text ?? "";
        }
        catch (Exception e)
        {
            App.Log.Warning("Failed to get clipboard text on Windows: " + e.Message);
            return "";
        }
    }
}
