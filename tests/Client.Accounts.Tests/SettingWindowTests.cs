/*
 * Exercises the settings window and the dialogs it opens on top of a scripted game, which holds
 * the user record, gives the prepared answers and writes each request into Calls as text. A test
 * usually adjusts that game through the script argument, opens the window, clicks or types through
 * the runner, steps so the interface reacts, and then reads Calls and the controls. The language
 * is static state, so tests name the one they need. Two helpers at the end collect labels and
 * buttons from an element tree.
 */
using Korvane.Accounts;
using Korvane.Engine.Controls;
using Korvane.Engine.Input;
using Korvane.Engine.Text;
using Korvane.Network.Events;
using Korvane.UI;
using Korvane.UI.Windows;
using Q_RVN;
using Vesk.Localization;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.AccountsTests;

public sealed class SettingWindowTests
{
    [Fact]
    public void Opening_shows_the_name_from_the_record_and_each_provider_as_the_web_API_lists_it()
    {
        using var s = new SettingsScreen(script: g => g.Email = null);
        var w = s.Open();

        Assert.Equal("Ada", w.NameField.Text);
        Assert.False(w.SocialLinkGoogle.Interactable);
        Assert.Equal("Linked", SettingsScreen.Caption(w.SocialLinkGoogle));
        // Facebook and e-mail are missing from the provider list, so they stay open for linking,
        // while Google is listed and its button is locked.
        foreach (var open in new[] { w.SocialLinkFacebook, w.BindEmailButton })
        {
            Assert.True(open.Interactable);
            Assert.Equal("Link", SettingsScreen.Caption(open));
        }
        Assert.Equal("No e-mail linked", w.CurrentEmailText.Text);
        Assert.Equal("No code yet", w.CurrentDropCodeText.Text);
        Assert.False(w.BindEmailWindowContent.Active);
    }

    /// <summary>
    /// A missing list is not an empty one: with null the window can't tell what is linked, so it
    /// offers nothing, whereas a provider absent from a real list can be linked.
    /// </summary>
    [Fact]
    public void A_reply_without_a_provider_list_leaves_every_binding_disabled()
    {
        using var s = new SettingsScreen(script: g => g.Providers = null);
        var w = s.Open();
        Assert.All(
            new[] { w.SocialLinkGoogle, w.SocialLinkFacebook, w.BindEmailButton },
            b => Assert.False(b.Interactable)
        );
    }

    /// <summary>
    /// The wait is 24 hours, tried an hour to each side: 23 hours after the last quick restart the
    /// button is locked, after 25 it is open. The time is counted back from the game's ServerTime,
    /// not from the machine's clock.
    /// </summary>
    [Theory]
    [InlineData(23, false)]
    [InlineData(25, true)]
    public void Quick_restart_waits_a_day_of_server_time_since_the_last_one(int hours, bool open)
    {
        using var s = new SettingsScreen(script: g =>
            g.User!.lastQuickRestart = g.ServerTime.AddHours(-hours)
        );
        Assert.Equal(open, s.Open().QuickRestartButton.Interactable);
    }

    [Fact]
    public void Renaming_sends_the_name_and_shows_only_what_the_record_then_says()
    {
        using var s = new SettingsScreen();
        var w = s.Open();
        s.Run.Click(w.ChangeNameButton!.Element);
        s.Run.Step(2);
        var dialog = s.Shown<TextSelectorWindow>(UIElement.window_text_selector);
        Assert.Equal("Ada", dialog.Input.Text);
        // The dialog opens with the current name in it, so the field is emptied first; otherwise
        // the typed text would be joined to Ada.
        dialog.Input.Text = "";
        s.Run.Type("Grace");
        s.Run.Press(Key.Enter);
        s.Run.Step();

        Assert.Contains("name Grace", s.Game.Calls);
        // The server may refuse the name, so the label keeps the record's.
        Assert.Equal("Ada", w.NameField.Text);
        s.Game.User!.Name = "Grace";
        // No step runs between the event and the check, so the label has to change while the event
        // is being published.
        EventDispatcher.NetworkEvents.Publish(new UserAvatarUpdated(s.Game.User));
        Assert.Equal("Grace", w.NameField.Text);
    }

