/*
 * Checks two things in a running app: the room module cloned from the shipped "building/room-cell"
 * template, and a lamp parent whose groups and variants are switched by index. The room tests go
 * through Modules, which starts the app on the shipped scenes and clones modules under one storey.
 * Each test writes fields on the room controller, calls a refresh or a probe, and reads the walls
 * back through Shown and KindShown. The light test needs no shipped content and builds its own
 * three groups of three variants.
 */
using System.Numerics;
using Mossline.Engine.Scenes;
using Mossline.Game.Tests.Interface;
using Mossline.Game.World;
using Mossline.Testing;
using Xunit;

namespace Mossline.Game.Tests.Building;

/// <summary>The building's room modules, as the shipped module template builds them.</summary>
public class RoomBuilderTests
{
    sealed class Modules : IDisposable
    {
        public readonly TestApps Apps = new();
        public readonly App App;
        readonly GameObject template;
        readonly GameObject storey;

        public Modules()
        {
            var scenes = ShippedContent.Scenes();
            App = Apps.Start(new AppOptions { Scenes = scenes });
            template = scenes.Template(App, "building/room-cell")!;
            storey = new GameObject(App, "Storey");
            // The joining test puts its second module 4 units along X, the same distance as this
            // one, so the two rooms are neighbours.
            storey.AddComponent<OrvStairManager>().perRoomDistance = 4;
        }

        /// <summary>A module placed on the storey, refreshed as the designer's edit refreshes it.</summary>
        public OrvRoomController Place(Vector3 at)
        {
            var room = App.Instantiate(template, at, Quaternion.Identity, storey.Transform)
                .GetComponent<OrvRoomController>()!;
            room.REFRESHROOM();
            return room;
        }

        public void Dispose() => Apps.Dispose();
    }

    /// <summary>
    /// The order is Z, X, minus Z, minus X, so an expected { true, false, true, true } means that
    /// just the X side is hidden.
    /// </summary>
    static bool[] Shown(OrvRoomController room) =>
        new[] { room.Wallmesh_Z, room.Wallmesh_X, room.Wallmesh_minusZ, room.Wallmesh_minusX }
            .Select(w => w!.ActiveSelf)
            .ToArray();

    /// <summary>
    /// Returns the index of the active child, which matches the wall kind: 0 for Wall, 1 for
    /// DoorWall, 2 for HoleWall. Single throws when no child or several are active, so each call
    /// also checks that exactly one kind shows.
    /// </summary>
    static int KindShown(GameObject wall) =>
        Enumerable
            .Range(0, wall.Transform.ChildCount)
            .Single(i => wall.Transform.GetChild(i).GameObject.ActiveSelf);

    [Fact]
    public void Refreshing_shows_the_sides_and_kinds_written_and_reset_keeps_old_kinds_until_the_kinds_refresh()
    {
        using var m = new Modules();
        var room = m.Place(Vector3.Zero);
        room.Wallenabled_X = false;
        room.Z_Type = wallTypes.DoorWall;
        room.mX_Type = wallTypes.HoleWall;
        room.REFRESHROOM();

        Assert.Equal(new[] { true, false, true, true }, Shown(room));
        Assert.Equal(1, KindShown(room.Wallmesh_Z!));
        Assert.Equal(2, KindShown(room.Wallmesh_minusX!));
        Assert.Equal(0, KindShown(room.Wallmesh_minusZ!));
        Assert.NotNull(room.orvStairManager);

        room.RESETROOM();
        Assert.Equal(new[] { true, true, true, true }, Shown(room));
        Assert.Equal(wallTypes.Wall, room.Z_Type);
        // The type already says Wall here while the mesh still shows child 1, the door. The
        // refreshWallTypes call below brings the mesh back to child 0.
        Assert.Equal(1, KindShown(room.Wallmesh_Z!));
        room.refreshWallTypes();
        Assert.Equal(0, KindShown(room.Wallmesh_Z!));
    }

