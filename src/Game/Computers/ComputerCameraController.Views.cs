using System.Globalization;
using Mossline.Engine.Audio;
using Mossline.Engine.Graphics;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Engine.Video;
using Mossline.Game.Interface;
using Mossline.Game.Play;
using Mossline.Game.Rules;

namespace Mossline.Game.Computers;

/// <summary>Decorations shown while one IP is current.</summary>
public sealed class IpSpecifiedDatas
{
    public List<GameObject> activedObjectsOnThisIP = new();
    public List<Canvas> activedCanvasOnThisIP = new();
    public RectTransform? rectTransform;
    public float heightValueOfRecttransform;
}

/// <summary>
/// The security-camera program of one computer: the live picture of one security camera at a time,
/// the cameras grouped by IP, with the camera's name and place, a row of counter boxes and the footage
/// of every area. Only the current camera renders, and only while a player sits at the computer. The
/// scheduling and reporting half is beside this file.
/// </summary>
public sealed partial class ComputerCameraController : Component, IAnomalyCameraProgram
{
    public const string CameraViewsTag = "CAMERAVIEWS";
    public const string SecurityCameraTag = "SECURECAM";
    const string ScreenResolutionKey = "screen_res";
    const string TrueReportsKey = "trueReportsAtMoment";
    const string GeneratedCodesKey = "generatedCodeCount";
    const int IpMarkChild = 1;
    const int IpLabelChild = 2;
    const int FriendNameChild = 3;

    public Text? camtimedecor;
    public Text? camipcurrentordershower;
    public ProgramController? programController;
    public List<Camera> detectedCameras = new();
    public GameObject? countExample;
    public int currentCamOrder;
    public int currentCamOrderAtIP;
    public Color activeCamColor = UiPalette.Amber;
    public Text? nameCamera;
    public Color defaultCamColor = Color.White;
    public AudioSource? clipForOnMovement;
    public AudioSource? clipForOnMovementIP;
    public float minPitchClipForMovement = 1;
    public float maxPitchClipForMovement = 1;

    /// <summary>The program is in use; the computer steps cameras only while it is set.</summary>
    public bool ready;
    public bool STARTED;
    public bool canberefreshed;
    public List<GameObject> spawned = new();
    public GameObject? reportedAlreadyBySomeone;
    public GlobalLanguageGetter? CurrentIPname;

    /// <summary>The IPs in order, each its text number in decimal.</summary>
    public List<string> availableIPLanOrders = new();
    public List<IpSpecifiedDatas> IPspecifiedDatas = new();
    public int currentıporder;
    public Button? exampleSwitchButton;
    public Button? exampleJumpscareFriendButton;
    public GameObject? switchAnimator;
    public int detectedcameracountincurrentIP;
    public int detectedcameralastorderincurrentIP;
    public int detectedcamerafirstorderincurrentIP;
    public bool automaticlyswitchipatlast;
    public RawImage? cameraRenderTextureRaw;

    /// <summary>One per screen-resolution setting, by the stored "screen_res".</summary>
    public List<RenderTexture> cameraRenderTexturesOrderedWithResolution = new();
    public List<VideoPlayer> videoPlayers = new();
    public int lastorder = -1;

    ComputerManager? Computer => programController?.computerManager;
    PvDestroyers? Hub => Computer?.pvDestroyers ?? GameUIManager.Hub(App)?.pvDestroyers as PvDestroyers;
    List<AnomalyController> Areas => Hub?.allAnomalyControllers ?? [];

    AnomalyController? AreaAt(int i) =>
        i >= 0 && i < Areas.Count && Areas[i] is { IsAlive: true } a ? a : null;

    static AnomalyCase? Showing(AnomalyController? area) =>
        area is { currentAnomalyOrder: >= 0 } a && a.currentAnomalyOrder < a.anomalyCases.Count
            ? a.anomalyCases[a.currentAnomalyOrder]
            : null;

    public bool HasAnomalyCameras => detectedCameras.Count > 0;

    int IAnomalyCameraProgram.currentCamOrder => currentCamOrder;

    protected override void Awake()
    {
        if (LocalRecords.RootOf(this) is not { } root)
            return;
        IPspecifiedDatas = LocalRecords.Copy(root, IPspecifiedDatas);
        anomalyResultUICombinations = LocalRecords.Copy(root, anomalyResultUICombinations);
    }

