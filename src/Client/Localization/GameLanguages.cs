namespace Vesk.Localization;

/// <summary>The languages offered to the player, in the order the pickers show them.</summary>
public static class GameLanguages
{
    /// <summary>System languages are two-letter ISO codes, as the platform's culture reports them.</summary>
    public static IReadOnlyList<LanguageRow> Languages { get; } =
    [
        new("English", LangCode.en, "en"),
        new("Español", LangCode.es, "es"),
        new("Français", LangCode.fr, "fr"),
        new("Italiano", LangCode.it, "it"),
        new("Português", LangCode.pt, "pt"),
        new("Русский", LangCode.ru, "ru"),
        new("Polski", LangCode.pl, "pl"),
        new("Bahasa Indonesia", LangCode.id, "id"),
        new("Српски", LangCode.sh, "sr"),
        new("Türkçe", LangCode.tr, "tr"),
    ];
}
