using Korvane.Engine.Drawing;
using Korvane.Engine.Text;

namespace Korvane.Desktop.Demo;

/// <summary>The palette, fonts and steps every screen draws from; no screen names a colour or size of its own.</summary>
internal sealed class Theme
{
    public static Theme Default { get; } = new();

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
    public Color Meadow { get; } = Color.FromHex("#C9DBA0");
    public Color Grass { get; } = Color.FromHex("#5E8C3A");

    /// <summary>Titles.</summary>
    public Font Serif { get; } = new("Vollkorn", "Georgia");

    /// <summary>Everything else.</summary>
    public Font Sans { get; } = new("Open Sans", "Segoe UI");

    /// <summary>Spacing comes in steps of 4 units.</summary>
    public float Step(int steps) => steps * 4;

    public float SmallCorner => 6;
    public float LargeCorner => 10;
}