    protected override void Start()
    {
        if (countExample is not null)
        {
            countExample.SetActive(false);
            if (countExample.GetComponent<Image>() is { } box)
                defaultCamColor = box.color;
        }
        var texture = ResolutionTexture();
        if (App.FindWithTag(CameraViewsTag) is { } views)
            foreach (var view in views.Transform.Children)
            foreach (var camera in view.GameObject.GetComponentsInChildren<Camera>(includeInactive: true))
                if (camera.GameObject.CompareTag(SecurityCameraTag))
                {
                    detectedCameras.Add(camera);
                    if (texture is not null)
                        camera.TargetTexture = texture;
                }
        canberefreshed = true;
        refresh();
        Computer?.computerProfileManager?.onPlayerLeftPCOfflineListeners?.onClick.AddListener(disableCameras);
        App.Prefs.SetInt(TrueReportsKey, 0);
        App.Prefs.SetInt(GeneratedCodesKey, 0);
        ipdataanomaly.Clear();
        // The IPs are named in English, as the areas' texts are, whatever language is shown.
        foreach (var order in availableIPLanOrders)
            ipdataanomaly.Add(new IPdataAnomaly { enName = EnglishText(order), activeAnomalies = 0 });
        STARTED = true;
        ApplyScreenResolutionToRenderTexture();
        FriendButtons();
    }

    string EnglishText(string order) =>
        int.TryParse(order, NumberStyles.None, CultureInfo.InvariantCulture, out int n)
        && App.GetInstance<GlobalLanguageTexts>() is { } table
            ? table.TextIn(n, Languages.English)
            : "";

    void FriendButtons()
    {
        try
        {
            if (exampleJumpscareFriendButton is null || Hub is not { } hub)
                return;
            foreach (var other in hub.pvdestroyersAll)
            {
                if (other is not { IsAlive: true } || other == hub || other.IsMine)
                    continue;
                string nick = other.OwnerNickname;
                var copy = Instantiate(
                    exampleJumpscareFriendButton.GameObject,
                    exampleJumpscareFriendButton.Transform.Parent
                );
                if (
                    copy.Transform.ChildCount > FriendNameChild
                    && copy.Transform.GetChild(FriendNameChild).GetComponent<Text>() is { } label
                )
                    label.text = RichText.Escape(nick);
                copy.SetActive(true);
                var target = other;
                copy.GetComponent<Button>()
                    ?.onClick.AddListener(() =>
                        target.sendJumpscareViaPcToThisPlayer(hub.OwnerNickname, nick)
                    );
            }
        }
        catch (Exception e)
        {
            App.Log.Warning("Catched due to listing jumpscare friend name list: " + e.Message);
        }
    }

    RenderTexture? ResolutionTexture()
    {
        var list = cameraRenderTexturesOrderedWithResolution;
        if (list.Count == 0)
            return null;
        int i = Math.Clamp(App.Prefs.GetInt(ScreenResolutionKey, 0), 0, list.Count - 1);
        return list[i];
    }

    string EnglishName(Camera camera)
    {
        var getter =
            camera.GameObject.GetComponent<GlobalLanguageGetter>()
            ?? camera.GameObject.GetComponentInChildren<GlobalLanguageGetter>(includeInactive: true);
        if (getter is null)
            return "";
        if (getter.enContent.Length == 0)
            getter.refreshIT();
        return getter.enContent;
    }

    string ShownName(Camera camera)
    {
        var getter =
            camera.GameObject.GetComponent<GlobalLanguageGetter>()
            ?? camera.GameObject.GetComponentInChildren<GlobalLanguageGetter>(includeInactive: true);
        return
            getter is not null
            && int.TryParse(getter.lanOrder, out int n)
            && App.GetInstance<GlobalLanguageTexts>() is { } table
            ? table.QuickText(n)
            : camera.GameObject.Name;
    }

    string CurrentIpEnglish =>
        currentıporder >= 0 && currentıporder < availableIPLanOrders.Count
            ? EnglishText(availableIPLanOrders[currentıporder])
            : "";

    bool InCurrentIp(Camera camera, string ip) =>
        ip.Length > 0 && EnglishName(camera).Contains(ip, StringComparison.Ordinal);

    /// <summary>Rebuilds the view of the current IP.</summary>
    public void refresh()
    {
        if (canberefreshed)
            RebuildView();
        if (Computer is { Enabled: false } computer)
            computer.computerProfileManager?.onPlayerLeftPCOffline();
        try
        {
            for (int k = 0; k < IPspecifiedDatas.Count; k++)
            {
                var d = IPspecifiedDatas[k];
                bool on = k == currentıporder;
                foreach (var o in d.activedObjectsOnThisIP)
                    o?.SetActive(on);
                foreach (var c in d.activedCanvasOnThisIP)
                    c?.Enabled = on;
                if (on && d.rectTransform is { } r)
                    r.SizeDelta = r.SizeDelta with { Y = d.heightValueOfRecttransform };
            }
        }
        catch (Exception) { }
        checkIsGemoetricallyHolding();
    }

