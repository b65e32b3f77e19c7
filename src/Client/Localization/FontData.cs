namespace Vesk.Localization;

/// <summary>A font that labels are designed with, and the font to use instead in each language.</summary>
public sealed class FontData
{
    public string? Asset { get; set; }

    /// <summary>One font per language, indexed by <see cref="LangCode"/>.</summary>
    public List<string> LinkedAssets { get; set; } = new();
}
