/*
 * Checks the Headquarters scene both as data and as geometry: spawn points and cameras, storeys
 * and their lights, walls between joined cells, floor under cells and stairs, and a climb to the
 * roof. The constructor starts an app and loads the map, and xUnit builds a new instance for each
 * test, so objects one test adds do not reach another. Lookups go by object name, path or tag, so
 * renaming things in the map breaks them. The ground checks cast rays, while the climb moves a
 * body frame by frame.
 */
using System.Numerics;
using Mossline.Engine.Graphics;
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;
using Mossline.Game.Tests.Interface;
using Mossline.Game.World;
using Mossline.Testing;
using Xunit;

namespace Mossline.Game.Tests.Building;

/// <summary>The shipped map, loaded as a match loads it.</summary>
public sealed class HeadquartersTests : IDisposable
{
    readonly TestApps apps = new();
    readonly App app;

    public HeadquartersTests()
    {
        app = apps.Start(new AppOptions { Scenes = ShippedContent.Scenes() });
        app.Scenes.Load("Headquarters");
        apps.Step(2);
    }

    public void Dispose() => apps.Dispose();

    GameObject Find(string path)
    {
        int slash = path.IndexOf('/');
        var top = app.Scenes.Active.Roots.First(r => r.Name == path[..slash]);
        return top.Transform.Find(path[(slash + 1)..])!.GameObject;
    }

    /// <summary>
    /// The room is treated as a box centred on its position and aligned to the world axes, with its
    /// faces counted as inside. A room 6 wide centred on X 2 takes in X from -1 to 5.
    /// </summary>
    static bool Inside(CullingRoom room, Vector3 point) =>
        Vector3.Abs(point - room.Transform.Position) is var d
        && d.X <= room.Size.X / 2
        && d.Y <= room.Size.Y / 2
        && d.Z <= room.Size.Z / 2;

    [Fact]
    public void Players_start_in_the_security_room_and_the_cameras_are_grouped_as_the_program_reads_them()
    {
        var room = Find("Ground floor/Security room/Room").GetComponent<CullingRoom>()!;
        var spawns = app.FindWithTag("SpawnPlacesAteam")!.Transform.Children;
        Assert.True(spawns.Count >= 3);
        // The point tested is one metre above the spawn, within the room's volume instead of down
        // at its floor.
        Assert.All(spawns, s => Assert.True(Inside(room, s.Position + Vector3.UnitY), s.GameObject.Name));

        var views = app.FindWithTag("CAMERAVIEWS")!.Transform.Children;
        Assert.True(views.Count >= 12);
        Assert.All(
            views,
            v =>
            {
                // The order of children matters: child 0 of a view is the camera and child 1 is
                // the parent of the cases.
                var camera = v.GetChild(0).GameObject;
                Assert.Equal("SECURECAM", camera.Tag);
                Assert.NotNull(camera.GetComponent<Camera>());
                // The cases' parent stays on, so that a case the shift switches on shows.
                Assert.True(v.GetChild(1).GameObject.ActiveSelf);
                Assert.All(v.GetChild(1).Children, c => Assert.False(c.GameObject.ActiveSelf));
            }
        );
    }

    [Fact]
    public void Every_storey_is_a_floor_of_the_level_controller_with_its_own_lights_and_no_lamp_on_two()
    {
        var level = app.FindObjectOfType<Mossline.Game.Rules.LevelManager>()!;
        string[] storeys = ["Basement", "Ground floor", "First floor", "Second floor", "Roof"];
        Assert.Equal(storeys.Length, level.stairObjectsDatas.Count);
        // The index ties the two lists together: the level controller's entries must run from the
        // basement up, in the order of the names above.
        for (int i = 0; i < storeys.Length; i++)
        {
            var storey = app.Scenes.Active.Roots.First(r => r.Name == storeys[i]);
            // A room's floor is the storey it is on, from the floor up to just under the ceiling.
            Assert.Equal(i, level.giveMeStairWithYPosition(storey.Transform.Position.Y + 0.1f, false));
            Assert.Equal(i, level.giveMeStairWithYPosition(storey.Transform.Position.Y + 1.9f, false));
            var lights = level.stairObjectsDatas[i].activedLights;
            Assert.NotEmpty(lights);
            Assert.All(lights, l => Assert.True(l.Transform.IsChildOf(storey.Transform), l.GameObject.Name));
        }
        // A lamp listed on two floors appears twice in the flattened list, which makes it longer
        // than its distinct count.
        var all = level.stairObjectsDatas.SelectMany(d => d.activedLights).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
        // The ceiling lights stay with the rooms, so a player at a computer sees lit rooms on camera.
        Assert.DoesNotContain(
            all,
            l => l.GameObject.Name == Mossline.Game.Rules.StairLights.CeilingLightName
        );
        // This shows that ceiling lights do exist in the scene, so the exclusion above is not met
        // merely by a changed name.
        Assert.Contains(
            app.FindObjectsOfType<Light>(),
            l => l.GameObject.Name == Mossline.Game.Rules.StairLights.CeilingLightName
        );
    }

    [Fact]
    public void Rooms_of_several_modules_are_open_inside_and_keep_their_doorways()
    {
        var west = Find("Basement/Data hall/Cells/Cell aS").GetComponent<OrvRoomController>()!;
        var east = Find("Basement/Data hall/Cells/Cell bS").GetComponent<OrvRoomController>()!;
        // The two cells meet at the west one's X side and the east one's minus X side, so both of
        // those walls must be off for the hall to be open; the west cell's far wall stays.
        Assert.False(west.Wallmesh_X!.ActiveSelf);
        Assert.False(east.Wallmesh_minusX!.ActiveSelf);
        Assert.True(west.Wallmesh_minusX!.ActiveSelf);
        // A side holds several wall variants as children, and a doorway means "DoorWall" is on
        // while the plain "Wall" is off.
        Assert.True(west.Wallmesh_Z!.Transform.Find("DoorWall")!.GameObject.ActiveSelf);
        Assert.False(west.Wallmesh_Z!.Transform.Find("Wall")!.GameObject.ActiveSelf);
        Assert.True(east.Wallmesh_Z!.Transform.Find("HoleWall")!.GameObject.ActiveSelf);
    }

