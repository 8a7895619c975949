/*
 * Records values during Awake and OnEnable so a test can tell whether references, scene roots and
 * scene ids were ready by then. A recorded -1 means the moment never ran, and -2 that the lamp or
 * scene was null.
 */
using Mossline.Engine.Content;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Tests.Content.Doubles;

/// <summary>Writes down what it sees in its creation and enabled moments.</summary>
public sealed class LifeProbe : Component
{
    public Lamp? lamp;
    public float intensitySeenInAwake = -1;
    public float intensitySeenInOnEnable = -1;
    public int rootsSeenInAwake = -1;
    public int sceneIdSeenInAwake;

    protected override void Awake()
    {
        intensitySeenInAwake = lamp?.intensity ?? -2;
        rootsSeenInAwake = GameObject.Scene?.Roots.Count ?? -2;
        sceneIdSeenInAwake = App.GetSystem<SceneIds>().IdOf(GameObject);
    }

    protected override void OnEnable() => intensitySeenInOnEnable = lamp?.intensity ?? -2;
}
