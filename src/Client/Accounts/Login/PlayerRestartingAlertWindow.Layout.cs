using System.Numerics;
using Korvane.Engine.Drawing;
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
        var card = new Element("alert")
            .Place(
                Anchors.Center,
                Vector2.Zero,
                new Vector2(Math.Min(theme.DialogWidth, theme.IsMobile ? 500 : 440), 0)
            )
            .With(new Surface(theme.Parchment) { Corner = theme.Corner, Rim = theme.Brass })
            .With(
                new ColumnLayout
                {
                    Padding = new Thickness(Theme.Step(6)),
                    Spacing = Theme.Step(3),
                    StretchAcross = true,
                }
            )
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(
                kit.Text(Text("restarting_title"), TextRole.Heading, Align.Center),
                message,
                countdown,
                kit.Actions(
                    kit.Button(
                        ButtonStyle.Secondary,
                        Text("restarting_wait_button"),
                        out alert.cancelButton
                    ),
                    kit.Button(
                        ButtonStyle.Confirm,
                        Text("restarting_enter_button"),
                        out alert.okButton
                    )
                )
            );
        return new Element("RestartingAlert")
            .Fill()
            .With(new Image(theme.Blocker))
            .With(alert)
            .Add(card);
    }

    private static string Text(string key) => UIText.Get(LangSection.Authorization, key);
}
