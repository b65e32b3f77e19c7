/*
 * Runs the developer console inside a started shell and checks what its commands send, print and
 * open. Some tests pass a line straight to Host.Run; others press keys and click, so the line also
 * travels through the input field and focus handling. Results are read from the texts sent to the
 * world, the world's recorded calls, the console's lines and the log. The constructor prepares the
 * same starting state for each test: a few frames run, own user id 41, console found.
 */
using Korvane.Engine.Input;
using Korvane.WebApi;

namespace Korvane.Shell.Tests;

public sealed class ConsoleTests : IDisposable
{
    private readonly ShellFixture _shell = new(start: true);
    private readonly DeveloperConsole _console;

    public ConsoleTests()
    {
        // The frames have to run before the lookup below, whose result is taken to be non-null.
        _shell.Runner.Step(3);
        // Commands that leave out the user id are filled in with this one, hence the 41 in the
        // expected texts.
        _shell.World.OwnUserId = 41;
        _console = _shell.Runtime.FindFirst<DeveloperConsole>()!;
    }

    private ConsoleHost Host => _console.Host;

    private List<string> Sent => _shell.World.Sent;

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// A server text is the cheat password, a space and the command. Before enable_cheats has run,
    /// only the space leads, which is why the first expected text starts with a blank.
    /// enable_cheats itself sends nothing and is echoed without its argument.
    /// </summary>
    [Fact]
    public void Server_commands_lead_with_the_password_that_is_never_echoed_or_logged()
    {
        Host.Run("destroy_town 12");
        Host.Run("enable_cheats s3cr3t-pw");
        Host.Run("destroy_town 12");
        Assert.Equal([" destroy_town 12", "s3cr3t-pw destroy_town 12"], Sent);
        Assert.Contains("> enable_cheats", Host.Lines);
        Assert.DoesNotContain(Host.Lines, l => l.Contains("s3cr3t-pw"));
        Assert.DoesNotContain("s3cr3t-pw", _shell.LogText);
    }

    /// <summary>
    /// Shows how arguments are completed and normalised. Without a user id, update_daily_packets
    /// and add_card insert 41; reload_quests_user sends 41 whatever was typed. Numbers are parsed
    /// and written again, so 007 goes out as 7.
    /// </summary>
    [Theory]
    [InlineData("create_town 5 Ash", "create_town 5 Ash")]
    [InlineData("create_town 5 Ash 3", "create_town 5 Ash 3")]
    [InlineData("update_daily_packets", "update_daily_packets 41")]
    [InlineData("update_daily_packets 9", "update_daily_packets 9")]
    [InlineData("reload_quests_user 1 2", "reload_quests_user 41")]
    [InlineData("add_card c7", "add_card 41 c7")]
    [InlineData("add_gold 5 100", "add_gold 5 100")]
    [InlineData("open_map 3 007", "open_map 3 7")]
    [InlineData("add_resource 1 2 3", "add_resource 1 2 3")]
    public void Commands_become_the_server_texts(string line, string sent)
    {
        Host.Run(line);
        Assert.Equal([" " + sent], Sent);
    }

    /// <summary>
    /// Covers a word where a number belongs, too few arguments and an unknown name. Each must stop
    /// before sending and leave its error as the last line.
    /// </summary>
    [Theory]
    [InlineData("add_gold 5 lots")]
    [InlineData("add_gold 5")]
    [InlineData("create_town 1")]
    [InlineData("add_luck")]
    [InlineData("known_current_science")]
    [InlineData("open_map 1 x")]
    [InlineData("no_such_command")]
    public void Bad_arguments_send_nothing_and_say_why(string line)
    {
        Host.Run(line);
        Assert.Empty(Sent);
        Assert.True(Host.IssuedError);
        Assert.StartsWith("Error: ", Host.Lines[^1]);
    }

    [Fact]
    public void Client_commands_act_locally()
    {
        _shell.World.Quests.Add(new Q_RVN.QuestMachine.ActiveQuest { Id = 3, QuestId = "q_first" });
        Host.Run("show_quests");
        // The first line is the echo of the command, so it is skipped.
        Assert.Equal(["Count: 1", "Instance: 3 / ID: q_first"], Host.Lines.Skip(1));
        Host.Run("get_pid");
        Assert.Equal("41", Host.Lines[^1]);
        Host.Run("show_info");
        Assert.True(MapInfoPanel.isEnabled);
        // The surplus argument is ignored rather than refused.
        Host.Run("hide_info x");
        Assert.False(MapInfoPanel.isEnabled);
        Host.Run("connect 10.0.0.5:7001");
        Assert.Contains("Connect 10.0.0.5:7001", _shell.World.Calls);
    }

    [Fact]
    public void Switching_to_the_development_servers_closes_and_resets_before_the_log_in_scene()
    {
        Host.Run("show_dev_servers");
        // The list is compared in order: the connection closes before the modules are reset.
        Assert.Equal(["Close", "ResetModules"], _shell.World.Calls);
        Assert.True(PHPAPI.UseLocal);
        Assert.Equal("Login.Desktop", KrvnSceneManager.ActiveScene!.Name);
    }

    [Fact]
    public void The_backquote_key_opens_the_console_and_a_typed_line_runs()
    {
        Assert.False(_console.IsOpen);
        _shell.Runner.Press(Key.Grave);
        Assert.True(_console.IsOpen);
        _shell.Runner.Type("destroy_town 4");
        _shell.Runner.Press(Key.Enter);
        Assert.Equal([" destroy_town 4"], Sent);
        Assert.Contains("> destroy_town 4", Host.Lines);
        // The field keeps the focus, so the next line can be typed at once.
        _shell.Runner.Step(2);
        _shell.Runner.Type("destroy_town 5");
        _shell.Runner.Press(Key.Enter);
        Assert.Equal([" destroy_town 4", " destroy_town 5"], Sent);
        _shell.Runner.Press(Key.Grave);
        Assert.False(_console.IsOpen);
    }

