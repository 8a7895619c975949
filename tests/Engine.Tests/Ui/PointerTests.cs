/*
 * Checks which element a pointer or touch reaches and which events follow, in what order. Elements
 * are added to a fresh UiFixture, recorders write their callbacks into one list, and the fixture's
 * Move, Press, Release and Click run the frames that deliver input. Tests that need several inputs
 * in a single frame use the raw Input queue and step by themselves. World canvases are tested
 * through StraightCamera, whose rays are simple enough to check by hand.
 */
using System.Numerics;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Engine.Tests.Ui;

public class PointerTests
{
    /// <summary>
    /// One list serves all the recorders made through On, so the order of events between different
    /// elements can be asserted, not just the order within each.
    /// </summary>
    sealed class Log
    {
        public readonly List<string> Lines = new();

        public EventRecorder On(GameObject go)
        {
            var r = go.AddComponent<EventRecorder>();
            r.log = Lines;
            return r;
        }

        /// <summary>
        /// Clears the list after joining it, so each assertion covers only what happened since the
        /// one before.
        /// </summary>
        public string Take()
        {
            var s = string.Join(" ", Lines);
            Lines.Clear();
            return s;
        }
    }

    [Fact]
    public void Later_siblings_are_in_front_and_a_ray_lists_every_hit_front_first()
    {
        using var ui = new UiFixture();
        var back = ui.Add<Image>("back", new UiRect(0, 0, 400, 400));
        var front = ui.Add<Image>("front", new UiRect(100, 100, 100, 100));
        var child = ui.Add<Image>("child", new UiRect(100, 100, 30, 30), back.Transform);
        var ghost = ui.Add<Image>("ghost", new UiRect(0, 0, 800, 600));
        ghost.raycastTarget = false;
        ui.Step();
        var hits = new List<UiHit>();
        // The ghost covers the whole screen in front of everything, but with raycastTarget off it
        // must not appear. The child is drawn over its parent, yet still behind the parent's later
        // sibling.
        ui.Ui.RaycastAll(new Vector2(115, 115), hits);
        Assert.Equal(["front", "child", "back"], hits.Select(h => h.GameObject.Name));
        front.Transform.SetAsFirstSibling();
        ui.Step();
        // The same list is passed again and three names are expected, so the call has to replace
        // old hits and not append to them.
        ui.Ui.RaycastAll(new Vector2(115, 115), hits);
        Assert.Equal(["child", "back", "front"], hits.Select(h => h.GameObject.Name));
    }

    [Fact]
    public void Events_bubble_to_the_nearest_handler_and_a_cover_blocks_what_lies_behind()
    {
        using var ui = new UiFixture();
        var log = new Log();
        var panel = ui.Add<Image>("panel", new UiRect(0, 0, 400, 400));
        log.On(panel.GameObject);
        var label = ui.Add<Image>("label", new UiRect(10, 10, 50, 50), panel.Transform);
        ui.Click(20, 20);
        Assert.Equal("panel:enter panel:down panel:up panel:click0", log.Take());
        // The label has no handler, so its panel gets the events, but the hovered object remains
        // the label that was hit.
        Assert.Equal(label.GameObject, ui.Ui.Hovered);

        var cover = ui.Add<Image>("cover", new UiRect(0, 0, 800, 600));
        // The cover has no handler and still blocks. The panel only learns that the pointer has
        // left it.
        ui.Click(20, 20);
        Assert.Equal("panel:exit", log.Take());
        cover.raycastTarget = false;
        ui.Click(20, 20);
        Assert.Equal("panel:enter panel:down panel:up panel:click0", log.Take());
        var group = cover.GameObject.AddComponent<CanvasGroup>();
        cover.raycastTarget = true;
        // The group is set before the next frame runs, so the cover never blocks again in between.
        // The pointer has been over the panel all along, hence no second enter.
        group.blocksRaycasts = false;
        ui.Click(20, 20);
        Assert.Equal("panel:down panel:up panel:click0", log.Take());
    }

