using System.Numerics;
using Mossline.Engine.Audio;
using Mossline.Engine.Input;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Game.Player;
using Mossline.Game.Tests.Interface;
using Mossline.Testing;

namespace Mossline.Game.Tests.Player;

/// <summary>A shipped scene with the local player (the walking hall unless told), driven by keys and mouse only.</summary>
sealed class WalkHall : IDisposable
{
    /// <summary>Mouse pixels for one degree of turn at the default sensitivity.</summary>
    public const float PixelsPerDegree = 1 / (0.025f * 4.84f);

    public readonly TestApps Apps = new();
    public readonly App App;
    public readonly ThirdPersonController Body;
    public readonly Engine.Physics.CharacterBody Capsule;
    public readonly GameUIManager Ui;
    public readonly TerrainTextureDetector Feet;
    public readonly CharacterManager Vitals;
    public readonly FRDG_DoorRaycast Ray;

    public WalkHall(string scene = "WalkTest")
    {
        App = Apps.Start(
            new AppOptions { Scenes = ShippedContent.Scenes(), StepOrder = GameStepOrder.Create() },
            withDataFolder: true
        );
        App.Prefs.SetString(StoredKeys.UiMode, StoredKeys.UiModePlaying);
        App.Scenes.Load(scene);
        Apps.Step(2);
        var body = Find("Local player/Body");
        Body = body.GetComponent<ThirdPersonController>()!;
        Capsule = body.GetComponent<Engine.Physics.CharacterBody>()!;
        Feet = Find("Local player/Body/Footsteps").GetComponent<TerrainTextureDetector>()!;
        Ray = Find("Local player/Camera root/Eye/Main camera").GetComponent<FRDG_DoorRaycast>()!;
        Ui = Find("UI").GetComponent<GameUIManager>()!;
        Vitals = Find("UI/Vitals").GetComponent<CharacterManager>()!;
        // The match hub pins the player to the spawn point for the first seconds; then the body settles.
        Apps.StepUntil(() => !Ui.playerHolding, 5, what: "the spawn pin to let go");
        Apps.StepFor(0.5f);
    }

    public GameObject Find(string path)
    {
        int slash = path.IndexOf('/');
        string root = slash < 0 ? path : path[..slash];
        var top = App.Scenes.Active.Roots.First(r => r.Name == root);
        return slash < 0 ? top : top.Transform.Find(path[(slash + 1)..])!.GameObject;
    }

    public Vector3 Feet3 => Body.Transform.Position;

    public void Hold(float seconds, params Key[] keys)
    {
        foreach (var k in keys)
            App.Input.KeyDown(k);
        Apps.StepFor(seconds);
        foreach (var k in keys)
            App.Input.KeyUp(k);
        Apps.Step();
    }

    /// <summary>Walks with W until the condition holds, failing after the time given.</summary>
    public void WalkUntil(Func<bool> arrived, float maxSeconds = 15, params Key[] more)
    {
        App.Input.KeyDown(Key.W);
        foreach (var k in more)
            App.Input.KeyDown(k);
        Apps.StepUntil(arrived, maxSeconds, what: "the walk to arrive");
        App.Input.KeyUp(Key.W);
        foreach (var k in more)
            App.Input.KeyUp(k);
        Apps.StepFor(0.5f);
    }

    /// <summary>Turns the view by mouse movement: positive yaw to the right, positive pitch up.</summary>
    public void Turn(float yawDegrees, float pitchDegrees = 0)
    {
        App.Input.MoveMouseBy(new Vector2(yawDegrees, pitchDegrees) * PixelsPerDegree);
        Apps.Step();
        // The body eases round to face the view.
        Apps.StepFor(1);
    }

    public void Press(Key key)
    {
        App.Input.KeyTap(key);
        Apps.Step();
    }

    /// <summary>The clips heard since the hall started, by name.</summary>
    public IEnumerable<string> Heard => App.Audio.Voices.Select(v => v.Clip?.Name ?? "");

    public void Dispose() => Apps.Dispose();
}
