using Korvane.Engine.Drawing;
using Korvane.Engine.Text;

namespace Korvane.Shell;

/// <summary>The few colours and fonts the shell's own views draw with, until the screen kit takes over.</summary>
internal static class ShellLook
{
    public static readonly Color Slate = Color.FromHex("#1E2A32");
    public static readonly Color RaisedSlate = Color.FromHex("#2C3C47");
    public static readonly Color Parchment = Color.FromHex("#F4EAD5");
    public static readonly Color MutedOnSlate = Color.FromHex("#9FB0BA");
    public static readonly Color Brass = Color.FromHex("#C8963E");
    public static readonly Font Serif = new("Vollkorn", "Georgia");
    public static readonly Font Sans = new("Open Sans", "Segoe UI");
}
