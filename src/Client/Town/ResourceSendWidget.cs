using Korvane.Engine.Controls;
using Korvane.Engine.Text;

namespace Korvane.Town;

/// <summary>
/// One resource of the window that sends goods to another town: the amount held, the amount to send and the
/// buttons that change it. That window fills and drives them.
/// </summary>
public sealed class ResourceSendWidget : ResourceWidget
{
    public Label? HaveResource { get; set; }
    public TextField? SendAmount { get; set; }
    public Button? AddRes { get; set; }
    public Button? DelRes { get; set; }
    public Button? Maximum { get; set; }
}