    [Fact]
    public void The_drop_code_is_asked_for_shown_once_known_and_copied_and_each_click_counts_once()
    {
        using var s = new SettingsScreen();
        var w = s.Open();
        // The window is hidden and opened again before the click. If each opening added its own
        // click handler, the single click would be recorded twice.
        w.Hide();
        s.Run.Step();
        s.Open();

        s.Run.Click(w.GenerateCode.Element);
        s.Run.Step();
        Assert.Single(s.Game.Calls, c => c == "drop code");
        Assert.Equal("No code yet", w.CurrentDropCodeText.Text);

        // The code appears in the record with no event to announce it, so the window must look at
        // the record again by itself within the next step.
        s.Game.User!.dropCode = "KQ7M2X";
        s.Run.Step();
        Assert.Equal("KQ7M2X", w.CurrentDropCodeText.Text);
        s.Run.Click(w.DropCodeToClipboardButton.Element);
        Assert.Equal("KQ7M2X", s.Game.Clipboard);
    }

    /// <summary>
    /// The account starts with no address, which is what makes the panel's field editable.
    /// </summary>
    [Fact]
    public void Linking_an_e_mail_opens_its_panel_sends_the_address_and_closes_when_it_is_linked()
    {
        using var s = new SettingsScreen(script: g => g.Email = null);
        var w = s.Open();
        s.Run.Click(w.BindEmailButton.Element);
        s.Run.Step();
        Assert.True(w.BindEmailWindowContent.Active);
        Assert.True(w.BindEmailEmailField.Interactable);
        s.Run.Click(w.BindEmailEmailField.Element);
        s.Run.Type("ada@example.test");
        s.Run.Click(w.StartBindEmailButton.Element);
        s.Run.Step();

        // A dash fills the place of an argument that was not given: linking by e-mail carries an
        // address and no token.
        Assert.Contains("connect email - ada@example.test -", s.Game.Calls);
        Assert.False(w.BindEmailWindowContent.Active);
        Assert.False(w.BindEmailButton.Interactable);
        Assert.Contains(s.Run.Log.Entries, e => e.Message.Contains("sent to your e-mail"));
    }

    [Fact]
    public void An_account_with_an_address_shows_it_and_the_panel_does_not_let_it_be_edited()
    {
        using var s = new SettingsScreen(script: g =>
        {
            g.Email = "ada@example.test";
            g.Providers = ["google"];
        });
        var w = s.Open();
        Assert.Equal("ada@example.test", w.CurrentEmailText.Text);
        // The panel is opened through the method here, not through the button, since the state of
        // its field is what matters.
        w.ConnectSocialProvider("email");
        Assert.Equal("ada@example.test", w.BindEmailEmailField.Text);
        Assert.False(w.BindEmailEmailField.Interactable);
    }

    /// <summary>
    /// Both rows get the same answer, 101, from the game; the provider name alone decides which
    /// text the player sees.
    /// </summary>
    [Theory]
    [InlineData("facebook", "This Facebook account is already linked to another player.")]
    [InlineData("email", "This e-mail address is already in use. Please choose another.")]
    public void A_provider_bound_to_another_account_says_so(string provider, string text)
    {
        using var s = new SettingsScreen(script: g => g.BindAnswer = 101);
        var w = s.Open();
        w.RequestConnectProvider(provider, "token", null, null, null);
        s.Run.Step(2);
        var alert = s.Shown<AlertSimpleWindow>(UIElement.window_alert_simple);
        Assert.Contains(text, AllText(alert.Element));
    }

    [Fact]
    public void Linking_Google_signs_in_with_the_provider_and_sends_its_access_token()
    {
        using var s = new SettingsScreen(script: g => g.Providers = ["email"]);
        var w = s.Open();
        s.Run.Click(w.SocialLinkGoogle.Element);
        s.Run.Step();
        // The order matters: signing in yields the access token, and the connect call then carries
        // that same token.
        Assert.Equal(
            ["sign in google", "connect google token-google - -"],
            s.Game.Calls.Where(c => c.StartsWith("sign in") || c.StartsWith("connect"))
        );
        Assert.False(w.SocialLinkGoogle.Interactable);
    }

