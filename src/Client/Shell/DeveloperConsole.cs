using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Input;
using Korvane.Engine.Layout;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;

namespace Korvane.Shell;

/// <summary>
/// The developer console: the backquote key opens and closes it over the top of the screen. While it is open it has
/// the keyboard, whatever in it was last pressed, so no typed key reaches the game. The wheel and the page keys
/// scroll its log.
/// </summary>
public sealed class DeveloperConsole : Component
{
    public const int ShownLines = 14;

    /// <summary>How many lines up from the newest the log is scrolled.</summary>
    private int _scrolled;

    public int Scrolled => _scrolled;

    /// <summary>The log as it is shown now.</summary>
    public string ShownLog => _log.Text;

    /// <summary>The line being typed.</summary>
    public string Typed => _input.Text;

    private Element _panel = null!;
    private Label _log = null!;
    private TextField _input = null!;

    public ConsoleHost Host { get; } = new();

    public bool IsOpen => _panel.Active;

    public static Element Create()
    {
        var console = new DeveloperConsole();
        var log = new Element("Log")
            .Fill(new Thickness(12, 12, 12, 52))
            .With(
                new Label("")
                {
                    Font = ShellLook.Sans,
                    Size = 14,
                    Color = ShellLook.Parchment,
                    Align = Align.BottomLeft,
                    HitTest = false,
                },
                out console._log
            );
        var input = new Element("Input")
            .Place(new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(-24, 32))
            .With(
                new TextField
                {
                    Font = ShellLook.Sans,
                    FontSize = 14,
                    TextColor = ShellLook.Parchment,
                    Placeholder = "Command, or help",
                    PlaceholderColor = ShellLook.MutedOnSlate,
                },
                out console._input
            );
        input.AnchorMin = new Vector2(0, 0);
        input.AnchorMax = new Vector2(1, 0);
        var debug = DebugButtons(out var buttons);
        var panel = new Element("Panel").With(new ConsolePanel()).Add(log, input, debug);
        // The wheel anywhere over the panel scrolls the log.
        panel.With(new ConsoleWheel(console));
        panel.AnchorMin = new Vector2(0, 0.55f);
        panel.AnchorMax = new Vector2(1, 1);
        panel.Active = false;
        console._panel = panel;
        var coordinates = ExampleClass.Create();
        var manager = new OrskDebugMgr
        {
            oPanel = debug,
            // Cyrillic and extended Latin, so a tester sees that both draw.
            toastString = "Test toast: Проверка, Ğüzel şehir",
        };
        buttons[0].Clicked.AddPermanent(() => manager.OnBtn(0));
        buttons[1]
            .Clicked.AddPermanent(() =>
            {
                if (MapInfoPanel.isEnabled)
                    MapInfoPanel.Disable();
                else
                    MapInfoPanel.Enable();
            });
        buttons[2].Clicked.AddPermanent(() => coordinates.Active = !coordinates.Active);
        var root = new Element(nameof(DeveloperConsole))
            .Fill()
            .With(console)
            .With(manager)
            .Add(panel, MapInfoPanel.Create(), coordinates);
        root.DrawLayer = KeptLayers.Console;
        return root;
    }

    /// <summary>The tester's buttons along the console's top: a test toast, the map info box, the coordinates.</summary>
    private static Element DebugButtons(out Button[] buttons)
    {
        var kit = new UI.Kit.UIKit(new UI.Theme(UI.Platforms.Desktop));
        string[] captions = ["Test toast", "Map info", "Coordinates"];
        buttons = new Button[captions.Length];
        var row = new Element("Debug")
            .Place(Anchors.TopRight, new Vector2(-12, -12), new Vector2(3 * 132 + 2 * 8, 32))
            .With(new RowLayout { Spacing = 8 });
        for (var i = 0; i < captions.Length; i++)
            row.Add(
                kit.Button(UI.Kit.ButtonStyle.Secondary, captions[i], out buttons[i])
                    .Preferred(width: 132, height: 32)
            );
        return row;
    }

    public void Toggle()
    {
        _panel.Active = !_panel.Active;
        if (OrskDebugMgr.s?.oPanel is { } debug)
            debug.Active = _panel.Active;
        _input.Text = "";
        Runtime?.Input.Focus(_panel.Active ? _input : null);
    }

    protected override void OnCreated()
    {
        ConsoleCommands.Register(Host);
        Host.Changed += ShowLines;
        _input.Submitted.AddPermanent(Submit);
    }

    protected override void OnUpdate()
    {
        var input = Runtime!.Input;
        if (input.WasPressed(Key.Grave))
            Toggle();
        if (!_panel.Active)
            return;
        // A press on one of the tester's buttons takes the focus; the keyboard comes straight back to the line.
        if (input.Focused != _input)
            input.Focus(_input);
        if (input.WasPressed(Key.PageUp))
            Scroll(ShownLines - 1);
        if (input.WasPressed(Key.PageDown))
            Scroll(-(ShownLines - 1));
    }

    public void OnWheel(PointerEvent e) => Scroll((int)MathF.Round(e.Wheel.Y * 3));

    /// <summary>Scrolls the log by whole lines, up for positive counts, within what it holds.</summary>
    public void Scroll(int lines)
    {
        var most = Math.Max(0, Host.Lines.Count - ShownLines);
        var next = Math.Clamp(_scrolled + lines, 0, most);
        if (next == _scrolled)
            return;
        _scrolled = next;
        ShowLines();
    }

    private void Submit(string line)
    {
        _input.Text = "";
        line = line.Replace("`", "", StringComparison.Ordinal);
        // Only the command's name: its arguments may carry the operator password.
        var name = line.TrimStart().Split(' ', 2)[0];
        if (name.Length > 0)
            ClientHost.Log.Info("Console command: " + name);
        _scrolled = 0;
        var before = Host.Lines.Count;
        Host.Run(line);
        // A long answer opens at its first line, so a list such as help reads from its top.
        var printed = Host.Lines.Count - before;
        if (printed > ShownLines)
            Scroll(printed - ShownLines);
        // The field ends its edit after this handler returns, so the focus is given back on the next frame.
        StartRoutine(FocusNextFrame());
    }

    private IEnumerator<Wait?> FocusNextFrame()
    {
        yield return Wait.NextFrame;
        if (_panel.Active)
            Runtime?.Input.Focus(_input);
    }

    /// <summary>The lines the log is scrolled to; the first and last say when more lie above or below.</summary>
    private void ShowLines()
    {
        var lines = Host.Lines;
        var end = Math.Max(0, lines.Count - _scrolled);
        var first = Math.Max(0, end - ShownLines);
        var text = new System.Text.StringBuilder();
        for (var i = first; i < end; i++)
        {
            var more =
                i == first && first > 0 ? MoreAbove
                : i == end - 1 && end < lines.Count ? MoreBelow
                : null;
            text.Append(more ?? lines[i]).Append('\n');
        }
        _log.Text = text.ToString().TrimEnd('\n');
    }

    private const string MoreAbove = "\u2191 more above (wheel or Page Up)";
    private const string MoreBelow = "\u2193 more below (wheel or Page Down)";
}
