/*
 * Exercises the warning display, which has a line for ordinary warnings and a separate stack for
 * top notices. Each test places the shipped warnings interface, raises warnings and steps time
 * past their limits, reading the children of the two containers to see what is shown. The line
 * takes one ordinary warning at a time; important and permanent ones follow rules of their own,
 * and top notices do not take up the line.
 */
using Mossline.Engine.Animation;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Testing;

namespace Mossline.Game.Tests.Interface;

public class WarningTests
{
    static IReadOnlyList<Transform> Line(WarningNotificationManager w) => w.thisTransform!.Children;

    [Fact]
    public void A_warning_shows_its_parts_around_the_quick_text_fades_after_its_time_and_frees_the_line_when_gone()
    {
        using var apps = new TestApps();
        var app = InterfaceScene.Start(apps);
        using var scope = app.Enter();
        var warnings = InterfaceScene.Place<WarningNotificationManager>(app, "ui/warnings");
        string holdIt = InterfaceScene.Quick(app, Texts.HoldTheRightItem);

        // The second argument is the time in seconds, the fourth marks an important warning, the
        // two strings go before and after the quick text, and the last argument makes the warning
        // permanent.
        warnings.makeawarningNotifi(Texts.HoldTheRightItem, 4, 0, false, "", " (Medkit)", false);
        // Warnings are not queued: a second one while the first is up is lost.
        warnings.makeawarningNotifi(Texts.ConnectionLost, 4, 0, false, "", "", false);

        var shown = Assert.Single(Line(warnings)).GameObject;
        Assert.Equal([holdIt + " (Medkit)"], InterfaceScene.Shown(shown));
        Assert.True(shown.ActiveInHierarchy);
        // At 3.9 s the warning still stands, at 4.1 s it is fading, and by 4.7 s it has been
        // removed.
        apps.StepFor(3.9f);
        Assert.Equal("Shown", shown.GetComponent<Animator>()!.GetCurrentStateName());
        apps.StepFor(0.2f);
        Assert.Equal("fadeOut", shown.GetComponent<Animator>()!.GetCurrentStateName());

        // The line is busy until the fade has removed the warning.
        warnings.makeawarningNotifi(Texts.ConnectionLost, 4, 0, false, "", "", false);
        Assert.Same(shown, Assert.Single(Line(warnings)).GameObject);
        apps.StepFor(0.6f);
        Assert.False(shown.IsAlive);
        // Null parts give the same text as empty ones, and the line accepts a warning again.
        warnings.makeawarningNotifi(Texts.ConnectionLost, 4, 0, false, null, null, false);
        Assert.Equal(
            [InterfaceScene.Quick(app, Texts.ConnectionLost)],
            InterfaceScene.Shown(Line(warnings)[0].GameObject)
        );
    }

    [Fact]
    public void An_important_warning_replaces_the_shown_one_and_permanent_warnings_neither_block_nor_give_way()
    {
        using var apps = new TestApps();
        var app = InterfaceScene.Start(apps);
        using var scope = app.Enter();
        var warnings = InterfaceScene.Place<WarningNotificationManager>(app, "ui/warnings");

        warnings.makeawarningNotifi(Texts.WaitingForOthers, 999, 0, false, "", "", true);
        warnings.makeawarningNotifi(Texts.BagNotReady, 5, 0, false, "", "", false);
        // Kept now because the important warning below takes its place as the last item.
        var plain = warnings.lastContentItem!;
        warnings.makeawarningNotifi(Texts.KilledBy, 4, 0, true, "Ada ", " Raz", false);
        // The replaced warning is looked at only after a step, when its removal has taken effect.
        apps.Step();

        Assert.False(plain.IsAlive);
        var texts = Line(warnings).Select(t => InterfaceScene.Shown(t.GameObject).Single()).ToArray();
        Assert.Equal(
            [
                InterfaceScene.Quick(app, Texts.WaitingForOthers),
                "Ada " + InterfaceScene.Quick(app, Texts.KilledBy) + " Raz",
            ],
            texts
        );
        // The replaced warning's fade-out was cancelled: only the new one's is due.
        apps.StepFor(4.7f);
        Assert.Equal(
            [InterfaceScene.Quick(app, Texts.WaitingForOthers)],
            Line(warnings).Select(t => InterfaceScene.Shown(t.GameObject).Single())
        );
    }

    [Fact]
    public void Top_notices_stack_show_their_text_and_go_after_their_time_unless_kept()
    {
        using var apps = new TestApps();
        var app = InterfaceScene.Start(apps);
        using var scope = app.Enter();
        var warnings = InterfaceScene.Place<WarningNotificationManager>(app, "ui/warnings");

        // Top notices take the text number as a string. A time of -1 keeps the notice until
        // something else removes it.
        warnings.makeawarningTop("619", 2);
        warnings.makeawarningTop("10", -1);
        warnings.makeawarningNotifi(Texts.BagNotReady, 5, 0, false, "", "", false);
        apps.Step();

        // The objects are copied to a list because a removed notice leaves the container, and its
        // state is still needed afterwards.
        var top = warnings.vectorTransform!.Children.Select(t => t.GameObject).ToList();
        Assert.Equal(
            [
                [InterfaceScene.Quick(app, Texts.ConnectionLost)],
                [InterfaceScene.Quick(app, Texts.WaitingForOthers)],
            ],
            top.Select(InterfaceScene.Shown)
        );
        // The ordinary warning was accepted although two notices were up, and they are not among
        // the line's children.
        Assert.Single(Line(warnings));
        // Just past the first notice's two seconds; the later 30 s show that the other has no time
        // limit.
        apps.StepFor(2.1f);
        Assert.Equal([false, true], top.Select(t => t.IsAlive));
        apps.StepFor(30);
        Assert.True(top[1].IsAlive);
    }
}
