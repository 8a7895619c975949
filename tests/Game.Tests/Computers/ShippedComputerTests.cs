/*
 * Runs the shipped computer through seating, camera stepping, anomaly reports, chat, windows and
 * area picking, and the separate stripe station through its presses. ShippedComputer is the shared
 * base: it builds a hub, four cameras with one case each and the computer, steps a few frames, and
 * keeps the app entered until disposal. Tests usually call Sit first, then act on the camera
 * program, the chat or the file manager, let time pass, and read object activity, prefs or the
 * calls recorded by the shift hub. The stripe tests start their own app and enter it just around
 * their calls.
 */
using System.Numerics;
using Mossline.Engine.Content;
using Mossline.Engine.Graphics;
using Mossline.Engine.Scenes;
using Mossline.Game.Computers;
using Mossline.Game.Interface;
using Mossline.Game.Play;
using Mossline.Game.Rules;
using Mossline.Game.Tests.Interface;
using Mossline.Game.World;
using Mossline.Testing;

namespace Mossline.Game.Tests.Computers;

/// <summary>The shipped computer, with four security cameras in two IPs and a hub, alone (no room).</summary>
sealed class ShippedComputer : IDisposable
{
    public readonly TestApps Apps = new();
    public readonly App App;
    public readonly PvDestroyers Hub;
    public readonly GameObject Computer;
    /// <summary>
    /// A camera's index here is also its area's index in Hub.allAnomalyControllers, so tests use
    /// one number for both.
    /// </summary>
    public readonly List<Camera> Cameras = new();
    /// <summary>
    /// Log lines gathered from before the build onwards, shown as the failure message when the
    /// camera program does not become ready.
    /// </summary>
    public readonly List<string> Lines = new();
    public readonly RecordingShiftHub Shift = new();

    /// <summary>The case of camera <paramref name="camera"/> shows, of that type.</summary>
    public AnomalyCase Show(int camera, AnomalyCase.anomalyTypes type)
    {
        var area = Hub.allAnomalyControllers[camera];
        // Each area holds a single case, so order 0 marks that one as shown. Show(2, ...) returns
        // the case built from text 1533.
        area.currentAnomalyOrder = 0;
        area.anomalyCases[0].anomalyType = type;
        return area.anomalyCases[0];
    }

    /// <summary>Presses the report panel's button of that name, as a player does.</summary>
    public void Report(string type)
    {
        // Buttons are found by object name, which can differ from the enum name: the type
        // Extraobject has the button "Extra object". An unknown name makes First throw.
        var panel = Program.reportPanel!;
        panel.SetActive(true);
        panel
            .Transform.Children.First(c => c.GameObject.Name == type)
            .GetComponent<Engine.Ui.Button>()!
            .Click();
    }

    /// <summary>
    /// Held open for the life of the fixture, so test code runs inside this app without entering it
    /// again.
    /// </summary>
    readonly App.Scope scope;

