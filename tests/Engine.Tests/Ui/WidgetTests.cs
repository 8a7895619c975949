/*
 * Drives buttons, sliders, dropdowns, toggles, scroll views, sticks and scrollbars as a player
 * would, and checks their values, colours and notifications. A test builds its widget in a fresh
 * UiFixture, adds a listener that counts or records, then clicks or drags at canvas positions,
 * with y growing upward. The pointer helpers run a frame themselves, so values can be read at
 * once, while colour fades need more steps. Expected values follow from the rectangles, as pointer
 * travel divided by track length or scroll range.
 */
using System.Numerics;
using Mossline.Engine.Maths;
using Mossline.Engine.Ui;

namespace Mossline.Engine.Tests.Ui;

public class WidgetTests
{
    [Fact]
    public void A_button_clicks_only_while_interactable_but_a_click_by_code_always_fires()
    {
        using var ui = new UiFixture();
        var button = ui.Add<Image>("button", new UiRect(0, 0, 100, 40)).GameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        ui.Click(50, 20);
        Assert.Equal(1, clicks);
        button.interactable = false;
        ui.Click(50, 20);
        Assert.Equal(1, clicks);
        // A call by code skips the checks that stop the pointer. It fires while the button is not
        // interactable and again while its object is inactive, taking the count from 1 to 3.
        button.Click();
        button.GameObject.SetActive(false);
        button.Click();
        Assert.Equal(3, clicks);
        // Another button can be given this one's action.
        var other = ui.Add<Image>("other", new UiRect(200, 0, 100, 40)).GameObject.AddComponent<Button>();
        // The first button is still inactive here, yet its action runs when the other one is
        // clicked.
        other.onClick.AddListener(button.Click);
        ui.Click(250, 20);
        Assert.Equal(4, clicks);
    }

    [Fact]
    public void A_button_shows_hover_press_and_disabled_colours_with_a_short_fade()
    {
        using var ui = new UiFixture();
        var image = ui.Add<Image>("button", new UiRect(0, 0, 100, 40));
        var button = image.GameObject.AddComponent<Button>();
        ui.Step();
        Assert.Equal(button.normalColor, image.color);
        ui.MoveTo(50, 20);
        // One frame after the pointer arrives, the fade is still under way. Ten more frames, about
        // 0.17 s, are enough to finish it.
        Assert.NotEqual(button.highlightedColor, image.color);
        ui.Step(10);
        Assert.Equal(button.highlightedColor, image.color);
        ui.Press(50, 20);
        ui.Step(10);
        Assert.Equal(button.pressedColor, image.color);
        ui.Release();
        // The group disables the button without touching the button's own interactable field.
        var group = image.GameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        ui.Step(10);
        Assert.Equal(button.disabledColor, image.color);
        Assert.False(button.IsInteractable);
    }

