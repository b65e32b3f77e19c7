/*
 * Builds one window holding a sample of the kit's pieces, with fixed texts, for a caller to place
 * and inspect. Build only composes: it returns the window unattached, so the caller adds it to a
 * scene and steps the runner. Handles that need a state are caught through out parameters and set
 * before the return.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI.Kit;

namespace Korvane.Client.UI.Tests;

/// <summary>Every kit piece in one window, to look at.</summary>
internal static class KitGallery
{
    public static Element Build(UIKit kit)
    {
        // Made ahead of the window because its handle is needed to switch it off; the element
        // joins the actions row below.
        var disabled = kit.Button(ButtonStyle.Confirm, "Build", out var off);
        off.Interactable = false;
        var gallery = kit.Window(
            new OtherWindow(),
            "New building",
            760,
            kit.Tabs(["Production", "Housing", "Military", "Trade"], out _),
            kit.SearchField(out _),
            kit.Card(
                kit.Text("Farm", TextRole.Heading),
                kit.Text("Grain +12% a level", TextRole.Muted),
                kit.Rule(),
                kit.CostLine(GlyphKind.Star, "Wood", "120", false, out _),
                kit.CostLine(GlyphKind.Star, "Metal", "1,400", true, out _),
                kit.CostLine(GlyphKind.Clock, "Time", "00:08:00", false, out _)
            ),
            kit.TableRow(
                kit.Text("Ashford", TextRole.Body),
                kit.Number("1,862", out _),
                kit.Number("+41", out _)
            ),
            kit.ProgressBar(out var bar),
            kit.Actions(
                kit.IconButton(GlyphKind.Star, "Favourite", out _),
                kit.Button(ButtonStyle.Danger, "Demolish", out _),
                kit.Button(ButtonStyle.Secondary, "Cancel", out _),
                disabled,
                kit.Button(ButtonStyle.Confirm, "Build", out _)
            ),
            kit.List(() => new Element("row"), (_, _) => { }, "No buildings yet", out var list)
                .Preferred(height: 80)
        );
        bar.Share = 0.62f;
        // Zero rows makes the list show its "No buildings yet" notice, so the row factory can be a
        // bare stub.
        list.SetCount(0);
        return gallery;
    }
}
