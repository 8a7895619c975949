/*
 * Checks small scenery behaviours on objects built by hand in a DoorFixture: a stored theme, a
 * material swap, the menu's camera handover and the freed pointer. The theme changer and the menu
 * manager do their work when enabled, so they are added to an inactive object, given their fields
 * and then switched on. The swap is called directly, and the pointer freer is driven by stepping
 * frames.
 */
using Mossline.Engine.Graphics;
using Mossline.Engine.Graphics.Cameras;
using Mossline.Engine.Input;
using Mossline.Engine.Scenes;
using Mossline.Game.World;

namespace Mossline.Game.Tests.World;

public class SceneryTests
{
    [Theory]
    [InlineData(null, "grey")]
    [InlineData(1, "ginger")]
    [InlineData(7, "grey")]
    public void The_theme_changer_dresses_the_mesh_by_the_stored_number_and_ignores_one_it_has_no_material_for(
        int? stored,
        string expected
    )
    {
        using var f = new DoorFixture();
        // A null row leaves the key unset, which is a different case from storing 0.
        if (stored is { } n)
            f.App.Prefs.SetInt("cattheme", n);
        var go = new GameObject(f.App, "Cat");
        go.SetActive(false);
        var mesh = go.AddComponent<SkinnedMeshRenderer>();
        mesh.SharedMaterial = new Material { Name = "grey" };
        var changer = go.AddComponent<SkinnedThemeChanger>();
        changer.key = "cattheme";
        changer.skinnedMesh = mesh;
        // Place 0 is the material the mesh already wears. A stored 1 picks "ginger"; 7 lies past
        // the two entries, so the mesh stays "grey".
        changer.materials = [mesh.SharedMaterial, new Material { Name = "ginger" }];

        go.SetActive(true);

        Assert.Equal(expected, mesh.SharedMaterial?.Name);
    }

    [Fact]
    public void The_material_swap_reaches_only_renderers_that_are_on()
    {
        using var f = new DoorFixture();
        var old = new Material { Name = "old" };
        var fresh = new Material { Name = "new" };
        var on = new GameObject(f.App, "On").AddComponent<MeshRenderer>();
        // The old material sits in the second slot, so the swap has to search the whole list and
        // not just the first material.
        on.SharedMaterials = [new Material(), old];
        var offObject = new GameObject(f.App, "Off");
        var off = offObject.AddComponent<MeshRenderer>();
        off.SharedMaterial = old;
        offObject.SetActive(false);
        var swap = new GameObject(f.App, "Swap").AddComponent<QuickMaterialChanger>();
        swap.toChange = old;
        swap.newMaterial = fresh;

        swap.MakeChange();

        Assert.Same(fresh, on.GetSharedMaterial(1));
        Assert.Same(old, off.SharedMaterial);
    }

    [Fact]
    public void The_menu_shot_handover_gives_the_hubs_camera_the_lens_and_leaves_an_absent_shot_alone()
    {
        using var f = new DoorFixture();
        var ui = new GameObject(f.App, "TheUI") { Tag = "TheUI" };
        var uiManager = ui.AddComponent<Mossline.Game.Interface.GameUIManager>();
        var hubObject = new GameObject(f.App, "Hub");
        var hub = hubObject.AddComponent<Mossline.Game.Play.PvDestroyers>();
        hub.menuVirtualCamera = new GameObject(f.App, "Menu rig").AddComponent<VirtualCamera>();
        hub.lobbyVirtualCamera = new GameObject(f.App, "Lobby rig").AddComponent<VirtualCamera>();
        // The menu manager below is handed no hub; the hub is held by the GameUIManager on the
        // tagged object.
        uiManager.pvDestroyers = hub;
        var lobby = new GameObject(f.App, "Lobby shot").AddComponent<VirtualCamera>();
        var target = new GameObject(f.App, "Sofa").Transform;
        lobby.follow = target;
        lobby.fieldOfView = 40;
        lobby.nearClip = 0.1f;
        lobby.farClip = 80;
        var go = new GameObject(f.App, "Menu manager");
        go.SetActive(false);
        // Just the lobby shot is set. The menu shot stays null, which is the absent one the last
        // two assertions are about.
        go.AddComponent<MenuManager>().hasALobbyCameraInScene = lobby;

        go.SetActive(true);

        Assert.False(lobby.GameObject.ActiveSelf);
        var rig = hub.lobbyVirtualCamera;
        Assert.Equal((target, 40f, 0.1f, 80f), (rig.follow, rig.fieldOfView, rig.nearClip, rig.farClip));
        Assert.Null(hub.menuVirtualCamera.follow);
        // 60 is the field of view a new VirtualCamera starts with, so the menu rig was left as it
        // was.
        Assert.Equal(60, hub.menuVirtualCamera.fieldOfView);
    }

    [Fact]
    public void The_pointer_freer_shows_and_frees_the_pointer_every_frame_after_anything_locked_it()
    {
        using var f = new DoorFixture();
        var freer = new GameObject(f.App, "Pointer").AddComponent<mouseactiver>();
        // Sets the opposite of what the freer should produce, so that the next frame has something
        // to undo.
        f.App.Input.PointerVisible = false;
        f.App.Input.PointerLocked = true;

        f.Apps.Step();
        Assert.True(f.App.Input.PointerVisible);
        Assert.False(f.App.Input.PointerLocked);

        // The flag turns the effect round while the component stays enabled: one frame later the
        // pointer is hidden again.
        freer.deactive = true;
        f.Apps.Step();
        Assert.False(f.App.Input.PointerVisible);
    }
}
