using System.Text;
using Korvane.Engine.Scene;

namespace Korvane.Desktop.Wiring;

/// <summary>Hands each line written to it to the game's log, for the local world's start-up lines.</summary>
internal sealed class LogWriter(ILog log, string prefix) : TextWriter
{
    private readonly StringBuilder line = new();

    public override Encoding Encoding => Encoding.UTF8;

    public override void Write(char value)
    {
        if (value == '\n')
        {
            log.Info(prefix + line.ToString().TrimEnd('\r'));
            line.Clear();
        }
        else
            line.Append(value);
    }
}
