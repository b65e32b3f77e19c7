/*
 * Shows one sprite, with the size of the image's element set by a separate call; both calls do
 * nothing while no image is assigned.
 */
using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.UI.Widgets;

namespace Korvane.UI.Windows.Widgets;

public sealed class ImageWidget : Component, IWidget
{
    public Image? image;

    public void Set(Sprite? sprite)
    {
        if (image is not null)
            image.Sprite = sprite;
    }

    public void SetSize(float width, float height)
    {
        if (image is not null)
            image.Element.Size = new Vector2(width, height);
    }
}
