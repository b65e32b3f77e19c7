using Korvane.Engine.Drawing;
using Korvane.UI.Core;

namespace Korvane.UI.Samples;

/// <summary>
/// A window's look in one skin group: for the title bar's backing, the title bar, the frame and the body, a picture,
/// how it is drawn, and a colour. <see cref="FromTheme"/> gives the look the kit builds windows with.
/// </summary>
public sealed class WindowStyleData : UIStyleData
{
    public Sprite? headerBackgroundSprite { get; init; }
    public ImageMode headerBackgroundImageType { get; init; }
    public Color headerBackgroundColor { get; init; }
    public Sprite? headerSprite { get; init; }
    public ImageMode headerImageType { get; init; }
    public Color headerColor { get; init; }
    public Sprite? backgroundSprite { get; init; }
    public ImageMode backgroundImageType { get; init; }
    public Color backgroundColor { get; init; }
    public Sprite? contentSprite { get; init; }
    public ImageMode contentImageType { get; init; }
    public Color contentColor { get; init; }

    /// <summary>The theme's own window: a slate title bar over parchment, the body clear.</summary>
    public static WindowStyleData FromTheme(Theme theme, UISkinGroupData? group) =>
        new()
        {
            skinGroup = group,
            headerBackgroundColor = theme.Slate,
            headerColor = theme.Slate,
            backgroundColor = theme.Parchment,
            contentColor = Color.Transparent,
        };
}