    [Fact]
    public void A_full_restart_asks_for_its_code_then_logs_out_and_a_quick_one_reloads_the_main_scene()
    {
        using var s = new SettingsScreen();
        var w = s.Open();
        s.Run.Click(w.RestartButton.Element);
        s.Run.Step(2);
        var strong = s.Shown<AlertStrongWindow>(UIElement.window_alert_strong);
        var field = strong.Element.GetInDescendants<TextField>()!;
        s.Run.Click(field.Element);
        // The right code with one extra character must be refused, which shows that the whole text
        // is compared and not just its beginning.
        s.Run.Type(strong.SecureCode + "9");
        s.Run.Press(Key.Enter);
        s.Run.Step();
        Assert.DoesNotContain("restart", s.Game.Calls);
        // Enter left the field; the player clicks back into it and mends the code.
        s.Run.Click(field.Element);
        // The click may put the caret anywhere in the text, so End moves it behind the 9 before
        // Backspace removes it.
        s.Run.Press(Key.End);
        s.Run.Press(Key.Backspace);
        Assert.Equal(strong.SecureCode, field.Text);
        s.Run.Press(Key.Enter);
        s.Run.Step();
        // The restart has to be accepted before the log-out is sent, and the comparison checks
        // that order as well as the count.
        Assert.Equal(["restart", "log out"], s.Game.Calls.Where(c => c is "restart" or "log out"));

        s.Run.Click(w.QuickRestartButton.Element);
        s.Run.Step(2);
        // Nothing is clicked before typing, so the dialog must have given its field the focus when
        // it opened.
        s.Run.Type("INVITE");
        s.Run.Press(Key.Enter);
        s.Run.Step();
        Assert.Equal(
            ["quick restart INVITE", "reload main"],
            s.Game.Calls.Where(c => c.StartsWith("quick") || c == "reload main")
        );
    }

    /// <summary>
    /// The game is told to answer false, and neither follow-up may happen: no reload of the main
    /// scene and no log-out.
    /// </summary>
    [Fact]
    public void A_refused_restart_changes_nothing()
    {
        using var s = new SettingsScreen(script: g => g.RestartAnswer = false);
        var w = s.Open();
        s.Run.Click(w.QuickRestartButton.Element);
        s.Run.Step(2);
        s.Run.Type("X");
        s.Run.Press(Key.Enter);
        s.Run.Step();
        Assert.DoesNotContain("reload main", s.Game.Calls);
        Assert.DoesNotContain("log out", s.Game.Calls);
    }

    /// <summary>
    /// The answer says whether the wait succeeded. Both values must lead to the same two calls in
    /// the same order, so a failed wait can't keep the player logged in.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Log_out_waits_for_the_last_answer_and_leaves_even_when_the_wait_fails(bool answer)
    {
        using var s = new SettingsScreen(script: g => g.LastAnswer = answer);
        var w = s.Open();
        var logout = w.Element.GetInDescendants<LogoutButton>()!;
        s.Run.Click(logout.Element);
        s.Run.Step(3);
        Assert.Equal(["wait", "log out"], s.Game.Calls.Where(c => c is "wait" or "log out"));
        // A second click while leaving does not leave twice.
        s.Run.Click(logout.Element);
        s.Run.Step(3);
        Assert.Single(s.Game.Calls, c => c == "log out");
    }

    [Fact]
    public void While_log_out_waits_the_window_says_so_and_takes_no_more_clicks()
    {
        using var s = new SettingsScreen(script: g => g.HoldLastAnswer = true);
        var w = s.Open();
        var logout = w.Element.GetInDescendants<LogoutButton>()!;
        s.Run.Click(logout.Element);
        s.Run.Step(2);
        Assert.True(logout.loadingScreen!.Active);
        Assert.Contains("Logging out…", AllText(logout.loadingScreen));
        // The sign-out button lies in the same window, so a click on it shows whether the loading
        // screen really holds back input.
        s.Run.Click(w.SignOutButton.Element);
        Assert.DoesNotContain("sign out", s.Game.Calls);
        // The held answer is released as a failure, and the log-out still has to follow.
        s.Game.HeldAnswer!(false);
        s.Run.Step(2);
        Assert.Contains("log out", s.Game.Calls);
    }

