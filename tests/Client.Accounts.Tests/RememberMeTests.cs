/*
 * Checks that a log-in survives a restart when remember-me is on and is forgotten when it is
 * turned off. A restart is imitated by closing the screen and opening another on the same folder,
 * which is unique to the test instance and deleted in Dispose.
 */
using Korvane.Accounts;
using Korvane.Engine.Input;

namespace Korvane.AccountsTests;

public sealed class RememberMeTests : IDisposable
{
    readonly string _folder = Path.Combine(
        Path.GetTempPath(),
        "korvane-remember-" + Guid.NewGuid().ToString("N")
    );
    LoginScreen? _screen;

    /// <summary>
    /// Closes the previous screen first, so two screens never use the folder at once and the new
    /// one starts from what was stored.
    /// </summary>
    LoginScreen Open()
    {
        _screen?.Dispose();
        return _screen = new LoginScreen(folder: _folder);
    }

    public void Dispose()
    {
        _screen?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_remembered_log_in_is_filled_in_after_a_restart_and_the_password_is_never_in_the_clear()
    {
        const string password = "Zq7-unique-secret-41";
        var s = Open();
        Assert.True(s.Window.LoginForm.RememberMe.IsOn);
        s.Type(s.Window.LoginForm.UsernameField, "ada@example.org");
        s.Run.Press(Key.Tab);
        s.Run.Type(password);
        s.Run.Press(Key.Enter);
        s.Web.Answer(WebCodes.Ok);

        // Both places where the password could leak as text are searched: each file under the
        // folder and each log entry.
        foreach (var file in Directory.GetFiles(_folder, "*", SearchOption.AllDirectories))
            Assert.DoesNotContain(password, File.ReadAllText(file));
        foreach (var entry in s.Run.Log.Entries)
            Assert.DoesNotContain(password, entry.ToString());

        var again = Open();
        Assert.Equal("ada@example.org", again.Window.LoginForm.UsernameField.Text);
        Assert.Equal(password, again.Window.LoginForm.PasswordField.Text);
    }

    [Fact]
    public void Turning_remember_me_off_forgets_at_once_and_the_next_start_opens_empty()
    {
        var s = Open();
        var form = s.Window.LoginForm;
        form.UsernameField.Text = "ada@example.org";
        form.PasswordField.Text = "hunter22";
        form.Submit();
        s.Web.Answer(WebCodes.Ok);
        s.Run.Step();
        // Proves there was something to forget; without it the null checks below could pass on an
        // empty store.
        Assert.True(s.Window.Remembered.HasBoth);

        s.Run.Click(form.RememberMe.Element);
        Assert.False(form.RememberMe.IsOn);
        Assert.Null(s.Window.Remembered.Login);
        Assert.Null(s.Window.Remembered.Password);

        var again = Open();
        Assert.False(again.Window.LoginForm.RememberMe.IsOn);
        Assert.Equal("", again.Window.LoginForm.UsernameField.Text);
        Assert.Equal("", again.Window.LoginForm.PasswordField.Text);
    }
}
