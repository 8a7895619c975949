/*
 * Checks the power switching of AdvancedDoorSchedule, a component added to a door, and its
 * electricity warning. Panel builds tagged lamps and Schedule builds the component and runs one
 * frame. The tests then call the toggle or force method and read lamp looks, provider flags, light
 * sources and PowerIsOn. The main test toggles twice, and the second call must undo only what the
 * first one changed.
 */
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.World;

namespace Mossline.Game.Tests.World;

public class PowerTests
{
    /// <summary>A lamp tagged as a light panel with its lit, dark and faulty looks.</summary>
    static GameObject Panel(DoorFixture f, string name, bool lit, bool faulty = false)
    {
        var panel = new GameObject(f.App, name) { Tag = AdvancedDoorSchedule.LightPanelTag };
        // The order is a contract: child 0 is lit, 1 dark and 2 faulty, and Shows reads the looks
        // by these indices. One look is on as long as lit and faulty are not both asked for.
        foreach (var (look, on) in new[] { ("Lit", lit), ("Dark", !lit && !faulty), ("Faulty", faulty) })
        {
            var child = new GameObject(f.App, look);
            child.Transform.SetParent(panel.Transform, false);
            child.SetActive(on);
        }
        return panel;
    }

    static bool Shows(GameObject panel, int look) => panel.Transform.GetChild(look).GameObject.ActiveSelf;

    static AdvancedDoorSchedule Schedule(DoorFixture f)
    {
        var door = f.Door("Panel door");
        var schedule = door.GameObject.AddComponent<AdvancedDoorSchedule>();
        f.Apps.Step();
        return schedule;
    }

    [Fact]
    public void A_power_cut_darkens_the_lit_panels_stops_reachable_providers_and_swaps_the_battery_lights()
    {
        using var f = new DoorFixture();
        var lit = Panel(f, "Lamp", lit: true);
        var faulty = Panel(f, "Old lamp", lit: false, faulty: true);
        var dark = Panel(f, "Dead lamp", lit: false);
        int ins = 0,
            outs = 0;
        // Clicks of all providers go into the two shared counters, so a total of 1 means that just
        // one provider's button fired.
        PowerProvider Provider(string name, GameObject? parent = null)
        {
            var go = new GameObject(f.App, name);
            if (parent is not null)
                go.Transform.SetParent(parent.Transform, false);
            var p = go.AddComponent<PowerProvider>();
            p.onPlugIN = go.AddComponent<Button>();
            p.onPlugIN.onClick.AddListener(() => ins++);
            var off = new GameObject(f.App, name + " off").AddComponent<Button>();
            off.onClick.AddListener(() => outs++);
            p.onPlugOUT = off;
            return p;
        }
        var rack = Provider("Rack", new GameObject(f.App, "Rack row"));
        var shutRoom = new GameObject(f.App, "Shut room");
        // Its room is shut before the cut, so its pluggedin flag must follow the power while its
        // buttons stay unpressed.
        var unreachable = Provider("Fan", shutRoom);
        var mains = new GameObject(f.App, "Tube").AddComponent<SpecificLightSource>();
        var battery = new GameObject(f.App, "Exit sign").AddComponent<SpecificLightSource>();
        // This flag reverses the light: it shows while the power is off and hides while it is on.
        battery.clockwise = true;
        battery.GameObject.SetActive(false);
        var schedule = Schedule(f);
        shutRoom.SetActive(false);
        // Drops any plug-in clicks from the setup frame, so the final count of 1 belongs to the
        // power coming back.
        ins = 0;

        schedule.DisableEnableAllLightsOffline();

        // Only panels that were lit or faulty are remembered, which is why the dark one stays dark
        // when the power returns.
        Assert.Equal([lit, faulty], schedule.openedLights);
        // After the cut both remembered panels show the dark look, and the mark at the end of the
        // name still sets the faulty one apart.
        Assert.EndsWith(AdvancedDoorSchedule.FaultyMark, faulty.Name);
        Assert.False(Shows(lit, 0) || Shows(faulty, 2));
        Assert.True(Shows(lit, 1) && Shows(faulty, 1));
        Assert.False(rack.pluggedin || unreachable.pluggedin);
        Assert.Equal(1, outs);
        Assert.False(mains.GameObject.ActiveSelf);
        Assert.True(battery.GameObject.ActiveSelf);

        schedule.DisableEnableAllLightsOffline();

        Assert.True(Shows(lit, 0) && !Shows(lit, 1));
        Assert.True(Shows(faulty, 2) && !Shows(faulty, 0), "a faulty tube comes back faulty");
        Assert.True(Shows(dark, 1) && !Shows(dark, 0), "a panel dark from the start is never switched");
        Assert.True(rack.pluggedin && unreachable.pluggedin);
        Assert.Equal(1, ins);
        Assert.True(mains.GameObject.ActiveSelf);
        Assert.False(battery.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_lit_panel_the_power_toggles_from_its_kept_state_and_a_forced_state_is_kept()
    {
        using var f = new DoorFixture();
        var sign = new GameObject(f.App, "Exit sign").AddComponent<SpecificLightSource>();
        sign.clockwise = true;
        var schedule = Schedule(f);

        // No panel exists to read the state from, so each toggle must start from the last forced
        // or toggled value: on, then off.
        schedule.forceIsEnabledLIGHTS_OFFLINE(true);
        Assert.True(schedule.PowerIsOn);
        schedule.DisableEnableAllLightsOffline();
        Assert.False(schedule.PowerIsOn);
        Assert.True(sign.GameObject.ActiveSelf);
        // Forcing the value already held must not flip it; the next toggle then goes from off to
        // on.
        schedule.forceIsEnabledLIGHTS_OFFLINE(false);
        Assert.False(schedule.PowerIsOn);
        schedule.DisableEnableAllLightsOffline();
        Assert.True(schedule.PowerIsOn);
        Assert.False(sign.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_panel_warning_is_armed_by_its_first_call_and_then_shown_to_all_while_the_door_is_open()
    {
        using var f = new DoorFixture();
        var schedule = Schedule(f);
        var door = schedule.lastAdvanced!;
        door.UpateDoorProperties(false, false, false);

        schedule.doAnElectricyWarningToOnline();
        Assert.Empty(f.Hub.Warnings);
        // The warning is armed by now but the door is shut, so this call adds nothing; the single
        // entry expected at the end comes from the third call, made with the door open.
        schedule.doAnElectricyWarningToOnline();
        door.UpateDoorProperties(true, false, false);
        schedule.doAnElectricyWarningToOnline();

        Assert.Equal([AdvancedDoorSchedule.ElectricityWarningText], f.Hub.Warnings);
    }
}
