/*
 * Points the static localization settings at the packaged texts.json and routes UIText's lookups
 * through them, so the setup holds for the whole process.
 */
using Korvane.Engine.Scene;
using Vesk.Localization;

namespace Korvane.Bench;

/// <summary>The game's packaged texts, in English, read as the game reads them at start.</summary>
internal static class Texts
{
    public static void Use()
    {
        var path = Path.Combine(Catalogue.Resources, "texts.json");
        // The file is opened when the loader is called, not here.
        LocalizationSettings.Loader = () =>
        {
            using var stream = File.OpenRead(path);
            return new LocalizationSettings { Database = LocalizationDatabase.Read(stream) };
        };
        LocalizationSettings.Unload();
        Localization.Use(null, new MemoryLog(), "en");
        // A missing key yields null, which the caller can tell from a text.
        Korvane.UI.UIText.Source = (section, key) =>
            Localization.IsThereSuchKey(key, section)
                ? Localization.GetLocalizedString(key, section)
                : null;
        Korvane.UI.UIText.Expander = LocalizationHelper.Localize;
    }
}
