/*
 * Pairs a deposit's picture with a text; the overload without a text passes the localized name to
 * the other, which fills label and picture where assigned and then activates the element.
 */
using Korvane.Engine.Text;
using Korvane.UI.Widgets;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.UI.Windows.Widgets;

/// <summary>A deposit's picture with its name or another text.</summary>
public sealed class DepositValueWidget : BaseWidget<Deposit>
{
    public DepositWidget? depositWidget;
    public Label? valueText;

    public override void UpdateWidget(Deposit d) =>
        UpdateWidget(d, LocalizationHelper.GetLocalizedString(d));

    public void UpdateWidget(Deposit d, string value)
    {
        if (valueText is not null)
            valueText.Text = value;
        depositWidget?.UpdateWidget(d);
        Element.Active = true;
    }
}
