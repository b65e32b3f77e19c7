/*
 * Writes two strings into two labels, skipping an unassigned one; the element's active state is
 * left alone.
 */
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI.Widgets;

namespace Korvane.UI.Windows.Widgets;

public sealed class DoubleStringItem : Component, IWidget
{
    public Label? textA;
    public Label? textB;

    public void Set(string a, string b)
    {
        if (textA is not null)
            textA.Text = a;
        if (textB is not null)
            textB.Text = b;
    }
}
