/*
 * Checks that ClickButton finds a button by its caption and presses it only where a pointer could
 * reach it. Screen builds a canvas with two captioned buttons and binds one to a Counter on the
 * screen object, so the clicks field shows whether a press arrived.
 */
using System.Numerics;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Testing;

namespace Mossline.Engine.Tests.Testing;

public class UiDriverTests
{
    sealed class Counter : Component
    {
        public int clicks;

        public void Count() => clicks++;
    }

    /// <summary>
    /// With both anchors and the pivot at zero, the position is the offset between the corners of
    /// parent and child, and SizeDelta is the full size.
    /// </summary>
    static GameObject Ui(App app, string name, Transform? parent, Vector2 at, Vector2 size)
    {
        var go = GameObject.Create(app, name, new RectTransform());
        if (parent is not null)
            go.Transform.SetParent(parent, keepWorldPose: false);
        var rect = (RectTransform)go.Transform;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = at;
        rect.SizeDelta = size;
        return go;
    }

    static (GameObject Screen, Counter Counter) Screen(App app)
    {
        var screen = Ui(app, "Screen", null, Vector2.Zero, new Vector2(1920, 1080));
        screen.AddComponent<Canvas>();
        var counter = screen.AddComponent<Counter>();
        foreach (var (caption, x) in new[] { ("Play", 100f), ("Quit", 400f) })
        {
            var b = Ui(app, caption, screen.Transform, new Vector2(x, 100), new Vector2(200, 60));
            b.AddComponent<Image>();
            var button = b.AddComponent<Button>();
            // Only Play is bound. The binding goes by component and method name as text, so
            // renaming Counter or Count breaks it without a compile error.
            if (caption == "Play")
                button.onClick.Bind(
                    new EventCall
                    {
                        Target = screen,
                        ComponentType = "Counter",
                        Method = "Count",
                    }
                );
            Ui(app, "Caption", b.Transform, Vector2.Zero, new Vector2(200, 60)).AddComponent<Text>().text =
                caption;
        }
        return (screen, counter);
    }

    [Fact]
    public void A_button_is_clicked_by_its_caption_through_the_pointer()
    {
        using var apps = new TestApps();
        var app = apps.Start();
        var (_, counter) = Screen(app);
        apps.Step();
        apps.ClickButton(app, "Play");
        Assert.Equal(1, counter.clicks);
        // A caption that no button carries must fail the test, not pass silently as a click on
        // nothing.
        Assert.Throws<Xunit.Sdk.FailException>(() => apps.ClickButton(app, "Settings"));
    }

    [Fact]
    public void A_covered_button_is_not_clicked()
    {
        using var apps = new TestApps();
        var app = apps.Start();
        var (screen, counter) = Screen(app);
        // Added after the buttons as a sibling, the full-size image lies over both and takes the
        // pointer.
        Ui(app, "Cover", screen.Transform, Vector2.Zero, new Vector2(1920, 1080)).AddComponent<Image>();
        apps.Step();
        var failure = Assert.Throws<Xunit.Sdk.FailException>(() => apps.ClickButton(app, "Play"));
        // The message must name the cause, and the zero count shows that the click was not forced
        // through.
        Assert.Contains("covered", failure.Message);
        Assert.Equal(0, counter.clicks);
    }
}
