using Q_RVN;

namespace Korvane.City;

/// <summary>
/// The rows of the storage list: one per common resource that the town holds or produces, in catalogue order.
/// Which rows show is decided from the record as the server sent it; the figures are taken at the tick's time.
/// </summary>
public static class StorageList
{
    public static bool Shows(Resorce r) => !(r.Value < 1 && r.Inc == 0 && r.IndependentInc == 0);

    public static void Rebuild(
        TownAvatarDTO town,
        GameSetting catalogue,
        DateTime time,
        List<StorageRow> rows
    )
    {
        rows.Clear();
        if (town.Resources is null)
            return;
        foreach (var res in catalogue.ResDictionary.Values)
        {
            if (!res.common || !town.Resources.TryGetValue(res.ResourceID, out var r) || !Shows(r))
                continue;
            rows.Add(StorageRow.At(town, res.ResourceID, r, time));
        }
    }
}
