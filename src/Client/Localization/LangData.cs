namespace Vesk.Localization;

/// <summary>A keyed text of a sheet with its translations.</summary>
public sealed class LangData
{
    public string Key { get; set; } = "";
    public List<LangTranslation> Translations { get; set; } = new();

    /// <summary>The translations by language; a repeated language is reported and the later one wins.</summary>
    public Dictionary<string, LangTranslation> GetDictTranslations()
    {
        var map = new Dictionary<string, LangTranslation>();
        foreach (var t in Translations)
        {
            if (map.ContainsKey(t.Lang))
                LocalizationDatabase.Log?.Invoke(
                    "Key:" + t.Lang + " already exist`s! Will be replaced."
                );
            map[t.Lang] = t;
        }
        return map;
    }
}
