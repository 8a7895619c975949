using System.Numerics;
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Play;
using Mossline.Game.Player;
using Mossline.Game.Rules;
using Mossline.Rooms.Client;

namespace Mossline.Game.Computers;

/// <summary>
/// The profile of one computer: its user, its monitor canvas (in the world, or lifted to the whole
/// screen while seated), what happens when the local player sits down and stands up, and the
/// jump-scares another player can send to it. Nothing here is sent to other players.
/// </summary>
public sealed partial class ComputerProfileManager : Component
{
    public const string DefaultUser = "Username";

    /// <summary>The monitor canvas: in world space on the desk, or a screen overlay while seated.</summary>
    public Canvas? mainCanvas;

    /// <summary>The world canvas that holds the outside panel while the monitor is in the world.</summary>
    public Canvas? outsideCanvas;
    public Transform? outsideCanvasTransform;
    public string currentlyUser = DefaultUser;
    public ComputerManager? computerManager;
    public List<Text> userNameTexts = new();

    /// <summary>Used as an event list: its click listeners run once when the player leaves, then go.</summary>
    public Button? onPlayerLeftPCOfflineListeners;
    public PvDestroyers? pvDestroyers;
    public int computerOrder;
    public NetworkView? PV;
    public bool profilewasgottenOnDefaults;
    public bool wifidataswasgotten;
    public Transform? jumscareList;
    public bool isconnectedtowifi;
    public bool devicefound;
    public RoutineHandle onPlayerEnteredPcOffline;
    public Transform? thisparent;
    public List<string> deviceDisplayNamesThatHave = new();
    public List<string> deviceSlotNameThatHave = new();

    // Where the monitor stands on the desk, so that lowering it from the screen puts it back there.
    [NotCopied]
    WorldPose worldPose;

    readonly record struct WorldPose(
        bool Taken,
        Vector3 Position,
        Quaternion Rotation,
        Vector3 Scale,
        Vector2 Size,
        Vector2 AnchorMin,
        Vector2 AnchorMax,
        Vector2 Pivot
    );

    RoomClient Client => App.GetSystem<RoomService>().Client;

    protected override void Awake() => PV ??= GetComponent<NetworkView>();

    protected override void Start()
    {
        if (Client.InRoom)
            getUser();
        TakeWorldPose();
        thisparent = Transform.Parent;
    }

    void TakeWorldPose()
    {
        if (worldPose.Taken || mainCanvas is not { mode: CanvasMode.WorldSpace } canvas)
            return;
        var r = canvas.Rect;
        worldPose = new WorldPose(
            true,
            r.LocalPosition,
            r.LocalRotation,
            r.LocalScale,
            r.SizeDelta,
            r.AnchorMin,
            r.AnchorMax,
            r.Pivot
        );
    }

    /// <summary>Claims this computer for the local player, once.</summary>
    public void getUser()
    {
        if (profilewasgottenOnDefaults || pvDestroyers is null)
            return;
        pvDestroyers.updtFirstPlayer();
        pvDestroyers.SetComputerProfile(computerOrder);
        profilewasgottenOnDefaults = true;
    }

    /// <summary>The user name shows on every user label of the desktop.</summary>
    public void ShowUser(string nickname)
    {
        currentlyUser = nickname;
        foreach (var t in userNameTexts)
            t?.text = RichText.Escape(nickname);
    }

    /// <summary>The local player sat down; the entry routine runs after <paramref name="afterSeconds"/>.</summary>
    public void onPlayerEnteredPCOffline(float afterSeconds)
    {
        FloorLights?.playerEnteredPCbeforeEnabledCamerasETC();
        Stop(onPlayerEnteredPcOffline);
        onPlayerEnteredPcOffline = Run(Entered(afterSeconds));
        if (computerManager?.cameraController is { STARTED: true } program)
            program.enableFunction();
    }

    IEnumerable<Wait> Entered(float afterSeconds)
    {
        yield return Wait.Seconds(afterSeconds);
        App.Log.Info("I entered pc offline function.");
        checkDevicesOnInventory();
    }

    LevelManager? FloorLights => pvDestroyers?.levelManager;

    /// <summary>The local player stood up.</summary>
    public void onPlayerLeftPCOffline()
    {
        devicefound = false;
        if (computerManager?.cameraController is { } program)
        {
            program.ready = false;
            program.disableCameras();
            foreach (var camera in program.detectedCameras)
                camera?.GameObject.SetActive(false);
        }
        if (onPlayerLeftPCOfflineListeners is { } once)
        {
            once.onClick.Fire();
            once.onClick.RemoveAllListeners();
        }
        FloorLights?.playerGetOutPCafterDisabledCamerasETC();
    }

    /// <summary>Lists the device items the local player carries; no item of the device kind exists yet.</summary>
    public void checkDevicesOnInventory()
    {
        devicefound = false;
        deviceDisplayNamesThatHave.Clear();
        deviceSlotNameThatHave.Clear();
    }

    /// <summary>Shows one of the jump-scare objects, drawn on top.</summary>
    public void playRandomJumpscare()
    {
        if (jumscareList is not { ChildCount: > 0 } list)
            return;
        var pick = list.GetChild(App.Random.Range(0, list.ChildCount));
        pick.GameObject.SetActive(true);
        pick.SetAsLastSibling();
    }

    /// <summary>Puts the monitor back on the desk.</summary>
    public void worldCanvas()
    {
        if (mainCanvas is null)
            return;
        mainCanvas.mode = CanvasMode.WorldSpace;
        Transform.SetParent(thisparent, keepWorldPose: false);
        if (worldPose.Taken)
        {
            var r = mainCanvas.Rect;
            r.AnchorMin = worldPose.AnchorMin;
            r.AnchorMax = worldPose.AnchorMax;
            r.Pivot = worldPose.Pivot;
            r.SizeDelta = worldPose.Size;
            r.LocalScale = worldPose.Scale;
            r.LocalRotation = worldPose.Rotation;
            r.LocalPosition = worldPose.Position;
        }
        if (outsideCanvasTransform is not null && outsideCanvas is not null)
            Settle(outsideCanvasTransform, outsideCanvas.Transform);
    }

    /// <summary>Lifts the monitor to the whole screen.</summary>
    public void scaledCanvas()
    {
        if (mainCanvas is null)
            return;
        TakeWorldPose();
        mainCanvas.mode = CanvasMode.ScreenOverlay;
        Transform.SetParent(null);
        if (outsideCanvasTransform is not null)
            Settle(outsideCanvasTransform, Transform);
    }

    static void Settle(Transform panel, Transform under)
    {
        panel.SetParent(under, keepWorldPose: false);
        panel.SetAsLastSibling();
        panel.LocalPosition = Vector3.Zero;
        panel.LocalScale = Vector3.One;
        panel.LocalRotation = Quaternion.Identity;
    }

    public void openCloseObject(GameObject target) => target?.SetActive(!target.ActiveSelf);
}
