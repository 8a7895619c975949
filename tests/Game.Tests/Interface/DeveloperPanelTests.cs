/*
 * Checks the developer panel toggle against a code that the hub fetches from a remote service,
 * played by a local server giving one fixed answer. Each attempt goes from the typed text through
 * toggleDebugPanel to at most one request, and the outcome is read from the feed and the panels'
 * active state. A wrong guess starts a waiting time that later attempts must respect, so the order
 * of the calls in the first test matters.
 */
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Testing;

namespace Mossline.Game.Tests.Interface;

public class DeveloperPanelTests
{
    [Fact]
    public void The_remote_code_opens_every_panel_wrong_guesses_are_spaced_and_the_toggle_closes_them()
    {
        using var apps = new TestApps();
        // Both stats carry the same code, so this test does not tell which of them the hub reads.
        using var server = new OneAnswerServer(
            RemoteFlagsScene.Answer(("OldVersions", "7K2Q"), ("DebuggerPassowrd4digit", "7K2Q"))
        );
        var scene = RemoteFlagsScene.Start(apps, server.Address);
        var app = scene.App;
        using var appScope = app.Enter();
        var field = new GameObject(app, "Code").AddComponent<InputField>();
        scene.Hub.DEBUGPANELPASSWORD = field;
        var panels = Enumerable
            .Range(0, 2)
            .Select(i =>
            {
                var canvas = new GameObject(app, "Developer panel " + i);
                // Switched off before the controller is added, so the toggle must also find panels
                // that start inactive.
                canvas.SetActive(false);
                return canvas.AddComponent<DebugCanvasController>().GameObject;
            })
            .ToList();
        // Makes one attempt. Both counts are running totals since the start, not changes made by
        // this attempt.
        void Toggle(string typed, int requests, int feedLines)
        {
            field.text = typed;
            scene.Hub.toggleDebugPanel();
            RemoteFlagsScene.StepUntilAnswered(
                apps,
                () => scene.Gate.feed.Count == feedLines,
                "the feed line"
            );
            // When no new line is due, the wait above is already satisfied, so these frames give
            // an unwanted request time to show up.
            apps.Step(3);
            Assert.Equal(requests, server.Requests.Count);
        }

        Toggle("", requests: 0, feedLines: 0);
        // Differs from the right code only in the case of its last letter, so the comparison must
        // be case-sensitive.
        Toggle("7K2q", requests: 1, feedLines: 1);
        // The right code, but too early after a wrong guess: it is turned away without a second
        // request.
        Toggle("7K2Q", requests: 1, feedLines: 2);
        Assert.Equal([GameUIManager.WrongCodeMessage, GameUIManager.TooSoonMessage], scene.Gate.feed);
        Assert.All(panels, p => Assert.False(p.ActiveSelf));

        // Lets the waiting time after the wrong guess run out, so the same code is now checked and
        // accepted.
        apps.StepFor(35);
        Toggle("7K2Q", requests: 2, feedLines: 3);
        Assert.Equal(GameUIManager.PanelsOpenedMessage, scene.Gate.feed[^1]);
        Assert.All(panels, p => Assert.True(p.ActiveSelf));

        // A shown panel is only ever closed by the toggle, whatever is typed, and closing asks nothing.
        Toggle("7K2Q", requests: 2, feedLines: 3);
        Assert.All(panels, p => Assert.False(p.ActiveSelf));
        Assert.DoesNotContain(
            scene.Log,
            line => line.Contains("7K2Q") || line.Contains(RemoteFlagsScene.Key)
        );
    }

    [Fact]
    public void With_no_service_no_code_is_fetched_and_the_panels_stay_shut()
    {
        using var apps = new TestApps();
        var scene = RemoteFlagsScene.Start(apps, address: null);
        using var appScope = scene.App.Enter();
        var panel = new GameObject(scene.App, "Developer panel");
        panel.SetActive(false);
        panel.AddComponent<DebugCanvasController>();
        scene.Hub.DEBUGPANELPASSWORD = new GameObject(scene.App, "Code").AddComponent<InputField>();
        // Blanks are not an empty field, which would add no feed line. The message is expected at
        // once, without a frame in between.
        scene.Hub.DEBUGPANELPASSWORD.text = "    ";
        scene.Hub.toggleDebugPanel();

        Assert.False(panel.ActiveSelf);
        Assert.Equal([GameUIManager.NoCodeMessage], scene.Gate.feed);
    }
}
