/*
 * Builds the rewarded-video screen and binds it to a new RewardedVideoView, whose Bar,
 * CancelButton and FinishButton fields are filled through the kit's out parameters.
 */
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Accounts;

public sealed partial class RewardedVideoView
{
    public static Element Template(UIKit kit, LocalRewardedVideo video, TimeProvider clock)
    {
        var view = new RewardedVideoView(video, clock);
        var theme = kit.Theme;
        var text = kit.Paragraph(out var label, TextRole.Muted, Align.Center);
        label.Text = Text("rewarded_video_text");
        // The arguments are evaluated before ScreenCard runs, so the bar and both buttons are
        // already set on the view when the card is built around it. A button left out would stay
        // null and fail in OnCreated, which adds the click handlers.
        return kit.ScreenCard(
            "RewardedVideo",
            view,
            theme.Slate.WithAlpha(0.85f),
            theme.DialogWidth,
            kit.Text(Text("rewarded_video_title"), TextRole.Heading, Align.Center),
            text,
            kit.ProgressBar(out view.Bar),
            kit.Actions(
                kit.Button(
                    ButtonStyle.Secondary,
                    Text("rewarded_video_cancel"),
                    out view.CancelButton
                ),
                kit.Button(
                    ButtonStyle.Confirm,
                    Text("rewarded_video_finish"),
                    out view.FinishButton
                )
            )
        );
    }

    private static string Text(string key) => UIText.Get(LangSection.General, key);
}
