/*
 * Formats the server clock on each update and writes it to the label only when the text differs,
 * leaving an unchanged label alone.
 */
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;

namespace Korvane.Helpers;

/// <summary>Shows the server clock as hours and minutes.</summary>
public sealed class ServerTime : Component
{
    public Label? stime { get; set; }

    protected override void OnUpdate()
    {
        if (stime is null)
            return;
        var text = Timer.GetDateHMString(GameManager.ServerTime);
        if (stime.Text != text)
            stime.Text = text;
    }
}