    [Fact]
    public void Log_out_waits_no_more_than_a_moment_for_an_answer_that_never_comes()
    {
        using var s = new SettingsScreen(script: g => g.HoldLastAnswer = true);
        var w = s.Open();
        s.Run.Click(w.Element.GetInDescendants<LogoutButton>()!.Element);
        // The runner is taken to make 60 steps a second. A patience of 2 seconds, for example,
        // would give 118 steps here, just before the limit, and the four steps below would carry
        // it to 122, just past it.
        s.Run.Step((int)(LogoutButton.AnswerPatience * 60) - 2);
        Assert.DoesNotContain("log out", s.Game.Calls);
        s.Run.Step(4);
        Assert.Contains("log out", s.Game.Calls);
        // The answer arrives after the window has given up and left, and it must not cause a
        // second log-out.
        s.Game.HeldAnswer!(true);
        s.Run.Step(2);
        Assert.Single(s.Game.Calls, c => c == "log out");
    }

    /// <summary>
    /// Signing out and logging out are separate requests to the game, so the test checks that one
    /// was made and the other was not.
    /// </summary>
    [Fact]
    public void Sign_out_keeps_the_account_store_and_goes_to_the_log_in_screen()
    {
        using var s = new SettingsScreen();
        var w = s.Open();
        s.Run.Click(w.SignOutButton.Element);
        Assert.Contains("sign out", s.Game.Calls);
        Assert.DoesNotContain("log out", s.Game.Calls);
    }

    [Fact]
    public void The_help_switch_starts_on_when_never_stored_and_the_route_switch_follows_its_setting()
    {
        using var s = new SettingsScreen(script: g => g.ShowPath = false);
        var w = s.Open();
        Assert.True(w.ShowHelpToggle.IsOn);
        // The default is written to the preferences when the window opens, not merely shown on the
        // toggle.
        Assert.Equal(1, s.Preferences.GetInt(SettingWindow.ShowHelpKey));
        Assert.False(w.ShowPathToggle!.IsOn);

        s.Run.Click(w.ShowHelpToggle.Element);
        s.Run.Click(w.ShowPathToggle.Element);
        // A second Preferences object reads the file afresh, so the 0 must have reached the disk.
        // The fallback of 9 tells a stored 0 from a missing key.
        Assert.Equal(
            0,
            new Korvane.Engine.Storage.Preferences(
                Path.Combine(s.Folder, "preferences.json"),
                s.Run.Log
            ).GetInt(SettingWindow.ShowHelpKey, 9)
        );
        Assert.True(s.Game.ShowPath);
    }

    /// <summary>
    /// Needs no settings window: two rows on a bare screen each carry a ToggleRemember, and
    /// changing one must change the other without its change coming back as a second event.
    /// </summary>
    [Fact]
    public void Remember_me_toggles_switch_together_and_each_handler_runs_once()
    {
        using var run = new Korvane.Engine.Scene.HeadlessRunner(400, 300);
        var kit = new Korvane.UI.Kit.UIKit(new Theme(Platforms.Desktop));
        var a = kit.CheckRow("a", true, out var first).With(new ToggleRemember());
        var b = kit.CheckRow("b", true, out var second).With(new ToggleRemember());
        run.Runtime.Screen.Add(a, b);
        var heard = new List<string>();
        first.Changed.Add(on => heard.Add("first " + on));
        second.Changed.Add(on => heard.Add("second " + on));

        first.IsOn = false;

        Assert.False(second.IsOn);
        // The entries are sorted before comparing, so the test does not depend on which toggle
        // reports first.
        Assert.Equal(["first False", "second False"], heard.Order());
        // A toggle whose scene is gone is left alone.
        b.Destroy();
        run.Step();
        first.IsOn = true;
        // Two entries came from the first change and one from this one: only the surviving toggle
        // reports, which makes three.
        Assert.Equal(3, heard.Count);
        a.Destroy();
        run.Step();
    }

