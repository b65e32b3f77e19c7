/*
 * Plays through the log-in window as a player would: the world list, log-in, guest, registration
 * and reminder forms. Each test opens a LoginScreen, types or clicks, reads the last entry of
 * FakeWeb's Requests, and then gives the server's reply with Answer. Answer runs the form's
 * callback at once, though several tests step a frame before reading the result. Requests already
 * holds the world list request from opening, so counts start from one.
 */
using Korvane.Accounts;
using Korvane.Engine.Input;
using Vesk.Localization;

namespace Korvane.AccountsTests;

public sealed class LoginFlowTests : IDisposable
{
    LoginScreen? _screen;

    /// <summary>
    /// The script runs before the window is built, so queued world answers are ready for the first
    /// request. The screen is kept in _screen for Dispose to close.
    /// </summary>
    LoginScreen Open(Action<FakeWeb>? script = null, string language = "en") =>
        _screen = new LoginScreen(language: language, script: script);

    public void Dispose()
    {
        _screen?.Dispose();
        _screen?.DeleteFolder();
    }

    [Fact]
    public void A_failed_world_list_is_asked_again_after_a_pause_and_the_forms_initialise_once()
    {
        var s = Open(web =>
        {
            web.WorldAnswers.Enqueue(WebCodes.Transport);
            web.WorldAnswers.Enqueue(WebCodes.Transport);
        });
        // The body stays hidden until a world list arrives, so the player cannot use the forms
        // before then.
        Assert.False(s.Window.body.Active);
        s.Run.Step(60);
        // Still one request after 60 frames: the failed list is not asked for again on every
        // frame.
        Assert.Single(s.Web.Requests);
        s.Run.StepUntil(() => s.Window.body.Active, 600);
        // Two failures and one success make three requests.
        Assert.Equal(3, s.Web.Requests.Count);
        Assert.Equal(1, LoginFormCount(s));
        // Hiding and showing the window must not start it afresh. The 400 frames give a stray
        // request time to appear, and three world buttons show that the list was not added twice.
        s.Window.Element.Active = false;
        s.Run.Step();
        s.Window.Element.Active = true;
        s.Run.Step(400);
        Assert.Equal(3, s.Web.Requests.Count);
        Assert.Equal(3, s.Window.WorldsForm.worldButtons.Count);
    }

    /// <summary>
    /// Counts the handlers on the submit button. Initialising the form twice would leave two, and
    /// one click would then submit twice.
    /// </summary>
    static int LoginFormCount(LoginScreen s) => s.Window.LoginForm.SubmitButton.Clicked.Count;

    [Fact]
    public void Typing_with_Tab_and_Enter_logs_in_and_a_wrong_password_shows_its_text()
    {
        var s = Open();
        var form = s.Window.LoginForm;
        s.Type(form.UsernameField, "ada@example.org");
        s.Run.Press(Key.Tab);
        s.Run.Type("hunter22");
        s.Run.Press(Key.Enter);
        // The space at the end comes before the invite, which is empty here.
        Assert.Equal("LogIn ada@example.org hunter22 ", s.Web.Requests[^1]);
        Assert.True(s.Window.WaitGraphic.Active);

        s.Web.Answer(WebCodes.WrongPassword);
        s.Run.Step();
        Assert.Equal("Wrong e-mail or password.", form.UsernameErrorText.Text);
        Assert.False(s.Window.WaitGraphic.Active);

        // Right after a failure a second Enter sends nothing; after the pause it does.
        var sent = s.Web.Requests.Count;
        s.Run.Press(Key.Enter);
        Assert.Equal(sent, s.Web.Requests.Count);
        // These 200 frames outlast the pause that follows a failure.
        s.Run.Step(200);
        s.Run.Click(form.SubmitButton.Element);
        Assert.Equal(sent + 1, s.Web.Requests.Count);
        // The request from the previous click has not been answered, so this click must send
        // nothing.
        s.Run.Click(form.SubmitButton.Element);
        Assert.Equal(sent + 1, s.Web.Requests.Count);
    }

    /// <summary>
    /// The code 12345 has no text of its own and shows the general one.
    /// </summary>
    [Theory]
    [InlineData(WebCodes.MultiAccount, "This device already plays another account.")]
    [InlineData(WebCodes.NotConfirmed, "Please confirm your e-mail address first.")]
    [InlineData(WebCodes.Transport, "No connection to the server.")]
    [InlineData(12345, "The server did not accept this. Please try again.")]
    public void Log_in_refusals_show_their_texts(int code, string text)
    {
        var s = Open();
        var form = s.Window.LoginForm;
        s.Type(form.UsernameField, "ada@example.org");
        s.Run.Click(form.SubmitButton.Element);
        s.Web.Answer(code);
        s.Run.Step();
        Assert.Equal(text, form.UsernameErrorText.Text);
    }

