using Mossline.Engine.Graphics;
using Mossline.Engine.Navigation;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Play;

namespace Mossline.Game.Rules;

/// <summary>
/// The level controller of a map scene: it knows the building's floors by height and lights the local
/// player's floor, shows the level's details, and offers scene events their hooks (failures, warnings,
/// scripted computer messages, anomaly timing, voice and life modes, a navigation rebuild). Behaviour
/// lives in the partial files beside this one.
/// </summary>
public sealed partial class LevelManager : Component
{
    /// <summary>Stored after an anomaly case's key once its one-time timing override was applied here.</summary>
    public const string OneTimeTokenSuffix = "ISTOKENONETIME";

    public NavSurface? meshSurface;
    public bool forceLightRestartEnabled;

    /// <summary>The local player's floor; -99 while floor tracking is off.</summary>
    public int weAreOnStair = -1;
    public PvDestroyers? pvDestroyers;
    public Transform? testTransform;

    /// <summary>Floor heights, ascending.</summary>
    public List<float> stairsYposition = new();
    public int stairresult;
    public List<Transform> testTransforms = new();
    public List<Transform> stairMeshesDownToUp = new();

    /// <summary>The floor whose lights are on; -99 after entering a computer.</summary>
    public int laststair = -1;
    public List<StairBasedObjectData> stairObjectsDatas = new();
    public List<lightRestartData> lightRestartDatas = new();
    public List<Text> sceneNameTexts = new();
    public List<Text> hardnessNameTexts = new();
    public Text? hardnessExplanantionText;
    public List<Text> currentTaskNameTexts = new();
    public Transform? examplePlayerItem;

    /// <summary>Text number of the difficulty's name, in decimal, for the result screen.</summary>
    public string hardnessResultCode = "";

    /// <summary>The delayed switch-off of the layer-7 lights.</summary>
    public RoutineHandle cccc;
    public int lastMessageSenderLanOrder;
    public int lastMessageContentLanOrder;
    public string lastMessageContactName = "";
    public float lastdelayMessage;

    /// <summary>1 once the clock shortcut was used.</summary>
    public int transferlearningskipped;
}

/// <summary>The lights of one floor, indexed by floor.</summary>
public sealed class StairBasedObjectData
{
    public List<Light> activedLights = new();
}

/// <summary>Whether a task set offers the light restart, and what runs when it is used.</summary>
public sealed class lightRestartData
{
    public string connectedTaskName = "";
    public bool lightRestartEnabled;
    public EventList eventOnLightRestarted = new();
}
