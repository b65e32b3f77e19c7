using Korvane.Engine.Text;

namespace Korvane.UI.Helpers;

public static partial class UIHelper
{
    /// <summary>A font and the index of the language it was last picked for; -1 before any.</summary>
    public sealed record TextFontData
    {
        public int CurrentIndex { get; set; } = -1;

        public Font? MainAsset { get; set; }
    }
}