    [Fact]
    public void A_successful_log_in_is_announced()
    {
        var s = Open();
        var logged = 0;
        s.Window.LoggedIn.Add(() => logged++);
        // The password is left empty: the log-in form sends it all the same and leaves the refusal
        // to the server.
        s.Type(s.Window.LoginForm.UsernameField, "ada@example.org");
        s.Run.Press(Key.Enter);
        s.Web.Answer(WebCodes.Ok);
        Assert.Equal(1, logged);
    }

    [Fact]
    public void A_guest_plays_without_an_address_and_a_refusal_shows_as_any_other()
    {
        var s = Open();
        var logged = 0;
        s.Window.LoggedIn.Add(() => logged++);
        var form = s.Window.LoginForm;
        s.Run.Click(form.GuestButton.Element);
        Assert.Equal("Guest", s.Web.Requests[^1]);
        Assert.True(s.Window.WaitGraphic.Active);
        s.Web.Answer(WebCodes.MultiAccount);
        s.Run.Step();
        Assert.Equal("This device already plays another account.", form.UsernameErrorText.Text);
        Assert.False(s.Window.WaitGraphic.Active);
        // The guest button sends again one frame after a refusal, unlike Enter in the log-in form
        // after a wrong password.
        s.Run.Click(form.GuestButton.Element);
        s.Web.Answer(WebCodes.Ok);
        Assert.Equal(1, logged);
    }

    [Fact]
    public void Registration_checks_every_field_sends_nothing_when_one_fails_then_logs_in_with_the_same_details()
    {
        var s = Open();
        s.Run.Click(s.Window.SwitchFormsButton.Element);
        var form = s.Window.RegisterForm;
        Assert.True(form.Root!.IsActiveInHierarchy);
        Assert.False(s.Window.LoginForm.Root!.IsActiveInHierarchy);
        // Tab goes from e-mail to name to password, and Enter in the last field submits. The
        // address and the two-character password are both wrong, so both errors must show at once.
        s.Type(form.EmailField, "not-an-address");
        s.Run.Press(Key.Tab);
        s.Run.Type("Ada");
        s.Run.Press(Key.Tab);
        s.Run.Type("12");
        s.Run.Press(Key.Enter);
        // The one request is the world list from opening, so the failed checks sent nothing.
        Assert.Single(s.Web.Requests);
        Assert.Equal("This is not a valid e-mail address.", form.EmailErrorText.Text);
        Assert.StartsWith(
            "The number of characters must be at least 3",
            form.PasswordErrorText.Text
        );
        Assert.Equal("", form.UsernameErrorText.Text);

        form.EmailField.Text = "ada@example.org";
        form.PasswordField.Text = "hunter22";
        s.Run.Click(form.SubmitButton.Element);
        Assert.Equal("Register ada@example.org hunter22 Ada", s.Web.Requests[^1]);
        s.Web.Answer(WebCodes.Ok);
        Assert.Equal(["register provider=email"], s.Analytics.Events);
        // The log-in is sent from inside the registration's callback, with no frame between, and
        // reuses the typed address and password.
        Assert.Equal("LogIn ada@example.org hunter22 ", s.Web.Requests[^1]);
    }

    /// <summary>
    /// A code that concerns one field shows beside that field. A lost connection, or a code without
    /// a text such as 20020, shows under the e-mail, the first field.
    /// </summary>
    [Theory]
    [InlineData(WebCodes.NameTaken, "NameError", "This name is taken: choose another.")]
    [InlineData(
        WebCodes.EmailTaken,
        "EmailError",
        "This e-mail is already registered: recover your password or use another address."
    )]
    [InlineData(WebCodes.BadName, "NameError", "A player name has 2 to 24 letters.")]
    [InlineData(WebCodes.BadEmail, "EmailError", "This is not a valid e-mail address.")]
    [InlineData(
        WebCodes.BadPassword,
        "PasswordError",
        "The number of characters must be at least 3 and at most 255"
    )]
    [InlineData(WebCodes.Transport, "EmailError", "No connection to the server.")]
    [InlineData(20020, "EmailError", "The server did not accept this. Please try again.")]
    public void Every_registration_refusal_shows_beside_its_field_or_under_the_first(
        int code,
        string errorName,
        string text
    )
    {
        var s = Open();
        s.Window.SwitchForms();
        var form = s.Window.RegisterForm;
        form.EmailField.Text = "ada@example.org";
        form.UsernameField.Text = "Ada";
        // These values pass the form's own checks, so the request goes out and the message shown
        // comes from the server's code.
        form.PasswordField.Text = "hunt5";
        form.Submit();
        Assert.Equal("Register ada@example.org hunt5 Ada", s.Web.Requests[^1]);
        s.Web.Answer(code);
        // Collects the children whose message is not empty; Assert.Single then fails if a second
        // field shows an error too.
        var shown = s.Find("Body/Register")
            .Children.Where(c => c.Get<FormMessage>() is { Label.Text.Length: > 0 })
            .ToList();
        Assert.Equal(errorName, Assert.Single(shown).Name);
        Assert.Equal(text, shown[0].Get<FormMessage>()!.Label.Text);
    }

