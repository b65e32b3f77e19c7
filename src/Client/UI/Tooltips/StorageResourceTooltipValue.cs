/*
 * Fills the short storage tooltip from the shared source, reusing the full breakdown's name
 * lookup.
 */
using Korvane.Engine.Text;

namespace Korvane.UI.Tooltips;

/// <summary>A stored resource's name and the current town's whole amount of it now.</summary>
public sealed partial class StorageResourceTooltipValue(StorageTooltipSource source) : Tooltip
{
    public Label nameText { get; private set; } = null!;
    public Label amountText { get; private set; } = null!;

    public override void Init(object? data)
    {
        // On a failed read both labels keep their previous text.
        if (!source.TryRead(data, out var id, out var catalogue, out var town))
            return;
        nameText.Text = StorageResourceTooltip.ResourceName(catalogue, id);
        // Rounds down, so a unit still being produced is not counted: 99.9 is formatted as 99.
        amountText.Text = Korvane.Helpers.FormatHelper.LargeNumberFormatWithSeparate(
            (long)Math.Floor(town.ResorceValue(id, source.Time()))
        );
    }
}
