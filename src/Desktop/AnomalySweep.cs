using System.Globalization;
using System.Numerics;
using Mossline.Desktop.Rendering;
using Mossline.Engine.Audio;
using Mossline.Engine.Graphics;
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Rules;
using Raylib_cs;
using Image = Raylib_cs.Image;
using Transform = Mossline.Engine.Scenes.Transform;

namespace Mossline.Desktop;

/// <summary>
/// Looks through every security camera of the scene with each of its anomaly cases shown and without,
/// the way a shift shows a case: its objects on the cameras' layer, what it hides on the layer the
/// cameras leave out. A case that changes too few pixels of its camera's picture and plays no sound
/// the camera could pick up fails the sweep. The pictures and a table of the differences are written
/// into a folder so that the pairs can be looked at.
/// </summary>
static class AnomalySweep
{
    const string CameraViewsTag = "CAMERAVIEWS";
    const int FramesBeforeShot = 4;

    /// <summary>A pixel counts as changed when one of its channels moved by more than this.</summary>
    const int ChangedLevel = 24;

    /// <summary>Fewer changed pixels than this share of the picture is a case nobody can spot.</summary>
    public const double SeenShare = 0.003;

    /// <summary>A sound this loud at the camera, 0 to 1, is heard through its microphone.</summary>
    public const float HeardLevel = 0.2f;

    public static int Write(
        string folder,
        ScenePresenter presenter,
        App app,
        Func<IReadOnlyList<MovingDraw>> collectMoving
    )
    {
        Directory.CreateDirectory(folder);
        if (app.FindWithTag(CameraViewsTag) is not { } views)
        {
            Console.Error.WriteLine("The scene has no security cameras (no object tagged CAMERAVIEWS).");
            return 2;
        }
        var layers = PhysicsWorld.Of(app).Layers;
        int shownLayer = layers.NameToLayer(AnomalyController.AnomalyObjectLayer);
        int hiddenLayer = layers.NameToLayer(AnomalyController.AnomalyOutObjectLayer);
        var table = new List<string> { "camera\tcase\ttype\tchanged share\tsound level\tverdict" };
        int cases = 0;
        var failed = new List<string>();
        for (int v = 0; v < views.Transform.ChildCount; v++)
        {
            var view = views.Transform.GetChild(v);
            if (view.ChildCount < 2 || view.GetChild(0).GameObject.GetComponent<Camera>() is not { } camera)
                continue;
            string cameraName = $"{v + 1:00}-{Slug(view.GameObject.Name)}";
            var plain = Shoot(presenter, app, camera, collectMoving);
            Save(plain, Path.Combine(folder, cameraName + ".png"));
            int index = 0;
            foreach (var child in view.GetChild(1).Children)
            {
                if (child.GameObject.GetComponent<AnomalyCase>() is not { } anomaly)
                    continue;
                index++;
                cases++;
                var restore = Show(anomaly, shownLayer, hiddenLayer);
                var shown = Shoot(presenter, app, camera, collectMoving);
                float heard = SoundLevelAt(anomaly, camera.Transform.Position);
                restore();
                Step(app, 1);
                double share = ChangedShare(plain, shown);
                bool ok = share >= SeenShare || heard >= HeardLevel;
                string name = $"{cameraName}-{index:00}-{Slug(anomaly.GameObject.Name)}";
                Save(shown, Path.Combine(folder, name + ".png"));
                Raylib.UnloadImage(shown);
                table.Add(
                    string.Join(
                        '\t',
                        view.GameObject.Name,
                        anomaly.GameObject.Name,
                        anomaly.anomalyType,
                        share.ToString("0.0000", CultureInfo.InvariantCulture),
                        heard.ToString("0.00", CultureInfo.InvariantCulture),
                        ok ? "seen" : "HARDLY DIFFERS"
                    )
                );
                if (!ok)
                    failed.Add($"{view.GameObject.Name}: {anomaly.GameObject.Name}");
            }
            Raylib.UnloadImage(plain);
        }
        File.WriteAllLines(Path.Combine(folder, "cases.tsv"), table);
        Console.WriteLine($"{cases} anomaly cases looked at; pictures in {Path.GetFullPath(folder)}");
        foreach (var line in failed)
            Console.WriteLine("hardly differs: " + line);
        return failed.Count == 0 && cases > 0 ? 0 : 3;
    }

