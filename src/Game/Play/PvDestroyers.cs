using System.Numerics;
using Mossline.Engine.Graphics;
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Game.Player;

namespace Mossline.Game.Play;

/// <summary>
/// The networked object of one player, of which every client holds a copy. The copy this client owns
/// is the match hub (<see cref="minePVdestroyer"/> of every copy here): the player template around it
/// holds the local managers, and the hub keeps the match's registries. Copies owned by others are
/// stripped when created to a visible body with a name tag and carry that player's streamed state.
/// This file holds the data; creation, the registry, spawning, fonts and the stream have files of their own.
/// </summary>
public sealed partial class PvDestroyers : Component, IStreamObserver, IRemoteCallGate
{
    /// <summary>The player's input manager: off on every copy at start, switched on for the owner by the input start delay.</summary>
    public PlayerInputManager? ınputManager;

    /// <summary>Objects that are active only when online.</summary>
    public List<GameObject> onlineGameObjects = new();

    /// <summary>The light that helps the owner see; remote copies switch it off.</summary>
    public Light? helpLight;

    /// <summary>The cookie texture of the remote copies' flashlight.</summary>
    public string cookietest = "";

    /// <summary>The copy of the stored spawn order "playerorder" once the input start delay has run; -1 before.</summary>
    public int playerOrderOfflineBased = -1;
    public int lastEndingOrder = -1;
    public int lastEndingOrderForSuccess = -1;

    /// <summary>The name tag above the body.</summary>
    public TextMesh3D? otherplayerTextMesh;

    /// <summary>The name tag again, as the talking indicator reaches it.</summary>
    public TextMesh3D? mySpeechSoundController;

    /// <summary>The game clock's hours and minutes, as the interface manager's clock last set them.</summary>
    public int currentClockHours;
    public int currentClockMinutes;

    /// <summary>The match clock in real seconds; read by level rules and anomaly timing.</summary>
    public float currentClockRealSeconds;

    /// <summary>The service's offline mode when this copy was created.</summary>
    public bool offlinemode;

    /// <summary>The local interface manager (on the template's "TheUI" child).</summary>
    public GameUIManager? uIManager;

    WarningNotificationManager? warnings;

    /// <summary>The local player's timed warnings: the line set on the object, else the one under its interface.</summary>
    public WarningNotificationManager? warningNotificationManager
    {
        get =>
            warnings is { IsAlive: true }
                ? warnings
                : uIManager?.GameObject.GetComponentInChildren<WarningNotificationManager>(true)
                    ?? App.FindObjectOfType<WarningNotificationManager>(true);
        set => warnings = value;
    }

    /// <summary>The local vitals; the stream sends its health.</summary>
    public CharacterManager? characterManager;

    /// <summary>The player's inventories in designer order; all are switched on for the owner.</summary>
    public List<InventoryManager> invs = new();

    /// <summary>Owner-only parts: moved to the layer "BLOOD" on the owner's copy.</summary>
    public List<GameObject> destroyIFUS = new();

    /// <summary>Parts destroyed on the owner's copy.</summary>
    public List<GameObject> destroyIFUS2 = new();

    /// <summary>Parts destroyed on every other copy.</summary>
    public List<GameObject> destroyIFNOTUS = new();

    /// <summary>This object's networked view.</summary>
    public NetworkView? PV;

    /// <summary>Every player copy known on this client, the hub included (on the hub).</summary>
    public List<PvDestroyers> pvdestroyersAll = new();

    /// <summary>The owner's health as last received.</summary>
    public float PlayerHealth;

    /// <summary>The parent of the body meshes.</summary>
    public GameObject? PlayerGeometry;

    /// <summary>The body object with its animator.</summary>
    public GameObject? ThePlayer;

    /// <summary>The match hub: the owner's copy itself on the owner.</summary>
    public PvDestroyers? minePVdestroyer;

    /// <summary>The local movement controller; spawn placement moves it.</summary>
    public ThirdPersonController? thirdPerson;

    /// <summary>The animator that gets "ismine".</summary>
    public Engine.Animation.Animator? rootAnimatior;

    public bool idle;
    public bool reload;
    public bool fire;
    public bool aim;
    public bool use;
    public float smoothaim;

    /// <summary>The object tagged "SpawnPlacesAteam".</summary>
    public GameObject? playerSpawnPlaces;

    /// <summary>Its children's world positions, in child order.</summary>
    public List<Vector3> playerSpawnPlacesPositions = new();

    public bool iscouched;
    public bool iscouchedlocked;

    /// <summary>Medkits in the local bag (streamed).</summary>
    public int ihavemedkit;
    public bool isexiting;
    public bool istalkingplayer;
    public bool isdead;
    public bool ishealing;

    /// <summary>The anomaly-shift flag (streamed).</summary>
    public bool isthefirstrequesterofanomalyspawningshift;
    public bool isonaskill;

    /// <summary>This player finished loading (streamed); the waiting screen sets it.</summary>
    public bool punimready;

    /// <summary>The player's detection collider (killer, horror triggers, elevators).</summary>
    public GameObject? detection;

    /// <summary>The player's ground probe: its height gives the player's floor, and elevators ride it.</summary>
    public Engine.Physics.Collider? terrainColliderForElevator;

    /// <summary>The scene's killer registry, when it has one.</summary>
    public Rules.StrongAIS? strongAIS;

    /// <summary>The scene's level controller, set by the waiting screen.</summary>
    public Rules.LevelManager? levelManager;

    /// <summary>Camera areas, every anomaly case of the map, and each area's case parent (built once per match).</summary>
    public List<Rules.AnomalyController> allAnomalyControllers = new();
    public List<Rules.AnomalyCase> allAnomalyCases = new();
    public List<Engine.Scenes.Transform> allAnomalyPossibleParentCases = new();

    /// <summary>Every computer profile of the map in scene order; filled by the waiting screen.</summary>
    public Computers.ComputerProfileManager[] computerProfileManagers = [];

    /// <summary>Flashlight and UV light.</summary>
    public GameObject? onFlash;
    public GameObject? onFlashUV;

    /// <summary>Footsteps; destroyed on remote copies.</summary>
    public GameObject? footstepmanager;

    /// <summary>The result screen was shown.</summary>
    public bool resulted;

    /// <summary>This client is the first player, as fresh as the last <see cref="updtFirstPlayer"/>.</summary>
    public bool firstplayer { get; set; }

    /// <summary>Spawn positions collected (once per copy).</summary>
    public bool spawnplacesdone;

    /// <summary>Font replacements by language.</summary>
    public List<languageFontData> languageFontDatas = new();

    /// <summary>Every text under the object with the font it started with.</summary>
    public List<textsInHierarcy> alltextsinchild = new();

    /// <summary>Shared match values, one set per client: sent as they stand, overwritten by every received stream.</summary>
    public static float minutesmatch
    {
        get => MatchStatics.Current.minutesmatch;
        set => MatchStatics.Current.minutesmatch = value;
    }

    public static float secondsmatch
    {
        get => MatchStatics.Current.secondsmatch;
        set => MatchStatics.Current.secondsmatch = value;
    }

    public static float teamAscore
    {
        get => MatchStatics.Current.teamAscore;
        set => MatchStatics.Current.teamAscore = value;
    }

    public static float teamBscore
    {
        get => MatchStatics.Current.teamBscore;
        set => MatchStatics.Current.teamBscore = value;
    }

    /// <summary>The local interface manager, for components that have no hub reference.</summary>
    public static GameUIManager? uIManagerStatic
    {
        get => MatchStatics.Current.uIManagerStatic;
        set => MatchStatics.Current.uIManagerStatic = value;
    }
}
