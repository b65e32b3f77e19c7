/*
 * Builds the card that describes a selected cell and wires its parts to a HexOverviewWidget.
 * Template lays out a column of header, coordinate field and text rows, using the small helpers
 * below for the rows; each hands its label back so the widget can fill it later. The labels start
 * empty, and the card's height comes from its content.
 */
using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Map.Overview;

public sealed partial class HexOverviewWidget
{
    /// <summary>Width of the card on a desktop; on a phone it spans the screen.</summary>
    public const float CardWidth = 360;

    /// <summary>
    /// A dark card at the lower left, over the space the chat line keeps free; on a phone it spans the width above
    /// the bottom panel.
    /// </summary>
    public static Element Template(UIKit kit, MapManager manager, float bottomClearance)
    {
        var theme = kit.Theme;
        var widget = new HexOverviewWidget(manager) { HideWhenRoundMenu = true };
        var gap = Theme.Step(2);
        // Both heights are zero because FitContent, added further down, sets the height from the
        // rows. The bottom anchor keeps the lower edge in place, so more text makes the card grow
        // upward.
        var root = theme.IsMobile
            ? new Element("widget_hex_overview").Place(
                Anchors.Bottom,
                new Vector2(0, bottomClearance),
                Vector2.Zero
            )
            : new Element("widget_hex_overview").Place(
                Anchors.BottomLeft,
                new Vector2(Theme.Step(3), bottomClearance),
                new Vector2(CardWidth, 0)
            );
        if (theme.IsMobile)
        {
            // Spans the screen less a margin on each side.
            root.AnchorMin = new Vector2(0, 0);
            // With the anchors at both sides of the parent, the width in Size is added to the
            // parent's width, so the negative value below leaves one Step(3) margin left and
            // right.
            root.AnchorMax = new Vector2(1, 0);
            root.Pivot = new Vector2(0.5f, 0);
            root.Size = new Vector2(-2 * Theme.Step(3), 0);
            // Above the news line too, which on a phone runs the width the card spans.
            root.Position = new Vector2(0, bottomClearance + 2 * theme.SmallSize + Theme.Step(3));
        }
        // The widget joins the root before its labels, images and buttons exist. The rest of this
        // method sets them, so they are in place by the time the root is returned to the caller.
        root.With(
                new Surface(theme.Slate)
                {
                    Corner = theme.LargeCorner,
                    Rim = theme.MutedOnSlate.WithAlpha(0.35f),
                    ShadowDepth = 6,
                }
            )
            .With(
                new ColumnLayout
                {
                    Padding = new Thickness(Theme.Step(4), Theme.Step(3)),
                    Spacing = Theme.Step(1),
                    StretchAcross = true,
                }
            )
            .With(new FitContent { Vertical = FitMode.Preferred })
            .With(widget);

        // On a phone the picture takes the icon buttons' size, so the header's fixed parts match.
        var picture = theme.IsMobile ? theme.IconButtonSize : 56;
        widget.hexImage = new Image { PreserveAspect = true, HitTest = false };
        var title = kit.Text("", TextRole.Title, out widget.hexNameLabel);
        widget.hexNameLabel.Size = theme.BodySize + Theme.Step(1);
        widget.hexNameLabel.Wrap = true;
        var coords = kit.Text("", TextRole.MutedOnDark, out widget.coordLabel);
        // The names take the width left between the fixed picture and the two fixed buttons, so a
        // long title wraps instead of pushing the buttons out of the card.
        var names = new Element("Names")
            .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
            .Flexible()
            .Add(title, coords);
        var go = kit.IconButton(
            GlyphKind.Search,
            UIText.Get(LangSection.Game_win, "map_go_to_coordinates_tooltip"),
            out var goButton,
            onDark: true
        );
        widget.coordButton = goButton;
        var close = kit.IconButton(
            GlyphKind.Close,
            UIText.Get(LangSection.Game_win, "map_close_selection_tooltip"),
            out widget.closeButton,
            onDark: true
        );
        var header = new Element("Header")
            .With(new RowLayout { Spacing = gap })
            .Add(
                new Element("Picture").Fixed(picture, picture).With(widget.hexImage),
                names,
                go.Fixed(theme.IconButtonSize, theme.IconButtonSize),
                close.Fixed(theme.IconButtonSize, theme.IconButtonSize)
            );

        var input = kit.TextInput("0:0", out var field);
        widget.coordInput = field;

        // The column stacks its children in the order given here, so moving a line moves its row
        // on the card.
        root.Add(
            header,
            input,
            Line(kit, out widget.cityTypeLabel),
            Captioned(kit, "map_owner_caption", out widget.ownerNameLabel),
            Captioned(kit, "map_state_caption", out widget.ownerStateLabel),
            DepositLine(kit, widget),
            Line(kit, out widget.infraLabel)
        );
        return root;
    }

    /// <summary>The deposit's name after its icon, as the map shows it on the cell.</summary>
    private static Element DepositLine(UIKit kit, HexOverviewWidget widget)
    {
        // The icon has a fixed square and PreserveAspect, so a deposit picture of another shape is
        // fitted inside it and the text beside it starts at the same place.
        var size = kit.Theme.IsMobile ? 28 : 24;
        widget.depositIcon = new Image { PreserveAspect = true, HitTest = false };
        var text = Line(kit, out widget.depositLabel).Flexible();
        return new Element("Deposit")
            .With(new RowLayout { Spacing = Theme.Step(2), Align = Align.Left })
            .Add(new Element("Icon").Fixed(size, size).With(widget.depositIcon), text);
    }

    /// <summary>A muted caption before the value, so a player's name and a state's are told apart.</summary>
    private static Element Captioned(UIKit kit, string caption, out Label label)
    {
        // The caption string is both the element's name and the key of its localized text. Its
        // fixed width, 120 on a phone and 104 elsewhere, makes the owner's and the state's values
        // start at the same x.
        var text = Line(kit, out label).Flexible();
        return new Element(caption)
            .With(new RowLayout { Spacing = Theme.Step(2), Align = Align.Left })
            .Add(
                kit.Text(UIText.Get(LangSection.Game_win, caption), TextRole.MutedOnDark)
                    .Fixed(width: kit.Theme.IsMobile ? 120 : 104),
                text
            );
    }

    private static Element Line(UIKit kit, out Label label)
    {
        var element = kit.Text("", TextRole.OnDark, out label);
        // Wrapping lets a long value take a second line within the card's width, and the card
        // grows taller to hold it.
        label.Wrap = true;
        return element;
    }
}