    [Fact]
    public void Hover_is_retested_each_frame_even_when_the_pointer_stays_still()
    {
        using var ui = new UiFixture();
        var log = new Log();
        var a = ui.Add<Image>("a", new UiRect(0, 0, 100, 100));
        log.On(a.GameObject);
        ui.MoveTo(50, 50);
        Assert.Equal("a:enter", log.Take());
        ((RectTransform)a.Transform).AnchoredPosition = new Vector2(300, 300);
        // No pointer input is queued here. The exit comes from testing the still pointer at (50,
        // 50) against the element's new place.
        ui.Step();
        Assert.Equal("a:exit", log.Take());
        a.GameObject.SetActive(false);
        ((RectTransform)a.Transform).AnchoredPosition = Vector2.Zero;
        // The element is back under the pointer but inactive, so the enter must wait until it is
        // switched on.
        ui.Step();
        Assert.Equal("", log.Take());
        a.GameObject.SetActive(true);
        ui.Step();
        Assert.Equal("a:enter", log.Take());
    }

    [Fact]
    public void A_drag_stays_with_the_pressed_element_while_others_get_enter_and_exit()
    {
        using var ui = new UiFixture();
        var log = new Log();
        var slot = ui.Add<Image>("slot", new UiRect(0, 0, 100, 100));
        var other = ui.Add<Image>("other", new UiRect(200, 0, 100, 100));
        log.On(slot.GameObject);
        log.On(other.GameObject);
        ui.Press(50, 50);
        // A move of about 5.4 pixels is too short to begin a drag, so only the press has been
        // reported so far.
        ui.MoveTo(55, 52);
        Assert.Equal("slot:enter slot:down", log.Take());
        ui.MoveTo(250, 50);
        // Hover changes are reported before the drag begins, and the first drag event arrives in
        // the same frame as the begin.
        Assert.Equal("slot:exit other:enter slot:begin slot:drag", log.Take());
        ui.MoveTo(260, 50);
        Assert.Equal("slot:drag", log.Take());
        ui.Release();
        // On release the pressed element gets up, then the element under the pointer gets drop,
        // and end comes last, so a drop handler can still rely on the state that end will clear.
        Assert.Equal("slot:up other:drop slot:end", log.Take());
    }

    [Fact]
    public void A_click_needs_the_release_over_the_pressed_element_and_reports_its_button()
    {
        using var ui = new UiFixture();
        var log = new Log();
        var a = ui.Add<Image>("a", new UiRect(0, 0, 100, 100));
        ui.Add<Image>("b", new UiRect(200, 0, 100, 100));
        log.On(a.GameObject);
        ui.Press(50, 50, PointerButton.Right);
        ui.Release(PointerButton.Right);
        Assert.Equal("a:enter a:down a:up a:click1", log.Take());
        ui.Press(50, 50);
        // Queued on the raw input without a frame, so the move and the release arrive together.
        // The drag must still begin and run before it ends, and no click follows because the
        // release is over "b".
        ui.Ui.Input.MoveTo(new Vector2(250, 50));
        ui.Release();
        Assert.Equal("a:down a:exit a:begin a:drag a:up a:end", log.Take());
    }

    [Fact]
    public void An_icon_given_its_own_sorted_canvas_mid_drag_draws_on_top_but_takes_no_hits()
    {
        using var ui = new UiFixture();
        var log = new Log();
        var target = ui.Add<Image>("target", new UiRect(200, 0, 100, 100));
        log.On(target.GameObject);
        var icon = ui.Add<Image>("icon", new UiRect(0, 0, 100, 100));
        // As first sibling the icon would be drawn behind the target; its own sorted canvas is
        // what lifts it to the front.
        icon.Transform.SetAsFirstSibling();
        var sorted = icon.GameObject.AddComponent<Canvas>();
        sorted.overrideSorting = true;
        sorted.sortOrder = 10;
        ((RectTransform)icon.Transform).AnchoredPosition = new Vector2(200, 0);
        ui.MoveTo(250, 50);
        // The nested canvas has no raycaster of its own, so the icon in front is ignored and the
        // target is entered. Adding one below turns the icon into a blocker, and the target gets
        // its exit.
        Assert.Equal("target:enter", log.Take());
        Assert.Same(sorted, ui.Ui.DrawLayers[^2].Canvas);
        icon.GameObject.AddComponent<UiRaycaster>();
        ui.Step();
        Assert.Equal("target:exit", log.Take());
        // It still hides with the canvas it hangs under.
        ui.Canvas.Enabled = false;
        ui.Step();
        // The layer of the nested canvas stays in the list, but with nothing in it.
        Assert.Empty(ui.Ui.DrawLayers.Single(l => l.Canvas == sorted).Items);
    }

