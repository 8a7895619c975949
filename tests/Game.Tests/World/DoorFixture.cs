using System.Numerics;
using Mossline.Engine.Animation;
using Mossline.Engine.Audio;
using Mossline.Engine.Graphics;
using Mossline.Engine.Net;
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Game.Rules;
using Mossline.Game.World;
using Mossline.Testing;

namespace Mossline.Game.Tests.World;

/// <summary>A hub that says who is first as the test sets it, and records what it was asked to send.</summary>
sealed class TestDoorHub : IDoorHub
{
    public bool First = true;
    public bool Result;
    public int? Floor;
    public TaskManagerOnline? Tasks;
    public readonly List<int> Shakes = new();
    public readonly List<int> Warnings = new();

    public bool firstplayer { get; private set; }

    public WarningNotificationManager? warningNotificationManager { get; set; }

    public void updtFirstPlayer() => firstplayer = First;

    public bool resulted => Result;
    public TaskManagerOnline? DoorTaskManager => Tasks;

    public int? LocalPlayerFloor() => Floor;

    public void MakeOnlineShake(
        int shakeOrder,
        float distanceaffection,
        Transform? from,
        float destroyAfter,
        bool forme
    ) => Shakes.Add(shakeOrder);

    public void DoAnWarningOnline(
        int contentOrder,
        float seconds,
        int contentcode,
        bool important,
        string left,
        string right
    ) => Warnings.Add(contentOrder);
}

/// <summary>One app with doors built in code, alone (no room), so every call to all runs here at once.</summary>
sealed class DoorFixture : IDisposable
{
    public readonly TestApps Apps = new();
    public readonly App App;
    public readonly TestDoorHub Hub = new();

    readonly App.Scope scope;

    public DoorFixture()
    {
        App = Apps.Start(new AppOptions { StepOrder = GameStepOrder.Create() }, withDataFolder: true);
        // The test's own calls (a receipt, a request) run as if inside the app's frame.
        scope = App.Enter();
    }

    /// <summary>A door of 1 s travel swinging 0..90 degrees, with open, close and two bump sounds.</summary>
    public AdvancedDoorController Door(string name = "Door", Vector3 at = default)
    {
        var go = new GameObject(App, name) { Tag = "InteractiveObject" };
        go.Transform.Position = at;
        go.AddComponent<NetworkView>();
        go.AddComponent<BoxCollider>();
        go.AddComponent<Outline>();
        var door = go.AddComponent<AdvancedDoorController>();
        door.IsDoor = true;
        door.hub = Hub;
        door.opencurve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(10, 90));
        door.open_sound = Sound(go, "Open", "door-open");
        door.close_sound = Sound(go, "Close", "door-close");
        door.bump_sound = Sound(go, "Bump", "unused");
        Sound(door.bump_sound.GameObject, "Bang 1", "bang-1");
        Sound(door.bump_sound.GameObject, "Bang 2", "bang-2");
        return door;
    }

    static AudioSource Sound(GameObject parent, string name, string clip)
    {
        var go = new GameObject(parent.App, name);
        go.Transform.SetParent(parent.Transform, false);
        var source = go.AddComponent<AudioSource>();
        source.PlayOnEnable = false;
        source.Clip = AudioClip.FromRecipe(clip, new SoundRecipe { Length = 1 });
        return source;
    }

    public IEnumerable<string> Heard => App.Audio.Voices.Select(v => v.Clip?.Name ?? "");

    public void Dispose()
    {
        scope.Dispose();
        Apps.Dispose();
    }
}
