using System.Numerics;
using Mossline.Engine.Graphics;
using Mossline.Engine.Net;
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Game.Player;
using Mossline.Rooms.Client;

namespace Mossline.Game.Play;

public sealed partial class PvDestroyers
{
    const string SpawnPlacesTag = "SpawnPlacesAteam";
    const string WaitingScreenTag = "PlayersWaiting";
    const string OwnerOnlyLayer = "BLOOD";
    const string LevelKey = "level";
    const string OwnerBodyParameter = "isMine";
    const string OwnerRootParameter = "ismine";

    /// <summary>How long the owner's input stays off after creation, online and offline.</summary>
    const float OnlineInputDelay = 10;
    const float OfflineInputDelay = 2;

    /// <summary>How long a remote copy's body stays hidden after its creation.</summary>
    const float RemoteBodyDelay = 1.8f;

    /// <summary>The remote copies' flashlight: a plain spot placed ahead of the body.</summary>
    const float RemoteFlashRange = 8;
    const float RemoteFlashIntensity = 0.77f;
    static readonly Vector3 RemoteFlashPosition = new(-4.01f, 1.27f, -1.01f);

    RoomClient Client => App.GetSystem<RoomService>().Client;

    /// <summary>
    /// This client owns the copy: it created it. A copy without a view, and a view placed in the scene,
    /// count as owned wherever the view is this client's to control (outside a room, always). Owning is
    /// not controlling: the copy of a player who left is controlled by the master, yet owned by nobody here.
    /// </summary>
    public bool IsOwnedHere =>
        PV is not { IsAlive: true, HasIdentity: true } view
        || (
            view.IsSceneView || !Client.InRoom
                ? view.IsMine
                : view.OwnerActor == Client.LocalPlayer?.ActorNumber
        );

    protected override void Awake()
    {
        PV = GetComponent<NetworkView>();
        if (!IsOwnedHere)
        {
            if (ınputManager is not null)
                ınputManager.Enabled = false;
            GiveBackLocalInput();
        }
        else if (ınputManager is not null && PlayerInputManager.instance is null)
            PlayerInputManager.instance = ınputManager;
        uIManager?.getCloud();
        resulted = false;
        InventoryManager.unholdingallitems = false;
        offlinemode = Client.OfflineMode;
        CollectSpawnPlaces();
        TellKillerSpawners();
        mineDestroyerGetter();
        if (IsOwnedHere)
            anomalyControllersGetter();
        if (IsOwnedHere)
            SetUpOwnersCopy();
        else
            StripRemoteCopy();
    }

    /// <summary>
    /// A remote copy's input wakes while the hub's is still off and takes the place of the local input;
    /// that place goes back to the hub's, or the local player's input is lost once this copy's goes.
    /// </summary>
    void GiveBackLocalInput()
    {
        if (ınputManager is not null && PlayerInputManager.instance == ınputManager)
            PlayerInputManager.instance = LocalInput();
    }

    PlayerInputManager? LocalInput()
    {
        foreach (var copy in App.FindObjectsOfType<PvDestroyers>(includeInactive: true))
            if (copy != this && copy.IsOwnedHere && copy.ınputManager is { IsAlive: true } input)
                return input;
        return null;
    }

    void CollectSpawnPlaces()
    {
        if (App.FindWithTag(SpawnPlacesTag) is { } places)
            playerSpawnPlaces = places;
        if (
            spawnplacesdone
            || playerSpawnPlaces is not { IsAlive: true }
            || playerSpawnPlaces.Transform.ChildCount == 0
        )
            return;
        spawnplacesdone = true;
        for (int i = 0; i < playerSpawnPlaces.Transform.ChildCount; i++)
            playerSpawnPlacesPositions.Add(playerSpawnPlaces.Transform.GetChild(i).Position);
    }

    /// <summary>Every copy does this, so every player's detection collider is known to the spawners on every client.</summary>
    void TellKillerSpawners()
    {
        if (App.FindObjectOfType<Rules.StrongAIS>(includeInactive: true) is not { } registry)
            return;
        strongAIS = registry;
        if (detection is null)
            return;
        foreach (var spawner in registry.maskmanSpawners)
            spawner?.playerColliderTransforms.Add(detection.Transform);
    }

