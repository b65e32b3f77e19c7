/*
 * Builds the restart alert's elements and returns the card together with the component that runs
 * it. Template creates the component first, fills its timer and buttons from the kit's out
 * parameters, and only then hands it to ScreenCard. The captions go through Follow, which ties
 * each label to a language key; the countdown is written by the timer instead.
 */
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Accounts;

public sealed partial class PlayerRestartingAlertWindow
{
    /// <summary>A card over a dimmed screen: what is happening, the time left, and the two answers.</summary>
    public static Element Template(UIKit kit, out PlayerRestartingAlertWindow alert)
    {
        // OnCreated subscribes to both buttons without a null check, so they must be assigned
        // before it runs.
        alert = new PlayerRestartingAlertWindow();
        var theme = kit.Theme;
        var countdown = kit.Text("", TextRole.Heading, out var left, Align.Center);
        alert.timer = new Helpers.Timer { View = left };
        countdown.With(alert.timer);
        var message = kit.Paragraph(out var text, TextRole.Body, Align.Center);
        Follow(text, "restarting_text");
        var title = kit.Text("", TextRole.Heading, out var heading, Align.Center);
        Follow(heading, "restarting_title");
        var wait = kit.Button(
            ButtonStyle.Secondary,
            "",
            out alert.cancelButton,
            out var waitCaption
        );
        Follow(waitCaption, "restarting_wait_button");
        var enter = kit.Button(ButtonStyle.Confirm, "", out alert.okButton, out var enterCaption);
        Follow(enterCaption, "restarting_enter_button");
        // The theme's width is capped at 500 on mobile and 440 elsewhere: a DialogWidth of 480
        // stays 480 on mobile and becomes 440 on other platforms.
        return kit.ScreenCard(
            "RestartingAlert",
            alert,
            theme.Blocker,
            Math.Min(theme.DialogWidth, theme.IsMobile ? 500 : 440),
            title,
            message,
            countdown,
            kit.Actions(wait, enter)
        );
    }

    /// <summary>The label shows its key's text now and again after a language change.</summary>
    private static void Follow(Korvane.Engine.Text.Label label, string key)
    {
        label.Text = UIText.Get(LangSection.Authorization, key);
        label.Element.With(new UILocalizationText(new LocalizationKey(key)));
    }
}