    public ShippedComputer(string language = "en", Action<ComputerCameraController>? beforeStart = null)
    {
        App = Apps.Start(
            new AppOptions { Scenes = ShippedContent.Scenes(), StepOrder = GameStepOrder.Create() }
        );
        // Written before the text table, cameras and computer are created, so they start up in the
        // chosen language.
        App.Prefs.SetString("lan", language);
        App.Log.Written += e => Lines.Add(e.ToString());
        scope = App.Enter();
        var scenes = ContentScenes.Of(App)!;
        App.Instantiate(scenes.Template(App, "ui/text-table")!);
        Hub = new GameObject(App, "Hub").AddComponent<PvDestroyers>();
        var views = new GameObject(App, "CAMERAVIEWS") { Tag = ComputerCameraController.CameraViewsTag };
        // Texts 1530..1535: two cameras of B-NET, then of LOBBY... (two of each IP are enough here).
        foreach (int text in new[] { 1530, 1531, 1533, 1534 })
        {
            var view = new GameObject(App, "View " + text);
            view.Transform.SetParent(views.Transform);
            var camera = new GameObject(App, "Camera") { Tag = ComputerCameraController.SecurityCameraTag };
            camera.Transform.SetParent(view.Transform);
            // Switched off before its components are added, so every camera starts dark, as the
            // sitting test checks first.
            camera.SetActive(false);
            camera.AddComponent<GlobalLanguageGetter>().lanOrder = text.ToString();
            Cameras.Add(camera.AddComponent<Camera>());
            var area = camera.AddComponent<AnomalyController>();
            // Count is read before the Add below, so the number equals the index the area is about
            // to get, 0 to 3.
            area.pvdestroyerOrder = Hub.allAnomalyControllers.Count;
            Hub.allAnomalyControllers.Add(area);
            // The cases hang beside the camera, not under it, so switching the camera off does not
            // deactivate them.
            var cases = new GameObject(App, "Cases");
            cases.Transform.SetParent(view.Transform);
            var shown = new GameObject(App, "Case " + text);
            shown.Transform.SetParent(cases.Transform);
            var anomaly = shown.AddComponent<AnomalyCase>();
            // The text number doubles as the case's identity: camera 0 has case 1530 and the pref
            // key "case1530", both of which the report test expects.
            anomaly.globalCaseOrder = text;
            anomaly.uniquePrefCode = "case" + text;
            area.anomalyCases.Add(anomaly);
        }
        Computer = App.Instantiate(scenes.Template(App, "computers/computer")!);
        Computer.GetComponent<ComputerManager>()!.pvDestroyers = Hub;
        // Runs after the computer is built but before its first frame, so a test can change
        // settings that must be in place at start-up.
        beforeStart?.Invoke(Program);
        Apps.Step(3);
        // Replaced after the start-up frames, so Shift holds just the calls made from here on.
        Program.shiftHub = Shift;
    }

    /// <summary>
    /// Inactive objects are searched too, because parts of the computer can be switched off. The
    /// search covers what hangs below the computer at the moment of the call.
    /// </summary>
    public T Part<T>()
        where T : Component => Computer.GetComponentInChildren<T>(includeInactive: true)!;

    public SkillInteracter Station => Part<SkillInteracter>();
    public ComputerCameraController Program =>
        Computer.GetComponent<ComputerManager>()!.Parts<ComputerCameraController>()[0];

    public void Sit()
    {
        // The seat must know the hub before the entry is used, since sitting down records the seat
        // in the hub's lastSkill.
        Station.connectedSkillManager!.pvDestroyers = Hub;
        Station.enableDisableSkillContent(true, false);
        Apps.Step(2);
    }

    public void Dispose()
    {
        // The app is left before it is disposed.
        scope.Dispose();
        Apps.Dispose();
    }
}

public class ShippedComputerTests
{
    [Fact]
    public void Sitting_down_readies_the_camera_program_and_shows_only_the_current_camera()
    {
        using var f = new ShippedComputer();
        Assert.DoesNotContain(f.Cameras, c => c.GameObject.ActiveSelf);

        f.Sit();

        var computer = f.Computer.GetComponent<ComputerManager>()!;
        Assert.True(computer.Enabled);
        Assert.Same(f.Program, computer.cameraController);
        Assert.True(f.Program.ready, string.Join("\n", f.Lines));
        Assert.True(f.Program.programController!.hovered);
        Assert.Equal([true, false, false, false], f.Cameras.Select(c => c.GameObject.ActiveSelf));
    }
}

