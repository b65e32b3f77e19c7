/*
 * Writes the given string to the label if one is assigned; the element's active state is left
 * alone.
 */
using Korvane.Engine.Text;
using Korvane.UI.Widgets;

namespace Korvane.UI.Windows.Widgets;

/// <summary>A bare value text.</summary>
public sealed class ValueWidget : BaseWidget<string>
{
    public Label? valueText;

    public override void UpdateWidget(string data)
    {
        if (valueText is not null)
            valueText.Text = data;
    }
}
