/*
 * Fills an image and a label together, each only where assigned; a null sprite overwrites the
 * previous one.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI.Widgets;

namespace Korvane.UI.Windows.Widgets;

public sealed class ImageStringWidget : Component, IWidget
{
    public Image? image;
    public Label? text;

    public void Set(Sprite? sprite, string a)
    {
        if (image is not null)
            image.Sprite = sprite;
        if (text is not null)
            text.Text = a;
    }
}