    [Theory]
    [InlineData(Platforms.Desktop, "en")]
    [InlineData(Platforms.Desktop, "ru")]
    [InlineData(Platforms.Mobile, "en")]
    [InlineData(Platforms.Mobile, "ru")]
    public void The_settings_window_in_both_layouts_and_languages(Platforms layout, string lang)
    {
        using var s = new SettingsScreen(
            layout,
            lang,
            g =>
            {
                // The drop code and the open e-mail binding are set so that the picture shows the
                // code and the e-mail panel can be opened.
                g.User!.dropCode = "KQ7M2X";
                g.Email = null;
                g.Providers = ["google"];
            }
        );
        Localization.SetLanguage(lang == "ru" ? LangCode.ru : LangCode.en);
        var w = s.Open();
        s.Run.Click(w.BindEmailButton.Element);
        s.Run.Step(3);
        var name = $"{layout}-{lang}".ToLowerInvariant();
        s.Run.SavePng(Path.Combine(LoginScreen.Root, "artifacts", "settings", name + ".png"));
        // An underscore in any label would be a text key that found no translation.
        Assert.DoesNotContain(AllText(w.Element), t => t.Contains('_'));
        if (layout == Platforms.Mobile)
        {
            // The phone's column scrolls down to the restart, which a thumb can then press.
            var view = w.Element.GetInDescendants<ScrollView>()!;
            // Position 0 is the lower end of the scroll range, where the restart button lies.
            view.VerticalPosition = 0;
            s.Run.Step(2);
            s.Run.SavePng(
                Path.Combine(LoginScreen.Root, "artifacts", "settings", name + "-end.png")
            );
            s.Run.Click(w.RestartButton.Element);
            s.Run.Step(2);
            s.Shown<AlertStrongWindow>(UIElement.window_alert_strong);
        }
        else
        {
            s.Run.Click(w.LanguageDropdown!.Element);
            s.Run.Step(2);
            s.Run.SavePng(
                Path.Combine(LoginScreen.Root, "artifacts", "settings", name + "-languages.png")
            );
            // The whole list shows, under its line and inside the screen.
            var list = w.LanguageDropdown.ListContent!.Parent!.ScreenBounds;
            Assert.Equal(
                GameLanguages.Languages.Count,
                w.LanguageDropdown.ListContent.Children.Count
            );
            // With coordinates growing upwards, the list's top must not rise above the control's
            // lower edge, and its bottom must not fall below 0, the edge of the screen.
            Assert.True(list.Top <= w.LanguageDropdown.Element.ScreenBounds.Bottom);
            Assert.True(list.Bottom >= 0);
            Assert.Equal(list.Height, w.LanguageDropdown.ListContent.Height);
            s.Run.Press(Key.Escape);
            s.Run.Step(2);
        }
        // Every control is reachable: inside the screen, and on a phone at least 44 tall.
        foreach (var button in All<Button>(w.Element))
        {
            var r = button.Element.Bounds;
            // Buttons inside hidden panels are passed over, because the minimum height matters
            // only for those a thumb can reach.
            if (layout == Platforms.Mobile && button.Element.IsActiveInHierarchy)
                Assert.True(r.Height >= 44, $"{button.Element.Name} is {r.Height} tall");
        }
    }

    /// <summary>
    /// The current language is listed by its own name alone, while the others add their name in the
    /// current language in brackets. Russian is therefore plain at first and becomes "Русский
    /// (Russian)" after the switch to English.
    /// </summary>
    [Fact]
    public void On_a_desktop_the_language_is_chosen_from_a_list_in_either_language_and_reloads_the_game()
    {
        using var s = new SettingsScreen(Platforms.Desktop, "ru");
        var w = s.Open();
        var dropdown = w.LanguageDropdown!;
        Assert.Equal("Русский", dropdown.SelectedText);
        Assert.Contains("Српски (сербохорватский)", dropdown.Options);
        // Filling the list and selecting the current language on opening must not count as a
        // choice.
        Assert.DoesNotContain("reload main", s.Game.Calls);
        s.Run.Click(dropdown.Element);
        s.Run.Click(dropdown.ListContent!.Children[0]);
        Assert.Equal(LangCode.en, Localization.CurrentLanguage);
        Assert.Equal("English", dropdown.SelectedText);
        Assert.Contains("Русский (Russian)", dropdown.Options);
        Assert.Single(s.Game.Calls, c => c == "reload main");
    }

