/*
 * Lays out the reward card page and its rows. Template builds the heading, the scroller and the
 * notice once, and leaves a row factory on the tab. CardsTab.UpdateView calls on that factory when
 * the hand needs more rows than exist, and Row then returns an element with its CardWidget
 * attached and its controls assigned.
 */
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Town;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Quests;

public sealed partial class CardsTab
{
    /// <summary>The page's title over the card rows, or a notice while the player holds none.</summary>
    public static Element Template(UIKit kit)
    {
        // UpdateView uses content, noCards and rowTemplate without null checks, so all three must
        // be set here.
        var tab = new CardsTab();
        // Only captures the kit; no row is built until one is asked for.
        tab.rowTemplate = () => Row(kit);
        tab.content = new Element("cards")
            .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred });
        // Placed in the viewport beside the scrolled content, so it takes no place in the column
        // of rows.
        tab.noCards = kit.EmptyNotice(Text("cards_empty"));
        var scroll = kit.Scroller(tab.content, Theme.Step(3), out var viewport);
        viewport.Add(tab.noCards);
        return new Element("CardsTab")
            .Fill()
            .With(tab)
            .With(new ColumnLayout { Spacing = Theme.Step(3), StretchAcross = true })
            .Add(kit.Text(Text("cards_tab"), TextRole.Heading), scroll.Flexible(1, 1));
    }

    /// <summary>The card's picture and reward, its name and grade, how many are held, and the button to play one.</summary>
    private static Element Row(UIKit kit)
    {
        var theme = kit.Theme;
        // One measure for the picture and the row: at a line height of 20 the picture is 44, and
        // the desktop row is 44 plus Step(4).
        var size = TownKit.LineHeight(theme) * 2.2f;
        var row = new CardWidget();
        // The row is passed in so that its picture fields and value label get assigned; nothing
        // else in this method sets them, and CardWidget draws into them.
        var picture = QuestKit.CardPicture(kit, size, row);
        var about = new Element("about")
            .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
            .Add(
                kit.Text("", TextRole.Heading, out row.nameText),
                kit.Paragraph(out row.descriptionText, TextRole.Muted)
            )
            .Flexible();
        var count = kit.Text("", TextRole.Number, out row.amountText, Align.Right);
        var use = kit.Button(ButtonStyle.Confirm, Text("card_use_but"), out row.useButton);
        // A phone stacks picture with count, text and button in three levels, and only the top one
        // has a fixed height. A desktop puts all four in one line, where the text takes the spare
        // width.
        var line = theme.IsMobile
            ? new Element("CardWidget")
                .With(
                    new ColumnLayout
                    {
                        Spacing = Theme.Step(2),
                        StretchAcross = true,
                        Padding = new Thickness(Theme.Step(3)),
                    }
                )
                .Add(
                    new Element("top")
                        .With(new RowLayout { Spacing = Theme.Step(3), StretchAcross = true })
                        .Preferred(height: size)
                        .Add(picture, count),
                    about,
                    use
                )
            : new Element("CardWidget")
                .With(
                    new RowLayout
                    {
                        Spacing = Theme.Step(3),
                        StretchAcross = true,
                        Padding = new Thickness(Theme.Step(3), Theme.Step(2)),
                    }
                )
                .Preferred(height: size + Theme.Step(4))
                .Add(picture, about, count.Preferred(width: 48), use);
        // The controller sits on the outermost element, so switching its Element off hides the
        // whole row.
        return line.With(row)
            .With(new Engine.Drawing.Image(theme.Card) { CornerRadius = theme.Corner });
    }

    private static string Text(string key) => UIText.Get(LangSection.Edict_win, key);
}
