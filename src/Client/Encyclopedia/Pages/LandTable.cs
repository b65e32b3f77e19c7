using Korvane.Engine.Scene;
using Korvane.UI.Links;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Encyclopedia;

/// <summary>Where a record may lie, as the pages show it: a row to each climate, a cell to each of its reliefs.</summary>
public static class LandTable
{
    /// <summary>
    /// Fills <paramref name="content"/> from <paramref name="places"/> (climate to reliefs): a climate without
    /// reliefs gets no row, and each cell leads to its relief's page.
    /// </summary>
    public static void ByClimate(
        KnView view,
        Func<Element> template,
        Element content,
        GameSetting catalogue,
        Dictionary<sbyte, List<sbyte>>? places
    )
    {
        foreach (var (climate, reliefs) in places ?? [])
        {
            Element? row = null;
            foreach (var relief in reliefs)
            {
                row ??= KnRows.ClimateRow(view, template, content, catalogue, climate);
                var cell = KnRows.Fill(
                    KnRows.Cell(view, row),
                    KnKit.MapTile(climate, relief),
                    LocalizationHelper.GetLocalizedString(catalogue.ReliefDictionary[relief])
                );
                PediaButton.Set(cell, true, true, PediaButton.PediaPageType.ReliefView, relief, 1);
            }
        }
    }
}