    void SetUpOwnersCopy()
    {
        // The hub stands after the copies that existed before it.
        pvdestroyersAll.Add(this);
        if (App.Prefs.GetString(StoredKeys.UiMode) == StoredKeys.UiModePlaying)
        {
            addPlayerDataBuffered(Client.NickName, App.Prefs.GetInt(LevelKey), true);
            locatePlayerAcordingToThePlayerOrder();
            if (uIManager is not null)
                uIManager.playerHolding = true;
        }
        _updatePlayerListServered();
        bool online = !offlinemode;
        Run(sdggsdsdggdsdgs(online ? OnlineInputDelay : OfflineInputDelay, true));
        foreach (var o in onlineGameObjects)
            o?.SetActive(online);
        foreach (var flash in new[] { onFlash, onFlashUV })
            if (flash?.GetComponent<Light>() is { } light)
                light.Shadows = LightShadows.None;
        if (App.FindWithTag(WaitingScreenTag)?.GetComponent<PlayersWaitingScreen>() is { } waiting)
            waiting.pvDestroyers = this;
        ThePlayer?.GetComponent<Engine.Animation.Animator>()?.SetBool(OwnerBodyParameter, true);
        rootAnimatior?.SetBool(OwnerRootParameter, true);
        // The owner never sees its own body.
        foreach (
            var mesh in PlayerGeometry?.GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true)
                ?? []
        )
        {
            mesh.ShadowCasting = ShadowCasting.Off;
            mesh.Enabled = false;
        }
        if (otherplayerTextMesh is not null)
            otherplayerTextMesh.Text = "";
        foreach (var inventory in invs)
            if (inventory is not null)
                inventory.Enabled = true;
        int ownerOnly = Physics.Layers.NameToLayer(OwnerOnlyLayer);
        foreach (var part in destroyIFUS)
            if (part is not null && ownerOnly >= 0)
                part.Layer = ownerOnly;
        foreach (var part in destroyIFUS2)
            Destroy(part);
        uIManagerStatic = uIManager;
    }

    void StripRemoteCopy()
    {
        if (onFlash?.GetComponent<Light>() is { } flash)
        {
            flash.Range = RemoteFlashRange;
            flash.Intensity = RemoteFlashIntensity;
            flash.Cookie = cookietest;
            onFlash.Transform.LocalPosition = RemoteFlashPosition;
        }
        if (helpLight is not null)
            helpLight.Enabled = false;
        var root = GameObject.Transform;
        if (root.ChildCount > 1)
        {
            var body = root.GetChild(1);
            foreach (
                var part in body.GameObject.GetComponentsInChildren<ThirdPersonController>(
                    includeInactive: true
                )
            )
                Destroy(part);
            foreach (
                var part in body.GameObject.GetComponentsInChildren<CharacterBody>(includeInactive: true)
            )
                Destroy(part);
            // Hidden until the routine below shows it, so the body never pops up half set up.
            body.GameObject.SetActive(false);
            body.GameObject.Tag = GameObject.Untagged;
            if (body.ChildCount > 2)
                body.GetChild(2).GameObject.Tag = GameObject.Untagged;
            // Children 0 and 2 are the owner's own parts: camera, interface, managers.
            Destroy(root.GetChild(0).GameObject);
            if (root.ChildCount > 2)
            {
                // Gone only at the frame's end: until then a look-up of "TheUI" must not find this
                // player's interface in place of the local one.
                var others = root.GetChild(2).GameObject;
                foreach (var part in others.GetComponentsInChildren<Transform>(includeInactive: true))
                    part.GameObject.Tag = GameObject.Untagged;
                others.SetActive(false);
                Destroy(others);
            }
        }
        Destroy(footstepmanager);
        Run(sss());
        if (otherplayerTextMesh is not null)
            otherplayerTextMesh.Text = RichText.Escape(OwnersNickname);
        foreach (var part in destroyIFNOTUS)
            Destroy(part);
        foreach (
            var mesh in PlayerGeometry?.GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true)
                ?? []
        )
            mesh.ShadowCasting = ShadowCasting.On;
        uIManagerStatic = minePVdestroyer?.uIManager;
    }

    string OwnersNickname =>
        PV is { IsAlive: true } view ? Client.Room?.Find(view.OwnerActor)?.NickName ?? "" : Client.NickName;

    /// <summary>Shows a remote copy's body a moment after its creation; by then only the body is left as a child.</summary>
    IEnumerable<Wait> sss()
    {
        yield return Wait.Seconds(RemoteBodyDelay);
        if (GameObject.Transform.ChildCount > 0)
            GameObject.Transform.GetChild(0).GameObject.SetActive(true);
        App.Log.Info("One player spawned!");
    }

    protected override void Start()
    {
        if (ınputManager is not null)
            ınputManager.Enabled = false;
        if (!IsOwnedHere)
            GiveBackLocalInput();
        foreach (var text in GameObject.GetComponentsInChildren<Text>(includeInactive: true))
            alltextsinchild.Add(
                new textsInHierarcy { fontoftext = text.fontWeight.ToString(), textconnected = text }
            );
        foreach (var text in GameObject.GetComponentsInChildren<TextMesh3D>(includeInactive: true))
            alltextsinchild.Add(new textsInHierarcy { fontoftext = text.Font, textMeshConnected = text });
        dedectFontTypeChange();
    }
}