    [Fact]
    public void A_disabled_canvas_hides_and_takes_no_hits_while_its_scripts_run_on()
    {
        using var ui = new UiFixture();
        var image = ui.Add<Image>("image", new UiRect(0, 0, 100, 100));
        var ticker = image.GameObject.AddComponent<Ticker>();
        ui.Step();
        Assert.Single(ui.Ui.DrawLayers[0].Items);
        ui.Canvas.Enabled = false;
        int before = ticker.frames;
        ui.Step(3);
        // Only drawing and hit testing stop. The game object stays active, so its Update runs in
        // each of the three frames.
        Assert.Equal(before + 3, ticker.frames);
        Assert.Null(ui.Ui.Raycast(new Vector2(50, 50)));
        Assert.DoesNotContain(ui.Ui.DrawLayers, l => l.Canvas == ui.Canvas);
    }

    [Fact]
    public void Scrolls_and_relayed_events_reach_handlers()
    {
        using var ui = new UiFixture();
        var log = new Log();
        var list = ui.Add<Image>("list", new UiRect(0, 0, 100, 100));
        log.On(list.GameObject);
        ui.MoveTo(50, 50);
        // The recorder writes the vertical amount, so -1 reads "scroll-1".
        ui.Ui.Input.Scroll(new Vector2(0, -1));
        ui.Step();
        Assert.Equal("list:enter list:scroll-1", log.Take());
        var e = new PointerEvent { Position = new Vector2(5, 5) };
        // Bubble returns the object that handled the event, here the starting object itself. The
        // event is delivered without any press in the input.
        Assert.Same(list.GameObject, UiEvents.Bubble(list.GameObject, e, UiEvents.Down));
        Assert.Equal("list:down", log.Take());
    }

    sealed class StraightCamera : IUiCamera
    {
        // Looks along +z from z = -10; one pixel is one hundredth of a metre around the origin.
        public (Vector3, Vector3) ScreenPointToRay(Vector2 p) =>
            (new Vector3((p.X - 400) / 100, (p.Y - 300) / 100, -10), Vector3.UnitZ);
    }

    /// <summary>
    /// The canvas is 100 units at scale 0.01, so 1 metre wide around x = 1. Through the camera it
    /// covers pixels 450 to 550 across, which makes 500 its centre and 560 a miss.
    /// </summary>
    [Fact]
    public void World_canvases_are_hit_through_their_camera_at_their_true_place()
    {
        using var ui = new UiFixture();
        var rect = new RectTransform();
        var go = GameObject.Create(ui.App, "world", rect);
        rect.LocalPosition = new Vector3(1, 0, 2);
        rect.LocalScale = new Vector3(0.01f);
        var canvas = go.AddComponent<Canvas>();
        canvas.mode = CanvasMode.WorldSpace;
        rect.SizeDelta = new(100, 100);
        var image = go.AddComponent<Image>();
        ui.Step();
        // A world canvas cannot be hit until a camera is set to turn the pixel into a ray.
        Assert.Null(ui.Ui.Raycast(new Vector2(500, 300)));
        ui.Ui.Camera = new StraightCamera();
        Assert.Same(image, ui.Ui.Raycast(new Vector2(500, 300))?.Graphic);
        Assert.Null(ui.Ui.Raycast(new Vector2(560, 300)));
        Assert.True(ui.Ui.ScreenToLocal(rect, new Vector2(520, 310), out var local));
        // Pixel (520, 310) is 0.2 and 0.1 metres from the centre; divided by the scale of 0.01
        // that is (20, 10) in local units.
        Assert.Equal(new Vector2(20, 10), local, new Vec2Near());
        // The ray starts at z = -10 and the canvas lies at z = 2, so the distance is 12.
        Assert.Equal(12, ui.Ui.Raycast(new Vector2(500, 300))!.Value.Distance, 3);
    }

