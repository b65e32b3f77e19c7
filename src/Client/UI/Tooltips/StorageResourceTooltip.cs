using System.Globalization;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.UI.Tooltips;

/// <summary>
/// What one stored resource of the current town makes and spends per hour: gross production, consumption, what
/// trade brings and takes, and the net sum. Filled again on every frame it shows.
/// </summary>
public sealed partial class StorageResourceTooltip(StorageTooltipSource source) : Tooltip
{
    public Label nameText { get; private set; } = null!;
    public Label productionText { get; private set; } = null!;
    public Label consumptionText { get; private set; } = null!;
    public Label buyText { get; private set; } = null!;
    public Label sellText { get; private set; } = null!;
    public Label sumText { get; private set; } = null!;

    public override void Init(object? data)
    {
        if (!source.TryRead(data, out var id, out var catalogue, out var town))
            return;
        nameText.Text = ResourceName(catalogue, id);
        var t = source.Time();
        var people = town.PopulationValue(t);
        var r = town.Resources?.GetValueOrDefault(id) ?? new Resorce();
        var helper = new Q_RVN.ResourceHelper(
            town,
            catalogue,
            source.Cells,
            EveryScience(catalogue, source.Known()),
            source.OwnTowns()
        );
        var net = people * r.Inc + r.IndependentInc;
        var consumed =
            people * helper.resourceConsumption.GetValueOrDefault(id)
            + helper.resorceTradeConsumption.GetValueOrDefault(id)
            + helper.unitConsumption.GetValueOrDefault(id);
        var bought = (double)helper.resorceTradeIn.GetValueOrDefault(id);
        var sold = (double)helper.resorceTradeOut.GetValueOrDefault(id);
        Write(productionText, net + consumed - bought + sold);
        Write(consumptionText, -Math.Abs(consumed));
        Write(buyText, bought);
        Write(sellText, -Math.Abs(sold));
        Write(sumText, net);
    }

    /// <summary>The short number, "+" before a gain, coloured by its sign.</summary>
    public static void Write(Label label, double value)
    {
        label.Text = (value > 0 ? "+" : "") + FormatHelper.LargeNumberFormat(value);
        ColorHelper.SetupTextColor(label, value);
    }

    public static string ResourceName(GameSetting catalogue, int id) =>
        catalogue.ResDictionary.TryGetValue(id, out var res)
            ? LocalizationHelper.GetLocalizedString(res)
            : id.ToString(CultureInfo.InvariantCulture);

    // The calculator asks after particular sciences by id; one the state has not reported is simply not known.
    private static Dictionary<int, ScienceKnown> EveryScience(
        GameSetting catalogue,
        Dictionary<int, ScienceKnown> known
    )
    {
        var all = new Dictionary<int, ScienceKnown>(known);
        foreach (var id in catalogue.ScienceDictionary.Keys)
            all.TryAdd(id, new ScienceKnown(id));
        all.TryAdd(GameConstant.ScienceMoney, new ScienceKnown(GameConstant.ScienceMoney));
        return all;
    }
}
