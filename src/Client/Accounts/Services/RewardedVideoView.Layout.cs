using System.Numerics;
using Korvane.Engine.Drawing;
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
        var card = new Element("card")
            .Place(Anchors.Center, Vector2.Zero, new Vector2(theme.DialogWidth, 0))
            .With(new Surface(theme.Parchment) { Corner = theme.LargeCorner, Rim = theme.Brass })
            .With(
                new ColumnLayout
                {
                    Padding = new Thickness(Theme.Step(6)),
                    Spacing = Theme.Step(4),
                    StretchAcross = true,
                }
            )
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(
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
        return new Element("RewardedVideo")
            .Fill()
            .With(new Image(theme.Slate.WithAlpha(0.85f)))
            .With(view)
            .Add(card);
    }

    private static string Text(string key) => UIText.Get(LangSection.General, key);
}
