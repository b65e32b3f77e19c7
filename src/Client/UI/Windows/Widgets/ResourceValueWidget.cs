/*
 * Shows a resource chip with a stock, a given amount or a ready text. Without an amount, the
 * current town's stock at the server time is looked up and goes through the overload that formats
 * numbers. The nested ResourceWidget draws icon and colour.
 */
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.UI.Widgets;
using Q_RVN;

namespace Korvane.UI.Windows.Widgets;

/// <summary>A resource chip with an amount: the current town's stock, a cost, or a duration for the time resource.</summary>
public sealed class ResourceValueWidget : BaseWidget<Res>
{
    private const int TimeResource = 24;

    public ResourceWidget? resourceWidget;
    public Label? valueText;

    public override void UpdateWidget(Res res) => UpdateWidget(res, GameManager.ServerTime);

    /// <summary>
    /// Without a city manager or a current town the amount is 0.
    /// </summary>
    public void UpdateWidget(Res res, DateTime t) =>
        UpdateWidget(res, CityManager.Instance?.CurrentTown?.ResorceValue(res.ResourceID, t) ?? 0);

    public void UpdateWidget(Res res, double value)
    {
        resourceWidget?.UpdateWidget(res);
        // Amounts of the time resource are minutes: 90 becomes a span of 1 hour 30 minutes.
        SetText(
            res.ResourceID == TimeResource
                ? Korvane.Helpers.Timer.GetTimeString(TimeSpan.FromMinutes(value))
                : Korvane.City.Figures.Large(value)
        );
        Element.Active = true;
    }

    /// <summary>
    /// Shows the text as given, without the time or number formatting.
    /// </summary>
    public ResourceValueWidget UpdateWidget(int resId, string value)
    {
        resourceWidget?.UpdateWidget(resId);
        SetText(value);
        return this;
    }

    public void UpdateLuck(int luck)
    {
        resourceWidget?.UpdateLuckWidget();
        SetText(FormatHelper.LargeNumberFormat((long)luck));
        Element.Active = true;
    }

    private void SetText(string text)
    {
        if (valueText is not null)
            valueText.Text = text;
    }
}
