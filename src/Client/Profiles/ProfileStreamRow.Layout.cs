/*
 * Builds a stream's row as sent amount, fixed caption and taken amount, the last taking the spare
 * width; the two amount labels go to the attached component for UpdateWidget to fill.
 */
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Profiles;

public sealed partial class ProfileStreamRow
{
    public static Element Template(UIKit kit)
    {
        var row = new ProfileStreamRow();
        return kit.TableRow(
                kit.Text("", TextRole.Body, out row.sentText),
                kit.Text(UIText.Get(LangSection.Game_win, "stream_for"), TextRole.Muted),
                kit.Text("", TextRole.Body, out row.takenText).Flexible()
            )
            .With(row);
    }
}
