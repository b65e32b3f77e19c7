/*
 * Registers an account by e-mail and then logs in with it through the log-in form. Each field is
 * checked while typing and again in Submit, which sends nothing unless all checks pass. The
 * request follows the log-in's order: wait for the connection, claim the request, send, end the
 * request. On success Registered copies the values into LoginForm and submits that form; on
 * failure ShowError chooses the label and the text. AuthenticationWindow and its LoginForm must be
 * set for this to work.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Text;
using Korvane.UI.Forms;

namespace Korvane.Accounts;

/// <summary>A new account by e-mail, logged in at once when the web API takes it.</summary>
public sealed class RegisterForm : Form
{
    public TextField UsernameField = null!;
    public TextField PasswordField = null!;
    public TextField EmailField = null!;
    public TextField GroupField = null!;
    public Label UsernameErrorText = null!;
    public Label PasswordErrorText = null!;
    public Label EmailErrorText = null!;
    public Button SubmitButton = null!;
    public Toggle RememberMe = null!;
    public AuthenticationWindow AuthenticationWindow = null!;

    public override void Init()
    {
        var window = AuthenticationWindow;
        window.Listen(UsernameField.TextChanged, _ => CheckName());
        window.Listen(PasswordField.TextChanged, _ => CheckPassword());
        window.Listen(EmailField.TextChanged, _ => CheckEmail());
        // The choice is saved as soon as the switch moves, and switching it off also erases the
        // stored e-mail and password.
        window.Listen(RememberMe.Changed, on => window.Remembered.SetToggle(on));
        window.Listen(SubmitButton.Clicked, Submit);
        foreach (var field in new[] { EmailField, UsernameField, PasswordField, GroupField })
            window.Listen(field.Submitted, _ => Submit());
        if (AuthenticationWindow.Remembered.Toggle is { } on)
            RememberMe.SetSilently(on);
    }

    public override void Submit()
    {
        // Each check shows its own error, so all three run.
        var ok = CheckName();
        // The &= operator evaluates its right side even when ok is already false; && would skip
        // the remaining checks and leave their labels out of date.
        ok &= CheckPassword();
        ok &= CheckEmail();
        if (!ok)
            return;
        // Copied before the wait, so the request carries the texts that were checked even if the
        // fields are edited meanwhile. GroupField is not part of the registration and is read
        // later, in Registered.
        var (email, password, name) = (EmailField.Text, PasswordField.Text, UsernameField.Text);
        AuthenticationWindow.WaitIfNeededConnection(() =>
        {
            if (!AuthenticationWindow.TryBeginRequest())
                return;
            AuthenticationWindow.Web.Register(
                email,
                password,
                name,
                code =>
                {
                    // The request must end before Registered runs, because that submits the log-in
                    // form, which has to claim a request of its own.
                    AuthenticationWindow.EndRequest(code);
                    if (code == WebCodes.Ok)
                        Registered(email, password);
                    else
                        ShowError(code);
                }
            );
        });
    }

    /// <summary>
    /// The e-mail goes into the log-in form's UsernameField, whose text is what the log-in sends as
    /// the e-mail. The switch must be copied before Submit, which reads it to decide between
    /// storing and erasing the values.
    /// </summary>
    void Registered(string email, string password)
    {
        AuthenticationWindow.Analytics.SendActionRegister();
        var login = AuthenticationWindow.LoginForm;
        login.UsernameField.SetTextSilently(email);
        login.PasswordField.SetTextSilently(password);
        login.GroupField.SetTextSilently(GroupField.Text);
        login.RememberMe.SetSilently(RememberMe.IsOn);
        login.Submit();
    }

    /// <summary>
    /// Serves both the typing listener and Submit, so the two apply the same rule and show the same
    /// text; the other two checks work alike.
    /// </summary>
    bool CheckName() =>
        FormMessage.Check(UsernameField, UsernameErrorText, ValidationHelper.ValidateAsUsername);

    bool CheckPassword() =>
        FormMessage.Check(PasswordField, PasswordErrorText, ValidationHelper.ValidateAsPassword);

    bool CheckEmail() =>
        FormMessage.Check(EmailField, EmailErrorText, ValidationHelper.ValidateAsEmail);

    /// <summary>
    /// A refusal is told under the field it concerns; one that concerns no field, a lost connection included, is
    /// told under the first, so that no refusal goes unsaid.
    /// </summary>
    void ShowError(int code)
    {
        var (name, password, email) = (
            FormMessage.Of(UsernameErrorText),
            FormMessage.Of(PasswordErrorText),
            FormMessage.Of(EmailErrorText)
        );
        // All three labels are cleared first, so a message from an earlier attempt does not stay
        // beside the new one.
        name.Clear();
        password.Clear();
        email.Clear();
        // Code 20012 puts the taken-name text under the name, for example, while 20010 has no case
        // here and gets the general refusal under the e-mail.
        switch (code)
        {
            case WebCodes.NameTaken:
                name.Say("name_already_use_use_another_server_response");
                break;
            case WebCodes.BadName:
                name.Say("name_rule_server_response");
                break;
            case WebCodes.BadPassword:
                password.Say(() => PasswordErrorText.Text = ValidationHelper.LengthRule());
                break;
            case WebCodes.EmailTaken:
                email.Say(
                    "email_already_registered_recover_your_password_different_email_server_response"
                );
                break;
            case WebCodes.BadEmail:
                email.Say("reg_annpunce_wrong_email");
                break;
            case WebCodes.Transport:
                email.Say("no_connection_server_response");
                break;
            default:
                email.Say("request_refused_server_response");
                break;
        }
    }
}
