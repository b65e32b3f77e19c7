using Korvane.Engine.Drawing;
using Korvane.Engine.Text;

namespace Korvane.UI;

/// <summary>
/// The one palette, type and set of measures that every template is drawn from; templates name none of their own.
/// The layout mode decides the few measures that differ between desktop and phone.
/// </summary>
public sealed class Theme(Platforms layout)
{
    public Platforms Layout { get; } = layout;

    public bool IsMobile => Layout == Platforms.Mobile;

    public Color Slate { get; } = Color.FromHex("#1E2A32");
    public Color RaisedSlate { get; } = Color.FromHex("#2C3C47");
    public Color Parchment { get; } = Color.FromHex("#F4EAD5");
    public Color Card { get; } = Color.FromHex("#FBF5E6");
    public Color Rule { get; } = Color.FromHex("#DCCDAA");
    public Color Ink { get; } = Color.FromHex("#2B2118");
    public Color MutedInk { get; } = Color.FromHex("#6B5B48");
    public Color MutedOnSlate { get; } = Color.FromHex("#9FB0BA");
    public Color Brass { get; } = Color.FromHex("#C8963E");
    public Color Confirm { get; } = Color.FromHex("#3F7D4E");
    public Color Danger { get; } = Color.FromHex("#B5402F");
    public Color OnDark { get; } = Color.FromHex("#F4EAD5");

    /// <summary>The dimming laid under a modal window.</summary>
    public Color Blocker => Slate.WithAlpha(0.55f);

    public Font Serif { get; } = new("Vollkorn", "Georgia");
    public Font Sans { get; } = new("Open Sans", "Segoe UI");

    /// <summary>Spacing comes in steps of 4.</summary>
    public static float Step(int steps) => steps * 4;

    public float SmallCorner => 6;
    public float Corner => 8;
    public float LargeCorner => 12;

    public float TitleSize => IsMobile ? 24 : 22;
    public float BodySize => IsMobile ? 17 : 15;
    public float SmallSize => IsMobile ? 15 : 13;

    public float TitleBarHeight => IsMobile ? 56 : 48;

    /// <summary>The height of anything pressed: at least 44 on a phone.</summary>
    public float ControlHeight => IsMobile ? 48 : 36;
    public float RowHeight => IsMobile ? 48 : 32;
    public float IconButtonSize => IsMobile ? 48 : 36;

    /// <summary>The width a dialog asks for on the desktop; on a phone windows fill the screen.</summary>
    public float DialogWidth => 480;
    public float WindowWidth => 760;

    public float ToastWidth => IsMobile ? 500 : 360;

    /// <summary>
    /// The room the screen's bars keep at its top and foot on the desktop: the top bar, and the bottom bar with its
    /// margin. Windows stand between them, so no title bar covers a bar.
    /// </summary>
    public float BarsTop => 56;

    public float BarsBottom => 66;
}
