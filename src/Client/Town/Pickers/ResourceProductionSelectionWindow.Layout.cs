/*
 * Builds the element tree of the production picker and gives the controller the parts it drives,
 * by assignment or through out arguments. The header, money row, counter and buttons are made
 * once, while resource rows and column headers are kept as factories that the controller calls
 * when Refresh or ShowAllResources knows the data. Row, Chip, PairCell and Mark lay out a
 * structure that the controller's MakeRow searches by element name, component type and order, so
 * the two have to change together.
 */
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;
using Korvane.UI.Tooltips;
using Vesk.Localization;

namespace Korvane.Town;

public sealed partial class ResourceProductionSelectionWindow
{
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var cell = CellSize(kit);
        // The base and normal colours must differ: ShowsAsProduced recognises a pair with base
        // production by comparing the toggle's normal colour with baseProdColor.
        var window = new ResourceProductionSelectionWindow
        {
            normalProdColor = theme.Card,
            baseProdColor = theme.Confirm.MixedWith(theme.Card, 0.72f),
            faded = theme.Rule,
        };
        // The number of columns is known only when Refresh has read the production types, so a row
        // is made through a function that takes it.
        window.resourceTemplate = columns => Row(kit, columns);
        // Refresh looks for the tooltip on this outer element and for the picture in its
        // descendants, so the TooltipText belongs here and the Image on the child.
        window.productionTemplate = () =>
            new Element("production")
                .Preferred(cell, cell)
                .With(new TooltipText())
                .Add(
                    new Element("icon")
                        .Place(Anchors.Center, Vector2.Zero, new Vector2(cell * 0.7f, cell * 0.7f))
                        .With(new Image(null as Sprite) { PreserveAspect = true })
                );
        // Cell width, Step(1) spacing and right alignment match the "pairs" element in Row; they
        // have to stay equal for the headers to line up with the toggles.
        window.productionContent = new Element("columns").With(
            new RowLayout { Spacing = Theme.Step(1), Align = Align.Right }
        );
        window.resourceContent = new Element("rows").With(
            new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true }
        );
        var header = new Element("header")
            .With(
                new RowLayout
                {
                    Padding = new Thickness(Theme.Step(3), 0, Theme.Step(6), 0),
                    Spacing = Theme.Step(3),
                    StretchAcross = true,
                }
            )
            .Preferred(height: cell)
            .Add(
                kit.Text(UIText.Get(LangSection.Edict_win, "resource_column_title"), TextRole.Muted)
                    .Flexible(),
                window.productionContent
            );
        var toggleMark = Mark(kit);
        // MakeRow never handles this toggle, so its colours are set here once; the toggles in Row
        // get theirs when the row is filled.
        window.moneyToggle = new Toggle
        {
            Mark = toggleMark,
            Colors = StateColors.From(theme.Card, theme.Rule),
            FocusOutline = theme.Brass,
        };
        // Stands outside the scrolled rows, so it stays visible and survives the clearing of
        // resourceContent. Its pairs element is one cell wide because money has a single pair.
        var moneyRow = new Element("money")
            .With(
                new RowLayout
                {
                    Padding = new Thickness(0, 0, Theme.Step(3), 0),
                    StretchAcross = true,
                }
            )
            .Preferred(height: cell + Theme.Step(2))
            .Add(
                kit.TableRow(
                        new Element("name")
                            .With(new RowLayout { Spacing = Theme.Step(2), Align = Align.Left })
                            .Add(
                                Chip(kit, out window.moneyBGImage, out window.moneyIconImage),
                                kit.Text("", TextRole.Body, out window.moneyName).Flexible()
                            ),
                        new Element("pairs")
                            .With(new RowLayout { Align = Align.Right })
                            .Preferred(width: cell)
                            .Add(PairCell(kit, cell, window.moneyToggle, toggleMark))
                    )
                    .Flexible()
            );
        var counter = new Element("counter")
            .With(
                new RowLayout
                {
                    Spacing = Theme.Step(2),
                    Align = Align.Right,
                    StretchAcross = true,
                }
            )
            .Preferred(height: theme.RowHeight)
            .Add(
                kit.Text(UIText.Get(LangSection.Edict_win, "columns_chosen_title"), TextRole.Muted),
                kit.Text("", TextRole.Number, out window.counterText).Preferred(width: 48)
            );
        // Room for about six rows: a row is cell + Step(2) high and rows lie Step(1) apart, which
        // the Step(3) allows for. The cells alone take 6 × 36 = 216, or 6 × 48 = 288 on a phone.
        var rowsHeight = 6 * (cell + Theme.Step(3));
        var hintText = kit.Paragraph(out var hint, TextRole.Muted);
        hint.Text = UIText.Get(LangSection.Edict_win, "base_production_hint");
        return kit.Window(
            window,
            UIText.Get(LangSection.Edict_win, "choose_production_columns_title"),
            out _,
            out window.closeButton,
            theme.WindowWidth,
            hintText,
            header,
            TownKit.Scroll(kit, window.resourceContent, rowsHeight),
            moneyRow,
            counter,
            kit.Actions(
                kit.Button(
                    ButtonStyle.Secondary,
                    UIText.Get(LangSection.Edict_win, "show_all_resources_but"),
                    out window.showAllButton
                ),
                kit.Button(
                    ButtonStyle.Confirm,
                    UIText.Get(LangSection.General, "apply_but"),
                    out window.applyButton
                )
            )
        );
    }

    /// <summary>A touch target on a phone.</summary>
    private static float CellSize(UIKit kit) => kit.Theme.IsMobile ? 48 : 36;

    /// <summary>
    /// Puts one toggle per column after the name, in column order, since MakeRow takes a toggle's
    /// position for its column. The name must stay the first Label in the row, as that is the one
    /// MakeRow fills. With zero columns the row has a name and no toggles.
    /// </summary>
    private static Element Row(UIKit kit, int columns)
    {
        var cell = CellSize(kit);
        var cells = new List<Element>
        {
            new Element("name")
                .With(new RowLayout { Spacing = Theme.Step(2), Align = Align.Left })
                .Add(Chip(kit, out _, out _), kit.Text("", TextRole.Body).Flexible()),
        };
        var pairs = new Element("pairs").With(
            new RowLayout { Spacing = Theme.Step(1), Align = Align.Right }
        );
        for (var i = 0; i < columns; i++)
        {
            var mark = Mark(kit);
            var toggle = new Toggle { Mark = mark, FocusOutline = kit.Theme.Brass };
            pairs.Add(PairCell(kit, cell, toggle, mark));
        }
        cells.Add(pairs);
        return kit.TableRow([.. cells]).Preferred(height: cell + Theme.Step(2));
    }

    /// <summary>"ResType", the resource's colour, holding "ResImage", its icon.</summary>
    private static Element Chip(UIKit kit, out Image colour, out Image icon)
    {
        // Half the size as corner radius turns the square into a circle: 26 gives 13, and 32 on a
        // phone gives 16. The icon takes three quarters, 19.5 or 24.
        var size = kit.Theme.IsMobile ? 32f : 26f;
        // The rule colour holds only until the controller paints the resource's own, in OnCreated
        // for money and in MakeRow for the others.
        colour = new Image(kit.Theme.Rule) { CornerRadius = size / 2, HitTest = false };
        icon = new Image(null as Sprite) { PreserveAspect = true, HitTest = false };
        return new Element("ResType")
            .Fixed(size, size)
            .With(colour)
            .Add(
                new Element("ResImage")
                    .Place(Anchors.Center, Vector2.Zero, new Vector2(size * 0.75f, size * 0.75f))
                    .With(icon)
            );
    }

    /// <summary>
    /// The mark must be the same element the toggle has as its Mark, or the toggle would drive
    /// something that is not on screen. The Image is the face that MakeRow recolours when the
    /// toggle has no Background of its own.
    /// </summary>
    private static Element PairCell(UIKit kit, float cell, Toggle toggle, Element mark) =>
        new Element("pair")
            .Fixed(cell, cell)
            .With(
                new Image(kit.Theme.Card)
                {
                    CornerRadius = kit.Theme.SmallCorner,
                    OutlineColor = kit.Theme.Rule,
                    OutlineWidth = 1,
                }
            )
            .With(toggle)
            .Add(mark);

    /// <summary>
    /// Takes no part in hit testing, so a press on the mark reaches the toggle of the cell around
    /// it.
    /// </summary>
    private static Element Mark(UIKit kit) =>
        new Element("on")
            .Fill(kit.Theme.IsMobile ? 10 : 8)
            .With(new Image(kit.Theme.Slate) { CornerRadius = 3, HitTest = false });
}
