/*
 * Builds the element tree of one table line and hands its parts to a new widget, which later
 * fills, shows or hides them. The same tree serves sections and their rows: the optional parts
 * start inactive, and the style callback sets the look once the widget knows which of the two it
 * is. Two more callbacks let the widget make indent spacers and further lines without holding the
 * kit. Cell width, padding and spacing are public so that other lines can match the columns.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Quests;
using Korvane.States;
using Korvane.UI;
using Korvane.UI.Kit;

namespace Korvane.Town.Tables;

public sealed partial class TownTableRowWidget
{
    /// <summary>
    /// One line of a ledger: indentation, the section arrow, an icon (or flag, or card), the name taking the spare
    /// width, and three right-aligned value cells of one fixed width, so the columns line up down the table.
    /// </summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var widget = new TownTableRowWidget();
        var cellWidth = CellWidth(theme);
        var iconSize = theme.IsMobile ? 28 : 24;

        var right = Arrow(theme, 90);
        var down = Arrow(theme, 0);
        // The whole heading of a section opens and closes it, so the target is as large as the line.
        var back = new Element("back")
            .Fill()
            .With(new Image(Color.Transparent) { CornerRadius = theme.SmallCorner })
            .With(
                new Button
                {
                    Colors = new StateColors(
                        Color.Transparent,
                        theme.Card.WithAlpha(0.35f),
                        theme.Rule.WithAlpha(0.5f),
                        Color.Transparent
                    ),
                    FocusOutline = theme.Brass,
                }
            )
            .With(new LayoutItem { ExcludeFromLayout = true });
        // Inactive until the spoiler's Init switches it on, so a plain row has no click target for
        // folding.
        back.Active = false;
        var spoilerElement = new Element("Spoiler")
            .Preferred(iconSize, iconSize)
            .With(new TownTableRowWidgetSpoiler(), out widget.spoiler)
            .Add(right, down);
        // Init uses these three without a null check, so they must be set before a section is
        // initialised.
        widget.spoiler.back = back;
        widget.spoiler.right = right;
        widget.spoiler.down = down;
        spoilerElement.Active = false;

        var main = new Image { PreserveAspect = true, CornerRadius = iconSize / 2f };
        var over = new Image { PreserveAspect = true, HitTest = false };
        // The order matters: ShowIcons and the encyclopedia links take index 0 as the main picture
        // and index 1 as the one over it.
        widget.resourceContainer = [main, over];
        widget.iconContainer = new Element("Icons")
            .Preferred(iconSize, iconSize)
            .Add(
                new Element("Main").Fill().With(main),
                new Element("Over").Fill(new Thickness(3)).With(over)
            );
        widget.iconContainer.Active = false;

        widget.flagContainer = new Element("Flag")
            .Preferred(iconSize * 1.25f, iconSize)
            .Add(new Element("Drawn").Fill(new Thickness(0, 3)).With(new Flag(), out widget.flag));
        // Hidden separately from its container, so the container can keep its room in the row when
        // a partner town has no known owner or state.
        widget.flag.Element.Active = false;
        widget.flagContainer.Active = false;

        widget.cardContainer = Quests.QuestKit.CardPicture(kit, iconSize, out widget.card);
        widget.cardContainer.Active = false;

        var name = kit.Text("", TextRole.Body, out widget.nameText).Flexible();
        name.Name = "Text";
        widget.nameText.Element.With(new LayoutItem { MinWidth = 0 });

        // Cells are made for MaxColumns whatever the table shows; ShowColumns later hides those
        // past the section's count, so with 2 columns Column2 is inactive.
        widget.oColumn = new Element[MaxColumns];
        var labels = new Label[MaxColumns];
        for (var i = 0; i < MaxColumns; i++)
        {
            widget.oColumn[i] = kit.Number("", out labels[i], cellWidth);
            widget.oColumn[i].Name = "Column" + i;
        }
        widget.SetCells(labels);

        var background = new Image(Color.Transparent)
        {
            CornerRadius = theme.SmallCorner,
            HitTest = false,
        };
        var rule = new Element("rule")
            .With(new Image(theme.Rule) { HitTest = false })
            .With(new LayoutItem { ExcludeFromLayout = true });
        rule.AnchorMin = new System.Numerics.Vector2(0, 0);
        rule.AnchorMax = new System.Numerics.Vector2(1, 0);
        rule.OffsetMin = new System.Numerics.Vector2(0, 0);
        rule.OffsetMax = new System.Numerics.Vector2(0, 1);

        widget.oIndent = () => new Element("indent").Preferred(width: Theme.Step(4));
        // Template runs again only when this is called, so the self-reference does not recurse
        // while a line is being built.
        widget.prefTownTableRowWidget = () => Template(kit).Get<TownTableRowWidget>()!;
        // Runs from UpdateWidget and InitAsRow, not here. It captures this template's background,
        // rule and labels but takes the name and height from w, so w must be the widget built in
        // the same call.
        widget.style = (w, section) =>
        {
            background.Color = section
                ? theme.Rule.MixedWith(theme.Parchment, 0.35f)
                : Color.Transparent;
            rule.Active = !section;
            w.nameText.Font = section ? theme.Serif : theme.Sans;
            w.nameText.Bold = section;
            w.nameText.Size = section ? theme.BodySize + 1 : theme.BodySize;
            foreach (var label in labels)
                label.Bold = section;
            w.Element.Get<LayoutItem>()!.PreferredHeight = section
                ? theme.RowHeight + Theme.Step(1)
                : theme.RowHeight;
        };

        var root = new Element("TownTableRow")
            .With(background)
            .With(widget)
            .With(
                new RowLayout
                {
                    Padding = RowPadding,
                    Spacing = CellSpacing,
                    StretchAcross = false,
                    Align = Align.Left,
                }
            )
            .Preferred(height: theme.RowHeight)
            .Add(
                rule,
                spoilerElement,
                widget.iconContainer,
                widget.flagContainer,
                widget.cardContainer,
                name
            );
        root.Add(widget.oColumn);
        // Excluded from the layout, so it covers the line without taking a slot after the value
        // cells.
        root.Add(back);
        return root;
    }

    /// <summary>The width of a value cell: headers and total lines above and below a table use it too.</summary>
    public static float CellWidth(Theme theme) => theme.IsMobile ? 84 : 104;

    public static Thickness RowPadding => new(Theme.Step(2), 0, Theme.Step(3), 0);

    /// <summary>
    /// The gap also follows each indent spacer, so one level of indentation moves the content by
    /// Step(4) plus this gap.
    /// </summary>
    public static float CellSpacing => Theme.Step(2);

    private static Element Arrow(Theme theme, float rotation)
    {
        var arrow = new Element(rotation == 0 ? "down" : "right")
            .Fill(new Thickness(2))
            .With(new Glyph(GlyphKind.ChevronDown) { Color = theme.Ink, HitTest = false });
        // The glyph points down unrotated, and 90 turns it into the closed arrow; the centred
        // pivot keeps it in place as it turns.
        arrow.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        arrow.Rotation = rotation;
        return arrow;
    }
}
