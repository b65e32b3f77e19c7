using Korvane.Engine.Scene;
using Korvane.Helpers;
using Korvane.Network.Events;
using Korvane.Network.Modules;
using Korvane.Shell;
using Korvane.UI.Core;
using Korvane.UI.Toasts;
using Korvane.UI.Windows;
using Q_RVN;
using Vesk.Localization;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Game;

/// <summary>
/// The root of the main screen: brings the game up once its content is shown, and gives every screen the rules
/// catalogue, the server time and the selectable languages.
/// </summary>
public sealed class GameManager : Singleton<GameManager>
{
    /// <summary>The map view's and the city view's cameras, set with the scene.</summary>
    public Element? MapCamera { get; set; }

    public Element? CityCamera { get; set; }

    /// <summary>The new-building card cache; the new-building window sets it when it is made.</summary>
    public Korvane.Town.BuildController? BuildController { get; set; }

    public byte[]? gameSettingObj { get; set; }

    public bool _camera { get; set; }

    /// <summary>The selectable languages: the pickers' own rows, so the two lists cannot differ.</summary>
    public static IReadOnlyList<LocalizationLanguage> Languages { get; } =
    [
        .. Vesk.Localization.GameLanguages.Languages.Select(row => new LocalizationLanguage(
            row.name,
            (int)row.id,
            row.sysLanguage
        )),
    ];

    /// <summary>Server time minus local time, measured by the clock sync.</summary>
    public static TimeSpan timeShift { get; set; }

    /// <summary>The local clock plus the measured shift; every countdown and interpolation uses it.</summary>
    public static DateTime ServerTime => ClientHost.Time.GetLocalNow().DateTime + timeShift;

    public UserAvatar? UserAvatar { get; set; }

    public List<TownAvatarDTO> PlayerTowns { get; } = [];

    public List<TownDTO> AllTowns { get; } = [];

    public bool Initialized { get; private set; }

    public static GameSetting? Settings => ClientHost.Services.Network?.Settings;

    /// <summary>After this long in the game, an account without a linked sign-in is reminded to link one.</summary>
    public const double ProviderReminderDelay = 600;

    /// <summary>Asks which sign-in providers the account has linked; the account store's quiet request.</summary>
    public static Action<Action<List<string>>, Action?> AskUserProviders { get; set; } =
        AuthenticationModule.GetUserProviders;

    protected override void OnCreated()
    {
        if (MapCamera is not null)
            MapCamera.Active = true;
        if (CityCamera is not null)
            CityCamera.Active = true;
        EventDispatcher.NetworkEvents.Subscribe<UserAvatarUpdated>(e => UserAvatar = e.UserAvatar);
        EventDispatcher.NetworkEvents.Subscribe<GameSettingsLoaded>(_ => { });
        EventDispatcher.NetworkEvents.Subscribe<SoftAlertSimple>(e => Toasts.Message(e.Text));
    }

    protected override void OnStart() => InitGame();

    public void InitGame()
    {
        if (Initialized)
            return;
        CityManager.Instance?.Init();
        ClientHost.Services.Network?.InitGame();
        Initialized = true;
        EventDispatcher.NetworkEvents.Publish(new GameInit());
        // A routine of this component, so a main scene left before the delay asks nothing.
        After(ProviderReminderDelay, CheckProviders);
    }

    /// <summary>Ends the application.</summary>
    public void Quit() => QuitRequested?.Invoke();

    public static Action? QuitRequested { get; set; }

    private static void CheckProviders() =>
        AskUserProviders(
            providers =>
            {
                if (providers.Count == 0)
                    RemindToRegister();
            },
            null
        );

    /// <summary>Asks the player to finish the registration; the alert's button opens the settings.</summary>
    public static void RemindToRegister() =>
        UIManager
            .Instance?.Show<SoftAlertWindow>(UIElement.window_alert_soft)
            ?.Init(
                LocalizationHelper.GetLocalizedString(
                    "need_to_complete_the_registration_txt",
                    LangSection.Game_win
                ),
                LocalizationHelper.GetLocalizedString("game_set_title", LangSection.Game_win),
                () => UIManager.Instance?.Show(UIElement.window_settings)
            );
}
