using System.Numerics;
using Mossline.Engine.Graphics;
using Mossline.Engine.Input;
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Game.Play;
using Mossline.Game.Tests.Play;
using Mossline.Game.Tests.Player;
using Mossline.Game.World;

namespace Mossline.Game.Tests.Building;

/// <summary>
/// A match of Headquarters played alone, walked by keys and mouse as a player walks it: from the spawn
/// through every room of every storey, up to the roof, and back to the spawn.
/// </summary>
public sealed class HeadquartersWalkTests
{
    const string Map = "Headquarters";
    const float CorridorZ = 6;
    const float StoreyHeight = 4;

    sealed class Walker(LobbyWorld world, LobbyWorld.Player player, PvDestroyers hub)
    {
        public readonly List<string> Visited = new();
        readonly Transform body = hub.thirdPerson!.Transform;
        readonly Transform look = hub.ThePlayer!.Transform.Find("Camera root")!;
        App App => player.App;

        public Vector3 Feet => body.Position;

        static float Wrap(float degrees) => (degrees % 360 + 540) % 360 - 180;

        float Yaw => MathF.Atan2(look.Forward.X, look.Forward.Z) * 180 / MathF.PI;

        void Face(Vector3 target)
        {
            var d = target - Feet;
            if (new Vector2(d.X, d.Z).Length() < 0.05f)
                return;
            float want = MathF.Atan2(d.X, d.Z) * 180 / MathF.PI;
            App.Input.MoveMouseBy(new Vector2(Wrap(want - Yaw), 0) * WalkHall.PixelsPerDegree);
        }

        /// <summary>Walks forward, steering with the mouse, until the feet are over the target.</summary>
        public void To(Vector3 target, float seconds = 20)
        {
            Face(target);
            world.Step();
            App.Input.KeyDown(Key.W);
            double end = world.Clock.Seconds + seconds;
            while (new Vector2(target.X - Feet.X, target.Z - Feet.Z).Length() > 0.25f)
            {
                Assert.True(world.Clock.Seconds < end, $"stuck at {Feet} on the way to {target}");
                Face(target);
                world.Step();
            }
            App.Input.KeyUp(Key.W);
            world.StepFor(0.2f);
            Assert.True(MathF.Abs(Feet.Y - target.Y) < 0.4f, $"at {Feet}, meant {target}");
        }

        /// <summary>Opens a shut door ahead with E, as the prompt offers.</summary>
        public void Open(AdvancedDoorController door)
        {
            if (door.isopened)
                return;
            Face(door.Transform.Position + new Vector3(0.45f, 0, 0));
            world.StepFor(0.6f);
            App.Input.KeyTap(Key.E);
            world.StepFor(1.6f);
            Assert.True(door.isopened, $"{door.GameObject.Name} stayed shut from {Feet}");
        }

        /// <summary>From the corridor into a room through its first doorway and out again.</summary>
        public void Visit(Transform room)
        {
            var space = room.Find("Room")!.GameObject.GetComponent<CullingRoom>()!;
            var openings = room.Find("Openings")!;
            var doorway = openings.Children.First(c => c.GameObject.Name.StartsWith("Doorway"));
            string number = doorway.GameObject.Name["Doorway ".Length..];
            var door = openings
                .Find("Door " + number)
                ?.Find("Hinge")
                ?.GameObject.GetComponent<AdvancedDoorController>();
            float floor = space.Transform.Position.Y - 1.5f;
            var at = doorway.Position with { Y = floor };
            var inward = new Vector3(0, 0, MathF.Sign(space.Transform.Position.Z - at.Z));
            var corridor = at with { Z = CorridorZ };
            To(corridor);
            To(at - inward * 1.1f);
            if (door is not null)
                Open(door);
            To(at + inward * 0.4f);
            var d = Vector3.Abs(Feet + Vector3.UnitY - space.Transform.Position);
            Assert.True(
                d.X <= space.Size.X / 2 && d.Z <= space.Size.Z / 2,
                $"{room.GameObject.Name}: at {Feet}"
            );
            Visited.Add(room.GameObject.Name);
            To(at - inward * 1.1f);
            To(corridor);
        }

        // The stairwell: the storey's landing, a flight up the west half, the half landing at the
        // back, and a flight up the east half to the next storey's landing.
        static Vector3[] FlightUp(float y) =>
            [
                new(6, y, 8.7f),
                new(5.05f, y, 9.1f),
                new(5.05f, y + 2, 13.2f),
                new(6.95f, y + 2, 13.4f),
                new(6.95f, y + 4, 8.9f),
                new(6, y + 4, 8.7f),
            ];

        public void Up(float y, bool toCorridor = true)
        {
            To(new Vector3(6, y, CorridorZ));
            foreach (var p in FlightUp(y))
                To(p);
            if (toCorridor)
                To(new Vector3(6, y + StoreyHeight, CorridorZ));
        }

