/*
 * Checks that an animator controller written in a file of its own and named by path from a
 * component is read into a shared object, and that mistakes are reported against the right file.
 * Both tests build a small content folder from the Controller text and a scene that refers to it.
 * The first loads the scene and plays the animation; the second gathers the errors without running
 * an app.
 */
using Mossline.Engine.Animation;
using Mossline.Engine.Content;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Tests.Content;

public sealed class RecordFileTests
{
    /// <summary>
    /// The second test leans on this text: "mode: If" has to occur for its Replace to change
    /// anything, and the transitions must stay on the seventh line, which the expected error names.
    /// </summary>
    const string Controller = """
        parameters: [{ name: Open, type: Bool }]
        layers:
          - defaultState: Closed
            states:
              - name: Closed
                clip: { name: closed, tracks: [{ path: Hinge, kind: Rotation, y: [[0, 0]] }] }
                transitions: [{ to: Open, conditions: [{ parameter: Open, mode: If }] }]
              - name: Open
                clip: { name: open, tracks: [{ path: Hinge, kind: Rotation, y: [[0, 0], [0.5, 90]] }] }
        """;

    [Fact]
    public void A_record_named_by_path_is_read_once_and_drives_a_real_animator()
    {
        using var folder = new ContentFolder(
            ("animations/door.yaml", Controller),
            ("scenes/build.yaml", "- Test\n"),
            (
                "scenes/Test.yaml",
                """
                - name: Door {n}
                  repeat: 2
                  components:
                    Animator: { controller: animations/door }
                  children:
                    - name: Hinge
                """
            )
        );
        using var app = new App(new AppOptions { Scenes = new ContentScenes(folder.Library()) });
        var logged = new List<string>();
        app.Log.Written += e => logged.Add(e.Message);
        app.Scenes.Load(0);
        app.Step(0.02f);
        Assert.Empty(logged);

        var doors = app.Scenes.Active.Roots.Select(r => r.GetComponent<Animator>()!).ToList();
        // One shared controller shows that the file was read once for both doors.
        Assert.Same(doors[0].controller, doors[1].controller);
        var curve = doors[0].controller!.layers[0].states[1].clip!.tracks[0].y!;
        Assert.Equal([(0f, 0f), (0.5f, 90f)], curve.keys.Select(k => (k.time, k.value)));

        // Sets the parameter on the first door alone. The second must stay at 0 degrees, as the
        // shared controller may not carry an animator's running state.
        doors[0].SetBool("Open", true);
        // 60 steps of 0.02 s make 1.2 s, well past the clip's last key at 0.5 s.
        for (int i = 0; i < 60; i++)
            app.Step(0.02f);
        Assert.Equal(90, doors[0].Transform.Find("Hinge")!.LocalEulerAngles.Y, 1);
        Assert.Equal(0, doors[1].Transform.Find("Hinge")!.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void A_mistake_inside_a_record_file_names_that_file_and_a_missing_one_names_the_use()
    {
        using var folder = new ContentFolder(
            ("animations/door.yaml", Controller.Replace("mode: If", "mode: Whenever")),
            (
                "scenes/Test.yaml",
                """
                - name: A
                  components:
                    Animator: { controller: animations/door }
                - name: B
                  components:
                    Animator: { controller: animations/dor }
                """
            )
        );
        Assert.Equal(
            [
                "animations/door.yaml:7: 'Whenever' is not one of If, IfNot, Greater, Less, Equals, NotEqual.",
                "scenes/Test.yaml:6: There is no file 'animations/dor.yaml' to read the AnimatorController from.",
            ],
            folder.Errors().Select(e => e.ToString())
        );
    }
}
