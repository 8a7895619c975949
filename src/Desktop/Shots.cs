/*
 * Puts the running app and its presenter through a set series of scenes and settings, and saves
 * the window as a PNG for each. Write is the entry point and runs the series; ShootEffects and
 * ShootMap load their own scenes, and return early if the build list lacks them. The pictures go
 * through Shoot, which steps and draws a few frames and has Capture save the last. The presenter
 * and app are shared and changed along the way, so a setting left by one step carries into the
 * next.
 */
using Mossline.Desktop.Rendering;
using Mossline.Desktop.Ui;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Raylib_cs;

namespace Mossline.Desktop;

/// <summary>Writes a picture of every fixed view (and a few variants) into a folder.</summary>
static class Shots
{
    /// <summary>
    /// At 3, frames 0 and 1 are drawn but not saved and frame 2 is the picture, so whatever builds
    /// on an earlier frame has had two.
    /// </summary>
    const int FramesBeforeShot = 3;

    public static int Write(
        string folder,
        ScenePresenter showroom,
        FontAtlases fonts,
        App app,
        Func<IReadOnlyList<MovingDraw>> collectMoving
    )
    {
        Directory.CreateDirectory(folder);
        var views = showroom.Views;
        for (int i = 0; i < views.Count; i++)
        {
            // The view's name becomes the file name, so of two views with one name only the later
            // picture would remain.
            showroom.UseFixedView(i);
            Shoot(Path.Combine(folder, $"{views[i].Name}.png"), showroom, fonts, app, collectMoving);
        }
        // The loop ended on the last view; the office pictures below are taken from view 0.
        showroom.UseFixedView(0);
        showroom.SetLamps(false);
        Shoot(Path.Combine(folder, "office-lamps-off.png"), showroom, fonts, app, collectMoving);
        // A second player's torch sweeping the aisle, with the lamps still off.
        showroom.ExtraSpots.Add(new Spot(new(0.9f, 1.3f, 3.2f), new(-0.15f, -0.35f, 1), new(1, 0.9f, 0.72f)));
        Shoot(Path.Combine(folder, "office-second-torch.png"), showroom, fonts, app, collectMoving);
        // Undo the torch and the dark before going on, or they would show in the later pictures.
        showroom.ExtraSpots.Clear();
        showroom.SetLamps(true);
        var (feedWidth, feedHeight) = SceneRenderer.FeedSize;
        // Wraps the renderer's existing texture by its id, without loading anything, so there is
        // nothing to unload here. With no renderer the id is 0.
        var feed = new Texture2D
        {
            Id = showroom.Renderer?.FeedTexture ?? 0,
            Width = feedWidth,
            Height = feedHeight,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Shoot(
            Path.Combine(folder, "interface.png"),
            showroom,
            fonts,
            app,
            collectMoving,
            (f, w, h) => InterfaceSample.Draw(f, w, h, feed)
        );
        // The last level stays set on the presenter; the effects and map steps set Middle for
        // themselves.
        foreach (int level in new[] { Rendering.RenderQuality.Lowest, Rendering.RenderQuality.Highest })
        {
            showroom.Quality = Rendering.RenderQuality.Level(level);
            Shoot(Path.Combine(folder, $"office-quality-{level}.png"), showroom, fonts, app, collectMoving);
        }
        ShootEffects(folder, showroom, fonts, app, collectMoving);
        ShootMap(folder, showroom, fonts, app, collectMoving);
        Console.WriteLine($"Pictures written to {Path.GetFullPath(folder)}");
        return 0;
    }

    const string EffectsScene = "EffectsTest";

    /// <summary>The effects scene from the first desk, once its particles are under way.</summary>
    static void ShootEffects(
        string folder,
        ScenePresenter showroom,
        FontAtlases fonts,
        App app,
        Func<IReadOnlyList<MovingDraw>> collectMoving
    )
    {
        if (!app.Scenes.BuildList.Contains(EffectsScene))
            return;
        showroom.Quality = Rendering.RenderQuality.Level(Rendering.RenderQuality.Middle);
        app.Scenes.Load(EffectsScene);
        // Thirty steps of 1/30 s run one second of the scene without drawing; Shoot adds three
        // more before it saves.
        for (int frame = 0; frame < 30; frame++)
            app.Step(1 / 30f);
        showroom.Refresh();
        showroom.UseFixedView(0);
        Shoot(Path.Combine(folder, "effects.png"), showroom, fonts, app, collectMoving);
    }

    /// <summary>
    /// Every room of the map from its fixed view, lit and then in the blackout that the power panel's
    /// schedule brings (the building's power cut, as every player sees it).
    /// </summary>
    static void ShootMap(
        string folder,
        ScenePresenter showroom,
        FontAtlases fonts,
        App app,
        Func<IReadOnlyList<MovingDraw>> collectMoving
    )
    {
        if (!app.Scenes.BuildList.Contains(GameWindow.MapScene))
            return;
        showroom.Quality = Rendering.RenderQuality.Level(Rendering.RenderQuality.Middle);
        app.Scenes.Load(GameWindow.MapScene);
        for (int frame = 0; frame < 10; frame++)
            app.Step(1 / 30f);
        showroom.Refresh();
        // Read afresh after the load and Refresh, since the list Write used belonged to the
        // earlier scene.
        var views = showroom.Views;
        var power = app.FindObjectOfType<Game.World.AdvancedDoorSchedule>(includeInactive: true);
        foreach (bool blackout in new[] { false, true })
        {
            if (blackout)
                power?.plugOutLights();
            for (int i = 0; i < views.Count; i++)
            {
                showroom.UseFixedView(i);
                string name = $"map-{views[i].Name}{(blackout ? "-blackout" : "")}.png";
                Shoot(Path.Combine(folder, name), showroom, fonts, app, collectMoving);
            }
        }
        // Restores the power, as the blackout pass leaves it cut.
        power?.plugInLights();
    }

    static void Shoot(
        string path,
        ScenePresenter showroom,
        FontAtlases fonts,
        App app,
        Func<IReadOnlyList<MovingDraw>> collectMoving,
        Action<FontAtlases, int, int>? extra = null
    )
    {
        for (int frame = 0; frame < FramesBeforeShot; frame++)
        {
            // Set before Step so that the interface is stepped with the window's present size.
            app.GetSystem<UiSystem>().ScreenSize = new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            app.Step(1 / 30f);
            showroom.Refresh();
            showroom.ApplyCameras();
            Raylib.BeginDrawing();
            int width = Raylib.GetScreenWidth();
            int height = Raylib.GetScreenHeight();
            showroom.Render(collectMoving(), width, height, 1 / 30f);
            (extra ?? Overlay.Draw)(fonts, width, height);
            // Must come before EndDrawing, which swaps the buffers and ends the frame.
            if (frame == FramesBeforeShot - 1)
                Capture(path);
            Raylib.EndDrawing();
        }
    }

    /// <summary>Saves what has been drawn this frame; call before the frame ends.</summary>
    public static void Capture(string path)
    {
        // Raylib queues its 2D drawing; without this flush the last of the overlay could be
        // missing from the pixels read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        // The image is unmanaged memory that the garbage collector does not free.
        Raylib.UnloadImage(image);
    }
}