public class CameraSteppingTests
{
    // Cameras 0, 1 are B-NET, 2, 3 are LOBBY; the last two IPs have no camera here, so the shipped
    // IP switch at the end wraps through them to the first IP again.
    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(1, true, 2)]
    [InlineData(1, false, 0)]
    [InlineData(2, false, 1)]
    [InlineData(0, false, 3)]
    public void Stepping_stays_within_an_ip_and_crosses_to_the_next_at_its_end(int from, bool next, int to)
    {
        using var f = new ShippedComputer();
        f.Sit();
        var program = f.Program;
        // Both lists are cut to the two IPs that have cameras and must keep equal lengths.
        // Stepping back from camera 0 then goes from IP 0 to IP 1 and ends on camera 3.
        program.availableIPLanOrders = ["2100", "2101"];
        program.ipdataanomaly.RemoveRange(2, program.ipdataanomaly.Count - 2);
        // The position is written directly, so the IP must agree with the camera: 0 and 1 belong
        // to IP 0, 2 and 3 to IP 1. The refresh below applies it before the step is taken.
        program.currentıporder = from < 2 ? 0 : 1;
        program.currentCamOrder = from;
        program.refresh();

        if (next)
            program.nextCamera();
        else
            program.prevCamera();

        Assert.Equal(to, program.currentCamOrder);
        Assert.Equal(to < 2 ? 0 : 1, program.currentıporder);
        // Compares all four cameras, so one left on from before the step fails the test as surely
        // as a missing one.
        Assert.Equal(f.Cameras.Select((c, i) => i == to), f.Cameras.Select(c => c.GameObject.ActiveSelf));
    }

    [Fact]
    public void Standing_up_switches_every_camera_off_and_the_program_stops_taking_keys()
    {
        using var f = new ShippedComputer();
        f.Sit();
        f.Program.nextCamera();
        Assert.Contains(f.Cameras, c => c.GameObject.ActiveSelf);

        f.Hub.LeaveStation();
        f.Apps.Step(2);

        Assert.Null(f.Hub.lastSkill);
        Assert.False(f.Station.inuse);
        Assert.False(f.Program.ready);
        Assert.False(f.Computer.GetComponent<ComputerManager>()!.Enabled);
        Assert.DoesNotContain(f.Cameras, c => c.GameObject.ActiveSelf);
        // The monitor is back on the desk.
        Assert.True(f.Part<ComputerProfileManager>().Transform.IsChildOf(f.Computer.Transform));
    }
}

public class ReportTests
{
    /// <summary>
    /// The columns are the type shown at camera 0 (null for no case), the button pressed, and the
    /// result panel that must show.
    /// </summary>
    public static TheoryData<AnomalyCase.anomalyTypes?, string, string> Cases =>
        new()
        {
            { AnomalyCase.anomalyTypes.Intruder, "Intruder", "Right" },
            { AnomalyCase.anomalyTypes.Extraobject, "Extra object", "Right" },
            { AnomalyCase.anomalyTypes.Intruder, "Moving object", "Wrong" },
            { null, "Intruder", "None" },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_report_is_judged_seven_seconds_after_the_press_against_the_type_shown(
        AnomalyCase.anomalyTypes? shown,
        string reported,
        string panel
    )
    {
        using var f = new ShippedComputer();
        f.Sit();
        var anomaly = shown is { } type ? f.Show(0, type) : null;
        anomaly?.chanceToTryWrongReports = 2;

        f.Report(reported);
        f.Apps.StepFor(1);
        Assert.NotEqual("", f.Program.currentSent);
        f.Report(reported);
        // This brings the total to 7.5 seconds. Had the second press, made at 1 second, restarted
        // the wait, the report would run until 8 and currentSent would not yet be empty.
        f.Apps.StepFor(6.5f);

        Assert.Equal("", f.Program.currentSent);
        // The three result panels are siblings of the report panel, and exactly the expected one
        // may be active.
        var side = f.Program.reportPanel!.Transform.Parent!;
        foreach (var name in new[] { "Right", "Wrong", "None" })
            Assert.Equal(name == panel, side.Find(name)!.GameObject.ActiveSelf);
        // Calls must match in order as well as content. In "function 0 1530" the last number is
        // camera 0's case; with no case shown, nothing is called.
        string[] expected = panel switch
        {
            "Right" => ["fix 0 True Others", "reporting 0", "function 0 1530", "fix 0 False All"],
            "Wrong" => ["reporting 0", "refresh 0"],
            _ => [],
        };
        // The second press while the first report was pending changed nothing.
        Assert.Equal(expected, f.Shift.Calls.Where(c => c != "refresh -1"));
        // The pref is stored under the case's own code, and just for a right report.
        Assert.Equal(panel == "Right" ? 1 : 0, f.App.Prefs.GetInt("case1530", 0));
    }
}

public class ChatTests
{
    /// <summary>
    /// Opens the chat program on the given computer, or on the fixture's own when none is given.
    /// The hub's list is extended, not replaced, so a second call keeps the first computer
    /// registered.
    /// </summary>
    static ComputerChatController OpenChat(ShippedComputer f, GameObject? other = null)
    {
        var computer = (other ?? f.Computer).GetComponent<ComputerManager>()!;
        f.Hub.computerProfileManagers = [.. f.Hub.computerProfileManagers, computer.computerProfileManager!];
        computer.Parts<FileSlot>().First(s => s.fileType == FileType.Chatapp).open();
        f.Apps.Step();
        return computer.chatM!;
    }

