/*
 * Builds the element tree of the quest list window and leaves the parts needed later in the fields
 * of the window, the packet panels and the rows. Template makes the window first, then its scrolls
 * and lists, the three panels, and a body of two pages or two columns for the kit's window frame.
 * Row is the template behind both lists and behind the day tiles inside a week, so a change to it
 * reaches all of them. QuestListQuestWidget later fills the rows and picks day tiles by the state
 * names given here.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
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
        // The window comes before its tree because the calls below write its fields through out
        // arguments. OnCreated uses returnButton and closeButton without a null check, so both
        // must be set by then.
        var window = new QuestListWindow();
        // Row sits inside a lambda, so rows are built when the template is called and not here.
        window.packetScroll = new QuestPacketScroll(new QuestPacketParams(() => Row(kit, slots)));
        window.questScroll = new QuestListScroll(new QuestListParams(() => Row(kit, slots)));
        // The list needs the scroll's CreateRow and Bind, and the scroll needs the list. So the
        // scroll is made first, its methods go into the list, and the finished list is handed back
        // to it.
        window.packetScrollContent = List(
            kit,
            window.packetScroll,
            window.packetScroll.CreateRow,
            window.packetScroll.Bind,
            "quest_no_weeks_notice",
            out var weekList
        );
        window.packetScroll.List = weekList;
        window.questContent = List(
            kit,
            window.questScroll,
            window.questScroll.CreateRow,
            window.questScroll.Bind,
            "quest_no_day_tasks_notice",
            out var questList
        );
        window.questScroll.List = questList;
        // The month's panel gets a fixed caption and no titleText, as OpenMonth writes the month's
        // title into the window's own title. The week and day panels each carry a title label.
        var month = Panel(kit, slots, out window.monthlyPacketInfo, "quest_month_title", false);
        var week = Panel(kit, slots, out window.weeklyPacketInfo, "quest_week_title", true);
        var day = Panel(kit, slots, out window.dailyPacketInfo, "quest_day_title", true);
        var toRoot = kit.Button(
            ButtonStyle.Secondary,
            Text("quest_to_root_but"),
            out window.returnButton
        );
        var weeks = kit.Text(Text("quest_weeks_title"), TextRole.Muted);
        var tasks = kit.Text(Text("quest_day_tasks_title"), TextRole.Heading);
        // The two lists scroll on their own; the panels around them stay in place.
        var weekRows = window.packetScrollContent.Flexible(1, 1).Preferred(height: 200);
        var questRows = window.questContent.Flexible(1, 1).Preferred(height: 200);
        Element body;
        if (theme.IsMobile)
        {
            var back = kit.Button(
                ButtonStyle.Secondary,
                Text("quest_back_to_packets_but"),
                out var backButton
            );
            // Only the phone layout sets backButton and pageControl. On the wide layout they stay
            // null, and the window tests for that before using them.
            window.backButton = backButton;
            var first = Column("packet page", Theme.Step(3), Theme.Step(3))
                .Fill()
                .Add(month, toRoot, weeks, weekRows, week, day);
            var second = Column("quest page", Theme.Step(2), Theme.Step(3))
                .Fill()
                .Add(back, tasks, questRows);
            // The order matters: the quest page has to be at index 1 to match QuestPage, where
            // Open goes when the day has quests. SmartReturn then steps from 1 back to 0.
            var pages = new PageControl { pages = [first, second], defaultPage = first };
            window.pageControl = pages;
            // The pages take the height the phone's window keeps free for its foot.
            body = new Element("pages").With(pages).Add(first, second).Flexible(1, 1000);
        }
        else
        {
            // The packets column stays at its preferred width of 380, and the day column, with the
            // flexible width, takes the rest.
            body = new Element("columns")
                .With(new RowLayout { Spacing = Theme.Step(4), StretchAcross = true })
                .Preferred(height: 600)
                .Add(
                    Column("packets", Theme.Step(3))
                        .Add(month, toRoot, weeks, weekRows)
                        .Preferred(width: 380)
                        .Flexible(0, 1),
                    Column("day", Theme.Step(3)).Add(week, day, tasks, questRows).Flexible(1, 1)
                );
        }
        // The title starts empty because OpenMonth fills it through titleText each time a month is
        // opened.
        return kit.Window(
            window,
            "",
            out window.titleText,
            out window.closeButton,
            theme.IsMobile ? 0 : 900,
            body
        );
    }

    /// <summary>A list of quest rows that makes rows only for what is in view, each measured as it fills.</summary>
    private static Element List(
        UIKit kit,
        Component scroll,
        Func<Element> createRow,
        Action<Element, int> bindRow,
        string empty,
        out VirtualList list
    )
    {
        var element = kit.List(createRow, bindRow, Text(empty), out list).With(scroll);
        // Rows differ in height: a quest's title may wrap and its rewards may be hidden, while a
        // week holds tiles and perhaps a button. RowHeight is therefore only a starting figure of
        // 2.4 text lines, such as 48 for a line of 20.
        list.MeasureRows = true;
        list.RowHeight = _ => TownKit.LineHeight(kit.Theme) * 2.4f;
        return element;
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
        // The panel and its PacketInfo are built together: each part that changes with the packet
        // is stored in info, which is then attached to the panel's element. All three panels use
        // the same RewardSlots.
        info = new PacketInfo { rewardSlots = slots };
        Element head;
        if (titled)
        {
            // With titled set, the heading starts empty and the caption key serves only as the
            // panel element's name. Otherwise the key is also looked up for the heading, and
            // info.titleText is not set.
            head = kit.Text("", TextRole.Heading, out var title);
            info.titleText = title;
        }
        else
            head = kit.Text(Text(caption), TextRole.Muted);
        // Every packet is of the daily line: its calendar heads the panel.
        info.packetImage = new Image(
            ResourcesContainer.Instance?.QuestLineIcons.GetValueOrDefault("daily")
        )
        {
            PreserveAspect = true,
            HitTest = false,
        };
        // One text line sets both the head's height and the sides of the square icon, so they grow
        // together with the theme's text.
        var line = TownKit.LineHeight(theme);
        head = new Element("head")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: line)
            .Add(
                new Element("packetImage").Preferred(line, line).With(info.packetImage),
                head.Flexible()
            );
        // Reads as done / all, for example 3 / 7. The numbers are separate labels around a fixed
        // slash, so either can be updated alone.
        var counts = new Element("counts")
            .With(new RowLayout { Spacing = Theme.Step(1), Align = Align.Left })
            .Preferred(height: TownKit.LineHeight(theme))
            .Add(
                kit.Text(Text("quest_execution_progress_title"), TextRole.Muted),
                kit.Text("", TextRole.Number, out info.doneCountText),
                kit.Text("/", TextRole.Muted),
                kit.Text("", TextRole.Number, out info.allCountText)
            );
        info.rewardContent = Column("rewards", Theme.Step(1))
            .With(new FitContent { Vertical = FitMode.Preferred });
        info.cardRewardContent = new Element("cards").With(
            new RowLayout { Spacing = Theme.Step(2), Align = Align.Left }
        );
        // getRewardObject is the strip around the button and getRewardButton the button itself, so
        // the strip can be hidden as a whole while clicks are bound to the button.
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
        // The widget's parts must be assigned before it is attached at the end, since its
        // OnCreated binds Press to button at once.
        var row = new QuestListQuestWidget { rewardSlots = slots };
        // The lambda puts off the nested Row until a week asks for a day tile. Calling Row
        // directly here would recurse without end, as each row would build another one.
        row.dayTemplate = () => Row(kit, slots);
        var press = new Button
        {
            Colors = StateColors.From(theme.Card, theme.Card.MixedWith(theme.Brass, 0.15f)),
        };
        row.button = press;

        // All three captions are built into every row; the widget switches on the one that fits
        // the quest's state.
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

        // Starts empty: the widget clears it and adds a tile for each started day whenever it
        // shows a week.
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

        // With a line of 20 the tile is 32 on a side. The mark is inset by a quarter, 8 on each
        // side, which leaves a glyph 16 wide.
        var tile = line * 1.6f;
        row.asButton = new Element("asButton").Preferred(tile, tile);
        // Builds a tile for every QuestState, named by ToString. The widget compares these names
        // with the packet's state, so renaming the elements would leave the day blank. A new state
        // gets its tile here by itself, with the fallback colour and glyph.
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
        // The negative inset of 3 pushes the ring outside the tile by its own rim width, so it
        // frames the colour instead of covering it. The corner is 2 larger to follow the tile's
        // rounding from outside.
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
        // As a child of asButton the ring is hidden along with the tile. It also passes through
        // the widget's loop over state names, so its name must not equal one of them.
        row.asButton.Add(row.selectedImage);

        // The three bodies share one column, and the widget leaves only one active. Button and
        // widget sit on the same element, so a press anywhere on the row's card goes to Press.
        return new Element("QuestListQuestWidget")
            .With(row)
            .With(press)
            .With(new Image(theme.Card) { CornerRadius = theme.Corner })
            .With(new ColumnLayout { StretchAcross = true })
            .Add(row.singlePacket, row.multiple, row.asButton);
    }

    /// <summary>
    /// States not listed, such as Unlocked, fall to the neutral rule colour.
    /// </summary>
    private static Color TileColour(Theme theme, QuestState state) =>
        state switch
        {
            QuestState.Progress => theme.Brass,
            QuestState.Completed => theme.Confirm,
            QuestState.Done => theme.RaisedSlate,
            QuestState.Canceled => theme.Danger,
            _ => theme.Rule,
        };

    /// <summary>
    /// Completed and Done share the star, and Progress shares the clock with the unlisted states.
    /// Only TileColour tells those pairs apart, so change the two methods together.
    /// </summary>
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

    private static Element Column(string name, float spacing, float padding = 0) =>
        new Element(name).With(
            new ColumnLayout
            {
                Spacing = spacing,
                StretchAcross = true,
                Padding = new Thickness(padding),
            }
        );

    /// <summary>
    /// The text is looked up once, as the element is built. Labels that change later start as an
    /// empty string and are filled through their fields.
    /// </summary>
    private static string Text(string key) => UIText.Get(LangSection.Game_win, key);
}
