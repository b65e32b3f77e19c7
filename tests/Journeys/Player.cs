using Korvane.Accounts;

namespace Korvane.Journeys;

/// <summary>The steps of a journey, each through the controls a player would use, saving what it meets.</summary>
public sealed class Player(Game game)
{
    public void Register(string email, string password, string name)
    {
        var login = game.Login!;
        game.Screens.Save("login");
        game.Click(login.SwitchFormsButton.Element);
        var form = login.RegisterForm;
        game.StepUntil(() => form.Root is { IsActiveInHierarchy: true }, "the registration form");
        game.Type(form.EmailField, email);
        game.Type(form.UsernameField, name);
        game.Type(form.PasswordField, password);
        game.Screens.Save("register");
        game.Click(form.SubmitButton.Element);
    }

    public void EnterWorld()
    {
        game.StepUntil(() => game.City is not null, "the city after entering the world");
        game.Screens.Save("city");
    }

    /// <summary>Logs out through the settings window that the top bar's menu button opens.</summary>
    public void LogOut()
    {
        game.Click(game.City!.TopBar.MenuButton.Element);
        var window = game.Window<SettingWindow>("the settings window");
        game.Click(window.Element.GetInDescendants<LogoutButton>()!.Element);
        game.StepUntil(
            () => game.Login is { WorldsForm.worldButtons.Count: > 0 } && game.City is null,
            "the log-in form after logging out"
        );
    }

    /// <summary>Logs in through the log-in form, whatever its fields held, and waits for the city.</summary>
    public void LogIn(string email, string password)
    {
        var form = game.Login!.LoginForm;
        game.StepUntil(() => form.Root is { IsActiveInHierarchy: true }, "the log-in form");
        Fill(form.UsernameField, email);
        Fill(form.PasswordField, password);
        game.Click(form.SubmitButton.Element);
        game.StepUntil(() => game.City is not null, "the city after logging in");
    }

    void Fill(Engine.Controls.TextField field, string text)
    {
        if (field.Text == text)
            return;
        game.Click(field.Element);
        game.Run.Press(Engine.Input.Key.A, Engine.Input.KeyModifiers.Control);
        game.Run.Type(text);
        if (field.Text != text)
            throw new InvalidOperationException(
                $"Typing into {field.Element.Path} gave \"{field.Text}\"; the screen is in {game.Screens.SaveFailure()}"
            );
    }
}
