/*
 * Checks how OnlineAdvancedDoorEnabler splits a list of candidate doors into those kept usable and
 * those disabled. Enabler builds the picker and its doors, a test starts the draw with
 * applyEnabler or applyAtMatchStart, and frames are stepped before the results are read. The
 * picker records door indices in orders and ordersNOT, and the tests compare these with the state
 * of the doors themselves.
 */
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Game.Rules;
using Mossline.Game.World;

namespace Mossline.Game.Tests.World;

public class EnablerTests
{
    /// <summary>
    /// Door i in the returned list is also candidate i of the picker, so an index found in orders
    /// can be looked up directly in doors. Each door gets a tag object that should stay active only
    /// while the door is usable.
    /// </summary>
    static (OnlineAdvancedDoorEnabler, List<AdvancedDoorController>) Enabler(
        DoorFixture f,
        int candidates,
        int count
    )
    {
        var go = new GameObject(f.App, "Picker");
        go.AddComponent<NetworkView>();
        var enabler = go.AddComponent<OnlineAdvancedDoorEnabler>();
        enabler.hub = f.Hub;
        enabler.maxAdvancedCount = count;
        var doors = Enumerable.Range(0, candidates).Select(i => f.Door("Locker " + i)).ToList();
        foreach (var d in doors)
        {
            var tag = new GameObject(f.App, d.GameObject.Name + " tag");
            d.disableIfAdvancedDisabled.Add(tag);
        }
        enabler.advancedDoorControllersList.AddRange(doors);
        f.Apps.Step();
        return (enabler, doors);
    }

    [Theory]
    [InlineData(5, 2, 2)]
    [InlineData(5, 0, 0)]
    [InlineData(3, 9, 3)]
    public void The_first_player_keeps_the_count_within_the_list_and_disables_the_rest_each_once(
        int candidates,
        int count,
        int kept
    )
    {
        using var f = new DoorFixture();
        var (enabler, doors) = Enabler(f, candidates, count);

        enabler.applyEnabler();
        // Allows 20 frames for each candidate, 100 for five doors, so that work spread over frames
        // is finished.
        f.Apps.Step(candidates * 20);

        Assert.Equal(kept, enabler.orders.Count);
        // Sorting both lists together must give 0 to candidates - 1, so an index that is missing,
        // repeated or in both lists fails. With five doors and two kept, orders {1, 3} and
        // ordersNOT {0, 2, 4} would pass.
        Assert.Equal(Enumerable.Range(0, candidates), enabler.orders.Concat(enabler.ordersNOT).Order());
        Assert.Equal(enabler.ordersNOT, enabler.ordersNOT.Order());
        for (int i = 0; i < candidates; i++)
        {
            bool usable = enabler.orders.Contains(i);
            Assert.Equal(!usable, doors[i].disabled);
            Assert.Equal(usable, doors[i].disableIfAdvancedDisabled[0].ActiveSelf);
        }
    }

    [Fact]
    public void Only_the_first_player_draws_and_an_index_naming_no_candidate_is_ignored()
    {
        using var f = new DoorFixture();
        var (enabler, doors) = Enabler(f, 2, 1);
        f.Hub.First = false;

        enabler.applyEnabler();
        f.Apps.Step(20);
        // With two doors only 0 and 1 name a candidate; 7 and -1 miss on either side.
        enabler.disableAD(7);
        enabler.enableAD(-1);

        Assert.Empty(enabler.orders);
        Assert.All(doors, d => Assert.False(d.disabled));
    }

    [Theory]
    [InlineData("Lockers", 1)]
    [InlineData("Keys", 0)]
    public void A_list_tied_to_a_task_runs_only_when_the_set_has_it_and_keeps_as_many_as_its_target(
        string rowName,
        int drawn
    )
    {
        using var f = new DoorFixture();
        // The count passed is 0, so the one door kept in the matching case can only come from the
        // row's target.
        var (enabler, doors) = Enabler(f, 3, 0);
        enabler.connectedTaskName = "Lockers";
        var manager = new GameObject(f.App, "Tasks").AddComponent<TaskManagerOnline>();
        var set = new GameObject(f.App, "Set");
        set.Transform.SetParent(manager.Transform, false);
        var row = new GameObject(f.App, "Row").AddComponent<TaskDataOnline>();
        row.Transform.SetParent(set.Transform, false);
        row.taskName = rowName;
        row.target = 1;
        manager.selectedCombination = set.Transform;
        var sign = new GameObject(f.App, "Task sign");
        doors[0].taskName = rowName;
        doors[0].disableIfAdvancedDisabled_T.Add(sign);

        enabler.applyAtMatchStart(manager);
        f.Apps.Step(60);

        Assert.Equal(drawn, enabler.orders.Count);
        Assert.Equal(drawn == 0 ? 0 : 2, doors.Count(d => d.disabled));
        // The task-bound look follows only where the set has the task.
        Assert.Equal(drawn == 0 || !doors[0].disabled, sign.ActiveSelf);
    }
}
