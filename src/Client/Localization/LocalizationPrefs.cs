namespace Vesk.Localization;

/// <summary>The chosen language in the preferences store, kept between runs.</summary>
public static class LocalizationPrefs
{
    public const string PREFS_LANG_KEY = "QZ_PREFS_LANG_KEY";

    public static void SaveLocalizationChose(LangCode lang)
    {
        if (Localization.Preferences is not { } prefs)
            return;
        prefs.SetInt(PREFS_LANG_KEY, (int)lang);
        prefs.Save();
    }

    /// <summary>The stored value as it stands: an unknown number falls back to English per text, not here.</summary>
    public static LangCode CurrentLanguage =>
        HasSavedLocalization
            ? (LangCode)Localization.Preferences!.GetInt(PREFS_LANG_KEY)
            : Localization.DefaultLanguage;

    public static bool HasSavedLocalization =>
        Localization.Preferences?.Has(PREFS_LANG_KEY) == true;
}
