using System.Globalization;
using Korvane.Town;

namespace Korvane.UI.Tooltips;

/// <summary>The source on a storage row: its resource, shown in full or as the amount alone.</summary>
public sealed class TooltipResStorageData : TooltipUIData
{
    /// <summary>Shows only the name and the amount instead of the production breakdown.</summary>
    public bool isValueData { get; set; }

    /// <summary>The row this source explains, found on its own element or above it.</summary>
    public StorageWidget? storageWidget { get; private set; }

    protected override void OnCreated()
    {
        for (var e = Element; e is not null && storageWidget is null; e = e.Parent)
            storageWidget = e.Get<StorageWidget>();
    }

    public override object? GetData() =>
        storageWidget?.ResourceID.ToString(CultureInfo.InvariantCulture);

    public override Type GetTooltipType() =>
        isValueData ? typeof(StorageResourceTooltipValue) : typeof(StorageResourceTooltip);
}
