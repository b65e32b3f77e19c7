namespace Vesk.Localization;

/// <summary>One language's text of an item; an empty text counts as none.</summary>
public sealed class LangTranslation
{
    public string Lang { get; set; } = "";
    public string Value { get; set; } = "";
}
