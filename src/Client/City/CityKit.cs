using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Shell;
using Korvane.UI;
using Korvane.UI.Tooltips;
using Vesk.Localization;

namespace Korvane.City;

/// <summary>The few pieces the main screen's panels are made of, all from the theme.</summary>
public static class CityKit
{
    public static Element Panel(string name, CityTheme theme, float corner = 10) =>
        new Element(name).With(new Image(theme.Slate.WithAlpha(0.94f)) { CornerRadius = corner });

    public static Element IconButton(
        string name,
        Glyph glyph,
        CityTheme theme,
        out Button button,
        bool brass = false
    )
    {
        var size = theme.IconButton;
        var colour = brass ? theme.Brass : theme.RaisedSlate;
        var element = new Element(name).Preferred(width: size, height: size);
        element.With(new Image(colour) { CornerRadius = 8 }, out var background);
        element.With(
            new Button
            {
                Background = background,
                Colors = new StateColors(
                    colour,
                    colour.MixedWith(theme.Parchment, 0.15f),
                    colour.MixedWith(theme.Slate, 0.3f),
                    colour.WithAlpha(0.5f)
                ),
            },
            out button
        );
        var icon = new Element("Icon").Place(Anchors.Center, Vector2.Zero, new Vector2(20, 20));
        foreach (var stroke in GlyphLines.For(glyph))
            icon.Add(new Element("Stroke").Fill().With(Stroke(stroke, theme.Parchment)));
        element.Add(icon);
        return element;
    }

    /// <summary>
    /// Gives an icon button its caption as a tooltip, in the current language, with the desktop key of the named
    /// button that does the same.
    /// </summary>
    public static Element Tip(this Element button, string key, string? hotKey = null)
    {
        var tip = new TooltipText();
        tip.SetDynamicText(() =>
        {
            var caption = UIText.Get(LangSection.General, key);
            return hotKey is null ? caption : HotKeys.Tooltip(caption, hotKey);
        });
        return button.With(tip);
    }

    static Line Stroke(Vector2[] points, Color colour)
    {
        var line = new Line { Width = 1.8f, Color = colour };
        line.SetPoints(points);
        return line;
    }

    public static Label Text(
        CityTheme theme,
        float size,
        Color colour,
        Align align = Align.Left,
        bool serif = false
    ) =>
        new()
        {
            Font = serif ? theme.Serif : theme.Sans,
            Size = size,
            Color = colour,
            Align = align,
            HitTest = false,
        };

    /// <summary>A thin bar whose fill shows a share.</summary>
    public static Element Bar(string name, CityTheme theme, Color fill, out Image amount)
    {
        var bar = new Element(name).With(
            new Image(theme.RaisedSlate) { CornerRadius = 2, HitTest = false }
        );
        bar.Add(
            new Element("Fill")
                .Fill()
                .With(
                    new Image(fill)
                    {
                        CornerRadius = 2,
                        HitTest = false,
                        Mode = ImageMode.Filled,
                        FillFrom = FillFrom.Left,
                    },
                    out amount
                )
        );
        return bar;
    }
}
