/*
 * Builds elements coloured from a CityTheme and returns them without a parent, so the caller
 * places and adds them. Parts that change later come back through out parameters: the button of an
 * icon button and the fill image of a bar. An icon button holds a child named "Icon", which
 * SetGlyph fills with one line per stroke, both at creation and when the glyph is swapped later.
 */
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI.Tooltips;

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
        bool brass = false,
        string? tooltip = null
    )
    {
        var size = theme.IconButton;
        var colour = brass ? theme.Brass : theme.RaisedSlate;
        var element = new Element(name).Preferred(width: size, height: size);
        element.With(new Image(colour) { CornerRadius = 8 }, out var background);
        // The button gets the background image built just above, and its state colours are all
        // mixed from the same base, so brass and slate buttons react alike.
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
        element.Add(icon);
        // Without a tooltip no TooltipText is attached, so code that changes the text later must
        // check for it, as CityScreen.ShowMapButton does.
        if (tooltip is not null)
            element.AddComponent(new TooltipText(tooltip));
        SetGlyph(element, glyph, theme);
        return element;
    }

    /// <summary>Draws another glyph on an icon button, as the map button does when it leads back to the city.</summary>
    public static void SetGlyph(Element button, Glyph glyph, CityTheme theme)
    {
        // Found by the name IconButton gives it; an element without that child fails here with a
        // null reference.
        var icon = button.FindChild("Icon")!;
        // Old strokes go first, or both glyphs would show; counting down keeps the remaining
        // indexes valid if Destroy shortens the list.
        for (var i = icon.Children.Count - 1; i >= 0; i--)
            icon.Children[i].Destroy();
        foreach (var stroke in GlyphLines.For(glyph))
            icon.Add(new Element("Stroke").Fill().With(Stroke(stroke, theme.Parchment)));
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
        // The fill spans the whole bar and is revealed from the left, so the caller changes the
        // share through amount, not by resizing.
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
