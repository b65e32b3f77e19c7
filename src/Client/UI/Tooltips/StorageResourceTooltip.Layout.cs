/*
 * Builds the breakdown card once and hands its labels to the view, whose Init then rewrites the
 * name and the five figures whenever the tooltip shows.
 */
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.UI.Tooltips;

public sealed partial class StorageResourceTooltip
{
    public static Element Template(
        UIKit kit,
        StorageTooltipSource source,
        out StorageResourceTooltip view
    )
    {
        // The view comes first because the card is built around it; its label properties stay null
        // until the assignments below.
        view = new StorageResourceTooltip(source);
        var card = kit.TooltipCard(view, kit.Text("", TextRole.OnDark, out var name));
        name.Font = kit.Theme.Serif;
        name.Bold = true;
        view.nameText = name;
        // Captions are resolved here, at build time, and Init never touches them. The value labels
        // share one type, so the tuple below must keep its order or figures land beside the wrong
        // captions.
        card.Add(
            kit.TooltipLine(Caption("storage_production"), out _, out var production),
            kit.TooltipLine(Caption("storage_consumption"), out _, out var consumption),
            kit.TooltipLine(Caption("storage_bought"), out _, out var bought),
            kit.TooltipLine(Caption("storage_sold"), out _, out var sold),
            kit.Rule(),
            kit.TooltipLine(Caption("storage_sum"), out _, out var sum)
        );
        sum.Bold = true;
        (view.productionText, view.consumptionText, view.buyText, view.sellText, view.sumText) = (
            production,
            consumption,
            bought,
            sold,
            sum
        );
        return card;
    }

    private static string Caption(string key) => UIText.Get(LangSection.Game_win, key);
}