    [Fact]
    public void An_empty_registration_says_one_thing_under_each_field_and_stays_under_the_title()
    {
        var s = Open();
        s.Window.SwitchForms();
        s.Run.Click(s.Window.RegisterForm.SubmitButton.Element);
        // The bounds are read two frames later, when the layout has had time to make room for the
        // messages.
        s.Run.Step(2);
        var messages = s.Find("Body/Register")
            .Children.Select(c => c.Get<FormMessage>()?.Label.Text)
            .OfType<string>()
            .ToList();
        // Children without a FormMessage give null and drop out, but an empty message would stay.
        // The form must therefore hold exactly three messages, all with this text.
        Assert.Equal(Enumerable.Repeat("This field must not be empty.", 3), messages);
        // Bounds grow upwards here, so the card's top must be no greater than the title's bottom,
        // and its bottom no less than the footer's top.
        Assert.True(
            s.Window.body.ScreenBounds.Top <= s.Find("Title").ScreenBounds.Bottom,
            "the card reaches over the title"
        );
        Assert.True(
            s.Window.body.ScreenBounds.Bottom >= s.Find("Footer").ScreenBounds.Top,
            "the card reaches over the footer"
        );
    }

    [Fact]
    public void A_language_change_rewrites_the_status_line_and_the_messages_at_once()
    {
        var s = Open();
        var form = s.Window.LoginForm;
        // Both fields are empty, yet the log-in form still sends, which gives the next line a
        // request to answer.
        s.Run.Click(form.SubmitButton.Element);
        s.Web.Answer(WebCodes.WrongPassword);
        s.Run.Step();
        Assert.Equal("Connected.", s.Window.NetStatusText.Text);
        // Setting a text that is too short brings up the password error without another submit.
        form.PasswordField.Text = "ab";
        Localization.SetLanguage(LangCode.ru);
        // No frame runs after the language change, so the texts must be rewritten during
        // SetLanguage itself.
        Assert.Equal("Подключено.", s.Window.NetStatusText.Text);
        Assert.Equal("Неверная почта или пароль.", form.UsernameErrorText.Text);
        Assert.StartsWith("Число символов должно быть не меньше 3", form.PasswordErrorText.Text);
    }

    /// <summary>
    /// Here 20020 reads as an unknown address, while the registration form gives the same code its
    /// general text.
    /// </summary>
    [Theory]
    [InlineData(WebCodes.Ok, "A new password is on its way to your e-mail.")]
    [InlineData(WebCodes.Transport, "No connection to the server.")]
    [InlineData(20020, "No player is registered with this e-mail.")]
    public void The_password_reminder_tells_a_lost_connection_from_an_unknown_address(
        int code,
        string text
    )
    {
        var s = Open();
        s.Run.Click(s.Window.LoginForm.FogotPasswordButton.Element);
        var form = s.Window.RemindPassForm;
        Assert.True(form.Root!.IsActiveInHierarchy);
        s.Type(form.EmailField, "Ada@Example.org");
        s.Run.Press(Key.Enter);
        Assert.Equal("Forgot ada@example.org", s.Web.Requests[^1]);
        s.Web.Answer(code);
        Assert.Equal(text, form.EMailErrorText.Text);
        // Only the good news reads in the confirming colour.
        Assert.Equal(
            code == WebCodes.Ok ? s.Window.Theme.Confirm : s.Window.Theme.Danger,
            form.EMailErrorText.Color
        );
        s.Run.Click(form.AutorizationButton.Element);
        Assert.True(s.Window.LoginForm.Root!.IsActiveInHierarchy);
    }
}
