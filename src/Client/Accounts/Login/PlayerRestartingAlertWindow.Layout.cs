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
        alert = new PlayerRestartingAlertWindow();
        var theme = kit.Theme;
        var countdown = kit.Text("", TextRole.Heading, out var left, Align.Center);
        alert.timer = new Helpers.Timer { View = left };
        countdown.With(alert.timer);
        var message = kit.Paragraph(out var text, TextRole.Body, Align.Center);
        text.Text = Text("restarting_text");
        return kit.ScreenCard(
            "RestartingAlert",
            alert,
            theme.Blocker,
            Math.Min(theme.DialogWidth, theme.IsMobile ? 500 : 440),
            kit.Text(Text("restarting_title"), TextRole.Heading, Align.Center),
            message,
            countdown,
            kit.Actions(
                kit.Button(
                    ButtonStyle.Secondary,
                    Text("restarting_wait_button"),
                    out alert.cancelButton
                ),
                kit.Button(ButtonStyle.Confirm, Text("restarting_enter_button"), out alert.okButton)
            )
        );
    }

    private static string Text(string key) => UIText.Get(LangSection.Authorization, key);
}
