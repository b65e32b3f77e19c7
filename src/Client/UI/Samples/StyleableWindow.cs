using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.UI.Core;
using Korvane.UI.Core.Interfaces;

namespace Korvane.UI.Samples;

/// <summary>
/// Takes a <see cref="WindowStyleData"/> onto a window's four backings. A backing drawn as a shape takes only the
/// colour; a picture backing also takes the picture and its draw mode. A piece the window lacks is skipped.
/// </summary>
public sealed class StyleableWindow : Component, IUIStyleable
{
    public Visual? headerBackgroundImage;
    public Visual? headerImage;
    public Visual? backgroundImage;
    public Visual? contentImage;

    public void Apply(UIStyleData styleData)
    {
        if (styleData is not WindowStyleData style)
            return;
        Set(
            headerBackgroundImage,
            style.headerBackgroundSprite,
            style.headerBackgroundImageType,
            style.headerBackgroundColor
        );
        Set(headerImage, style.headerSprite, style.headerImageType, style.headerColor);
        Set(
            backgroundImage,
            style.backgroundSprite,
            style.backgroundImageType,
            style.backgroundColor
        );
        Set(contentImage, style.contentSprite, style.contentImageType, style.contentColor);
    }

    private static void Set(Visual? target, Sprite? sprite, ImageMode mode, Color color)
    {
        if (target is null)
            return;
        if (target is Image image)
        {
            image.Sprite = sprite;
            image.Mode = mode;
        }
        target.Color = color;
    }
}
