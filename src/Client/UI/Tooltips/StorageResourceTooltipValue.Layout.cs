/*
 * Builds a one-line card and gives its two labels to the view, which needs both before Init can
 * run.
 */
using Korvane.Engine.Scene;
using Korvane.UI.Kit;

namespace Korvane.UI.Tooltips;

public sealed partial class StorageResourceTooltipValue
{
    public static Element Template(
        UIKit kit,
        StorageTooltipSource source,
        out StorageResourceTooltipValue view
    )
    {
        view = new StorageResourceTooltipValue(source);
        var card = kit.TooltipCard(view);
        // The caption starts empty because Init writes the resource's name there.
        card.Add(kit.TooltipLine("", out var name, out var amount));
        view.nameText = name;
        view.amountText = amount;
        return card;
    }
}
