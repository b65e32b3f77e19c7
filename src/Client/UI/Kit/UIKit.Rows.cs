using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Korvane.UI.Kit;

public sealed partial class UIKit
{
    /// <summary>A row of cells: the first takes the spare width, numbers sit right-aligned in fixed columns.</summary>
    public Element TableRow(params Element[] cells)
    {
        var row = new Element("row")
            .With(new Image(Theme.Card) { CornerRadius = Theme.SmallCorner, HitTest = false })
            .With(
                new RowLayout
                {
                    Padding = new Thickness(Theme.Step(3), 0),
                    Spacing = Theme.Step(3),
                    StretchAcross = true,
                }
            )
            .Preferred(height: Theme.RowHeight);
        for (var i = 0; i < cells.Length; i++)
            row.Add(i == 0 ? cells[i].Flexible() : cells[i]);
        return row;
    }

    /// <summary>A number cell of a table or cost line: right-aligned in a column of its own.</summary>
    public Element Number(string text, out Label label, float width = 96) =>
        Text(text, TextRole.Number, out label).Preferred(width: width);

    /// <summary>A cost: icon, what it is, and the amount, red when the town lacks it.</summary>
    public Element CostLine(
        GlyphKind icon,
        string name,
        string amount,
        bool lacking,
        out Label amountLabel
    )
    {
        var number = Number(amount, out amountLabel);
        if (lacking)
            amountLabel.Color = Theme.Danger;
        return new Element(name)
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: Theme.IsMobile ? 32 : 28)
            .Add(
                new Element("icon")
                    .Preferred(20, 20)
                    .With(new Glyph(icon) { Color = Theme.MutedInk, HitTest = false }),
                Text(name, TextRole.Body).Flexible(),
                number
            );
    }

    /// <summary>A single-line text field on card, with a hint while it is empty.</summary>
    public Element TextInput(string hint, out TextField field)
    {
        field = new TextField
        {
            Font = Theme.Sans,
            FontSize = Theme.BodySize,
            TextColor = Theme.Ink,
            PlaceholderColor = Theme.MutedInk,
            SelectionColor = Theme.Brass.WithAlpha(0.35f),
            Placeholder = hint,
            Padding = new Thickness(Theme.Step(3), Theme.Step(2)),
            Colors = new StateColors(
                Color.Transparent,
                Color.Transparent,
                Color.Transparent,
                Theme.Parchment.WithAlpha(0.6f)
            ),
            FocusOutline = Theme.Brass,
        };
        return new Element("input")
            .With(new Surface(Theme.Card) { Corner = Theme.SmallCorner, Rim = Theme.Rule })
            .With(new Image(Color.Transparent) { CornerRadius = Theme.SmallCorner })
            .With(field)
            .Preferred(height: Theme.ControlHeight + Theme.Step(1))
            .MinHeight(Theme.ControlHeight + Theme.Step(1));
    }

    /// <summary>A search field: a text field behind a lens.</summary>
    public Element SearchField(out TextField field)
    {
        var input = TextInput(
            UIText.Get(Vesk.Localization.LangSection.General, "search_hint"),
            out field
        );
        field.Padding = new Thickness(Theme.Step(9), Theme.Step(2), Theme.Step(3), Theme.Step(2));
        return input.Add(
            new Element("lens")
                .Place(Anchors.Left, new Vector2(Theme.Step(2), 0), new Vector2(20, 20))
                .With(new Glyph(GlyphKind.Search) { Color = Theme.MutedInk, HitTest = false })
        );
    }

    /// <summary>A card on the parchment, holding a column of content.</summary>
    public Element Card(params Element[] content) =>
        new Element("card")
            .With(new Surface(Theme.Card) { Corner = Theme.Corner, Rim = Theme.Rule })
            .With(
                new ColumnLayout
                {
                    Padding = new Thickness(Theme.Step(4)),
                    Spacing = Theme.Step(2),
                    StretchAcross = true,
                }
            )
            .Add(content);

    /// <summary>A thin bar filled to the share set on <paramref name="bar"/>.</summary>
    public Element ProgressBar(out ProgressFill bar, bool onDark = false)
    {
        var fill = new Image(Theme.Brass) { CornerRadius = 2, HitTest = false };
        bar = new ProgressFill(fill);
        return new Element("progress")
            .With(
                new Image(onDark ? Theme.RaisedSlate : Theme.Rule)
                {
                    CornerRadius = 2,
                    HitTest = false,
                }
            )
            .With(bar)
            .Add(new Element("fill").With(fill))
            .Preferred(height: 4);
    }

    /// <summary>What an empty list says, in place of its rows.</summary>
    public Element EmptyNotice(string text) => Text(text, TextRole.Muted, Align.Center).Fill();

    /// <summary>A code to copy, large and spaced, on a card.</summary>
    public Element Code(out Label label)
    {
        var text = Text("", TextRole.Heading, out label, Align.Center);
        // The serif's old-style figures make a 1 read as an I: a code to copy is set in the sans.
        label.Font = Theme.Sans;
        label.Size = Theme.TitleSize + 6;
        return new Element("code")
            .With(new Surface(Theme.Card) { Corner = Theme.SmallCorner, Rim = Theme.Rule })
            .With(new RowLayout { Align = Align.Center, StretchAcross = true })
            .Add(text.Flexible())
            .Preferred(height: Theme.ControlHeight + Theme.Step(4));
    }
}