    /// <summary>
    /// Reads the text from the spawned message objects, not from the hub's data, so it checks what
    /// the reader sees.
    /// </summary>
    static List<string> Shown(ComputerChatController chat) =>
        chat
            .spawnedMessages.Select(m => m.Transform.Find("Content")!.GetComponent<Engine.Ui.Text>()!.text)
            .ToList();

    [Fact]
    public void A_message_for_an_unknown_contact_creates_it_unread_and_one_for_the_current_contact_shows_at_once()
    {
        using var f = new ShippedComputer();
        f.Sit();
        var chat = OpenChat(f);
        Assert.Equal(ComputerChatController.TeamChat, chat.currentContactName);

        // BOSS is not yet in the contact list and is not the contact on screen, so this message
        // has to create it and leave it unread.
        f.Hub.AddMessageData("Where are you?", "Ayla", "BOSS", true, -1, true, false, false);
        f.Hub.AddMessageData(
            "<b>loud</b> DEF.LAN.GET12x",
            "Ayla",
            ComputerChatController.TeamChat,
            true,
            -1,
            false,
            false,
            false
        );

        var boss = chat.contactList.Single(c => c.contactname == "BOSS");
        Assert.Equal(ComputerChatController.UnknownContactText, boss.displaylanorder);
        Assert.True(boss.newMessages);
        Assert.True(boss.cannotsendable);
        // The current contact is not marked; players' markup and a broken text mark show as typed.
        Assert.False(
            chat.contactList.Single(c => c.contactname == ComputerChatController.TeamChat).newMessages
        );
        // The trailing x keeps DEF.LAN.GET12x from being a text number, unlike DEF.LAN.GET2128, so
        // it stays as written, and the tags are expected in escaped form.
        Assert.Equal([Engine.Ui.RichText.Escape("<b>loud</b> DEF.LAN.GET12x")], Shown(chat));
    }

