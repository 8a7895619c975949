/*
 * Runs three on-screen effects frame by frame in a test app: the hit flash, the beating overlay
 * and the item notices. Each test places the interface object, triggers its effect, then samples
 * colour, fade or shown text over the following frames. Catalogue and Bar supply the values that
 * the notices and the overlay take from other components.
 */
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Testing;

namespace Mossline.Game.Tests.Interface;

public class ScreenEffectTests
{
    /// <summary>
    /// Knows Medkit alone. The null for another name leaves the notice without a display name.
    /// </summary>
    sealed class Catalogue : Component, IItemCatalogue
    {
        public string? DisplayNameOf(string itemName) => itemName == "Medkit" ? "First-aid kit" : null;
    }

    /// <summary>
    /// Starts at 100, well above the threshold of 30 used below, so the overlay has no cause to
    /// beat until the test lowers it.
    /// </summary>
    sealed class Bar : Component, IBarValue
    {
        public float BarValue { get; set; } = 100;
    }

    [Fact]
    public void A_hit_flash_is_opaque_red_for_a_frame_rises_to_about_forty_percent_fades_and_removes_itself()
    {
        using var apps = new TestApps();
        var app = InterfaceScene.Start(apps);
        var effects = InterfaceScene.Place<UIEffectManager>(app, "ui/screen-flash");
        using (app.Enter())
            effects.spawnuieffect1(new Color(1, 0, 0, 1));
        // A spawned flash becomes the manager's last child. The variable is needed later, when
        // IsAlive is asked after the flash has removed itself.
        var flash = effects.Transform.Children[^1].GameObject;
        var edge = flash.GetComponentInChildren<Image>()!;

        apps.Step();
        // The full alpha of the spawn colour has to be read before the loop, because the samples
        // taken there peak at just 0.38 to 0.45.
        Assert.Equal(new Color(1, 0, 0, 1), edge.color);
        var alphas = new List<float>();
        for (int i = 0; i < 180; i++)
        {
            apps.Step();
            alphas.Add(edge.color.A);
        }
        Assert.InRange(alphas.Max(), 0.38f, 0.45f);
        Assert.True(alphas[^1] < alphas.Max() / 2, "The flash fades after it peaks.");
        apps.StepFor(1.1f);
        Assert.False(flash.IsAlive);
    }

    [Fact]
    public void The_overlay_beats_while_its_bar_is_low_and_calms_down_when_it_is_not()
    {
        using var apps = new TestApps();
        var app = InterfaceScene.Start(apps);
        var overlay = InterfaceScene
            .Place(app, "ui/screen-flash")
            .GetComponentInChildren<OverlayEffectManager>()!;
        var bar = overlay.GameObject.AddComponent<Bar>();
        overlay.connectedbarManager = bar;
        overlay.enableActiveEffectByBar = true;
        overlay.beatwhenlessthan = 30;

        bar.BarValue = 20;
        var seen = new List<float>();
        for (int i = 0; i < 600; i++)
        {
            apps.Step();
            seen.Add(overlay.previewFade);
        }
        Assert.True(overlay.enableBeatEffect);
        Assert.InRange(seen.Max(), overlay.to, overlay.to + 0.1f);
        // The first 300 samples are skipped, so low values from before the first peak cannot pass
        // for a fall.
        Assert.True(seen.Skip(300).Min() < overlay.from + 0.02f, "The beat falls back after each peak.");

        // 80 is above beatwhenlessthan, so the beat switches off and the fade has 30 frames to
        // sink below 0.01.
        bar.BarValue = 80;
        apps.Step(30);
        Assert.False(overlay.enableBeatEffect);
        Assert.True(overlay.previewFade < 0.01f);
    }

    [Fact]
    public void An_item_notice_names_the_catalogue_item_and_its_count_and_leaves_unknown_names_alone()
    {
        using var apps = new TestApps();
        var app = InterfaceScene.Start(apps);
        var ui = new GameObject(app, "TheUI") { Tag = SceneTags.TheUI };
        ui.AddComponent<Catalogue>();
        var notices = InterfaceScene.Place<NotificationManager>(app, "ui/item-notices");
        apps.Step();

        using (app.Enter())
        {
            notices.itemGetNotifi("Medkit", 2, 0, Texts.ItemAdded, "+");
            notices.itemGetNotifi("Woodstick", 12, 0, Texts.ItemAdded, "");
        }

        var shown = notices
            .notificationplace!.Children.Select(t => InterfaceScene.Shown(t.GameObject))
            .ToArray();
        // The prefix goes straight before the count: "+" and 2 give "+2", an empty prefix and 12
        // give "12".
        Assert.Equal(
            [
                ["First-aid kit", "+2"],
                ["", "12"],
            ],
            shown
        );
        apps.StepFor(3.6f);
        Assert.Empty(notices.notificationplace.Children);
    }
}
