/*
 * Builds the adviser window and the cards that go in it. Template lays out the luck line and an
 * empty grid, and leaves the grid and a card factory on the window; it makes no card itself. Card
 * creates an AdviserWidget and assigns the controls that its Init fills and switches, so the
 * element structure here has to match what Init expects, above all the holders around start and
 * pause.
 */
using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Town;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Quests;

public sealed partial class DonationWindow
{
    /// <summary>The luck held with its refresh at the head, and below it the adviser cards, two abreast on a desktop.</summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var window = new DonationWindow();
        // Each call makes a new card with its own widget and timer, so no two cards share state.
        window.cardTemplate = () => Card(kit);
        // The luck label holds dots until a value is written to it.
        var luck = new Element("luck")
            .With(new RowLayout { Spacing = Theme.Step(2), Align = Align.Left })
            .Preferred(height: theme.ControlHeight)
            .Add(
                kit.Text(Text("luck_held_title"), TextRole.Muted),
                new Element("star")
                    .Preferred(20, 20)
                    .With(new Glyph(GlyphKind.Star) { Color = theme.Brass, HitTest = false }),
                kit.Text("...", TextRole.Number, out window.Luck).Flexible(),
                kit.IconButton(GlyphKind.Clock, Text("luck_refresh_but"), out window.refreshButton),
                kit.Button(ButtonStyle.Secondary, Text("luck_store_but"), out window.storeButton)
            );
        var columns = theme.IsMobile ? 1 : 2;
        // The cell size is fixed and does not follow the card's content, so a row added to Card
        // needs a taller cell in both layouts.
        window.AdviserRoot = new Element("advisers")
            .With(
                new GridLayout
                {
                    CellSize = new Vector2(theme.IsMobile ? 480 : 380, theme.IsMobile ? 236 : 196),
                    Spacing = new Vector2(Theme.Step(3)),
                    Columns = columns,
                }
            )
            .With(new FitContent { Vertical = FitMode.Preferred });
        // The desktop width repeats the 380 of the grid cells, so the two must change together:
        // with a Step(3) of 12 it comes to 760 + 36 + 24 = 820. On a phone the list asks for no
        // height and relies on its large flexible share.
        return kit.Window(
            window,
            Text("advisers_title"),
            theme.IsMobile ? 0 : 2 * 380 + 3 * Theme.Step(3) + 24,
            luck,
            TownKit
                .Scroll(kit, window.AdviserRoot)
                .Preferred(height: theme.IsMobile ? 0 : 560)
                .Flexible(1, theme.IsMobile ? 1000 : 1)
        );
    }

    private static Element Card(UIKit kit)
    {
        var theme = kit.Theme;
        // Both images are created up front because they are attached to elements further down; the
        // labels and buttons are assigned by the kit calls instead.
        var card = new AdviserWidget
        {
            Art = new Image { PreserveAspect = true, HitTest = false },
            IParam = new Image { PreserveAspect = true, HitTest = false },
        };
        var line = TownKit.LineHeight(theme);
        var name = kit.Text("", TextRole.Heading, out card.Name);
        // Init hides the icon and the text of an adviser without a bonus, but not this row, so its
        // height remains and the time below does not move up.
        var bonus = new Element("bonus")
            .With(new RowLayout { Spacing = Theme.Step(1), Align = Align.Left })
            .Preferred(height: line)
            .Add(
                new Element("icon").Preferred(line - 4, line - 4).With(card.IParam),
                kit.Text("", TextRole.Number, out card.TParam)
            );
        var timer = kit.Text("", TextRole.Number, out card.timerText);
        // Has to come after the label exists. Init writes to the same label while the timer is
        // disabled.
        card.Timer = new Helpers.Timer { View = card.timerText };
        var timeRow = new Element("time")
            .With(card.Timer)
            .With(new RowLayout { Spacing = Theme.Step(1), Align = Align.Left })
            .Preferred(height: line)
            .Add(
                new Element("clock")
                    .Preferred(16, 16)
                    .With(new Glyph(GlyphKind.Clock) { Color = theme.MutedInk, HitTest = false }),
                timer
            );
        // Init switches the parent of the start button. Placed straight in the run row, hiding it
        // would take the pause and video buttons along.
        var start = new Element("start holder").Add(
            kit.Button(ButtonStyle.Confirm, Text("adviser_start_but"), out card.Start).Fill()
        );
        // A separate holder for the same reason; after Init exactly one of the two is active.
        var pause = new Element("pause holder").Add(
            kit.Button(ButtonStyle.Secondary, Text("adviser_pause_but"), out card.Pause).Fill()
        );
        // Needs no holder, since Init only makes it non-interactable once the bonus is used.
        var video = kit.Button(
            ButtonStyle.Secondary,
            Text("adviser_video_bonus_but"),
            out card.AdsBonusButton
        );
        // Init shows this star only when the video bonus has been used.
        card.AdsBonusUsedGraphic = new Element("bonus used")
            .Preferred(16, 16)
            .With(new Glyph(GlyphKind.Star) { Color = theme.Confirm, HitTest = false });
        // The frame and the adviser's picture are separate elements, each with its own image. The
        // inset of 4 on each side leaves 56 of the frame's 64 for the picture.
        var head = new Element("head")
            .With(new RowLayout { Spacing = Theme.Step(3), StretchAcross = true })
            .Preferred(height: 72)
            .Add(
                new Element("art")
                    .Preferred(64, 64)
                    .With(new Image(theme.Rule) { CornerRadius = theme.Corner })
                    .Add(new Element("picture").Fill(new Thickness(4)).With(card.Art)),
                new Element("about")
                    .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
                    .Add(name, bonus, timeRow)
                    .Flexible()
            );
        var buttons = theme.ControlHeight;
        var run = new Element("run")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: buttons)
            .Add(start.Flexible(), pause.Flexible(), video.Flexible(), card.AdsBonusUsedGraphic);
        // The field is read when the buy button is clicked, and that click handler is attached by
        // Init, so the button does nothing before it.
        var buy = new Element("buy")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: buttons)
            .Add(
                kit.TextInput(Text("adviser_days_hint"), out card.BuyAmount).Flexible(),
                kit.Button(ButtonStyle.Confirm, Text("adviser_buy_but"), out card.BuyItem)
            );
        // The widget belongs on the root, because Init activates its Element and hands it to
        // PediaButton as the whole card.
        return new Element("AdviserWidget")
            .With(card)
            .With(new Image(theme.Card) { CornerRadius = theme.Corner })
            .With(
                new ColumnLayout
                {
                    Spacing = Theme.Step(2),
                    StretchAcross = true,
                    Padding = new Thickness(Theme.Step(3)),
                }
            )
            .Add(head, run, buy);
    }

    /// <summary>
    /// The captions of both the window and its cards come from the Luck_win section, so a new key
    /// belongs there.
    /// </summary>
    private static string Text(string key) => UIText.Get(LangSection.Luck_win, key);
}
