using System.Globalization;
using Korvane.Engine.Text;

namespace Korvane.UI.Tooltips;

/// <summary>A stored resource's name and the current town's whole amount of it now.</summary>
public sealed partial class StorageResourceTooltipValue(StorageTooltipSource source) : Tooltip
{
    public Label nameText { get; private set; } = null!;
    public Label amountText { get; private set; } = null!;

    public override void Init(object? data)
    {
        if (
            !int.TryParse(
                data?.ToString(),
                NumberStyles.Integer,
                CultureInfo.InvariantCulture,
                out var id
            )
            || source.Catalogue() is not { } catalogue
            || source.CurrentTown() is not { } town
        )
            return;
        nameText.Text = StorageResourceTooltip.ResourceName(catalogue, id);
        amountText.Text = Math.Floor(town.ResorceValue(id, source.Time()))
            .ToString("N0", CultureInfo.InvariantCulture);
    }
}
