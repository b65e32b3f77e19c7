using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;
using Korvane.UI.Tooltips;
using Korvane.UI.Windows.Widgets;
using Vesk.Localization;

namespace Korvane.Town;

/// <summary>The pieces the town screens share, drawn from the kit's theme.</summary>
public static class TownKit
{
    public static float LineHeight(Theme theme) => theme.IsMobile ? 30 : 26;

    public static float ChipSize(Theme theme) => theme.IsMobile ? 26 : 22;

    /// <summary>A resource icon on a round backdrop that takes the resource's colour.</summary>
    public static Element Chip(Theme theme, float size, out Image backdrop, out Image icon)
    {
        var inner = new Element("icon").Fill(2);
        inner.With(new Image { PreserveAspect = true, HitTest = false }, out icon);
        return new Element("chip")
            .Fixed(size, size)
            .With(new Image(theme.Rule) { CornerRadius = size / 2 }, out backdrop)
            .Add(inner);
    }

    /// <summary>A cost line: the resource's chip and name, and the amount right-aligned.</summary>
    public static Element CostCell(UIKit kit)
    {
        var theme = kit.Theme;
        var cell = new ResourceValuePresenter();
        var chip = Chip(theme, ChipSize(theme), out cell.backgroundImage, out cell.iconImage);
        return new Element("cost cell")
            .With(cell)
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: LineHeight(theme))
            .Add(
                chip,
                kit.Text("", TextRole.Body, out cell.NameText).Flexible(),
                kit.Number("", out cell.Value, 64)
            );
    }

    /// <summary>A compact cell: chip and amount, for a row of several.</summary>
    public static Element SmallCell(UIKit kit)
    {
        var theme = kit.Theme;
        var cell = new ResourceValuePresenter();
        var chip = Chip(theme, ChipSize(theme) - 4, out cell.backgroundImage, out cell.iconImage);
        var value = kit.Text("", TextRole.Body, out cell.Value);
        cell.Value.Bold = true;
        return new Element("small cell")
            .With(cell)
            .With(new RowLayout { Spacing = Theme.Step(1) })
            .Preferred(height: LineHeight(theme))
            .Add(chip, value);
    }

    /// <summary>The build time line: a clock, its caption and the duration.</summary>
    public static Element TimeLine(UIKit kit, out Label time)
    {
        var theme = kit.Theme;
        var size = ChipSize(theme);
        return new Element("time line")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: LineHeight(theme))
            .Add(
                new Element("clock")
                    .Fixed(size, size)
                    .With(new Glyph(GlyphKind.Clock) { Color = theme.MutedInk, HitTest = false }),
                kit.Text(UIText.Get(LangSection.Game_win, "build_time_title"), TextRole.Body)
                    .Flexible(),
                kit.Number("", out time, 104)
            );
    }

    /// <summary>
    /// The line of a building's work: its caption, the time the next step takes (a row as the widget cache hands
    /// it out) and the countdown of the work under way.
    /// </summary>
    public static Element WorkTime(
        UIKit kit,
        string caption,
        float captionWidth,
        out ResourceValueWidget time,
        out Helpers.Timer timer
    )
    {
        var row = ResourceValueRow(kit);
        row.Name = "next step time";
        time = row.Get<ResourceValueWidget>()!;
        var countdown = kit.Text("", TextRole.Number, out var left);
        left.Align = Align.Left;
        countdown.With(new Helpers.Timer { View = left }, out timer);
        return new Element("time")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: LineHeight(kit.Theme))
            .Add(
                kit.Text(caption, TextRole.Muted).Preferred(width: captionWidth),
                row,
                countdown.Flexible()
            );
    }

    /// <summary>
    /// The locked look over a card's picture: a pale veil, and a dark band along its foot with the caption and,
    /// under it, the reason, which may take two lines.
    /// </summary>
    public static Element LockedVeil(UIKit kit, string caption, out Label reason)
    {
        var theme = kit.Theme;
        var why = kit.Paragraph(out reason, TextRole.MutedOnDark, Align.Center);
        why.Active = false;
        var band = new Element("band")
            .With(new Image(theme.Slate.WithAlpha(0.85f)) { HitTest = false })
            .With(
                new ColumnLayout
                {
                    Padding = new Thickness(Theme.Step(2), Theme.Step(1)),
                    Spacing = 0,
                    StretchAcross = true,
                    Align = Align.Center,
                }
            )
            .Add(kit.Text(caption, TextRole.OnDark, Align.Center), why)
            // Anchored at the foot, it grows upwards to hold a reason of two lines.
            .With(new FitContent { Vertical = FitMode.Preferred });
        band.AnchorMin = Vector2.Zero;
        band.AnchorMax = new Vector2(1, 0);
        band.Pivot = new Vector2(0.5f, 0);
        band.OffsetMin = Vector2.Zero;
        band.OffsetMax = new Vector2(0, LineHeight(theme));
        return new Element("locked")
            .Fill()
            .With(new Image(theme.Parchment.WithAlpha(0.55f)) { HitTest = false })
            .Add(band);
    }

    /// <summary>A brass button with a star: finishing work at once for luck.</summary>
    public static Element LuckButton(UIKit kit, string tooltip, out Button button)
    {
        var theme = kit.Theme;
        button = new Button
        {
            Colors = StateColors.From(theme.Brass, theme.Rule),
            FocusOutline = theme.Ink,
        };
        var glyph = new Glyph(GlyphKind.Star) { Color = theme.OnDark, HitTest = false };
        var shown = glyph;
        button.StateChanged.AddPermanent(state =>
            shown.Color = state == ControlState.Disabled ? theme.MutedInk : theme.OnDark
        );
        return new Element("luck")
            .With(new Image(theme.Brass) { CornerRadius = theme.SmallCorner })
            .With(button)
            .With(new TooltipText(tooltip))
            .Add(new Element("icon").Fill(Theme.Step(2)).With(glyph))
            .Fixed(theme.ControlHeight + Theme.Step(1), theme.ControlHeight);
    }

    /// <summary>A caption over a column of resource rows, hidden while the column is empty.</summary>
    public static Element Section(UIKit kit, string caption, Element rows) =>
        new Element(caption)
            .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
            .Add(kit.Text(caption, TextRole.Muted), rows);

    /// <summary>A resource chip with an amount, as the widget cache hands it out.</summary>
    public static Element ResourceValueRow(UIKit kit)
    {
        var theme = kit.Theme;
        var resource = new UI.Windows.Widgets.ResourceWidget();
        var chip = Chip(
            theme,
            ChipSize(theme),
            out resource.backgroundImage,
            out resource.iconImage
        );
        chip.AddComponent(resource);
        var widget = new ResourceValueWidget { resourceWidget = resource };
        var value = kit.Text("", TextRole.Body, out var label);
        label.Bold = true;
        widget.valueText = label;
        return new Element("ResourceValueWidget")
            .With(widget)
            .With(new RowLayout { Spacing = Theme.Step(2) })
            .Preferred(height: LineHeight(theme))
            .Add(chip, value);
    }

    /// <summary>A vertical scroll over <paramref name="content"/> that takes the spare height.</summary>
    public static Element Scroll(UIKit kit, Element content) =>
        Scroll(kit, content, 0).Flexible(1, 1);

    /// <summary>
    /// A vertical scroll over <paramref name="content"/>, its bar at the right edge; on a phone it takes the spare
    /// height, on a desktop it asks for <paramref name="height"/>.
    /// </summary>
    public static Element Scroll(UIKit kit, Element content, float height)
    {
        content.With(new FitContent { Vertical = FitMode.Preferred });
        var scroll = kit.Scroller(content, UI.Theme.Step(3), out _);
        return kit.Theme.IsMobile
            ? scroll.Flexible(1, 10)
            : scroll.Preferred(height: height).MinHeight(height);
    }

    /// <summary>A toggle on card whose mark is a brass rim over a faint brass wash.</summary>
    public static Toggle CardToggle(UIKit kit, out Element mark)
    {
        var theme = kit.Theme;
        mark = new Element("on")
            .Fill()
            .With(
                new Image(theme.Brass.WithAlpha(0.18f))
                {
                    CornerRadius = theme.Corner,
                    OutlineColor = theme.Brass,
                    OutlineWidth = 3,
                    HitTest = false,
                }
            );
        var toggle = new Toggle
        {
            Mark = mark,
            Colors = StateColors.From(theme.Card, theme.Rule),
            FocusOutline = theme.Brass,
        };
        return toggle;
    }

    /// <summary>
    /// A toggle on card whose third image is the item's icon (the first is its face, the second its rim); a brass
    /// rim marks it on.
    /// </summary>
    public static Element IconToggle(UIKit kit, float size, string name = "toggle")
    {
        var theme = kit.Theme;
        var toggle = CardToggle(kit, out var mark);
        return new Element(name)
            .Preferred(size, size)
            .With(
                new Image(theme.Card)
                {
                    CornerRadius = theme.Corner,
                    OutlineColor = theme.Rule,
                    OutlineWidth = 1,
                }
            )
            .With(toggle)
            .Add(
                new Element("rim").Fill().With(new Image(Color.Transparent) { HitTest = false }),
                new Element("icon")
                    .Place(Anchors.Center, Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f))
                    .With(new Image(null as Sprite) { PreserveAspect = true, HitTest = false }),
                mark
            );
    }
}
