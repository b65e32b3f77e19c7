using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.UI.Widgets;
using Q_RVN;

namespace Korvane.UI.Windows.Tabs;

/// <summary>
/// A compact trade row: of a stream it shows the goods that matter (what comes in, or what goes out when money
/// or nothing comes back), and the traders it binds.
/// </summary>
public sealed class TownDealWidget : BaseWidget<Trade>
{
    public Image typeImage = null!;
    public Image typeBackgroundImage = null!;
    public Image selfImage = null!;
    public Label resourceAmountText = null!;
    public Label tradersAmountText = null!;
    public Town.ResourceWidget resourceWidget = null!;

    public override void UpdateWidget(Trade trade)
    {
        // Money for nothing has no outgoing goods to show, so it shows the money coming in.
        var outgoing =
            trade.InResourceId
                is GameConstant.Money
                    or GameConstant.FreeTradeResource
                    or GameConstant.FreeTrade
            && trade.OutResourceId >= 0;
        resourceWidget.Init(outgoing ? trade.OutResourceId : trade.InResourceId);
        resourceAmountText.Text = FormatHelper.LargeNumberFormat(
            outgoing ? trade.OutValue : trade.InValue
        );
        tradersAmountText.Text = FormatHelper.LargeNumberFormat(trade.Traders);
        DealWidget.ShowKind(trade, typeImage, typeBackgroundImage, selfImage);
    }
}
