using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.UI.Widgets;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Profiles;

/// <summary>A stream of the current town with the profiled one: what goes out and what comes back.</summary>
public sealed partial class ProfileStreamRow : BaseWidget<Trade>
{
    public Label sentText = null!;
    public Label takenText = null!;

    public override void UpdateWidget(Trade trade)
    {
        sentText.Text = Amount(trade.OutResourceId, trade.OutValue);
        takenText.Text = Amount(trade.InResourceId, trade.InValue);
    }

    /// <summary>A side with nothing on it (money for nothing, say) reads empty, not a nameless zero.</summary>
    private static string Amount(int resource, float value)
    {
        if (resource < 0)
            return "";
        var name = GameManager.Settings?.ResDictionary.GetValueOrDefault(resource) is { } res
            ? LocalizationHelper.GetLocalizedString(res)
            : "";
        return FormatHelper.LargeNumberFormat(value) + " " + name;
    }
}
