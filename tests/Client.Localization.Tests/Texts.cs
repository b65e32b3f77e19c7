using Korvane.Engine.Scene;
using Korvane.Engine.Storage;
using Vesk.Localization;

namespace Korvane.LocalizationTests;

/// <summary>A small text database and a fresh catalogue over it, with its own preferences file.</summary>
public sealed class Texts : IDisposable
{
    readonly string _folder = Path.Combine(
        Path.GetTempPath(),
        "korvane-texts-" + Guid.NewGuid().ToString("N")
    );

    public Texts(
        LocalizationDatabase? database,
        string systemLanguage = "de",
        int? storedLanguage = null
    )
    {
        Directory.CreateDirectory(_folder);
        Log = new MemoryLog();
        Preferences = new Preferences(PreferencesPath, Log);
        if (storedLanguage is { } stored)
            Preferences.SetInt(LocalizationPrefs.PREFS_LANG_KEY, stored);
        LocalizationSettings.Loader = () => new LocalizationSettings { Database = database };
        LocalizationSettings.Unload();
        Localization.OnLanguageChanged.RemoveAll();
        Localization.Use(Preferences, Log, systemLanguage);
    }

    public MemoryLog Log { get; }

    public Preferences Preferences { get; }

    public string PreferencesPath => Path.Combine(_folder, "preferences.json");

    /// <summary>What a later run would read back from the preferences file.</summary>
    public int? StoredLanguage()
    {
        var reread = new Preferences(PreferencesPath, new MemoryLog());
        return reread.Has(LocalizationPrefs.PREFS_LANG_KEY)
            ? reread.GetInt(LocalizationPrefs.PREFS_LANG_KEY)
            : null;
    }

    public static LangData Item(string key, params (string Lang, string Value)[] translations)
    {
        var item = new LangData { Key = key };
        foreach (var (lang, value) in translations)
            item.Translations.Add(new LangTranslation { Lang = lang, Value = value });
        return item;
    }

    public static LangSheet Sheet(string key, params LangData[] items) =>
        new() { Key = key, Items = [.. items] };

    public static LocalizationDatabase Database(params LangSheet[] sheets) =>
        new() { Sheets = [.. sheets] };

    /// <summary>English and Russian in full, Spanish in part: the shape of the game's own texts.</summary>
    public static LocalizationDatabase Game() =>
        Database(
            Sheet(
                "Authorization",
                Item("ok_but", ("en", "OK"), ("ru", "ОК")),
                Item(
                    "login_title",
                    ("en", "Sign in"),
                    ("ru", "Вход в игру"),
                    ("es", "Iniciar sesión")
                )
            ),
            Sheet(
                "Units",
                Item("spearman", ("en", "Spearman"), ("ru", "Копейщик"), ("es", "")),
                Item("archer", ("en", "Archer"), ("ru", "Лучник")),
                Item("ghost", ("ru", ""))
            ),
            Sheet("General", Item("close", ("en", "Close"), ("ru", "Закрыть"))),
            Sheet(
                "Events",
                Item("5_events_title", ("en", "Harvest feast"), ("ru", "Праздник урожая"))
            ),
            Sheet(
                "Edict_win",
                Item("17_card_name", ("en", "Tax relief"), ("ru", "Налоговые льготы")),
                Item("gold_card_disc_edict", ("en", "A gold edict"), ("ru", "Золотой указ"))
            )
        );

    public void Dispose()
    {
        Localization.OnLanguageChanged.RemoveAll();
        LocalizationSettings.Unload();
        Directory.Delete(_folder, recursive: true);
    }
}