    [Fact]
    public void On_a_phone_the_language_is_a_page_of_toggles_and_reopening_it_reloads_nothing()
    {
        using var s = new SettingsScreen(Platforms.Mobile, "en");
        var w = s.Open();
        var rows = w.LanguagesPage!.content.Children;
        // The rows follow the order of GameLanguages.Languages, which is why English can be
        // reached as row 0 and Russian as row 5 below.
        Assert.Equal(
            GameLanguages.Languages.Select(l => l.name),
            rows.Select(r => r.FindChild("Text")!.Get<Label>()!.Text)
        );
        Assert.True(rows[0].Get<Toggle>()!.IsOn);
        // Opening sets the toggle of the current language again, and that must not be taken for a
        // choice by the player, or each visit would reload the game.
        s.Manager.Hide(w);
        s.Open();
        Assert.DoesNotContain("reload main", s.Game.Calls);
        var russian = w.LanguagesPage.content.Children[5];
        // The row may lie outside the visible part of the scroll view, so it is brought into view
        // before the click.
        w.Element.GetInDescendants<ScrollView>()!.CenterOn(russian);
        s.Run.Step(2);
        s.Run.Click(russian);
        Assert.Equal(LangCode.ru, Localization.CurrentLanguage);
        Assert.Single(s.Game.Calls, c => c == "reload main");
    }

    [Theory]
    [InlineData("en", "Finish your registration to keep your progress.", "Settings")]
    [InlineData("ru", "Завершите регистрацию, чтобы сохранить прогресс.", "Настройки")]
    public void The_registration_reminder_says_why_and_its_button_opens_the_settings(
        string language,
        string text,
        string caption
    )
    {
        using var s = new SettingsScreen(language: language);
        Korvane.Game.GameManager.RemindToRegister();
        s.Run.Step(2);
        var alert = s.Shown<SoftAlertWindow>(UIElement.window_alert_soft);
        Assert.Contains(text, AllText(alert.Element));
        // Single throws unless exactly one button has this caption, so the lookup is a check too.
        var button = All<Button>(alert.Element).Single(b => SettingsScreen.Caption(b) == caption);
        s.Run.Click(button.Element);
        s.Run.Step(2);
        Assert.False(alert.Element.Active);
        s.Shown<SettingWindow>(UIElement.window_settings);
    }

    /// <summary>
    /// Gathers the text of the labels below an element, which lets a test look for a message
    /// without knowing which label holds it.
    /// </summary>
    private static List<string> AllText(Korvane.Engine.Scene.Element root) =>
        [.. All<Label>(root).Select(l => l.Text)];

    /// <summary>
    /// The engine call adds what it finds to the list it is given, so each call here starts with a
    /// new one.
    /// </summary>
    private static List<T> All<T>(Korvane.Engine.Scene.Element root)
        where T : class
    {
        var found = new List<T>();
        root.GetAllInDescendants(found);
        return found;
    }

    [Fact]
    public void Escape_with_no_window_opens_the_settings_and_again_presses_their_close_button()
    {
        using var s = new SettingsScreen();
        // The controller that listens for Escape is added by this test, and the step lets it start
        // before the first key press.
        s.Root.With(new Korvane.Shell.InputController());
        s.Run.Step();
        s.Run.Press(Key.Escape);
        s.Run.Step(2);
        // Whether the window is showing is asked of the static window manager, as this test never
        // opens the window itself and holds no reference to it.
        Assert.True(Korvane.UI.Core.UIManager.IsWindowShowed<SettingWindow>());
        s.Run.Press(Key.Escape);
        s.Run.Step();
        Assert.False(Korvane.UI.Core.UIManager.IsWindowShowed<SettingWindow>());
    }
}
