/*
 * Stands up the settings window for tests without a display, over a temporary folder that holds
 * its preferences. The constructor points the static localization and UI text source at test
 * texts, lets the caller script the fake game, then builds the catalogue and root and steps one
 * frame. Open and Shown hand tests the live controllers, and Dispose clears the text source and
 * deletes the folder. Since that text state is static, two screens alive together would overwrite
 * each other's language.
 */
using Korvane.Accounts;
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Storage;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Catalogue;
using Korvane.UI.Core;
using Korvane.UI.Kit;
using Vesk.Localization;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.AccountsTests;

/// <summary>The settings window in a headless main screen, over a scripted game and a data folder of its own.</summary>
public sealed class SettingsScreen : IDisposable
{
    public SettingsScreen(
        Platforms layout = Platforms.Desktop,
        string language = "en",
        Action<FakeSettings>? script = null
    )
    {
        Folder = Directory.CreateTempSubdirectory("korvane-settings-").FullName;
        var mobile = layout == Platforms.Mobile;
        Run = new HeadlessRunner(mobile ? 540 : 1280, mobile ? 960 : 720);
        LocalizationSettings.Loader = () =>
            new LocalizationSettings { Database = LoginScreen.Texts() };
        // The loader must be in place first, so that settings read after this unload come from the
        // test database.
        LocalizationSettings.Unload();
        Localization.OnLanguageChanged.RemoveAll();
        Localization.Use(null, Run.Log, language);
        // A missing key gives null instead of reaching GetLocalizedString.
        UIText.Source = (section, key) =>
            Localization.IsThereSuchKey(key, section)
                ? Localization.GetLocalizedString(key, section)
                : null;
        Preferences = new Preferences(Path.Combine(Folder, "preferences.json"), Run.Log);
        Game = new FakeSettings(Preferences);
        // Scripting comes before the window is built, so its template first meets the game as the
        // test set it.
        script?.Invoke(Game);
        var kit = new UIKit(new Theme(layout));
        var layers = new UILayers();
        var shared = UICatalogue.Login(kit);
        var name = UIElement.window_settings.ToString();
        var catalogue = new UIVersionCollectionData(
            "settings test",
            layers.All,
            [new UICollectionData("views")],
            [
                .. shared.windows,
                new UIElementData(
                    name,
                    UITemplate.Of<SettingWindow>(name, () => SettingWindow.Template(kit, Game))
                )
                {
                    layer = layers.Windows,
                },
            ]
        );
        Root = UIRoot.Create(kit, catalogue, out var manager);
        Manager = manager;
        Run.Runtime.Screen.Add(Root);
        Run.Step();
    }

    public string Folder { get; }
    public HeadlessRunner Run { get; }
    public Preferences Preferences { get; }
    public FakeSettings Game { get; }
    public Element Root { get; }
    public UIManager Manager { get; }

    public SettingWindow Open()
    {
        var window =
            Manager.Show<SettingWindow>(UIElement.window_settings)
            ?? throw new InvalidOperationException("The settings window did not open.");
        Run.Step(2);
        return window;
    }

    /// <summary>
    /// The search goes by type alone; id only words the error. An absent controller and an inactive
    /// one both throw.
    /// </summary>
    public T Shown<T>(UIElement id)
        where T : UIElementController =>
        Root.GetInDescendants<T>() is { IsActive: true } shown
            ? shown
            : throw new InvalidOperationException(id + " is not shown.");

    public static string Caption(Button button) =>
        button.Element.GetInDescendants<Label>()?.Text ?? "";

    public void Dispose()
    {
        // The tree goes while the runner can still step, and the folder last, since the
        // preferences file lives in it.
        Root.Destroy();
        Run.Step();
        Run.Dispose();
        UIText.Source = null;
        Localization.OnLanguageChanged.RemoveAll();
        LocalizationSettings.Unload();
        Directory.Delete(Folder, recursive: true);
    }
}