    void RebuildView()
    {
        foreach (var box in spawned)
            Destroy(box);
        spawned.Clear();
        string ip = CurrentIpEnglish;
        detectedcameracountincurrentIP = 0;
        int first = -1,
            last = -1;
        for (int i = 0; i < detectedCameras.Count; i++)
        {
            var camera = detectedCameras[i];
            if (InCurrentIp(camera, ip))
            {
                detectedcameracountincurrentIP++;
                if (first == -1)
                    first = i;
                last = i;
                if (i == currentCamOrder)
                {
                    currentCamOrderAtIP = detectedcameracountincurrentIP - 1;
                    camipcurrentordershower?.text = detectedcameracountincurrentIP.ToString(
                        CultureInfo.InvariantCulture
                    );
                }
            }
            camera.GameObject.SetActive(false);
        }
        if (countExample is not null)
            for (int n = 0; n < detectedcameracountincurrentIP; n++)
            {
                var box = Instantiate(countExample, countExample.Transform.Parent);
                box.SetActive(true);
                spawned.Add(box);
                if (countExample.GetComponent<Image>() is { } template)
                    template.color = defaultCamColor;
            }
        // No camera draws while nobody sits here, so the picture stays dark rather than blank.
        cameraRenderTextureRaw?.Enabled = ready;
        detectedcamerafirstorderincurrentIP = first;
        detectedcameralastorderincurrentIP = last;
        if (currentCamOrder >= 0 && currentCamOrder < detectedCameras.Count)
        {
            var current = detectedCameras[currentCamOrder];
            // Only the camera on screen renders, and only while somebody sits at this computer.
            current.GameObject.SetActive(ready);
            if (ready)
                current.Enabled = true;
            nameCamera?.text = ShownName(current).Replace(" ", "_");
        }
        if (
            currentCamOrderAtIP >= 0
            && currentCamOrderAtIP < spawned.Count
            && spawned[currentCamOrderAtIP].GetComponent<Image>() is { } active
        )
            active.color = activeCamColor;
        refreshVideoFootage();
        if (exampleSwitchButton is not null && exampleSwitchButton.Transform.Parent is { } buttons)
        {
            foreach (var child in buttons.Children.ToList())
                if (child.GameObject.ActiveSelf && child != exampleSwitchButton.Transform)
                    Destroy(child.GameObject);
            for (int k = 0; k < availableIPLanOrders.Count; k++)
            {
                var copy = Instantiate(exampleSwitchButton.GameObject, buttons);
                foreach (
                    var getter in copy.GetComponentsInChildren<GlobalLanguageGetter>(includeInactive: true)
                )
                    getter.lanOrder = availableIPLanOrders[k];
                copy.SetActive(true);
                var t = copy.Transform;
                copy.GetComponent<Button>()?.onClick.AddListener(() => switchCamProgramaticly(t));
                if (k == currentıporder && t.ChildCount > IpMarkChild)
                    t.GetChild(IpMarkChild).GameObject.SetActive(true);
                if (t.ChildCount > IpLabelChild && t.GetChild(IpLabelChild).GetComponent<Text>() is { } label)
                    label.text = "[" + (k + 1).ToString(CultureInfo.InvariantCulture) + "]";
            }
        }
        if (CurrentIPname is not null && currentıporder >= 0 && currentıporder < availableIPLanOrders.Count)
        {
            CurrentIPname.lanOrder = availableIPLanOrders[currentıporder];
            CurrentIPname.refreshIT();
        }
    }

    /// <summary>The click of an IP button: that IP, on its first camera.</summary>
    public void switchCamProgramaticly(Transform detected)
    {
        currentıporder = detected.GetSiblingIndex() - 1;
        refresh();
        if (switchAnimator is not null)
        {
            switchAnimator.SetActive(false);
            switchAnimator.SetActive(true);
        }
        onIPswitched(false);
    }

    public void onIPswitched(bool setitolast)
    {
        string ip = CurrentIpEnglish;
        for (int i = 0; i < detectedCameras.Count; i++)
            if (InCurrentIp(detectedCameras[i], ip))
            {
                currentCamOrder = i;
                if (!setitolast)
                    break;
            }
        refresh();
        App.Log.Info("ip switched");
        onCameraMoved();
        clipForOnMovementIP?.Play();
    }

    void Click()
    {
        if (clipForOnMovement is null)
            return;
        clipForOnMovement.Pitch = App.Random.Range(minPitchClipForMovement, maxPitchClipForMovement);
        clipForOnMovement.Play();
    }

    public void nextCamera()
    {
        if (currentCamOrder < detectedcameralastorderincurrentIP)
        {
            Click();
            currentCamOrder++;
        }
        else if (automaticlyswitchipatlast && availableIPLanOrders.Count > 0)
        {
            currentıporder = (currentıporder + 1) % availableIPLanOrders.Count;
            onIPswitched(false);
            return;
        }
        else
            currentCamOrder = detectedcamerafirstorderincurrentIP;
        refresh();
        onCameraMoved();
    }

