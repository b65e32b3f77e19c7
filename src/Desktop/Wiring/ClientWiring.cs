using Korvane.Accounts;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Shell;
using Korvane.States;
using Korvane.UI;
using Korvane.WebApi;
using Vesk.Localization;
using UIText = Korvane.UI.UIText;

namespace Korvane.Desktop.Wiring;

/// <summary>
/// Starts the whole client in a runtime: the packaged texts, the scenes, the world connection and the main screen.
/// The window and the journeys share it, so what a journey plays is what the window shows.
/// </summary>
internal static class ClientWiring
{
    public static void Start(
        ClientServices services,
        string resources,
        SpriteLibrary sprites,
        string systemLanguage,
        Signal<bool> paused,
        Task<LocalizationDatabase?>? texts = null
    )
    {
        Localization.Use(services.Preferences, services.Log, systemLanguage);
        // A reading already under way is waited for; its failure is met as one on the spot would be.
        LocalizationSettings.Loader = () =>
            (texts is null ? ReadTexts(resources) : texts.GetAwaiter().GetResult()) is { } database
                ? new LocalizationSettings { Database = database }
                : null;
        LocalizationSettings.Unload();
        UIText.Source = (section, key) =>
            Localization.IsThereSuchKey(key, section)
                ? Localization.GetLocalizedString(key, section)
                : null;
        UIText.Expander = LocalizationHelper.Localize;
        FlagsTemplates.Instance = FlagsTemplates.Load(resources, sprites);
        // One library for every scene, so the log-in backdrop finds the pictures read ahead for it.
        LoginScene.Backdrop = new BackdropArt(sprites, services.Runtime);
        ClientStart.Run(services);
        // Asked while the log-in scene is built, so that its first frame finds the worlds answered.
        PHPAPI.AskWorldsAhead();
        PlatformServices.Start(services, paused);
        NetworkWiring.Start(services, resources);
        MainScreenWiring.Start(services, sprites);
    }

    /// <summary>The packaged text database, or null when there is none; safe on a worker.</summary>
    public static LocalizationDatabase? ReadTexts(string resources)
    {
        var path = Path.Combine(resources, "texts.json");
        if (!File.Exists(path))
            return null;
        using var stream = File.OpenRead(path);
        return LocalizationDatabase.Read(stream);
    }
}
