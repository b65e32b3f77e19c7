using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.States.Summaries;

/// <summary>The pieces the state's summary pages share: column widths, sortable heads, filter buttons, totals.</summary>
public static class SummaryKit
{
    public static string Text(string key) => UIText.Get(LangSection.Edict_win, key);

    public static float NumberWidth(Theme theme) => theme.IsMobile ? 118 : 132;

    public static float IconWidth(Theme theme) => theme.IsMobile ? 36 : 32;

    public static float RowHeight(Theme theme) => theme.IsMobile ? 56 : 40;

    public static Thickness RowPadding => new(Theme.Step(3), 0);

    /// <summary>A column head that sorts when pressed; the arrow says it can.</summary>
    public static Element SortHead(UIKit kit, string key, float width, out Button button)
    {
        var theme = kit.Theme;
        var caption = kit.Text(Text(key) + " \u2195", TextRole.Muted, out var label, Align.Right);
        label.Bold = true;
        label.HitTest = false;
        button = new Button
        {
            Colors = StateColors.From(Color.Transparent, theme.Rule.WithAlpha(0.5f)),
            FocusOutline = theme.Brass,
        };
        return new Element(key)
            .With(new Image(Color.Transparent) { CornerRadius = theme.SmallCorner })
            .With(button)
            .With(new RowLayout { StretchAcross = true, Align = Align.Right })
            .Preferred(width: width, height: theme.RowHeight)
            .Add(caption.Flexible());
    }

    public static Element Head(UIKit kit, string key, float width, Align align = Align.Right) =>
        kit.Text(key.Length == 0 ? "" : Text(key), TextRole.Muted, align).Preferred(width: width);

    /// <summary>A filter's button with a brass mark in its corner while the filter holds anything back.</summary>
    public static Element FilterButton(UIKit kit, string key, out Button button, out Image mark)
    {
        var theme = kit.Theme;
        var element = kit.Button(ButtonStyle.Secondary, Text(key), out button);
        var dot = Theme.Step(3);
        element.Add(
            new Element("mark")
                .Place(Anchors.TopRight, new System.Numerics.Vector2(-3, -3), new(dot, dot))
                .ExcludedFromLayout()
                .With(new Image(theme.Brass) { CornerRadius = dot / 2, HitTest = false }, out mark)
        );
        mark.Enabled = false;
        return element;
    }

    /// <summary>The page's title over whatever stands beside it.</summary>
    public static Element Header(UIKit kit, string key, params Element[] beside)
    {
        var theme = kit.Theme;
        var header = new Element("Header")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: theme.ControlHeight)
            .Add(kit.Text(Text(key), TextRole.Heading).Flexible());
        foreach (var element in beside)
            header.Add(element);
        return header;
    }

    /// <summary>A band in the row's colour, laid out as the rows are.</summary>
    public static Element Band(UIKit kit, string name, float height) =>
        new Element(name)
            .With(new Image(kit.Theme.Card) { CornerRadius = kit.Theme.SmallCorner })
            .With(
                new RowLayout
                {
                    Spacing = Theme.Step(2),
                    StretchAcross = true,
                    Padding = RowPadding,
                }
            )
            .Preferred(height: height);
}
