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
}