        public void Down(float y, bool fromCorridor = true)
        {
            if (fromCorridor)
                To(new Vector3(6, y, CorridorZ));
            foreach (var p in FlightUp(y - StoreyHeight).Reverse())
                To(p);
            To(new Vector3(6, y - StoreyHeight, CorridorZ));
        }
    }

    static readonly string[] SkippedParts = ["corridor", "stairs", "Stair", "stair house"];

    static IEnumerable<Transform> Rooms(App app, string storey) =>
        app
            .Scenes.Active.Roots.First(r => r.Name == storey)
            .Transform.Children.Where(c =>
                c.Find("Room") is not null
                && c.Find("Openings") is not null
                && !SkippedParts.Any(s => c.GameObject.Name.Contains(s, StringComparison.OrdinalIgnoreCase))
            )
            // Nearest the stairwell last on the way out, so each storey is walked west to east and back.
            .OrderBy(c => c.Find("Room")!.Position.X);

    [Fact]
    public void A_player_walks_by_keys_and_mouse_from_the_spawn_through_every_room_to_the_roof_and_back()
    {
        using var world = new LobbyWorld();
        var ada = world.Join("Ada");
        NetworkTemplates.Use(ada.App);
        using (ada.App.Enter())
        {
            var keeper = new GameObject(ada.App, "Room manager");
            keeper.SetActive(false);
            var view = keeper.AddComponent<NetworkView>();
            view.viewId = 900;
            keeper.AddComponent<RoomManager>().photonView = view;
            keeper.SetActive(true);
        }
        world.Click(ada, "Play alone");
        world.Click(ada, "Start");
        world.StepUntil(
            () =>
                ada.App.Scenes.Active.Name == Map
                && ada.App.FindObjectsOfType<PlayersWaitingScreen>(includeInactive: true)
                    is [{ GameObject.ActiveSelf: false }],
            20,
            "the match to start"
        );
        var hub = MatchNet.Copies(ada.App).Single();
        var ui = hub.uIManager!;
        // The walk is about the building: the killer stays away, so he neither catches the walker nor
        // shuts a door in front of him.
        using (ada.App.Enter())
            foreach (var spawner in ada.App.FindObjectsOfType<Mossline.Game.Rules.MaskmanSpawner>())
                spawner.IsSpawningDisabled(true);
        world.StepUntil(() => !ui.playerHolding, 10, "the spawn pin to let go");
        world.StepFor(0.5f);
        var walker = new Walker(world, ada, hub);
        var spawn = walker.Feet;

        // Out of the security room, then the ground floor, the basement, each storey up to the roof.
        var securityDoor = ada
            .App.Scenes.Active.Roots.First(r => r.Name == "Ground floor")
            .Transform.Find("Security room/Openings/Door 1/Hinge")!
            .GameObject.GetComponent<AdvancedDoorController>()!;
        walker.To(new Vector3(2, 0, 2.9f));
        walker.Open(securityDoor);
        walker.To(new Vector3(2, 0, 5.1f));
        foreach (var room in Rooms(ada.App, "Ground floor"))
            walker.Visit(room);
        walker.Down(0);
        foreach (var room in Rooms(ada.App, "Basement"))
            walker.Visit(room);
        walker.Up(-4);
        walker.Up(0);
        foreach (var room in Rooms(ada.App, "First floor"))
            walker.Visit(room);
        walker.Up(4);
        foreach (var room in Rooms(ada.App, "Second floor"))
            walker.Visit(room);
        walker.Up(8, toCorridor: false);

        var roofDoor = ada
            .App.Scenes.Active.Roots.First(r => r.Name == "Roof")
            .Transform.Find("Roof stair house/Openings/Door 1/Hinge")!
            .GameObject.GetComponent<AdvancedDoorController>()!;
        walker.Open(roofDoor);
        walker.To(new Vector3(6, 12, 5.5f));
        var roof = ada
            .App.Scenes.Active.Roots.First(r => r.Name == "Roof")
            .Transform.Find("Roof area")!
            .GameObject.GetComponent<CullingRoom>()!;
        Assert.True(MathF.Abs(walker.Feet.Z - roof.Transform.Position.Z) <= roof.Size.Z / 2);
        walker.To(new Vector3(6, 12, 8.7f));

        // And back down to where the shift started.
        walker.Down(12, fromCorridor: false);
        walker.Down(8);
        walker.Down(4);
        walker.To(new Vector3(2, 0, CorridorZ));
        walker.To(new Vector3(2, 0, 5.1f));
        walker.To(new Vector3(2, 0, 2.7f));
        walker.To(spawn);

        Assert.Equal(
            [
                .. new[] { "Ground floor", "Basement", "First floor", "Second floor" }.SelectMany(s =>
                    Rooms(ada.App, s).Select(r => r.GameObject.Name)
                ),
            ],
            walker.Visited
        );
        // Five rooms on the ground floor and in the basement, four on each office floor.
        Assert.Equal(18, walker.Visited.Count);
        Assert.False(hub.uIManager!.playerhaddied);
    }
}