    [Fact]
    public void The_console_opens_on_backquote_with_the_testers_buttons_and_their_overlays()
    {
        // The testers' panel comes with the login interface, so that is built and added to the
        // active scene by hand. Its panel stays hidden until the console opens.
        var kit = new Korvane.UI.Kit.UIKit(new Korvane.UI.Theme(Korvane.UI.Platforms.Desktop));
        var ui = Korvane.UI.Catalogue.UIRoot.Create(
            kit,
            Korvane.UI.Catalogue.UICatalogue.Login(kit),
            out _
        );
        KrvnSceneManager.ActiveScene!.Root.Add(ui);
        _shell.Runner.Step();
        var debug = Korvane.Game.OrskDebugMgr.s!.oPanel!;
        Assert.False(debug.IsActiveInHierarchy);

        _shell.Runner.Press(Key.Grave);
        Assert.True(_console.IsOpen);
        Assert.True(debug.IsActiveInHierarchy);
        // Buttons are found by position: 0 shows a toast, 1 toggles the map info, 2 opens the
        // coordinates overlay. Reordering the panel's children breaks these clicks.
        Engine.Scene.Element Button(int i) => debug.Children[i];

        _shell.Runner.Click(Button(0));
        _shell.Runner.Step(2);
        Assert.Contains(
            "Test toast: Проверка, Ğüzel şehir",
            Korvane.UI.Toasts.Toasts.ShowingMessages
        );

        _shell.Runner.Click(Button(1));
        Assert.True(MapInfoPanel.isEnabled);
        _shell.Runner.Click(Button(1));
        Assert.False(MapInfoPanel.isEnabled);

        // The overlay starts inactive, so an ordinary search would miss it.
        var coordinates = _shell.Runtime.FindFirst<ExampleClass>(includeInactive: true)!;
        Assert.False(coordinates.Element.Active);
        _shell.Runner.Click(Button(2));
        Assert.True(coordinates.Element.Active);
        _shell.Runner.MoveMouse(new System.Numerics.Vector2(100, 200));
        var labels = new List<Engine.Text.Label>();
        coordinates.Element.GetAllInDescendants(labels);
        // The world position repeats the mouse's x and y with z at 0, and is printed with three
        // decimals where the mouse position has two.
        Assert.Equal(
            [
                "Screen pixels: 1280:720",
                "Mouse position: (100.00, 200.00)",
                "World position: (100.000, 200.000, 0.000)",
            ],
            labels.Select(l => l.Text)
        );

        _shell.Runner.Press(Key.Grave);
        Assert.False(debug.IsActiveInHierarchy);
    }

    [Fact]
    public void After_a_button_press_the_console_keeps_the_keyboard_so_no_key_reaches_the_game()
    {
        var pressed = new List<string>();
        // OnButton is static and outlives this test, so the old handler is kept and put back in
        // the finally block; otherwise later tests would report into this list.
        var hooked = InputController.OnButton;
        InputController.OnButton = pressed.Add;
        _shell.Runtime.Screen.Add(new Engine.Scene.Element("keys").With(new InputController()));
        try
        {
            _shell.Runner.Press(Key.Grave);
            // The click is the point of the test: it could take the focus away from the input
            // field. It also switches the map info on, which is undone two lines further down.
            _shell.Runner.Click(Korvane.Game.OrskDebugMgr.s!.oPanel!.Children[1]);
            _shell.Runner.Step();
            MapInfoPanel.Disable();

            _shell.Runner.Type("open_map b");
            _shell.Runner.Press(Key.B);
            _shell.Runner.Press(Key.M);
            _shell.Runner.Step();
            // Only the start is compared, which leaves open whether the B and M presses add text
            // of their own. What matters is that neither reached the button handler.
            Assert.StartsWith("open_map b", _console.Typed);
            Assert.Empty(pressed);
        }
        finally
        {
            InputController.OnButton = hooked;
        }
    }

    [Fact]
    public void Help_names_every_command_with_what_it_does_and_reads_from_its_top_with_scrolling()
    {
        _shell.Runner.Press(Key.Grave);
        _shell.Runner.Type("help");
        _shell.Runner.Press(Key.Enter);
        var help = Host.Lines.SkipWhile(l => l != "> help").Skip(1).ToList();
        Assert.Equal(Host.Commands.Count(), help.Count);
        // The brackets hold the argument count as a fixed number, a minimum or a range: (2), (1+)
        // or (2-3). A description must follow the dash.
        Assert.All(help, line => Assert.Matches(@"^\S+ \(\d+(\+|-\d+)?\) - \S", line));

        // Help is longer than the window, so the view stays at its top: the echo first, then the
        // first command, and a down arrow on the last row to mark that more follows.
        var shown = _console.ShownLog.Split('\n');
        Assert.Equal(DeveloperConsole.ShownLines, shown.Length);
        Assert.Equal("> help", shown[0]);
        Assert.Equal(help[0], shown[1]);
        Assert.StartsWith("\u2193", shown[^1]);

        _shell.Runner.Press(Key.PageDown);
        _shell.Runner.Press(Key.PageDown);
        _shell.Runner.Press(Key.PageDown);
        Assert.Equal(help[^1], _console.ShownLog.Split('\n')[^1]);
        // Scrolled counts from the newest line, so 0 means the view has reached the end.
        Assert.Equal(0, _console.Scrolled);
    }
}
