/*
 * Holds the log-in screen's colours and fonts as shared read-only values, created once for the
 * whole program, so a change here reaches each place that uses them.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Text;

namespace Korvane.Accounts;

/// <summary>The log-in screen's colours and faces, from the game's palette.</summary>
public static class LoginStyle
{
    public static readonly Color Slate = Color.FromHex("#1E2A32");
    public static readonly Color RaisedSlate = Color.FromHex("#2C3C47");
    public static readonly Color Parchment = Color.FromHex("#F4EAD5");
    public static readonly Color Card = Color.FromHex("#FBF5E6");
    public static readonly Color Rule = Color.FromHex("#DCCDAA");
    public static readonly Color Ink = Color.FromHex("#2B2118");
    public static readonly Color MutedInk = Color.FromHex("#6B5B48");
    public static readonly Color MutedOnSlate = Color.FromHex("#9FB0BA");
    public static readonly Color Brass = Color.FromHex("#C8963E");
    public static readonly Color Confirm = Color.FromHex("#3F7D4E");
    public static readonly Color Danger = Color.FromHex("#B5402F");
    /// <summary>
    /// Built from four components, since the six-digit hex form used for the other colours has no
    /// room for a fourth.
    /// </summary>
    public static readonly Color Shade = new(12, 16, 22, 150);

    /// <summary>
    /// Georgia and DejaVu Serif are common system fonts, named after the preferred family.
    /// </summary>
    public static readonly Font Serif = new("Vollkorn", "Georgia", "DejaVu Serif");
    public static readonly Font Sans = new("Open Sans", "Segoe UI", "DejaVu Sans");
}
