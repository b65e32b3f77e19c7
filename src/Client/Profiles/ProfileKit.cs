using Korvane.Engine.Controls;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Profiles;

/// <summary>The pieces the profile windows share, drawn from the kit.</summary>
public static class ProfileKit
{
    /// <summary>The back control: one step back on the profiles' stack, or closing when there is none.</summary>
    public static Element Back(UIKit kit) =>
        kit.IconButton(GlyphKind.Back, UIText.Get(LangSection.General, "back_but"), out _)
            .With(new BackButton())
            .MinWidth(kit.Theme.IconButtonSize);

    /// <summary>Makes a table row take presses, so that the link on it opens a profile.</summary>
    public static Element Pressable(Element row)
    {
        if (row.Get<Engine.Drawing.Image>() is { } card)
            card.HitTest = true;
        return row;
    }

    /// <summary>A name search with its button.</summary>
    public static Element SearchBar(UIKit kit, out TextField field, out Button button) =>
        new Element("search")
            .With(new RowLayout { Spacing = Theme.Step(3), StretchAcross = true })
            .Preferred(height: kit.Theme.ControlHeight + Theme.Step(1))
            .Add(
                kit.SearchField(out field).Flexible(),
                kit.Button(
                    ButtonStyle.Secondary,
                    UIText.Get(LangSection.General, "search_but"),
                    out button
                )
            );

    /// <summary>The sort controls, under a caption.</summary>
    public static Element SortBar(UIKit kit, params Element[] buttons) =>
        new Element("sort")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: kit.Theme.ControlHeight)
            .Add([
                kit.Text(UIText.Get(LangSection.General, "sort_by_title"), TextRole.Muted),
                .. buttons,
            ]);

    /// <summary>A list with a height of its own on a desktop; on a phone it takes what the window leaves.</summary>
    public static Element ListBox(Theme theme, Element list, float height = 360) =>
        theme.IsMobile ? list.Flexible(1, 1000) : list.Preferred(height: height);

    /// <summary>Captions over a list's columns, spaced as the kit's table rows and clear of the scroll bar.</summary>
    public static Element Header(UIKit kit, params Element[] cells) =>
        new Element("header")
            .With(
                new RowLayout
                {
                    Padding = new Thickness(Theme.Step(3), 0, Theme.Step(6), 0),
                    Spacing = Theme.Step(3),
                    StretchAcross = true,
                }
            )
            // A caption longer than its column takes a second line, which the header grows to hold.
            .MinHeight(kit.Theme.SmallSize + Theme.Step(2))
            .Add(cells);

    /// <summary>
    /// A column's caption; a width of 0 leaves it to the layout. A caption keeps to its column's width, wrapping
    /// if it must, so that it stands over its figures.
    /// </summary>
    public static Element Caption(UIKit kit, string text, float width, Align align = Align.Left)
    {
        var caption = kit.Text(text, TextRole.Muted, out var label, align);
        if (width <= 0)
            return caption;
        // The header grows to hold a caption's second line.
        Fit(label, text, grows: true);
        return caption.Fixed(width: width);
    }

    /// <summary>
    /// Shows a text in a cell of fixed width: one of several words may take a second line, and a single word, or
    /// a text still too long for a cell that cannot grow, shrinks rather than be cut or broken.
    /// </summary>
    public static void Fit(Label label, string text, bool grows = false)
    {
        var words = text.Trim().Contains(' ');
        label.Text = text;
        label.Wrap = words;
        label.AutoSize = !(words && grows);
        label.MinSize = Math.Min(label.Size, 10);
        label.LineSpacing = 1.1f;
    }

    /// <summary>A caption over a value, for the figures at the head of a profile.</summary>
    public static Element Figure(UIKit kit, string caption, out Label value)
    {
        var text = kit.Text("", TextRole.Number, out value);
        value.Align = Align.Left;
        return new Element(caption)
            .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
            .Add(kit.Text(caption, TextRole.Muted), text)
            .Preferred(height: kit.Theme.SmallSize + kit.Theme.BodySize + Theme.Step(3));
    }
}
