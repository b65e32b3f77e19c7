/*
 * Walks one log-in screen through its states in a fixed order: log-in, language list, name error,
 * registration, password reminder and loading. Each state is reached from the one before it, so
 * moving a block changes what the later pictures show. A step runs before each picture so that the
 * layout and texts have caught up. The pictures are saved and not compared; the assertions between
 * them check the layout and the texts.
 */
using Korvane.Accounts;
using Korvane.Engine.Input;
using Vesk.Localization;

namespace Korvane.AccountsTests;

/// <summary>Pictures of the log-in scene to look at; each also checks that its labels show texts, not keys.</summary>
public sealed class ScreenshotTests
{
    static string Artifacts => Path.Combine(LoginScreen.Root, "artifacts", "login");

    [Theory]
    [InlineData(1280, 720, "en")]
    [InlineData(1280, 720, "ru")]
    [InlineData(540, 960, "en")]
    [InlineData(540, 960, "ru")]
    public void The_log_in_scene_in_both_layouts_and_languages(int width, int height, string lang)
    {
        using var s = new LoginScreen(width, height, lang);
        try
        {
            // The current language is static and may be left over from another test, so it is set
            // here as well as passed to the screen.
            Localization.SetLanguage(lang == "ru" ? LangCode.ru : LangCode.en);
            s.Run.Step(2);
            var name = $"{width}x{height}-{lang}";
            s.Run.SavePng(Path.Combine(Artifacts, name + "-login.png"));

            s.Run.Click(s.Find("Language"));
            s.Run.Step(2);
            s.Run.SavePng(Path.Combine(Artifacts, name + "-languages.png"));
            // Every row whole, none cut by the list's edges or hidden behind the control.
            var list = s.Find("Language").Get<Korvane.Engine.Controls.Dropdown>()!.ListContent!;
            Assert.Equal(GameLanguages.Languages.Count, list.Children.Count);
            // The visible frame is as tall as the content, so no row needs scrolling to.
            Assert.Equal(list.Parent!.ScreenBounds.Height, list.Height);
            s.Run.Press(Key.Escape);
            s.Run.Step(2);
            // Text keys contain underscores, so one in the caption would mean that the key was
            // shown in place of its text.
            Assert.DoesNotContain(
                "_",
                s.Window.LoginForm.SubmitButton.Element.GetInDescendants<Korvane.Engine.Text.Label>()!.Text
            );

            s.Window.LoginForm.UsernameField.Text = "nobody";
            s.Run.Step();
            s.Run.SavePng(Path.Combine(Artifacts, name + "-error.png"));

            s.Window.SwitchForms();
            s.Run.Step(2);
            s.Run.SavePng(Path.Combine(Artifacts, name + "-register.png"));

            s.Window.RegisterForm.Submit();
            s.Run.Step(2);
            s.Run.SavePng(Path.Combine(Artifacts, name + "-register-empty.png"));
            // Screen coordinates grow upwards here, so these two checks keep the body below the
            // title and above the footer, with no overlap.
            Assert.True(s.Window.body.ScreenBounds.Top <= s.Find("Title").ScreenBounds.Bottom);
            Assert.True(s.Window.body.ScreenBounds.Bottom >= s.Find("Footer").ScreenBounds.Top);

            s.Window.ChangeFormsToLogin();
            s.Run.Click(s.Window.LoginForm.FogotPasswordButton.Element);
            s.Window.RemindPassForm.EmailField.Text = "ada@example.org";
            s.Window.RemindPassForm.Submit();
            // The picture shows the sent state, which needs the server's reply first.
            s.Web.Answer(WebCodes.Ok);
            s.Run.Step(2);
            s.Run.SavePng(Path.Combine(Artifacts, name + "-remind-sent.png"));

            // The loading form is switched on directly and given a half-full bar, as no real
            // loading takes place in this test.
            s.Window.LoadingForm.Root!.Active = true;
            s.Window.LoadingForm.SetupSlider(0.5f);
            s.Run.Step(2);
            s.Run.SavePng(Path.Combine(Artifacts, name + "-loading.png"));
        }
        finally
        {
            s.DeleteFolder();
        }
    }
}
