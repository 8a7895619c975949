/*
 * Builds by hand the smallest object tree the anomaly rules can work on, and wraps the hub calls
 * that tests repeat. The constructor hangs a switched-off camera with an AnomalyController and a
 * group of cases under each view, then creates the hub on a separate player object. Show, Fix and
 * Tick enter the app themselves, while tests that touch the hub or the objects directly call
 * App.Enter first. Game time moves only through Run.
 */
using Mossline.Engine.Net;
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;
using Mossline.Game.Play;
using Mossline.Game.Rules;
using Mossline.Rooms.Protocol;
using Mossline.Testing;

namespace Mossline.Game.Tests.Rules;

/// <summary>
/// One offline game with a camera rack of two views: view 0 has three cases, view 1 two, each case a
/// switched-off object with a child; case 1 of view 0 hides a desk. The hub is a bare player object
/// owned here, so calls to all run here alone.
/// </summary>
sealed class AnomalyFixture : IDisposable
{
    public readonly TestApps Apps = new();
    public readonly App App;
    public readonly PvDestroyers Hub;
    /// <summary>
    /// In view order, so the index of an area here is also the view number handed to the hub.
    /// </summary>
    public readonly List<AnomalyController> Areas = new();
    public readonly GameObject Desk;

    /// <summary>
    /// Takes the number of cases for each view; without arguments it builds the default of three
    /// and two. AnomalyFixture(4) would give a single view with four cases.
    /// </summary>
    public AnomalyFixture(params int[] casesPerView)
    {
        if (casesPerView.Length == 0)
            casesPerView = [3, 2];
        App = Apps.Start();
        using var _ = App.Enter();
        var layers = PhysicsWorld.Of(App).Layers;
        // Tests compare layers by these numbers: 9 for the cases, 10 for an object taken out of
        // view, 12 for the desk at the start.
        layers[9] = AnomalyController.AnomalyObjectLayer;
        layers[10] = AnomalyController.AnomalyOutObjectLayer;
        layers[12] = "Furniture";
        Desk = new GameObject(App, "Desk") { Layer = 12 };
        var views = new GameObject(App, "Views") { Tag = PvDestroyers.CameraViewsTag };
        for (int v = 0; v < casesPerView.Length; v++)
        {
            var view = new GameObject(App, "View " + v);
            view.Transform.SetParent(views.Transform, false);
            var camera = new GameObject(App, "Camera");
            camera.Transform.SetParent(view.Transform, false);
            // An area counts as watched while its camera object is active, so each area starts
            // unwatched.
            camera.SetActive(false);
            Areas.Add(camera.AddComponent<AnomalyController>());
            var cases = new GameObject(App, "Cases");
            cases.Transform.SetParent(view.Transform, false);
            for (int c = 0; c < casesPerView[v]; c++)
            {
                var go = new GameObject(App, $"Case {v}.{c}");
                go.Transform.SetParent(cases.Transform, false);
                new GameObject(App, "Piece").Transform.SetParent(go.Transform, false);
                var anomaly = go.AddComponent<AnomalyCase>();
                // Types follow the case index and wrap after seven: case 1 gets type 1, and case 7
                // would get type 0 again.
                anomaly.anomalyType = (AnomalyCase.anomalyTypes)(c % 7);
                if (v == 0 && c == 1)
                    anomaly.gonnaDisabledObjects.Add(Desk);
                go.SetActive(false);
            }
        }
        var player = new GameObject(App, "Player");
        player.AddComponent<NetworkView>();
        Hub = player.AddComponent<PvDestroyers>();
        // Without this flag takeRandomAnomaly shows nothing.
        Hub.isthefirstrequesterofanomalyspawningshift = true;
    }

    public AnomalyCase Case(int view, int index) => Areas[view].anomalyCases[index];

    /// <summary>Steps the game until its clock has run <paramref name="seconds"/> more.</summary>
    public void Run(float seconds) => Apps.Step((int)MathF.Round(seconds / TestApps.Frame));

    /// <summary>
    /// Makes the random choice certain: the wanted case gets a chance of 100, and the others get 0
    /// and go on the unready list. Both changes outlast the call, until a test or a later refresh
    /// alters them.
    /// </summary>
    public void Show(int view, int index)
    {
        using var _ = App.Enter();
        foreach (var c in Areas[view].anomalyCases)
            c.chanceToSpawnAnomaly = c == Case(view, index) ? 100 : 0;
        Areas[view].unreadyCases.Clear();
        Areas[view].unreadyCases.AddRange(Areas[view].anomalyCases.Where(c => c != Case(view, index)));
        Hub.takeRandomAnomaly(view);
    }

    /// <summary>
    /// A delay of -1 fixes at once; a positive one leaves the case visible for that many seconds.
    /// </summary>
    public void Fix(int view, float delay)
    {
        using var _ = App.Enter();
        Hub.fixAnAnomaly(view, false, delay, RpcTarget.All);
    }

    /// <summary>
    /// One round of the rules. A wrongArea of 0 or more counts a wrong report against that area,
    /// and -1 names none.
    /// </summary>
    public void Tick(int wrongArea = -1)
    {
        using var _ = App.Enter();
        Hub.refreshAnomalyCaseConditions(wrongArea);
    }

    public void Dispose() => Apps.Dispose();
}
