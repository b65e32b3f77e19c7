using System.Globalization;

namespace Korvane.Shell;

/// <summary>One argument of a console command: its text, and the text read as an integer.</summary>
public sealed class ConsoleArg(string text, ConsoleHost host)
{
    public string Text { get; } = text;

    /// <summary>The integer; a text that is not one makes the host report an error for the command.</summary>
    public int Int
    {
        get
        {
            if (
                int.TryParse(
                    Text,
                    NumberStyles.AllowLeadingSign,
                    CultureInfo.InvariantCulture,
                    out var v
                )
            )
                return v;
            host.ReportError($"\"{Text}\" is not a whole number.");
            return 0;
        }
    }

    public override string ToString() => Text;
}
