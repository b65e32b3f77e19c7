using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI.Widgets;

namespace Korvane.UI.Windows.Widgets;

/// <summary>A titled group of rows under a header button; the widgets that derive from it fill it.</summary>
public class UniversalGroup : BaseWidget
{
    public Button? HeaderButton;
    public Label? GroupName;

    /// <summary>The row template of the group.</summary>
    public Element? Template;
}
