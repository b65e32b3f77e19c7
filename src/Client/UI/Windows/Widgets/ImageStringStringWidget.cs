/*
 * Fills one image and two labels in a single call; unassigned parts are skipped, and a null sprite
 * is written through, replacing the picture shown before.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI.Widgets;

namespace Korvane.UI.Windows.Widgets;

public sealed class ImageStringStringWidget : Component, IWidget
{
    public Image? image;
    public Label? textA;
    public Label? textB;

    public void Set(Sprite? sprite, string a, string b)
    {
        if (image is not null)
            image.Sprite = sprite;
        if (textA is not null)
            textA.Text = a;
        if (textB is not null)
            textB.Text = b;
    }
}