    public void prevCamera()
    {
        if (currentCamOrder != detectedcamerafirstorderincurrentIP)
        {
            Click();
            currentCamOrder--;
        }
        else if (automaticlyswitchipatlast && availableIPLanOrders.Count > 0)
        {
            currentıporder = currentıporder <= 0 ? availableIPLanOrders.Count - 1 : currentıporder - 1;
            onIPswitched(true);
            return;
        }
        else
            currentCamOrder = detectedcameralastorderincurrentIP;
        refresh();
        onCameraMoved();
    }

    /// <summary>Plays every area's footage as the area now stands; the current camera's is drawn on top.</summary>
    public void refreshVideoFootage()
    {
        try
        {
            if (videoPlayers.Count == 0)
                return;
            if (videoPlayers[0].Clip is null)
                for (int i = 0; i < detectedCameras.Count && i < videoPlayers.Count; i++)
                    videoPlayers[i].Clip = AreaAt(i)?.defaultFootageVideo;
            for (int i = 0; i < videoPlayers.Count; i++)
            {
                var player = videoPlayers[i];
                var area = AreaAt(i);
                if (area is null)
                    continue;
                var shown = Showing(area);
                if (shown is null && player.Clip != area.defaultFootageVideo)
                {
                    player.Clip = area.defaultFootageVideo;
                    player.Play();
                }
                else if (shown?.clip is { } clip && player.Clip != clip)
                {
                    player.Clip = clip;
                    player.Play();
                }
                player.GameObject.SetActive(true);
            }
            if (currentCamOrder >= 0 && currentCamOrder < videoPlayers.Count)
                videoPlayers[currentCamOrder].Transform.SetAsLastSibling();
        }
        catch (Exception e)
        {
            App.Log.Error("REFRESH VIDEO CATCHED: " + e.Message);
        }
    }

    /// <summary>Shows the sign while the current camera's case was reported and is about to go.</summary>
    public void checkIsGemoetricallyHolding()
    {
        if (detectedCameras.Count == 0 || currentCamOrder == -1 || reportedAlreadyBySomeone is null)
            return;
        reportedAlreadyBySomeone.SetActive(
            AreaAt(currentCamOrder) is { currentlyVisibleButWillFixSoon: true }
        );
    }

    /// <summary>A case on the camera shown now is watched for the first time.</summary>
    public void onCameraMoved()
    {
        var area = AreaAt(currentCamOrder);
        if (Showing(area) is { IseenThat: false } shown)
        {
            shown.OnFirstWatch.Fire();
            shown.IseenThat = true;
        }
        int active = Areas.Count(a => Showing(a) is not null);
        App.Log.Info("Was active anomalies: " + active.ToString(CultureInfo.InvariantCulture));
        if (area is not null)
            area.seentimes++;
    }

    /// <summary>The program is in use again: ready, view rebuilt, a pending report dropped.</summary>
    public void enableFunction()
    {
        ready = true;
        refresh();
        Stop(anomalysend);
        currentAnomalyController = null;
        reportSent?.SetActive(false);
        reportSending?.SetActive(false);
        reportPanel?.SetActive(false);
        cancelReportButton?.onClick.Fire();
        currentSent = "";
        ResetReportButtons();
        ApplyScreenResolutionToRenderTexture();
    }

    public void disableFunction()
    {
        ready = false;
        disableCameras();
    }

    public void disableCameras()
    {
        foreach (var camera in detectedCameras)
            camera?.GameObject.SetActive(false);
    }

    void ApplyScreenResolutionToRenderTexture()
    {
        int order = App.Prefs.GetInt(ScreenResolutionKey, 0);
        if (lastorder == order || cameraRenderTexturesOrderedWithResolution.Count == 0)
            return;
        var texture = ResolutionTexture();
        cameraRenderTextureRaw?.texture = texture?.Name;
        foreach (var camera in detectedCameras)
            camera.TargetTexture = texture;
        lastorder = order;
        App.Log.Info("SCREEN RES CHANGED");
    }

    /// <summary>Sends a jump-scare to the player named on the button.</summary>
    public void sendJumpScare(Transform button)
    {
        if (
            Hub is not { } hub
            || button.ChildCount <= FriendNameChild
            || button.GetChild(FriendNameChild).GetComponent<Text>() is not { } label
        )
            return;
        foreach (var other in hub.pvdestroyersAll)
            if (other is { IsAlive: true } && other != hub && other.OwnerNickname == label.text)
            {
                App.Log.Info("Reached");
                other.sendJumpscareViaPcToThisPlayer(hub.OwnerNickname, other.OwnerNickname);
            }
    }
}
