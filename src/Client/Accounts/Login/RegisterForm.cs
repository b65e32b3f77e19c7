using Korvane.Engine.Controls;
using Korvane.Engine.Text;
using Korvane.UI.Forms;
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
        var window = AuthenticationWindow;
        window.Listen(
            UsernameField.TextChanged,
            _ => ValidationHelper.ValidateAsUsername(UsernameField, UsernameErrorText)
        );
        window.Listen(
            PasswordField.TextChanged,
            _ => ValidationHelper.ValidateAsPassword(PasswordField, PasswordErrorText)
        );
        window.Listen(
            EmailField.TextChanged,
            _ => ValidationHelper.ValidateAsEmail(EmailField, EmailErrorText)
        );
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
        var ok = ValidationHelper.ValidateAsUsername(UsernameField, UsernameErrorText);
        ok &= ValidationHelper.ValidateAsPassword(PasswordField, PasswordErrorText);
        ok &= ValidationHelper.ValidateAsEmail(EmailField, EmailErrorText);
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