    [Fact]
    public void Text_numbers_show_in_the_readers_language_and_default_lines_go_in_once_for_two_computers()
    {
        using var f = new ShippedComputer("tr");
        f.Hub.PV = f.Hub.GameObject.AddComponent<Engine.Net.NetworkView>();
        var second = f.App.Instantiate(
            Engine.Content.ContentScenes.Of(f.App)!.Template(f.App, "computers/computer")!
        );
        f.Apps.Step(2);
        var chat = OpenChat(f);
        OpenChat(f, second);

        // Two chats are open on one hub, so adding the two default lines once per computer would
        // give 4.
        Assert.Equal(2, f.Hub.messageList.Count(m => m.contactname == "SUPERVISOR"));
        chat.selectContactName("SUPERVISOR");
        Assert.Equal([f.Hub.globalLanguageGetQuick(2128), f.Hub.globalLanguageGetQuick(2129)], Shown(chat));
        // Its lines speak under the contact's own shown name.
        var sender = chat.spawnedMessages[0].Transform.Find("Sender")!.GetComponent<Engine.Ui.Text>()!.text;
        Assert.Equal(f.Hub.globalLanguageGetQuick(2127), sender);
        // The literal pins the Turkish text. The assert above compares two lookups and would pass
        // even if both gave the wrong language.
        Assert.Equal("Gece amiri", sender);
    }
}

public class WindowTests
{
    [Fact]
    public void The_taskbar_names_what_each_window_shows_and_minimises_restores_and_closes_it()
    {
        using var f = new ShippedComputer();
        f.Sit();
        var computer = f.Computer.GetComponent<ComputerManager>()!;
        var manager = computer.filemanager!;
        // After sitting down the camera program is already window 0, so the chat opened next is
        // found at index 1.
        var camera = manager.fileManagers[0].connectedObject!.GetComponent<ProgramController>()!;
        var chatSlot = computer.Parts<FileSlot>().First(s => s.fileType == FileType.Chatapp);
        chatSlot.open();
        var chat = manager.fileManagers[1].connectedObject!.GetComponent<ProgramController>()!;

        // Goes from the entry's opened mark to its parent and reads child 4, the name. The unread
        // test takes child 5 as its marker, so the order of children in the template matters.
        string Label(int i) =>
            manager
                .openedProgramDataList[i]
                .opened!.Transform.Parent!.GetChild(4)
                .GetComponent<Engine.Ui.Text>()!
                .text;
        Assert.Equal(["Cameras", "MosslineChats"], new[] { Label(0), Label(1) });
        Assert.True(chat.hovered);
        Assert.False(camera.hovered);

        // The top window's entry minimises it; again shows it; opening its icon always shows it.
        manager.selectAndOpenUpProgram("ChatappManager");
        Assert.True(chat.IsOff);
        manager.selectAndOpenUpProgram("ChatappManager");
        Assert.False(chat.IsOff);
        // Minimises the chat once more so that the slot's open call below has something to
        // restore.
        manager.selectAndOpenUpProgram("ChatappManager");
        chatSlot.open();
        Assert.False(chat.IsOff);

        chat.closeWindow();
        Assert.False(chat.GameObject.ActiveSelf);
        Assert.Single(manager.openedProgramDataList);
        // With the chat closed, the hover goes back to the window that remains.
        Assert.True(camera.hovered);
    }
}

public class StripeTests
{
    /// <summary>
    /// The app is entered just while the panel is built, so later calls must enter it again, as
    /// Press does. The caller owns the returned TestApps and disposes it.
    /// </summary>
    static (TestApps Apps, App App, StripeSkillManager Game, GameObject Done) Panel()
    {
        var apps = new TestApps();
        var app = apps.Start(
            new AppOptions { Scenes = ShippedContent.Scenes(), StepOrder = GameStepOrder.Create() }
        );
        using (app.Enter())
        {
            var scenes = ContentScenes.Of(app)!;
            app.Instantiate(scenes.Template(app, "ui/text-table")!);
            var panel = app.Instantiate(scenes.Template(app, "computers/stripe-station")!);
            panel.Transform.Find("Seat")!.GameObject.SetActive(true);
            apps.Step();
            var game = panel.GetComponentInChildren<StripeSkillManager>(true)!;
            return (apps, app, game, panel.Transform.Find("Label/Done")!.GameObject);
        }
    }

    /// <summary>
    /// A hit copies the dot's rotation exactly. A miss stands a quarter turn from it about Z,
    /// wherever the dot happens to be.
    /// </summary>
    static void Aim(StripeSkillManager game, bool onTarget) =>
        game.stick!.LocalRotation = onTarget
            ? game.dot!.LocalRotation
            : game.dot!.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);

    static void Press(TestApps apps, App app, StripeSkillManager game, bool onTarget)
    {
        using (app.Enter())
        {
            game.stickRot = Vector3.Zero;
            Aim(game, onTarget);
            game.Press();
        }
        // Waits out the delay that follows a press, because a press made during it is ignored. The
        // second test finds the delay still on at 0.3 seconds.
        apps.StepFor(0.6f);
    }

    [Fact]
    public void Three_hits_in_a_row_calibrate_and_a_miss_clears_the_hits()
    {
        var (apps, app, game, done) = Panel();
        using (apps)
        {
            // One child of the parent is not a hit mark, hence the minus one: four children stand
            // for three hits.
            Assert.Equal(3, game.completevityParent!.ChildCount - 1);
            Press(apps, app, game, true);
            Press(apps, app, game, true);
            Assert.Equal(2, game.Hits);
            Press(apps, app, game, false);
            Assert.Equal(0, game.Hits);
            for (int i = 0; i < 3; i++)
                Press(apps, app, game, true);
            Assert.Equal(3, game.Hits);
            Assert.True(done.ActiveSelf);
            // The wait in the last Press is over and the delay still holds, whereas after an
            // ordinary press the next one was accepted.
            Assert.True(game.delaying);
        }
    }

