using Korvane.Engine.Controls;
using Korvane.Engine.Text;
using Vesk.Localization;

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
        Listen(
            UsernameField.TextChanged,
            t => ValidationHelper.ValidateAsUsername(t, UsernameErrorText)
        );
        Listen(
            PasswordField.TextChanged,
            t => ValidationHelper.ValidateAsPassword(t, PasswordErrorText)
        );
        Listen(EmailField.TextChanged, t => ValidationHelper.ValidateAsEmail(t, EmailErrorText));
        Listen(RememberMe.Changed, on => AuthenticationWindow.Remembered.SetToggle(on));
        Listen(SubmitButton.Clicked, Submit);
        foreach (var field in new[] { EmailField, UsernameField, PasswordField, GroupField })
            Listen(field.Submitted, _ => Submit());
        if (AuthenticationWindow.Remembered.Toggle is { } on)
            RememberMe.SetSilently(on);
    }

    public override void Submit()
    {
        // Each check shows its own error, so all three run.
        var ok = ValidationHelper.ValidateAsUsername(UsernameField.Text, UsernameErrorText);
        ok &= ValidationHelper.ValidateAsPassword(PasswordField.Text, PasswordErrorText);
        ok &= ValidationHelper.ValidateAsEmail(EmailField.Text, EmailErrorText);
        if (!ok)
            return;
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
                    AuthenticationWindow.EndRequest(code);
                    if (code == WebCodes.Ok)
                        Registered(email, password);
                    else
                        ShowError(code);
                }
            );
        });
    }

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

    void ShowError(int code)
    {
        UsernameErrorText.Text = "";
        PasswordErrorText.Text = "";
        EmailErrorText.Text = "";
        if (code == WebCodes.NameTaken)
            UsernameErrorText.Text = Text("name_already_use_use_another_server_response");
        else if (code == WebCodes.EmailTaken)
            EmailErrorText.Text = Text(
                "email_already_registered_recover_your_password_different_email_server_response"
            );
    }

    static string Text(string key) =>
        Localization.GetLocalizedString(key, LangSection.Authorization);
}
