/*
 * Builds the text catalogue for one language in full whenever a language is applied, then answers
 * lookups from memory. The constructor and SetLanguage both go through Apply, which records the
 * language, fills SheetDictionary from the text database and saves the choice. Build settles each
 * item's text once, so lookups need no fallback between languages. GetUparcedTokenValue stands
 * apart: it asks the spreadsheet Reader for the language given, without touching the catalogue.
 */
using Korvane.Engine.Scene;

namespace Vesk.Localization;

/// <summary>The catalogue of one language: every section's texts by key, built at once from the text database.</summary>
public sealed class LocalizationClient
{
    static readonly Dictionary<string, string> NoTexts = new();

    LangCode _langCode;

    public LocalizationClient()
    {
        try
        {
            Apply(LocalizationPrefs.CurrentLanguage);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Localization.Log.Warning(
                LocalizationSettings.DEBUG_LOG_PREFIX + "parcing failed: " + e.Message
            );
            // A second failure is not caught: it leaves the constructor, so Localization.Client
            // stays unset and its next use tries again.
            Apply(Localization.DefaultLanguage);
        }
    }

    public Dictionary<string, Dictionary<string, string>> SheetDictionary { get; private set; } =
        new();

    public LangCode CurrentLanguage => _langCode;

    public void Init() { }

    public void SetLanguage(LangCode lang) => Apply(lang);

    public string GetLocalizedString(string token) =>
        GetLocalizedString(token, Localization.DefaultSection);

    public string GetLocalizedString(string token, LangSection section)
    {
        ArgumentNullException.ThrowIfNull(token);
        return
            SheetDictionary.TryGetValue(section.ToString(), out var texts)
            && texts.TryGetValue(token, out var text)
            && text.Length > 0
            ? text
            : token;
    }

    /// <summary>Answers in the current language whatever language is asked for.</summary>
    public string GetLocalizedString(string token, LangSection section, LangCode language) =>
        GetLocalizedString(token, section);

    public bool IsThereSuchKey(string token, LangSection section) =>
        SheetDictionary.TryGetValue(section.ToString(), out var texts) && texts.ContainsKey(token);

    /// <summary>
    /// A known section hands out the catalogue's own dictionary, not a copy; an unknown one gets a
    /// new empty dictionary, so callers cannot alter the shared NoTexts.
    /// </summary>
    public Dictionary<string, string> GetFullSectionLocalization(LangSection section) =>
        SheetDictionary.TryGetValue(section.ToString(), out var texts) ? texts : new(NoTexts);

    public string GetUparcedTokenValue(string token, LangSection section, LangCode lang) =>
        Vesk.GoogleDoc.Reader.GetLocalizedToken(token, section, lang);

    public void FillLocalizationDictionary(LangCode lang)
    {
        var language = lang.ToString();
        var catalogue = new Dictionary<string, Dictionary<string, string>>();
        // Set before the checks below, so when one of them throws the catalogue is empty and
        // lookups answer the token.
        SheetDictionary = catalogue;
        var database =
            LocalizationSettings.Instance.Database
            ?? throw new InvalidOperationException("Database not initialized");
        var sheets = database.GetDictSheet();
        if (sheets.Count == 0)
            throw new InvalidOperationException("No localization");
        foreach (var section in Enum.GetValues<LangSection>())
        {
            var name = section.ToString();
            if (sheets.TryGetValue(name, out var sheet))
                catalogue[name] = Build(sheet, language);
        }
    }

    void Apply(LangCode lang)
    {
        _langCode = lang;
        FillLocalizationDictionary(lang);
        // Saved last, so a language whose catalogue could not be built does not become the stored
        // choice.
        LocalizationPrefs.SaveLocalizationChose(lang);
    }

    static Dictionary<string, string> Build(LangSheet sheet, string language)
    {
        var texts = new Dictionary<string, string>();
        foreach (var item in sheet.Items)
        {
            try
            {
                var translations = item.GetDictTranslations();
                // For fr with an empty French text and the English text "Yes" the result is "Yes";
                // with neither, it is the item's key.
                var text =
                    Pick(translations, language)
                    ?? Pick(translations, nameof(LangCode.en))
                    ?? item.Key;
                // Add throws on a repeated key, so the first text stays, the repeat is logged
                // below and the remaining items still load.
                texts.Add(item.Key, text);
            }
            catch (ArgumentException e)
            {
                Localization.Log.Error($"{sheet.Key}: {e.Message}");
            }
        }
        return texts;
    }

    static string? Pick(Dictionary<string, LangTranslation> translations, string language) =>
        translations.TryGetValue(language, out var t) && !string.IsNullOrEmpty(t.Value)
            ? t.Value
            : null;
}