    [Fact]
    public void Of_two_world_canvases_the_nearer_is_hit_first_unless_the_other_sorts_higher()
    {
        using var ui = new UiFixture();
        ui.Ui.Camera = new StraightCamera();
        // Puts a canvas and an image on one object, centred on the camera's axis, so that pixel
        // (400, 300) hits the middle of it at any depth.
        Image World(string name, float z)
        {
            var rect = new RectTransform();
            var go = GameObject.Create(ui.App, name, rect);
            rect.LocalPosition = new Vector3(0, 0, z);
            rect.LocalScale = new Vector3(0.01f);
            go.AddComponent<Canvas>().mode = CanvasMode.WorldSpace;
            return go.AddComponent<Image>();
        }
        var near = World("near", 2);
        var far = World("far", 5);
        ui.Step();
        var hits = new List<UiHit>();
        ui.Ui.RaycastAll(new Vector2(400, 300), hits);
        Assert.Equal([near, far], hits.Select(h => h.Graphic));
        // Sort order outranks distance: the canvas at 15 metres now comes before the one at 12.
        far.Canvas!.sortOrder = 1;
        ui.Step();
        ui.Ui.RaycastAll(new Vector2(400, 300), hits);
        Assert.Equal([far, near], hits.Select(h => h.Graphic));
    }

    sealed class Ticker : Component
    {
        public int frames;

        protected override void Update() => frames++;
    }

    [Fact]
    public void A_captured_pointer_leaves_the_interface_and_presses_reach_nothing()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        var a = ui.Add<Image>("a", new UiRect(0, 0, 100, 100));
        a.GameObject.AddComponent<EventRecorder>().log = log;
        ui.MoveTo(50, 50);
        ui.Ui.Input.Captured = true;
        ui.Click(50, 50);
        // Capture acts as if the pointer had left: one exit, and no down, up or click from the
        // press at the same spot.
        Assert.Equal(["a:enter", "a:exit"], log);
        Assert.False(ui.Ui.PointerOverUi);
        ui.Ui.Input.Captured = false;
        // Ending the capture is enough. The next frame finds the pointer over the element without
        // any movement.
        ui.Step();
        Assert.True(ui.Ui.PointerOverUi);
    }

    [Fact]
    public void A_fade_runs_in_real_time_while_the_game_is_paused()
    {
        using var ui = new UiFixture();
        var group = ui.Rect("panel").GameObject.AddComponent<CanvasGroup>();
        // With game time stopped, a fade that used scaled time would not move at all.
        ui.App.Time.TimeScale = 0;
        group.FadeTo(0, 0.25f);
        ui.Step(8);
        Assert.InRange(group.alpha, 0.3f, 0.7f);
        ui.Step(10);
        // Compared without tolerance, so the fade must finish on its exact target and not just
        // near it.
        Assert.Equal(0, group.alpha);
    }

    [Fact]
    public void Two_fingers_hold_a_stick_and_press_a_button_at_once()
    {
        using var ui = new UiFixture();
        var stick = ui.Add<Image>("stick", new UiRect(0, 0, 200, 200))
            .GameObject.AddComponent<OnScreenStick>();
        // The stick's value is the finger's offset divided by this range, so 50 pixels give a full
        // deflection.
        stick.movementRange = 50;
        var button = ui.Add<Image>("button", new UiRect(600, 0, 100, 100)).GameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var input = ui.Ui.Input;
        // The touch ids 3 and 7 are arbitrary labels. They tie later moves and releases to the
        // right finger and need not start at 0 or follow each other.
        input.TouchDown(3, new Vector2(100, 100));
        ui.Step();
        input.TouchMove(3, new Vector2(100, 150));
        input.TouchDown(7, new Vector2(650, 50));
        ui.Step();
        // The first finger moved 50 pixels up from the stick's centre: 50 / 50 = 1. The second
        // press must not steal or reset it.
        Assert.Equal(new Vector2(0, 1), stick.Value);
        Assert.True(button.IsPressed);
        input.TouchUp(7, new Vector2(650, 50));
        input.TouchMove(3, new Vector2(75, 100));
        ui.Step();
        Assert.Equal(1, clicks);
        // At x = 75 the offset is -25, and -25 / 50 = -0.5. Releasing the other finger left the
        // stick held.
        Assert.Equal(new Vector2(-0.5f, 0), stick.Value);
        input.TouchUp(3, new Vector2(75, 100));
        ui.Step();
        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.True(ui.Ui.IsOverUi(new Vector2(650, 50)));
        Assert.False(ui.Ui.IsOverUi(new Vector2(400, 400)));
    }
}
