using Vesk.GoogleDoc;

namespace Vesk.Localization;

/// <summary>The localization library's settings: which document the texts come from, and the text database.</summary>
public sealed class LocalizationSettings
{
    public const string VERSION_NUMBER = "2.0";
    public const string DEBUG_LOG_PREFIX = "Localization: ";
    public const string ConfigAssetName = "LocalizationSettings";
    public const string ConfigAssetExtension = ".asset";

    /// <summary>The document key the texts are written in; configuration, overridable per project.</summary>
    public const string DefaultDocKey = "K0rv4n3T3xt5D0cum3ntL0c4l1z4t10nS0urc3Sh33ts";

    static LocalizationSettings? instance;

    public string LocalizationDocKey { get; set; } = DefaultDocKey;
    public bool isLanguagesInfoOpen { get; set; } = true;
    public bool isWorksheetInfoOpen { get; set; } = true;
    public LocalizationDatabase? Database { get; set; }

    /// <summary>
    /// Finds the packaged settings; the desktop host points it at the compiled text database. Null or a failure
    /// means there is none.
    /// </summary>
    public static Func<LocalizationSettings?> Loader { get; set; } = LoadPackaged;

    public static LocalizationSettings Instance => instance ??= LoadOrEmpty();

    public DocTemplate? LocalizationDoc =>
        GoogleDocSettings.Instance.GetDocByKey(LocalizationDocKey);

    /// <summary>Drops the loaded settings so that the next access loads them again.</summary>
    public static void Unload() => instance = null;

    static LocalizationSettings LoadOrEmpty()
    {
        try
        {
            return Loader() ?? new LocalizationSettings();
        }
        catch (Exception e)
            when (e is IOException or InvalidDataException or System.Text.Json.JsonException)
        {
            LocalizationDatabase.Log?.Invoke(DEBUG_LOG_PREFIX + "no text database: " + e.Message);
            return new LocalizationSettings();
        }
    }

    static LocalizationSettings? LoadPackaged()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "resources", "texts.json");
        if (!File.Exists(path))
            return null;
        using var stream = File.OpenRead(path);
        return new LocalizationSettings { Database = LocalizationDatabase.Read(stream) };
    }
}