    [Fact]
    public void A_slider_clamps_rounds_and_notifies_only_on_change()
    {
        using var ui = new UiFixture();
        var slider = ui.Add<Slider>("slider", new UiRect(0, 0, 200, 20));
        slider.minValue = 1;
        slider.maxValue = 5;
        slider.wholeNumbers = true;
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);
        // 9 is clamped to 5 and heard, and 5 again is no change. 2.4 rounds to 2, and -3 is
        // clamped to 1. The silent set moves the value away from 1 unheard, so NaN, which falls
        // back to the minimum, is heard as a second 1.
        slider.Value = 9;
        slider.Value = 5;
        slider.Value = 2.4f;
        slider.Value = -3;
        slider.SetValueWithoutNotify(3.6f);
        slider.Value = float.NaN;
        Assert.Equal([5, 2, 1, 1], heard);
        Assert.Equal(1, slider.Value);
    }

    [Fact]
    public void Dragging_a_slider_follows_the_pointer_from_the_press_and_moves_the_fill()
    {
        using var ui = new UiFixture();
        var track = ui.Add<Image>("slider", new UiRect(100, 0, 200, 20));
        var fill = ui.Rect("fill", track.Transform);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.fillRect.Stretch();
        // The track runs from x = 100 to 300, so a press at 150 gives 50/200 = 0.25. A move of
        // only 3 units already counts, giving 53/200 = 0.265, and a pointer beyond the end is held
        // at 1.
        ui.Press(150, 10);
        Assert.Equal(0.25f, slider.Value, 3);
        ui.MoveTo(153, 10);
        Assert.Equal(0.265f, slider.Value, 3);
        ui.MoveTo(500, 10);
        Assert.Equal(1, slider.Value);
        ui.Release();
        // A value set by code moves the fill as well: half of the 200 units is 100.
        slider.Value = 0.5f;
        Assert.Equal(100, fill.Size.X, 3);
    }

    [Fact]
    public void A_dropdown_clamps_notifies_only_on_change_and_picks_from_its_open_list()
    {
        using var ui = new UiFixture();
        var caption = ui.Add<Text>("caption", new UiRect(0, 0, 10, 10));
        var dropdown = ui.Add<Image>("dropdown", new UiRect(100, 400, 200, 40))
            .GameObject.AddComponent<Dropdown>();
        dropdown.captionText = caption;
        dropdown.AddOptions(["Kolay", "Orta", "Zor"]);
        var heard = new List<int>();
        dropdown.onValueChanged.AddListener(heard.Add);
        // 7 is clamped to the last index, 2, so setting 2 next is no change. -1 is clamped to 0.
        // The silent set to 1 is not heard but still updates the caption.
        dropdown.Value = 7;
        dropdown.Value = 2;
        dropdown.Value = -1;
        dropdown.SetValueWithoutNotify(1);
        Assert.Equal([2, 0], heard);
        Assert.Equal("Orta", caption.text);

        ui.Click(150, 420);
        Assert.True(dropdown.IsExpanded);
        // Items of 40 units hang below the dropdown: the third one is around y = 400 - 4 - 100.
        ui.Click(150, 296);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("Zor", caption.text);
        // A click outside the open list closes it and changes nothing; the catcher of such clicks is
        // never drawn over the screen.
        ui.Click(150, 420);
        // Single would fail if the blocker from the first opening were still there.
        var blocker = ui.App.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == "Dropdown Blocker");
        Assert.Equal(Color.Clear, blocker.GetComponent<Image>()!.color);
        ui.Click(700, 50);
        Assert.False(dropdown.IsExpanded);
        // The last 2 comes from picking the third item; closing the list from outside added
        // nothing.
        Assert.Equal([2, 0, 2], heard);
    }

    [Fact]
    public void Toggles_in_a_group_switch_each_other_off()
    {
        using var ui = new UiFixture();
        var group = ui.Canvas.GameObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            var image = ui.Add<Image>($"t{i}", new UiRect(i * 100, 0, 50, 50));
            var t = image.GameObject.AddComponent<Toggle>();
            t.group = group;
            toggles[i] = t;
        }
        var heard = new List<string>();
        // Only the first toggle is listened to. It hears True from its own click, then False when
        // the second one comes on.
        toggles[0].onValueChanged.AddListener(on => heard.Add($"0:{on}"));
        ui.Step();
        ui.Click(25, 25);
        ui.Click(125, 25);
        Assert.Equal(["0:True", "0:False"], heard);
        Assert.Equal([false, true, false], toggles.Select(t => t.IsOn));
        // Clicking the toggle that is on leaves it on, so the group does not end up with none
        // chosen.
        ui.Click(125, 25);
        Assert.True(toggles[1].IsOn);
    }

    [Fact]
    public void A_scroll_rect_starts_at_the_top_and_moves_with_the_wheel_and_drags_within_its_edges()
    {
        using var ui = new UiFixture();
        var view = ui.Add<Image>("view", new UiRect(0, 0, 200, 100));
        view.GameObject.AddComponent<RectMask>();
        var content = ui.Rect("content", view.Transform);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        // Content 300 high in a view 100 high leaves 200 units to scroll. Position 1 is the top
        // and 0 the bottom.
        content.SizeDelta = new Vector2(0, 300);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        ui.Step();
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);
        ui.MoveTo(100, 50);
        // One wheel notch moves the content 40 units, so the position drops by 40/200 to 0.8.
        ui.Ui.Input.Scroll(new Vector2(0, -1));
        ui.Step();
        Assert.Equal(1 - 40f / 200, scroll.VerticalNormalizedPosition, 3);
        // At the bottom, the content has been lifted by the full 200 units.
        scroll.VerticalNormalizedPosition = 0;
        Assert.Equal(200, content.AnchoredPosition.Y, 3);
        ui.Press(100, 50);
        ui.MoveTo(100, 20);
        ui.MoveTo(100, 0);
        ui.Release();
        // Dragging down brings up what lies above, from the press on.
        Assert.Equal(50f / 200, scroll.VerticalNormalizedPosition, 3);
        // Dragging up by 30 takes the 50 units left below down to 20, hence 20/200.
        ui.Press(100, 10);
        ui.MoveTo(100, 30);
        ui.MoveTo(100, 40);
        ui.Release();
        Assert.Equal(20f / 200, scroll.VerticalNormalizedPosition, 3);
        scroll.VerticalNormalizedPosition = 0;
        // Already at the bottom, so dragging up by 80 more must not move the content past its
        // edge.
        ui.Press(100, 10);
        ui.MoveTo(100, 90);
        ui.Release();
        Assert.Equal(0, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_stick_turns_relayed_down_drag_and_up_into_a_value_no_longer_than_one()
    {
        using var ui = new UiFixture();
        var stick = ui.Add<OnScreenStick>("stick", new UiRect(0, 0, 100, 100));
        stick.movementRange = 50;
        var heard = new List<Vector2>();
        stick.onValueChanged.AddListener(heard.Add);
        // A look area relays its own pointer events to the stick.
        var e = new PointerEvent { Position = new Vector2(50, 50) };
        UiEvents.Send(stick.GameObject, e, UiEvents.Down);
        // 25 units to the right of the centre, with a range of 50, gives 0.5.
        e.Position = new Vector2(75, 50);
        UiEvents.Send(stick.GameObject, e, UiEvents.Drag);
        Assert.Equal(new Vector2(0.5f, 0), stick.Value);
        // 200 units up is four times the range, so the value is cut to length one.
        e.Position = new Vector2(50, 250);
        UiEvents.Send(stick.GameObject, e, UiEvents.Drag);
        // A repeated drag at the same place must not notify again, which is why only three values
        // are heard.
        UiEvents.Send(stick.GameObject, e, UiEvents.Drag);
        Assert.Equal(new Vector2(0, 1), stick.Value);
        UiEvents.Send(stick.GameObject, e, UiEvents.Up);
        Assert.Equal([new(0.5f, 0), new(0, 1), Vector2.Zero], heard);
    }

    [Fact]
    public void Immediate_buttons_report_a_click_in_the_frame_of_the_release()
    {
        using var ui = new UiFixture();
        var rect = new UiRect(10, 10, 100, 30);
        var clicks = new List<int>();
        var panel = new Mossline.Engine.Scenes.GameObject(ui.App, "panel").AddComponent<Panel>();
        panel.rect = rect;
        panel.clicks = clicks;
        ui.Press(50, 20);
        ui.Release();
        ui.Step();
        ui.Press(50, 20);
        // Sets the input directly instead of calling the fixture's MoveTo, so no frame runs
        // between the move and the release. Letting go outside the rectangle must not count, which
        // leaves one click.
        ui.Ui.Input.MoveTo(new Vector2(300, 300));
        ui.Release();
        Assert.Single(clicks);
        Assert.Contains(
            ui.Ui.DrawLayers[^1].Items,
            i => i.Kind == UiDrawKind.Text && i.Chars.SequenceEqual("Reload")
        );
    }

    /// <summary>
    /// An immediate button exists only while it is being called, so the call is made on every
    /// Update. It returns true in the frame of a click, and that frame's number is recorded.
    /// </summary>
    sealed class Panel : Mossline.Engine.Scenes.Component
    {
        public UiRect rect;
        public List<int> clicks = new();

        protected override void Update()
        {
            if (App.GetSystem<UiSystem>().Immediate.Button(rect, "Reload"))
                clicks.Add(App.Time.FrameCount);
        }
    }

    [Fact]
    public void A_scrollbar_keeps_its_grab_point_under_the_pointer_and_notifies_on_change()
    {
        using var ui = new UiFixture();
        var track = ui.Add<Image>("track", new UiRect(0, 0, 20, 200));
        var handle = ui.Add<Image>("handle", new UiRect(0, 0, 20, 50), track.Transform);
        var bar = track.GameObject.AddComponent<Scrollbar>();
        bar.handleRect = (RectTransform)handle.Transform;
        bar.handleRect.Stretch();
        // A quarter of the 200-unit track makes the handle 50 high and leaves it 150 units to
        // travel.
        bar.Size = 0.25f;
        var heard = new List<float>();
        bar.onValueChanged.AddListener(heard.Add);
        Assert.Equal(new UiRect(0, 0, 20, 50), Box(bar.handleRect));
        // Grabbed 10 units above its centre, the handle follows without jumping.
        ui.Press(10, 35);
        Assert.Empty(heard);
        // The handle's centre stays 10 below the pointer, at 100, so its lower edge is at 75 and
        // the value is 75/150 = 0.5.
        ui.MoveTo(10, 110);
        Assert.Equal(0.5f, bar.Value, 3);
        ui.MoveTo(10, 500);
        ui.Release();
        Assert.Equal([0.5f, 1], heard.Select(v => MathF.Round(v, 3)));
        // At value 1, the lower edge has gone the full 150 units and the handle ends at the top of
        // the track.
        Assert.Equal(new UiRect(0, 150, 20, 50), Box(bar.handleRect));
    }

    /// <summary>
    /// Corners 0 and 2 lie opposite each other, at the lower left and upper right, so those two are
    /// enough for an upright rectangle.
    /// </summary>
    static UiRect Box(RectTransform r)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        r.GetWorldCorners(c);
        return UiRect.FromMinMax(new Vector2(c[0].X, c[0].Y), new Vector2(c[2].X, c[2].Y));
    }
}