    [Fact]
    public void The_stick_stands_still_and_presses_do_nothing_while_a_press_is_delaying()
    {
        var (apps, app, game, _) = Panel();
        using (apps)
        {
            using (app.Enter())
            {
                Aim(game, true);
                game.Press();
            }
            var held = game.stick!.LocalRotation;
            apps.StepFor(0.3f);
            using (app.Enter())
                game.Press();
            Assert.Equal(held, game.stick.LocalRotation);
            // The stick is still on the dot, so a second press that counted would have made this
            // 2.
            Assert.Equal(1, game.Hits);
            // Makes 0.7 seconds since the press that counted, by which time the delay is over and
            // the stick turns again.
            apps.StepFor(0.4f);
            Assert.False(game.delaying);
            Assert.NotEqual(held, game.stick.LocalRotation);
        }
    }
}

public class AreaPickTests
{
    [Fact]
    public void Ip_limits_compare_english_names_whatever_language_is_shown()
    {
        // These two rows read differently in Turkish; the areas' texts are compared in English.
        using var f = new ShippedComputer("tr", p => p.availableIPLanOrders = ["1530", "1533"]);
        var program = f.Program;
        // With one case allowed per IP, the case shown at camera 0 fills the first IP, and its
        // name must land in the unavailable list.
        program.maxAnomaliesPerIP = 1;
        f.Show(0, AnomalyCase.anomalyTypes.Intruder);

        program.onTimeToTakeAnomaly();

        Assert.Equal(["B-NET · Data hall"], program.unavailableIPENnamesForAnomaly);
        Assert.Single(f.Shift.Calls, c => c.StartsWith("take "));
        // The chosen area is not pinned down; the test requires one pick that is not camera 0.
        Assert.DoesNotContain("take 0", f.Shift.Calls);
    }

    [Fact]
    public void No_pick_is_made_while_as_many_cases_show_as_the_limit_allows()
    {
        using var f = new ShippedComputer();
        // The two cases sit in different IPs, so it is the total that reaches the limit of 2.
        f.Program.maxAnomaliesAtTheSameTime = 2;
        f.Show(0, AnomalyCase.anomalyTypes.Intruder);
        f.Show(2, AnomalyCase.anomalyTypes.Extraobject);

        f.Program.onTimeToTakeAnomaly();

        Assert.DoesNotContain(f.Shift.Calls, c => c.StartsWith("take "));
    }
}

public class UnreadTests
{
    [Fact]
    public void The_chat_programs_taskbar_entry_is_marked_while_a_contact_has_unread_messages()
    {
        using var f = new ShippedComputer();
        f.Sit();
        var computer = f.Computer.GetComponent<ComputerManager>()!;
        f.Hub.computerProfileManagers = [computer.computerProfileManager!];
        computer.Parts<FileSlot>().First(s => s.fileType == FileType.Chatapp).open();
        f.Apps.Step();
        var entry = computer.filemanager!.openedProgramDataList.Single(e =>
            e.programName == "ChatappManager"
        );
        var marker = entry.opened!.Transform.Parent!.GetChild(5).GameObject;
        Assert.False(marker.ActiveSelf);

        // SUPERVISOR is not the contact on screen when the chat opens, so the message counts as
        // unread and turns the marker on.
        f.Hub.AddMessageData("DEF.LAN.GET2128", "", "SUPERVISOR", true, 2127, true, false, false);
        Assert.True(marker.ActiveSelf);

        // Opening the contact reads it.
        var chat = computer.chatM!;
        // Clicks the contact's own button, the path a player takes, so the test covers selecting
        // the contact as well as clearing the marker.
        chat.spawnedContacts.Single(c => c.contactname == "SUPERVISOR")
            .spawned!.GetComponent<Engine.Ui.Button>()!
            .Click();
        Assert.False(marker.ActiveSelf);
        Assert.Equal("SUPERVISOR", chat.currentContactName);
    }
}
