using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Input;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Korvane.Shell;

/// <summary>The developer console: the backquote key opens and closes it over the top of the screen.</summary>
public sealed class DeveloperConsole : Component
{
    public const int ShownLines = 14;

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
        var panel = new Element("Panel").With(new ConsolePanel()).Add(log, input);
        panel.AnchorMin = new Vector2(0, 0.55f);
        panel.AnchorMax = new Vector2(1, 1);
        panel.Active = false;
        console._panel = panel;
        return new Element(nameof(DeveloperConsole)).Fill().With(console).Add(panel);
    }

    public void Toggle()
    {
        _panel.Active = !_panel.Active;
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
        if (Runtime!.Input.WasPressed(Key.Grave))
            Toggle();
    }

    private void Submit(string line)
    {
        _input.Text = "";
        line = line.Replace("`", "", StringComparison.Ordinal);
        // Only the command's name: its arguments may carry the operator password.
        var name = line.TrimStart().Split(' ', 2)[0];
        if (name.Length > 0)
            ClientHost.Log.Info("Console command: " + name);
        Host.Run(line);
        Runtime?.Input.Focus(_input);
    }

    private void ShowLines()
    {
        var lines = Host.Lines;
        var first = Math.Max(0, lines.Count - ShownLines);
        var text = new System.Text.StringBuilder();
        for (var i = first; i < lines.Count; i++)
            text.Append(lines[i]).Append('\n');
        _log.Text = text.ToString().TrimEnd('\n');
    }
}
