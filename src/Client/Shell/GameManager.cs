using Korvane.Engine.Scene;
using Korvane.Helpers;
using Korvane.Network.Events;
using Korvane.Shell;
using Korvane.UI.Toasts;
using Q_RVN;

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

    public static IReadOnlyList<LocalizationLanguage> Languages { get; } =
    [
        new("English", 1, "English"),
        new("Español", 2, "Spanish"),
        new("Français", 3, "French"),
        new("Italiano", 4, "Italian"),
        new("Português", 5, "Portuguese"),
        new("Русский", 0, "Russian"),
        new("Polski", 6, "Polish"),
        new("Bahasa Indonesia", 7, "Indonesian"),
        new("Српски", 8, "Serbo-Croatian"),
        new("Türkçe", 10, "Turkish"),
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

    /// <summary>Raised once the game has been brought up.</summary>
    public Signal GameInit { get; } = new();

    /// <summary>After this long in the game, an account without a linked sign-in is reminded to link one.</summary>
    public const double ProviderReminderDelay = 600;

    /// <summary>Asks which sign-in providers the account has; set by the account glue.</summary>
    public static Action<Action<IReadOnlyList<string>>>? AskUserProviders { get; set; }

    /// <summary>Shows the reminder to complete the registration; set by the screens.</summary>
    public static Action? RemindToRegister { get; set; }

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
        GameInit.Raise();
        After(ProviderReminderDelay, CheckProviders);
    }

    /// <summary>Ends the application.</summary>
    public void Quit() => QuitRequested?.Invoke();

    public static Action? QuitRequested { get; set; }

    private static void CheckProviders() =>
        AskUserProviders?.Invoke(providers =>
        {
            if (providers.Count == 0)
                RemindToRegister?.Invoke();
        });
}
