/*
 * Loads a scene with an animator controller written wholly in YAML and plays it, to show that
 * content alone can define parameters, states, transitions, tracks and events. The folder holds a
 * scene list and one scene; the test loads that scene, sets the "open" parameter and steps the app
 * until the door has swung.
 */
using Mossline.Engine.Animation;
using Mossline.Engine.Content;
using Mossline.Engine.Scenes;
using Mossline.Engine.Tests.Content;

namespace Mossline.Engine.Tests.Animation;

public class AnimatorContentTests
{
    [Fact]
    public void A_door_controller_written_in_content_loads_and_plays()
    {
        using var folder = new ContentFolder(
            ("scenes/build.yaml", "- Test\n"),
            (
                "scenes/Test.yaml",
                """
                - name: Door
                  components:
                    Dial: {}
                    Animator:
                      controller:
                        name: door
                        parameters:
                          - { name: open, type: Bool }
                        layers:
                          - defaultState: Closed
                            states:
                              - name: Closed
                                transitions:
                                  - to: Open
                                    duration: 0.2
                                    conditions: [{ parameter: open, mode: If }]
                              - name: Open
                                loop: false
                                clip:
                                  name: open
                                  length: 1
                                  tracks:
                                    - path: Hinge
                                      kind: Rotation
                                      y: { keys: [{ time: 0, value: 0 }, { time: 1, value: 90, interpolation: Linear }] }
                                  events:
                                    - { time: 1, method: Say, text: creak }
                  children:
                    - name: Hinge
                """
            )
        );
        using var app = new App(new AppOptions { Scenes = new ContentScenes(folder.Library()) });
        var errors = new List<string>();
        // Anything above Info is collected, so a mere warning about the content fails the test as
        // well.
        app.Log.Written += e =>
        {
            if (e.Level != LogLevel.Info)
                errors.Add(e.Message);
        };
        // Index 0 is the first entry of build.yaml, the scene "Test".
        app.Scenes.Load(0);
        app.Step(0.1f);
        var door = app.Scenes.Active.Roots[0];
        var animator = door.GetComponent<Animator>()!;
        Assert.Equal("Closed", animator.GetCurrentStateName());
        animator.SetBool("open", true);
        // Fifteen frames make 1.5 seconds, more than the 0.2 second transition and the 1 second
        // clip put together, so the clip has surely ended.
        for (int i = 0; i < 15; i++)
            app.Step(0.1f);
        Assert.Equal("Open", animator.GetCurrentStateName());
        // The clip does not loop, so the hinge stays at its last key instead of swinging again.
        Assert.Equal(90f, door.Transform.Find("Hinge")!.LocalEulerAngles.Y, 2);
        // The event sits at the very end of the clip, and must fire once although frames go on
        // after it.
        Assert.Equal(["Say creak"], door.GetComponent<Dial>()!.calls);
        Assert.Empty(errors);
    }
}
