using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Korvane.UI.Windows.Widgets;

/// <summary>A town's name, owner and flag, filled by the screen that shows it.</summary>
public sealed class CityWidget : Component
{
    public Label? NameText;
    public Label? OwnerText;
    public Image? FlagImage;
}
