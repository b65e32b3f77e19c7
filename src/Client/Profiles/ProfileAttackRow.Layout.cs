/*
 * Builds the table row for an attack and stores its three labels in the component attached to it,
 * through which UpdateWidget later fills them.
 */
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI.Kit;

namespace Korvane.Profiles;

public sealed partial class ProfileAttackRow
{
    public static Element Template(UIKit kit)
    {
        var row = new ProfileAttackRow();
        return kit.TableRow(
                kit.Text("", TextRole.Body, out row.wayText),
                kit.Number("", out row.troopsText, 80),
                kit.Text("", TextRole.Muted, out row.arrivalText)
            )
            .With(row);
    }
}
