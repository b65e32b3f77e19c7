using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;
using Korvane.UI.Tooltips;

namespace Korvane.Army;

/// <summary>The pieces the army screens share, drawn from the kit's theme.</summary>
public static class ArmyKit
{
    /// <summary>The colour of each battle task, 1 to 5, as the tactic rows mark them; entry 0 serves no task.</summary>
    public static readonly Color[] TaskColors =
    [
        Color.FromHex("#000000"),
        Color.FromHex("#D44949"),
        Color.FromHex("#5BB039"),
        Color.FromHex("#D4BF24"),
        Color.FromHex("#366ADF"),
        Color.FromHex("#712B6E"),
    ];

    /// <summary>
    /// The colour of each kind of movement, by filter type: attacks red, help green, what the town sends a shade
    /// towards brass, the garrison brass and peaceful work muted. None for a kind outside the table.
    /// </summary>
    public static Color? KindColour(Theme theme, int kind) =>
        kind switch
        {
            0 => theme.Danger,
            1 => theme.Danger.MixedWith(theme.Brass, 0.5f),
            2 => theme.Confirm,
            3 => theme.Confirm.MixedWith(theme.Brass, 0.5f),
            4 => theme.Brass,
            5 => theme.MutedInk,
            _ => null,
        };

    /// <summary>A column of its content from the top, as tall as the content: the blocks of the army pages.</summary>
    public static Element TopColumn(string name, params Element[] content) =>
        new Element(name)
            .With(
                new ColumnLayout
                {
                    Spacing = Theme.Step(2),
                    StretchAcross = true,
                    Align = Align.Top,
                }
            )
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(content);

    /// <summary>A unit tile's side: large enough for a thumb on a phone.</summary>
    public static float TileSize(Theme theme) => theme.IsMobile ? 52 : 44;

    public static float SmallTileSize(Theme theme) => theme.IsMobile ? 36 : 28;

    /// <summary>The width of a count or percentage cell.</summary>
    public static float CountWidth(Theme theme) => theme.IsMobile ? 88 : 76;

    public static float PercentWidth(Theme theme) => theme.IsMobile ? 48 : 44;

    /// <summary>
    /// A unit icon over its task's background, with its name as a tooltip, carrying <paramref name="widget"/>. A
    /// selected mark (a brass rim) and a chosen mark (a tick in the corner) are given on request.
    /// </summary>
    public static Element UnitTile<T>(
        UIKit kit,
        T widget,
        float size,
        bool selectable = false,
        bool choosable = false,
        bool carries = true
    )
        where T : Units.Units
    {
        var theme = kit.Theme;
        var icon = new Element("icon").Fill(size / 8);
        icon.With(new Image { PreserveAspect = true, HitTest = false }, out widget.UnitIcon);
        var tile = new Element("unit")
            .Fixed(size, size)
            .With(
                new Image(theme.Rule) { CornerRadius = theme.SmallCorner },
                out widget.BackGroundIcon
            )
            .Add(icon);
        if (carries)
            tile.With(new TooltipText()).With(widget);
        widget.BackGroundIcon.PreserveAspect = false;
        if (selectable)
        {
            var rim = new Element("selected")
                .Fill()
                .With(
                    new Image(Color.Transparent)
                    {
                        CornerRadius = theme.SmallCorner,
                        OutlineColor = theme.Brass,
                        OutlineWidth = 3,
                        HitTest = false,
                    },
                    out var mark
                );
            mark.Enabled = false;
            widget.SelectedImage = mark;
            tile.Add(rim);
        }
        if (choosable)
        {
            var badge = size / 3;
            var chosen = new Element("chosen")
                .Fill()
                .With(
                    new Image(Color.Transparent)
                    {
                        CornerRadius = theme.SmallCorner,
                        OutlineColor = theme.Confirm,
                        OutlineWidth = 3,
                        HitTest = false,
                    }
                )
                .Add(
                    new Element("tick")
                        .Place(Anchors.TopRight, new Vector2(-2, -2), new Vector2(badge, badge))
                        .With(
                            new Image(theme.Confirm) { CornerRadius = badge / 2, HitTest = false }
                        )
                        .Add(
                            new Element("glyph")
                                .Fill(badge / 5)
                                .With(
                                    new Glyph(GlyphKind.Plus)
                                    {
                                        Color = theme.OnDark,
                                        HitTest = false,
                                    }
                                )
                        )
                );
            chosen.Active = false;
            widget.UnAvailable = chosen;
            tile.Add(chosen);
        }
        return tile;
    }

    /// <summary>A unit tile with its count beside it, as the lists of units show them.</summary>
    public static Element CountedTile<T>(UIKit kit, T widget)
        where T : Units.Units
    {
        var theme = kit.Theme;
        var tile = UnitTile(kit, widget, TileSize(theme), carries: false);
        var count = kit.Text("", TextRole.Number, out var amount);
        widget.Amount = amount;
        amount.Align = Align.Left;
        return new Element(typeof(T).Name)
            .With(new Image(Color.Transparent))
            .With(new TooltipText())
            .With(widget)
            .With(new RowLayout { Spacing = Theme.Step(2) })
            .Fixed(TileSize(theme) + Theme.Step(2) + CountWidth(theme), TileSize(theme))
            .Add(tile, count.Preferred(width: CountWidth(theme)));
    }
}