    /// <summary>Shows a case as its area does; the returned action puts everything back.</summary>
    static Action Show(AnomalyCase anomaly, int shownLayer, int hiddenLayer)
    {
        var go = anomaly.GameObject;
        var layersBefore = go.GetComponentsInChildren<Transform>(true)
            .Select(t => (t.GameObject, t.GameObject.Layer))
            .ToList();
        var hiddenBefore = anomaly
            .gonnaDisabledObjects.Where(o => o is { IsAlive: true })
            .Select(o => (o, o.Layer))
            .ToList();
        foreach (var (o, _) in layersBefore)
            o.Layer = shownLayer;
        foreach (var (o, _) in hiddenBefore)
            o.Layer = hiddenLayer;
        go.SetActive(true);
        return () =>
        {
            go.SetActive(false);
            foreach (var (o, layer) in layersBefore)
                o.Layer = layer;
            foreach (var (o, layer) in hiddenBefore)
                o.Layer = layer;
        };
    }

    /// <summary>The loudest sound of the case at the camera, from 0 to 1, by its distance roll-off.</summary>
    static float SoundLevelAt(AnomalyCase anomaly, Vector3 at)
    {
        float loudest = 0;
        foreach (var source in anomaly.GameObject.GetComponentsInChildren<AudioSource>(true))
        {
            if (!source.IsActiveAndEnabled || source.Clip is not { } clip || source.Mute)
                continue;
            float peak = clip.Samples.Length == 0 ? 0 : clip.Samples.Max(MathF.Abs);
            float distance = Vector3.Distance(source.Position, at);
            float rolloff =
                source.Rolloff == AudioRolloff.Linear
                    ? Math.Clamp(
                        1
                            - (distance - source.MinDistance)
                                / MathF.Max(0.01f, source.MaxDistance - source.MinDistance),
                        0,
                        1
                    )
                    : MathF.Min(1, source.MinDistance / MathF.Max(distance, 0.01f));
            float level = source.Volume * peak * (source.SpatialBlend <= 0 ? 1 : rolloff);
            loudest = MathF.Max(loudest, level);
        }
        return loudest;
    }

    static unsafe double ChangedShare(Image a, Image b)
    {
        var pa = Raylib.LoadImageColors(a);
        var pb = Raylib.LoadImageColors(b);
        int count = a.Width * a.Height;
        int changed = 0;
        for (int i = 0; i < count; i++)
        {
            var x = pa[i];
            var y = pb[i];
            int d = Math.Max(Math.Abs(x.R - y.R), Math.Max(Math.Abs(x.G - y.G), Math.Abs(x.B - y.B)));
            if (d > ChangedLevel)
                changed++;
        }
        Raylib.UnloadImageColors(pa);
        Raylib.UnloadImageColors(pb);
        return count == 0 ? 0 : changed / (double)count;
    }

    static void Step(App app, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            app.GetSystem<UiSystem>().ScreenSize = new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            app.Step(1 / 30f);
        }
    }

    static Image Shoot(
        ScenePresenter presenter,
        App app,
        Camera camera,
        Func<IReadOnlyList<MovingDraw>> collectMoving
    )
    {
        Image picture = default;
        for (int frame = 0; frame < FramesBeforeShot; frame++)
        {
            Step(app, 1);
            presenter.Refresh();
            presenter.ApplyCameras();
            presenter.UseCamera(camera);
            Raylib.BeginDrawing();
            presenter.Render(collectMoving(), Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), 1 / 30f);
            if (frame == FramesBeforeShot - 1)
            {
                Rlgl.DrawRenderBatchActive();
                picture = Raylib.LoadImageFromScreen();
            }
            Raylib.EndDrawing();
        }
        return picture;
    }

    static void Save(Image image, string path) => Raylib.ExportImage(image, path);

    static string Slug(string name) =>
        new(name.ToLowerInvariant().Select(c => char.IsLetterOrDigit(c) ? c : '-').ToArray());
}