    /// <summary>The lowest surface within 1.6 m below the point: the floor under any furniture.</summary>
    float? GroundBelow(Vector3 point) =>
        PhysicsWorld.Of(app).RaycastAll(point, -Vector3.UnitY, 1.6f) is { Length: > 0 } hits
            ? point.Y - hits[^1].Distance
            : null;

    [Fact]
    public void Every_module_has_ground_underfoot_and_the_stairs_run_without_a_gap_to_the_roof()
    {
        foreach (
            var cell in app.Scenes.Active.Roots.SelectMany(r =>
                r.GetComponentsInChildren<OrvRoomController>()
            )
        )
        {
            var at = cell.Transform.Position;
            if (cell.GameObject.Name is "Cell dN" or "Cell dX")
                continue;
            // The ray starts 1 m above the cell and off its centre, and reaches 0.6 m below the
            // cell's origin. No hit gives null, which fails the pattern below just as a floor
            // outside the allowed heights does.
            float? ground = GroundBelow(at + new Vector3(0.7f, 1, 0.7f));
            Assert.True(
                ground is { } g && g > at.Y - 0.5f && g < at.Y + 0.05f,
                $"{cell.GameObject.Path}: {ground}"
            );
        }

        var route = new List<Vector3>();
        // Four passes, from -4 to 8, each add a landing, a flight up the west side, the half
        // landing 2 m higher, and a flight back up the east side.
        for (int y = -4; y <= 8; y += 4)
        {
            route.Add(new(6, y, 8.7f));
            // Height rises 1 m for every 1.8 m along Z: at 9.4 the point is about 0.06 above the
            // landing and at 12.8 about 1.94, just short of the half landing at 2.
            for (float z = 9.4f; z <= 12.8f; z += 0.2f)
                route.Add(new(5.05f, y + (z - 9.3f) / 1.8f, z));
            route.Add(new(6, y + 2, 14));
            for (float z = 12.8f; z >= 9.4f; z -= 0.2f)
                route.Add(new(6.95f, y + 2 + (12.9f - z) / 1.8f, z));
        }
        route.Add(new(6, 12, 8.7f));
        foreach (var p in route)
        {
            // Here the nearest hit counts. The ray starts 0.6 m above the expected point, so a hit
            // at distance 0.6 means the ground is exactly where it should be, and 0.15 m either
            // way is accepted.
            float? ground = PhysicsWorld
                .Of(app)
                .Raycast(p + new Vector3(0, 0.6f, 0), -Vector3.UnitY, out var hit, 3)
                ? p.Y + 0.6f - hit.Distance
                : null;
            Assert.True(ground is { } g && MathF.Abs(g - p.Y) < 0.15f, $"{p}: {ground}");
        }
    }

    [Fact]
    public void A_body_of_the_players_size_walks_from_the_ground_corridor_up_every_flight_to_the_roof_landing()
    {
        var walker = new GameObject(app, "Walker");
        walker.Transform.Position = new Vector3(-4, 0.05f, 6);
        // With a height of 1.8 and the centre at 0.9, the body's bottom sits at the walker's
        // origin, so its position can be compared directly with floor heights.
        var body = walker.AddComponent<CharacterBody>();
        body.height = 1.8f;
        body.radius = 0.3f;
        body.center = new Vector3(0, 0.9f, 0);
        body.stepOffset = 0.35f;
        body.slopeLimit = 46;

        var route = new List<Vector3> { new(6, 0, 6), new(6, 0, 8.7f) };
        for (int y = 0; y < 12; y += 4)
            route.AddRange(
                new Vector3[]
                {
                    new(5.05f, y, 9.1f),
                    new(5.05f, y + 2, 13.2f),
                    new(6.95f, y + 2, 13.4f),
                    new(6.95f, y + 4, 8.9f),
                    new(6, y + 4, 8.7f),
                }
            );
        float fall = 0;
        foreach (var target in route)
        {
            // The loop has no end condition of its own: it leaves once the walker is within 0.15 m
            // of the target horizontally, or fails after 600 frames on one leg.
            for (int frame = 0; ; frame++)
            {
                var at = walker.Transform.Position;
                var flat = new Vector3(target.X - at.X, 0, target.Z - at.Z);
                if (flat.Length() < 0.15f)
                    break;
                Assert.True(frame < 600, $"stuck at {at} on the way to {target}");
                // On the ground a small constant downward speed keeps the body pressed to the
                // floor; in the air the speed grows with gravity. It is declared outside the loops
                // so a drop carries on across targets.
                fall = body.IsGrounded ? -1 : fall - 9.8f * TestApps.Frame;
                // The step is capped at the distance left, so the walker cannot overshoot and
                // circle the target. The break above also keeps a zero vector from being
                // normalised.
                var step = Vector3.Normalize(flat) * MathF.Min(2.5f * TestApps.Frame, flat.Length());
                body.Move(step + new Vector3(0, fall * TestApps.Frame, 0));
                apps.Step();
            }
            // Arrival is judged on X and Z alone, so height is checked separately; otherwise
            // passing under a landing would count as reaching it.
            Assert.True(
                MathF.Abs(walker.Transform.Position.Y - target.Y) < 0.3f,
                $"at {walker.Transform.Position}, meant {target}"
            );
        }
    }
}
