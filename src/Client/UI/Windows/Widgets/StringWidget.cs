/*
 * Writes a string to one label, and does nothing when no label is assigned.
 */
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI.Widgets;

namespace Korvane.UI.Windows.Widgets;

public sealed class StringWidget : Component, IWidget
{
    public Label? text;

    public void Set(string a)
    {
        if (text is not null)
            text.Text = a;
    }
}
