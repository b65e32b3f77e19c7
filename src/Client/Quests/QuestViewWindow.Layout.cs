/*
 * Builds the quest window's element tree and hands the labels, buttons and containers it makes to
 * a new QuestViewWindow, by out arguments or by plain assignment. Captions that stay the same are
 * set here; the title, description and progress start empty and are written by Init. The window's
 * fields begin as null, so Template has to run before Init or the click wiring can use them.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Town;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Quests;

public sealed partial class QuestViewWindow
{
    /// <summary>
    /// What the quest asks and how far the player is, its rewards, and at the foot the reward buttons (only while a
    /// reward waits) beside the way back and the skip.
    /// </summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var window = new QuestViewWindow { rewardSlots = QuestKit.Rewards(kit) };
        // Rewards go into two containers because they flow differently: resource, unit and luck
        // lines stack downwards, while card pictures run from left to right. RewardSlots.Fill
        // switches each one on once something is put in it.
        window.rewardContent = new Element("rewards").With(
            new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true }
        );
        window.cardRewardContent = new Element("cards").With(
            new RowLayout { Spacing = Theme.Step(2), Align = Align.Left }
        );
        // The button's element is kept in a local so that the star mark can be added to it below.
        var video = kit.Button(
            ButtonStyle.Secondary,
            Text("quest_take_reward_x3_but"),
            out window.getRewardButtonX3
        );
        window.rewardAdsLogoGraphic = new Element("video mark")
            .Preferred(16, 16)
            .With(new Glyph(GlyphKind.Star) { Color = theme.Brass, HitTest = false });
        video.Add(window.rewardAdsLogoGraphic);
        // Both reward buttons share one parent, so Init shows or hides the pair with a single
        // switch.
        window.getRewardObject = kit.Actions(
            video,
            kit.Button(
                ButtonStyle.Confirm,
                Text("quest_take_reward_but"),
                out window.getRewardButton
            )
        );
        return kit.Window(
            window,
            "",
            out window.titleText,
            out _,
            theme.IsMobile ? 0 : theme.DialogWidth + 80,
            kit.Paragraph(out window.descriptionText),
            kit.Text("", TextRole.Muted, out window.progressText),
            TownKit.Section(
                kit,
                Text("quest_reward_title"),
                new Element("all rewards")
                    .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
                    .Add(window.rewardContent, window.cardRewardContent)
            ),
            new Element("foot")
                .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
                .Add(
                    window.getRewardObject,
                    kit.Actions(
                        kit.Button(
                            ButtonStyle.Secondary,
                            Text("quest_return_but"),
                            out window.returnButton
                        ),
                        kit.Button(
                            ButtonStyle.Danger,
                            Text("quest_skip_but"),
                            out window.skipButton
                        )
                    )
                )
        );
    }

    private static string Text(string key) => UIText.Get(LangSection.Game_win, key);
}
