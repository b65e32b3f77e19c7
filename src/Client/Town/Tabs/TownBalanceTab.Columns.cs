using System.Globalization;
using Korvane.Town.Tables;
using Korvane.UI.Core;

namespace Korvane.Town.Tabs;

public sealed partial class TownBalanceTab
{
    /// <summary>The column picker: up to three of the common resources, money and science.</summary>
    private void ChooseColumns() =>
        UIManager
            .Instance?.Show<ResourcesSelector>(UIEnum.UIElement.window_resource_selector)
            ?.Refresh([.. columnResourceIdList], columnSizeMax, [ScienceColumn])
            .GetResult(OnColumnsChosen);

    /// <summary>Reads the stored columns of the current town: at most three distinct resources, in stored order.</summary>
    public bool LoadSettings()
    {
        var preferences = TownTableSource.Current.Preferences();
        var key = Key();
        if (preferences is null || key is null || !preferences.Has(key))
            return false;
        columnResourceIdList.Clear();
        foreach (var part in preferences.GetString(key).Split(','))
        {
            if (columnResourceIdList.Count > columnSizeMax - 1)
                break;
            if (
                int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
                && !columnResourceIdList.Contains(id)
            )
                columnResourceIdList.Add(id);
        }
        return true;
    }

    public void SaveSettings()
    {
        if (TownTableSource.Current.Preferences() is not { } preferences || Key() is not { } key)
            return;
        preferences.SetString(
            key,
            string.Join(
                ",",
                columnResourceIdList.Select(id => id.ToString(CultureInfo.InvariantCulture))
            )
        );
        preferences.Save();
    }

    /// <summary>The picker's answer: the chosen columns are stored for the current town and the table rebuilt.</summary>
    public void OnColumnsChosen(IEnumerable<int> chosen)
    {
        // Columns kept keep their place; new ones join at the end.
        var picked = chosen.ToList();
        columnResourceIdList.RemoveAll(id => !picked.Contains(id));
        foreach (var id in picked)
            if (columnResourceIdList.Count < columnSizeMax && !columnResourceIdList.Contains(id))
                columnResourceIdList.Add(id);
        SaveSettings();
        UpdateTab();
    }

    private string? Key() =>
        (town ?? TownTableSource.Current.CurrentTown()) is { } t
            ? string.Format(CultureInfo.InvariantCulture, ColumnsKey, t.TownID)
            : null;
}
