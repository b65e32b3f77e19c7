using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Town;
using Korvane.UI;
using Korvane.UI.Kit;
using Korvane.UI.Paging;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Quests;

public sealed partial class QuestListWindow
{
    /// <summary>
    /// The month and its weeks with their day tiles beside the chosen week and day and the day's quests. On a phone
    /// the packets and the quests are two pages, the second with a way back to the first.
    /// </summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var slots = QuestKit.Rewards(kit);
        var window = new QuestListWindow();
        window.rowTemplate = () => Row(kit, slots);
        window.packetScrollContent = Column("weeks", Theme.Step(2));
        window.questContent = Column("quests", Theme.Step(2));
        var month = Panel(kit, slots, out window.monthlyPacketInfo, "quest_month_title", false);
        var week = Panel(kit, slots, out window.weeklyPacketInfo, "quest_week_title", true);
        var day = Panel(kit, slots, out window.dailyPacketInfo, "quest_day_title", true);
        var packets = new Element("packets")
            .With(new ColumnLayout { Spacing = Theme.Step(3), StretchAcross = true })
            .Add(
                month,
                kit.Button(
                    ButtonStyle.Secondary,
                    Text("quest_to_root_but"),
                    out window.returnButton
                ),
                TownKit.Section(kit, Text("quest_weeks_title"), window.packetScrollContent),
                week,
                day
            );
        var quests = new Element("day quests")
            .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Add(kit.Text(Text("quest_day_tasks_title"), TextRole.Heading), window.questContent);
        Element body;
        if (theme.IsMobile)
        {
            var back = kit.Button(
                ButtonStyle.Secondary,
                Text("quest_back_to_packets_but"),
                out var backButton
            );
            window.backButton = backButton;
            var first = TownKit.Scroll(kit, packets).Fill();
            var second = new Element("quest page")
                .Fill()
                .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
                .Add(back, TownKit.Scroll(kit, quests));
            var pages = new PageControl { pages = [first, second], defaultPage = first };
            window.pageControl = pages;
            // The pages take the height the phone's window keeps free for its foot.
            body = new Element("pages").With(pages).Add(first, second).Flexible(1, 1000);
        }
        else
        {
            body = new Element("columns")
                .With(new RowLayout { Spacing = Theme.Step(4), StretchAcross = true })
                .Preferred(height: 560)
                .Add(
                    TownKit.Scroll(kit, packets).Preferred(width: 380).Flexible(0, 1),
                    TownKit.Scroll(kit, quests).Flexible(1, 1)
                );
        }
        return kit.Window(
            window,
            "",
            out window.titleText,
            out window.closeButton,
            theme.IsMobile ? 0 : 900,
            body
        );
    }

    /// <summary>A packet's panel: title, description, how many of its parts are done, rewards and its reward.</summary>
    private static Element Panel(
        UIKit kit,
        RewardSlots slots,
        out PacketInfo info,
        string caption,
        bool titled
    )
    {
        var theme = kit.Theme;
        info = new PacketInfo { rewardSlots = slots };
        Element head;
        if (titled)
        {
            head = kit.Text("", TextRole.Heading, out var title);
            info.titleText = title;
        }
        else
            head = kit.Text(Text(caption), TextRole.Muted);
        var counts = new Element("counts")
            .With(new RowLayout { Spacing = Theme.Step(1), Align = Align.Left })
            .Preferred(height: TownKit.LineHeight(theme))
            .Add(
                kit.Text(Text("quest_execution_progress_title"), TextRole.Muted),
                kit.Text("", TextRole.Number, out info.doneCountText),
                kit.Text("/", TextRole.Muted),
                kit.Text("", TextRole.Number, out info.allCountText)
            );
        info.rewardContent = Column("rewards", Theme.Step(1));
        info.cardRewardContent = new Element("cards").With(
            new RowLayout { Spacing = Theme.Step(2), Align = Align.Left }
        );
        info.getRewardObject = kit.Actions(
            kit.Button(ButtonStyle.Confirm, Text("quest_take_reward_but"), out info.getRewardButton)
        );
        return new Element(caption)
            .With(info)
            .With(new Image(theme.Card) { CornerRadius = theme.Corner })
            .With(
                new ColumnLayout
                {
                    Spacing = Theme.Step(1),
                    StretchAcross = true,
                    Padding = new Thickness(Theme.Step(3)),
                }
            )
            .Add(
                head,
                kit.Paragraph(out info.descriptionText, TextRole.Body),
                counts,
                info.rewardContent,
                info.cardRewardContent,
                info.getRewardObject
            );
    }

    /// <summary>One row of either list: the quest body, the week group and the day tile, one shown at a time.</summary>
    private static Element Row(UIKit kit, RewardSlots slots)
    {
        var theme = kit.Theme;
        var line = TownKit.LineHeight(theme);
        var row = new QuestListQuestWidget { rewardSlots = slots };
        row.dayTemplate = () => Row(kit, slots);
        var press = new Button
        {
            Colors = StateColors.From(theme.Card, theme.Card.MixedWith(theme.Brass, 0.15f)),
        };
        row.button = press;

        row.rewardTitleObject = Caption(kit, "quest_reward_waits", theme.Confirm);
        row.doneTitleObject = Caption(kit, "quest_done_caption", theme.MutedInk);
        row.infoGroupObject = Caption(kit, "quest_in_progress_caption", theme.Brass);
        row.rewardContent = new Element("rewards").With(
            new RowLayout { Spacing = Theme.Step(3), Align = Align.Left }
        );
        var title = kit.Text("", TextRole.Body, out row.titleText);
        row.titleText.Wrap = true;
        row.singlePacket = new Element("singlePacket")
            .With(
                new ColumnLayout
                {
                    Spacing = Theme.Step(1),
                    StretchAcross = true,
                    Padding = new Thickness(Theme.Step(3), Theme.Step(2)),
                }
            )
            .Add(
                new Element("head")
                    .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
                    .Preferred(height: line)
                    .Add(
                        title.Flexible(),
                        row.rewardTitleObject,
                        row.doneTitleObject,
                        row.infoGroupObject
                    ),
                row.rewardContent
            );

        row.multipleContainer = new Element("days").With(
            new RowLayout { Spacing = Theme.Step(2), Align = Align.Left }
        );
        row.multipleRewardObject = kit.Button(
            ButtonStyle.Confirm,
            Text("quest_take_week_reward_but"),
            out row.multipleRewardButton
        );
        row.multiple = new Element("multiple")
            .With(
                new ColumnLayout
                {
                    Spacing = Theme.Step(2),
                    StretchAcross = true,
                    Padding = new Thickness(Theme.Step(2)),
                }
            )
            .Add(row.multipleContainer, row.multipleRewardObject);

        var tile = line * 1.6f;
        row.asButton = new Element("asButton").Preferred(tile, tile);
        foreach (var state in Enum.GetValues<QuestState>())
            row.asButton.Add(
                new Element(state.ToString())
                    .Fill()
                    .With(new Image(TileColour(theme, state)) { CornerRadius = theme.Corner })
                    .Add(
                        new Element("mark")
                            .Fill(new Thickness(tile / 4))
                            .With(
                                new Glyph(TileGlyph(state))
                                {
                                    Color = theme.OnDark,
                                    HitTest = false,
                                }
                            )
                    )
            );
        row.selectedImage = new Element("selected")
            .Fill(new Thickness(-3))
            .With(
                new Surface(Color.Transparent)
                {
                    Rim = theme.Brass,
                    RimWidth = 3,
                    Corner = theme.Corner + 2,
                }
            );
        row.asButton.Add(row.selectedImage);

        return new Element("QuestListQuestWidget")
            .With(row)
            .With(press)
            .With(new Image(theme.Card) { CornerRadius = theme.Corner })
            .With(new ColumnLayout { StretchAcross = true })
            .Add(row.singlePacket, row.multiple, row.asButton);
    }

    private static Color TileColour(Theme theme, QuestState state) =>
        state switch
        {
            QuestState.Progress => theme.Brass,
            QuestState.Completed => theme.Confirm,
            QuestState.Done => theme.RaisedSlate,
            QuestState.Canceled => theme.Danger,
            _ => theme.Rule,
        };

    private static GlyphKind TileGlyph(QuestState state) =>
        state switch
        {
            QuestState.Completed => GlyphKind.Star,
            QuestState.Done => GlyphKind.Star,
            QuestState.Canceled => GlyphKind.Close,
            _ => GlyphKind.Clock,
        };

    private static Element Caption(UIKit kit, string key, Color colour)
    {
        var element = kit.Text(Text(key), TextRole.Muted, out var label, Align.Right);
        label.Color = colour;
        label.Bold = true;
        return element;
    }

    private static Element Column(string name, float spacing) =>
        new Element(name)
            .With(new ColumnLayout { Spacing = spacing, StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred });

    private static string Text(string key) => UIText.Get(LangSection.Game_win, key);
}