    [Fact]
    public void Probes_find_the_neighbouring_pieces_and_joining_opens_the_walls_between()
    {
        using var m = new Modules();
        var old = m.Place(new Vector3(4, 0, 0));
        var newborn = m.Place(Vector3.Zero);
        m.Apps.Step();

        // From the newborn's own centre: its own four walls, floor and ceiling.
        newborn.checkRoomStatus(true, false, false, false, false);
        // Each probe overwrites this data, so the asserts on one probe must come before the next
        // checkRoomStatus call.
        var own = newborn.ROOMSTATUSDATA;
        Assert.All(
            new[]
            {
                own.isWallZ,
                own.isWallX,
                own.isWallMinusZ,
                own.isWallMinusX,
                own.isHadFloor,
                own.isHadTop,
            },
            p => Assert.Same(newborn, p!.orvRoomController)
        );
        Assert.Equal("Side X", own.isWallX!.Transform.Parent!.GameObject.Name);

        // The diagonal cell is empty.
        newborn.checkRoomStatus(false, true, true, false, false);
        // The probes before and after this one find walls, so the nulls also show that earlier
        // findings do not linger.
        Assert.Null(newborn.ROOMSTATUSDATA.isWallX);
        Assert.Null(newborn.ROOMSTATUSDATA.isHadFloor);

        // The cell to +X holds the old room: the probe there finds its pieces; joining drops the old
        // room's -X wall at once and the newborn's +X wall at its next refresh.
        newborn.checkRoomStatus(false, false, true, false, false);
        Assert.Same(old, newborn.ROOMSTATUSDATA.isWallMinusX!.orvRoomController);
        Assert.Same(old, newborn.ROOMSTATUSDATA.isWallX!.orvRoomController);
        newborn.onRoomAdded(newborn);
        Assert.False(old.Wallmesh_minusX!.ActiveSelf);
        // Both of the old room's X walls are off after the join, not just the one facing the
        // newborn.
        Assert.False(old.Wallmesh_X!.ActiveSelf);
        Assert.False(newborn.Wallenabled_X);
        Assert.True(newborn.Wallmesh_X!.ActiveSelf);
        newborn.refreshRoom();
        Assert.False(newborn.Wallmesh_X!.ActiveSelf);
    }

    /// <summary>
    /// The row (0, 2) turns on group 0 with variant 2 alone. A -1 in either input turns every group
    /// off, and the variant column is then not looked at.
    /// </summary>
    [Theory]
    // selected, current -> group on (or -1), its variant on
    [InlineData(1, 0, 1, 0)]
    [InlineData(0, 2, 0, 2)]
    [InlineData(-1, 0, -1, -1)]
    [InlineData(1, -1, -1, -1)]
    public void A_light_source_switches_one_group_and_one_of_its_variants(
        int selected,
        int current,
        int groupOn,
        int variantOn
    )
    {
        using var apps = new TestApps();
        var app = apps.Start();
        var parent = new GameObject(app, "Lamps");
        for (int g = 0; g < 3; g++)
        {
            var group = new GameObject(app, $"Group {g}");
            group.Transform.SetParent(parent.Transform);
            for (int v = 0; v < 3; v++)
                new GameObject(app, $"Variant {v}").Transform.SetParent(group.Transform);
        }
        // A group that ends up off keeps the variants it had.
        parent.Transform.GetChild(2).GetChild(1).GameObject.SetActive(false);
        var source = new GameObject(app, "Source").AddComponent<OrvLightSource>();
        source.lightsParent = parent;
        source.selectedLightState = selected;
        source.currentLightState = current;
        // Called by hand once the fields are written, because the choice is applied here and the
        // asserts follow without a step.
        source.OnContentBuilt();

        for (int g = 0; g < 3; g++)
        {
            var group = parent.Transform.GetChild(g);
            Assert.Equal(g == groupOn, group.GameObject.ActiveSelf);
            if (g == groupOn)
                for (int v = 0; v < 3; v++)
                    Assert.Equal(v == variantOn, group.GetChild(v).GameObject.ActiveSelf);
        }
        // The guard leaves room for a row that selects group 2, whose variants would then be
        // rewritten.
        if (groupOn != 2)
            Assert.False(parent.Transform.GetChild(2).GetChild(1).GameObject.ActiveSelf);
    }
}
