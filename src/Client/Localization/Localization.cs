using Korvane.Engine.Scene;
using Korvane.Engine.Storage;

namespace Vesk.Localization;

/// <summary>
/// The one text catalogue that every screen looks texts up in. A lookup never fails for a missing text: it answers
/// the key itself, so a gap shows as its key rather than as nothing.
/// </summary>
public static class Localization
{
    static LocalizationClient? client;

    /// <summary>Raised after every language change; labels refresh in it.</summary>
    public static Signal OnLanguageChanged { get; } = new();

    /// <summary>Where the chosen language is kept; without one the choice lasts for the run only.</summary>
    public static Preferences? Preferences { get; set; }

    public static ILog Log { get; set; } = new MemoryLog();

    /// <summary>The device's language as a two-letter ISO code.</summary>
    public static string SystemLanguage { get; set; } =
        System.Globalization.CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    public static LocalizationClient Client => client ??= new LocalizationClient();

    public static LangCode CurrentLanguage => Client.CurrentLanguage;

    /// <summary>The language shown, without building the catalogue for it: English before there is one.</summary>
    public static LangCode ShownLanguage => client?.CurrentLanguage ?? LangCode.en;

    /// <summary>The shown language's culture, for letter case: Turkish capitals are not the invariant ones.</summary>
    public static System.Globalization.CultureInfo ShownCulture
    {
        get
        {
            var code = GameLanguages
                .Languages.FirstOrDefault(row => row.id == CurrentLanguage)
                ?.sysLanguage;
            return code is null
                ? System.Globalization.CultureInfo.InvariantCulture
                : System.Globalization.CultureInfo.GetCultureInfo(code);
        }
    }

    public static LangSection DefaultSection => LangSection.Authorization;

    public static LangCode DefaultLanguage
    {
        get
        {
            foreach (var row in GameLanguages.Languages)
            {
                if (row.sysLanguage == SystemLanguage)
                    return row.id;
            }
            return LangCode.en;
        }
    }

    /// <summary>Sets what the catalogue reads and where it reports, and forgets the catalogue built so far.</summary>
    public static void Use(Preferences? preferences, ILog log, string systemLanguage)
    {
        Preferences = preferences;
        Log = log;
        SystemLanguage = systemLanguage;
        LocalizationDatabase.Log = message => log.Info(message);
        client = null;
    }

    public static void Init() => _ = Client;

    public static void SetLanguage(LangCode lang)
    {
        Client.SetLanguage(lang);
        OnLanguageChanged.Raise();
    }

    public static string GetLocalizedString(string token, LangSection section) =>
        Client.GetLocalizedString(token, section);

    public static string GetLocalizedString(string token) => Client.GetLocalizedString(token);

    public static bool IsThereSuchKey(string token, LangSection section) =>
        Client.IsThereSuchKey(token, section);

    public static Dictionary<string, string> GetFullSectionLocalization(LangSection section) =>
        Client.GetFullSectionLocalization(section);

    public static Dictionary<string, string> GetFullSectionLocalization() =>
        Client.GetFullSectionLocalization(DefaultSection);

    public static string GetUparcedTokenValue(string token, LangSection section, LangCode lang) =>
        Client.GetUparcedTokenValue(token, section, lang);
}
