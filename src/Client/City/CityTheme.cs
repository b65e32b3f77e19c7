using Korvane.Engine.Drawing;
using Korvane.Engine.Text;
using Korvane.Helpers;

namespace Korvane.City;

/// <summary>
/// The palette and measures the city's panels are drawn from, named as the shared theme names them, until the
/// main scene hands that theme in.
/// </summary>
public sealed class CityTheme(bool mobile)
{
    public bool IsMobile { get; } = mobile;
    public Color Slate { get; } = Color.FromHex("#1E2A32");
    public Color RaisedSlate { get; } = Color.FromHex("#2C3C47");
    public Color Parchment { get; } = Color.FromHex("#F4EAD5");
    public Color MutedOnSlate { get; } = Color.FromHex("#9FB0BA");
    public Color Brass { get; } = Color.FromHex("#C8963E");
    public Color Confirm { get; } = Color.FromHex("#3F7D4E");
    public Color Danger { get; } = Color.FromHex("#B5402F");
    public Color Plus { get; } = Color.FromHex("#7FC36B");
    public Color Road { get; } = Color.FromHex("#D9C08E");
    public Color MainRoad { get; } = Color.FromHex("#CFB37C");
    public Color Upgrade { get; } = Color.FromHex("#70F05F");
    public Color Transform { get; } = Color.FromHex("#FFEB04");
    public Color Beach { get; } = Color.FromHex("#E8D7A6");
    public Color Shallows { get; } = Color.FromHex("#8CC6DE");
    public Color Water { get; } = Color.FromHex("#4F93C2");

    /// <summary>The tint of a building that is switched off.</summary>
    public Color Greyed { get; } = ColorHelper.GetColor("8E8E8EFF");
    public Font Serif { get; } = new("Vollkorn", "Georgia");
    public Font Sans { get; } = new("Open Sans", "Segoe UI");
    public float BarHeight => IsMobile ? 108 : 56;

    /// <summary>The town card's size; the storage list beside it on a phone is as tall.</summary>
    public float SidePanelWidth => IsMobile ? 250 : 236;

    public float SidePanelHeight => 320;

    /// <summary>The margin between the screen's edge, its bars and the panels on it.</summary>
    public float PanelMargin => 12;
    public float IconButton => IsMobile ? 48 : 40;

    /// <summary>What the screen keeps free at its foot: the bottom panel on a phone, the chat line on a desktop.</summary>
    public float BottomClearance => IsMobile ? 10 + IconButton + 16 : 12 + 44;

    /// <summary>The news line's height, just over the bottom panel's buttons.</summary>
    public float NewsHeight => SmallSize * 2;

    /// <summary>What a phone keeps free at its foot for the bottom panel and the news line over it.</summary>
    public float NewsClearance => BottomClearance + PanelMargin / 2 + NewsHeight;
    public float BodySize => IsMobile ? 17 : 15;
    public float SmallSize => IsMobile ? 14 : 13;
    public float TitleSize => IsMobile ? 22 : 22;

    public Color ToneColor(Tone tone) =>
        tone switch
        {
            Tone.Minus => Danger,
            Tone.Plus => Plus,
            _ => MutedOnSlate,
        };
}
