/*
 * Turns an e-mail and password, or a guest request, into one web log-in made through
 * AuthenticationWindow. Init wires the controls and fills in what was remembered; Submit first
 * stores or erases the remembered values, then calls LoginToOurServer, as the guest button does
 * directly. That method waits for the connection, claims the request and sends every answer to its
 * local Done, which goes on to the window's OnLogin or puts a refusal under the user name field.
 * The window and all controls must be assigned before Init, which uses them at once. The form also
 * shows and hides the restart alert.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI.Forms;
using Vesk.Localization;

namespace Korvane.Accounts;

/// <summary>The e-mail log-in with its remember-me switch.</summary>
public sealed class LoginForm : Form
{
    /// <summary>
    /// Static, so the count of Init calls carries over from one form instance to the next.
    /// </summary>
    public static int sceneLoadedTimes;

    public TextField UsernameField = null!;
    public TextField PasswordField = null!;
    public TextField GroupField = null!;
    public Label UsernameErrorText = null!;
    public Label PasswordErrorText = null!;
    public Button SubmitButton = null!;
    public Button FogotPasswordButton = null!;
    public Button GuestButton = null!;
    public Toggle RememberMe = null!;
    public AuthenticationWindow AuthenticationWindow = null!;
    public Element RestartingAlertObject = null!;
    public PlayerRestartingAlertWindow RestartingAlert = null!;

    /// <summary>Raised when the player asks for the password reminder.</summary>
    public Signal FogotPassword { get; } = new();

    public override void Init()
    {
        sceneLoadedTimes++;
        var window = AuthenticationWindow;
        window.Listen(SubmitButton.Clicked, Submit);
        window.Listen(RememberMe.Changed, OnToggleChange);
        window.Listen(FogotPasswordButton.Clicked, OnFogotPassword);
        window.Listen(GuestButton.Clicked, LoginAsGuest);
        // The result of the check is dropped here: it drives the error text while typing, and
        // Submit does not consult it.
        window.Listen(
            UsernameField.TextChanged,
            _ =>
                FormMessage.Check(
                    UsernameField,
                    UsernameErrorText,
                    ValidationHelper.ValidateAsUsername
                )
        );
        window.Listen(
            PasswordField.TextChanged,
            _ =>
                FormMessage.Check(
                    PasswordField,
                    PasswordErrorText,
                    ValidationHelper.ValidateAsPassword
                )
        );
        foreach (var field in new[] { UsernameField, PasswordField, GroupField })
            window.Listen(field.Submitted, _ => Submit());
        SetupField();
    }

    public void SetupField()
    {
        var store = AuthenticationWindow.Remembered;
        FormMessage.Of(UsernameErrorText).Clear();
        // Null means the switch was never stored, and the toggle then keeps the state it was built
        // with. The silent setter is used because a raised Changed would run OnToggleChange and
        // write the value just read back to the store.
        if (store.Toggle is { } on)
            RememberMe.SetSilently(on);
        if (!RememberMe.IsOn)
        {
            FormMessage.Of(PasswordErrorText).Clear();
            return;
        }
        if (store.Login is { } login)
        {
            UsernameField.SetTextSilently(login);
            // E-mail and password are kept in different stores, so the password can be missing on
            // its own; then only the e-mail is filled in.
            if (store.Password is { } password)
                PasswordField.SetTextSilently(password);
        }
    }

    public override void Submit()
    {
        // This runs before the request is made, so the values are remembered or erased whatever
        // the server answers.
        if (RememberMe.IsOn)
            AuthenticationWindow.Remembered.Store(UsernameField.Text, PasswordField.Text);
        else
            AuthenticationWindow.Remembered.Forget();
        LoginToOurServer(UsernameField.Text, PasswordField.Text, GroupField.Text, false, null);
    }

    /// <summary>Plays without an e-mail: the device's guest account, made on its first use.</summary>
    public void LoginAsGuest() => LoginToOurServer("", "", GroupField.Text, true, null);

    public void LoginToOurServer(
        string username,
        string password,
        string invite,
        bool asGuest,
        Action<bool>? onDone
    )
    {
        // The texts arrive as arguments, so edits made during the wait do not change what is sent.
        // The request is claimed only inside the callback, once the wait is over; if
        // TryBeginRequest refuses, nothing is sent and onDone is not called.
        AuthenticationWindow.WaitIfNeededConnection(() =>
        {
            if (!AuthenticationWindow.TryBeginRequest())
                return;
            if (asGuest)
                AuthenticationWindow.Web.LogInAsGuest(Done);
            else
                AuthenticationWindow.Web.LogIn(username, password, invite, Done);
        });

        // Shared end of both log-ins. The request is closed first, before the window moves on or
        // an error is shown. Code 20010, for example, ends the request, shows the invalid password
        // text and calls onDone with false.
        void Done(int code)
        {
            AuthenticationWindow.EndRequest(code);
            if (code != WebCodes.Ok)
                ShowLoginError(code);
            else
                AuthenticationWindow.OnLogin();
            onDone?.Invoke(code == WebCodes.Ok);
        }
    }

    public void OnToggleChange(bool on) => AuthenticationWindow.Remembered.SetToggle(on);

    public void OnFogotPassword() => FogotPassword.Raise();

    public void ShowRestartingAlert(DateTime endDate, Action okAction)
    {
        RestartingAlertObject.Active = true;
        RestartingAlert.Init(endDate, okAction, HideRestartingAlert);
        // Both buttons of the alert switch this element off, so a second showing has to switch it
        // on again.
        RestartingAlert.Element.Active = true;
    }

    public void HideRestartingAlert() => RestartingAlertObject.Active = false;

    /// <summary>Every refusal says something: a code of its own its text, any other the general one.</summary>
    void ShowLoginError(int code) =>
        FormMessage
            .Of(UsernameErrorText)
            .Say(
                code switch
                {
                    WebCodes.MultiAccount => "suspicion_multi_account_server_response",
                    WebCodes.NotConfirmed => "reg_annuonce_1",
                    WebCodes.WrongPassword => "auth_error_invalid_username_password",
                    WebCodes.Transport => "no_connection_server_response",
                    _ => "request_refused_server_response",
                }
            );
}
