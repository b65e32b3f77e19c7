/*
 * Runs the settings window: it turns presses into requests to the peer and shows the player's
 * record and the linked providers. OnCreated adds the lasting listeners; OnShown adds those that
 * last one showing, then refreshes the language, the name and the provider rows; OnHidden takes
 * the per-showing ones off again. The name, drop code and quick restart's state come from
 * peer.User, while provider links come from an asynchronous GetUserInfo call, whose replies are
 * counted so that late ones are dropped. The control fields must be filled before the window is
 * created, as Template does.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Network.Events;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Windows;
using Vesk.Localization;
using static Korvane.UI.Core.UIEnum;
using ToastBoard = Korvane.UI.Toasts.Toasts;

namespace Korvane.Accounts;

/// <summary>
/// The account operations of a player in the game: the help and route switches, the player's name, the linked
/// sign-in providers and e-mail, the drop code, restarting the progress, and leaving for the log-in screen.
/// </summary>
public sealed partial class SettingWindow(IAccountSettings peer) : UIElementController
{
    /// <summary>
    /// Preference key holding 1 for help shown and 0 for hidden.
    /// </summary>
    public const string ShowHelpKey = "ShowHelpToggle";
    public const string _bindButtonStatusToken = "login_provider_bind_button";
    public const string _bindedButtonStatusToken = "login_provider_binded_button";
    public const LangSection _bindButtonStatusSection = LangSection.Game_win;

    /// <summary>
    /// The least time between two quick restarts, compared with the server's clock rather than the
    /// device's.
    /// </summary>
    private static readonly TimeSpan QuickRestartPause = TimeSpan.FromDays(1);

    public Toggle ShowHelpToggle = null!;
    /// <summary>
    /// Nullable, like ChangeNameButton, because the code accepts a layout without it. The fields
    /// marked null! are used unchecked and must be set.
    /// </summary>
    public Toggle? ShowPathToggle;
    public Button GenerateCode = null!;
    public Button DropCodeToClipboardButton = null!;
    public Button QuickRestartButton = null!;
    public Button RestartButton = null!;
    public Button SignOutButton = null!;
    public Button? ChangeNameButton;
    public Button SocialLinkGoogle = null!;
    public Button SocialLinkFacebook = null!;
    public Button BindEmailButton = null!;
    public Button StartBindEmailButton = null!;
    public Element BindEmailWindowContent = null!;
    public TextField BindEmailEmailField = null!;
    public Label CurrentEmailText = null!;
    public Label NameField = null!;
    public Label CurrentDropCodeText = null!;

    /// <summary>
    /// The provider buttons' captions are kept apart from the buttons because their text switches
    /// between the bind and binded tokens.
    /// </summary>
    private Label googleCaption = null!;
    private Label facebookCaption = null!;
    private Label emailCaption = null!;
    /// <summary>
    /// Set at the first showing, so the stored toggles are read and their listeners added only
    /// once.
    /// </summary>
    private bool activated;
    /// <summary>
    /// Number of the latest GetUserInfo request; a reply carrying a lower number is out of date.
    /// </summary>
    private int infoAsked;
    private string? _userEmail;

    public IAccountSettings Peer => peer;

    /// <summary>The account's e-mail address, shown as it is set.</summary>
    public string? userEmail
    {
        get => _userEmail;
        set
        {
            _userEmail = value;
            CurrentEmailText.Text = value ?? "";
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // These listeners stay for the window's life, so they are added here and not in OnShown,
        // where each showing would add them again.
        ChangeNameButton?.Clicked.AddPermanent(OpenRename);
        QuickRestartButton.Clicked.AddPermanent(OpenQuickRestart);
        SocialLinkGoogle.Clicked.AddPermanent(() => ConnectSocialProvider("google"));
        SocialLinkFacebook.Clicked.AddPermanent(() => ConnectSocialProvider("facebook"));
        BindEmailButton.Clicked.AddPermanent(() => ConnectSocialProvider("email"));
        SignOutButton.Clicked.AddPermanent(peer.SignOut);
        LanguageDropdown?.ValueChanged.AddPermanent(ChooseLanguage);
    }

    protected override void OnShown()
    {
        base.OnShown();
        if (!activated)
        {
            activated = true;
            FirstActivation();
        }
        // Paired with the removals in OnHidden. Without them, a second showing would send two drop
        // code requests for one press.
        GenerateCode.Clicked.Add(GenerateDropCode);
        DropCodeToClipboardButton.Clicked.Add(CopyDropCodeToClipboard);
        RestartButton.Clicked.Add(OpenRestart);
        EventDispatcher.NetworkEvents.Subscribe<UserAvatarUpdated>(OnUserUpdated);
        // Closes the e-mail entry that an earlier showing may have left open.
        BindEmailWindowContent.Active = false;
        ShowLanguage();
        ShowUser();
        UpdateUserInfo();
    }

    protected override void OnHidden()
    {
        // Clears by button and not by handler, so a listener that other code puts on these three
        // buttons with Add does not outlast the hiding either.
        GenerateCode.Clicked.RemoveAll();
        DropCodeToClipboardButton.Clicked.RemoveAll();
        RestartButton.Clicked.RemoveAll();
        EventDispatcher.NetworkEvents.Unsubscribe<UserAvatarUpdated>(OnUserUpdated);
        base.OnHidden();
    }

    protected override void OnUpdate()
    {
        // A new drop code arrives in the player's record with no callback to this window, so the
        // record is checked at each update. Comparing with the label limits the redraw to real
        // changes, and a null or empty code leaves the present text alone.
        if (peer.User?.dropCode is { Length: > 0 } code && CurrentDropCodeText.Text != code)
        {
            CurrentDropCodeText.Text = code;
            Runtime?.Invalidate();
        }
    }

    private void FirstActivation()
    {
        if (ShowPathToggle is { } path)
        {
            // Set silently, and before the listener is added, so that showing the stored value is
            // not written back as if the player had switched it.
            path.SetSilently(peer.ShowPath);
            path.Changed.AddPermanent(on => peer.ShowPath = on);
        }
        var preferences = peer.Preferences;
        // A first run has no stored value, so help is switched on and saved. After that only the
        // value 1 counts as on.
        if (!preferences.Has(ShowHelpKey))
        {
            preferences.SetInt(ShowHelpKey, 1);
            preferences.Save();
        }
        ShowHelpToggle.SetSilently(preferences.GetInt(ShowHelpKey) == 1);
        ShowHelpToggle.Changed.AddPermanent(on =>
        {
            preferences.SetInt(ShowHelpKey, on ? 1 : 0);
            preferences.Save();
        });
    }

    /// <summary>The name and the quick restart's state follow the player's record as the server sends it.</summary>
    private void OnUserUpdated(UserAvatarUpdated e) => ShowUser();

    private void ShowUser()
    {
        var user = peer.User;
        NameField.Text = user?.Name ?? "";
        // Worked out only when the window is shown or the record changes. A last restart 23 hours
        // ago leaves the button off, 25 hours turns it on, and exactly 24 hours is still off
        // because the comparison is strict. Without a record it is off.
        QuickRestartButton.Interactable =
            user is not null && peer.ServerTime - user.lastQuickRestart > QuickRestartPause;
        Runtime?.Invalidate();
    }

    // The server may refuse a name; the label waits for the record rather than showing what was typed.
    private void OpenRename() =>
        Dialog<TextSelectorWindow>(UIElement.window_text_selector)
            ?.Init(
                UIText.Get(LangSection.Edict_win, "player_name_field"),
                UIText.Get(LangSection.Game_win, "changing_the_game_name_setting_title"),
                NameField.Text,
                name => peer.ChangePlayerName(name.Trim())
            );

    /// <summary>
    /// On success only the main scene is loaded again and the player stays logged in, unlike the
    /// full restart below.
    /// </summary>
    private void OpenQuickRestart() =>
        Dialog<TextSelectorWindow>(UIElement.window_text_selector)
            ?.Init(
                UIText.Get(LangSection.Game_win, "quick_restart_info_title"),
                UIText.Get(LangSection.Game_win, "quick_restart_button"),
                "",
                code => peer.QuickRestart(code, peer.ReloadMain)
            );

    /// <summary>
    /// A strong alert asks first. Once the server has confirmed the restart, the player is logged
    /// out; the load check that LogOut returns is not needed here.
    /// </summary>
    private void OpenRestart() =>
        Dialog<AlertStrongWindow>(UIElement.window_alert_strong)
            ?.Init(
                UIText.Get(LangSection.Server, "restart_server_response"),
                () => peer.Restart(() => peer.LogOut())
            );

    public void GenerateDropCode() => peer.GenerateDropCode();

    public void CopyDropCodeToClipboard()
    {
        // Without a code nothing is copied and no message appears, so the toast is shown only
        // after a copy.
        if (peer.User?.dropCode is { Length: > 0 } code)
        {
            peer.CopyToClipboard(code);
            ToastBoard.Message(UIText.Get(LangSection.Game_win, "drop_code_copied"));
        }
    }

    /// <summary>Shows every provider as linked and disabled until the web API says otherwise.</summary>
    public void UpdateUserInfo()
    {
        foreach (var (button, caption) in Bindings())
        {
            button.Interactable = false;
            caption.Text = UIText.Get(_bindButtonStatusSection, _bindedButtonStatusToken);
        }
        CurrentEmailText.Text = UIText.Get(LangSection.Game_win, "login_email_not_binded_title");
        // A reply to an earlier ask that arrives after a later one would show stale links.
        var ask = ++infoAsked;
        peer.GetUserInfo(
            (providers, email) =>
            {
                // If request 2 is made while request 1 is pending, infoAsked is 2 and the reply to
                // request 1 is dropped here.
                if (ask != infoAsked)
                    return;
                // Null leaves the three rows linked and disabled, as nothing is known. A list of
                // just "google" enables e-mail and Facebook, and an empty list enables all three.
                if (providers is not null)
                {
                    Unbound(providers, "email", BindEmailButton, emailCaption);
                    Unbound(providers, "google", SocialLinkGoogle, googleCaption);
                    Unbound(providers, "facebook", SocialLinkFacebook, facebookCaption);
                }
                // Without an address the label keeps the "not binded" text set before the request.
                if (!string.IsNullOrEmpty(email))
                    userEmail = email;
                Runtime?.Invalidate();
            }
        );
    }

    /// <summary>
    /// Google and Facebook first need a token from their sign-in, which is then sent to the web
    /// API. E-mail needs no sign-in and opens an entry panel instead. Other names do nothing.
    /// </summary>
    public void ConnectSocialProvider(string provider)
    {
        switch (provider)
        {
            case "google":
            case "facebook":
                peer.SignIn(
                    provider,
                    result => RequestConnectProvider(provider, result.accessToken, null, null, null)
                );
                break;
            case "email":
                BindEmailWindowContent.Active = true;
                // Each press of the bind button comes through here, so the earlier listener must
                // go first; otherwise two presses would make one send go out twice.
                StartBindEmailButton.Clicked.RemoveAll();
                StartBindEmailButton.Clicked.Add(() =>
                    RequestConnectProvider(
                        "email",
                        null,
                        BindEmailEmailField.Text.Trim(),
                        null,
                        ok =>
                        {
                            // RequestConnectProvider refreshes too, so two requests overlap here;
                            // the count in UpdateUserInfo lets only the later one's reply through.
                            UpdateUserInfo();
                            // After a refusal the panel stays open, so the player can correct the
                            // address and send again.
                            if (!ok)
                                return;
                            BindEmailWindowContent.Active = false;
                            ToastBoard.Message(
                                UIText.Get(
                                    LangSection.Game_win,
                                    "password_with_email_after_sent_response"
                                )
                            );
                        }
                    )
                );
                BindEmailEmailField.Text = userEmail ?? "";
                // A known address is filled in and locked; the field takes typing only while no
                // address is known.
                BindEmailEmailField.Interactable = string.IsNullOrEmpty(userEmail);
                Runtime?.Invalidate();
                break;
        }
    }

    public void RequestConnectProvider(
        string provider,
        string? accessToken,
        string? email,
        string? password,
        Action<bool>? callback
    ) =>
        peer.ConnectAuthProvider(
            provider,
            accessToken,
            email,
            password,
            code =>
            {
                // Code 0 is success. AlreadyBound opens an alert worded for the provider, and
                // other codes show nothing here and reach the callback as false. Either way the
                // rows are refreshed: before the callback on success, after it on failure.
                if (code == 0)
                {
                    UpdateUserInfo();
                    callback?.Invoke(true);
                    return;
                }
                if (code == AlreadyBound)
                    Dialog<AlertSimpleWindow>(UIElement.window_alert_simple)
                        ?.Init(
                            provider switch
                            {
                                "email" => UIText.Get(
                                    LangSection.Game_win,
                                    "email_already_use_please_change_txt"
                                ),
                                "google" => UIText.Get(
                                    LangSection.Game_win,
                                    "this_google_account_already_use_another_txt"
                                ),
                                "facebook" => UIText.Get(
                                    LangSection.Game_win,
                                    "this_facebook_account_already_use_another_txt"
                                ),
                                _ => "",
                            }
                        );
                callback?.Invoke(false);
                UpdateUserInfo();
            }
        );

    /// <summary>The web API's code for a provider already bound to another account.</summary>
    public const int AlreadyBound = 101;

    /// <summary>
    /// Pairs each provider's button with its caption for the reset in UpdateUserInfo. A new
    /// provider needs an entry here and an Unbound call there; with only the entry, its button
    /// would stay disabled.
    /// </summary>
    private (Button, Label)[] Bindings() =>
        [
            (BindEmailButton, emailCaption),
            (SocialLinkGoogle, googleCaption),
            (SocialLinkFacebook, facebookCaption),
        ];

    /// <summary>
    /// Only ever enables a row, so it relies on UpdateUserInfo having disabled them all first. The
    /// match is case-sensitive: "Google" in the list would not count as "google".
    /// </summary>
    private static void Unbound(
        IReadOnlyList<string> providers,
        string provider,
        Button button,
        Label caption
    )
    {
        if (providers.Contains(provider))
            return;
        button.Interactable = true;
        caption.Text = UIText.Get(_bindButtonStatusSection, _bindButtonStatusToken);
    }

    /// <summary>
    /// Gives null when there is no UI manager. Callers go on with ?.Init, so the request behind the
    /// dialog is then simply not made.
    /// </summary>
    private static T? Dialog<T>(UIElement id)
        where T : class => UIManager.Instance?.Show<T>(id);
}
