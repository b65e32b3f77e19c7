using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Korvane.Engine.Tests;

/// <summary>The controls dressed in the game's colours, placed from the screen's top-left corner.</summary>
internal static class Kit
{
    public static readonly Color Slate = Color.FromHex("#1E2A32");
    public static readonly Color Raised = Color.FromHex("#2C3C47");
    public static readonly Color Parchment = Color.FromHex("#F4EAD5");
    public static readonly Color Card = Color.FromHex("#FBF5E6");
    public static readonly Color Rule = Color.FromHex("#DCCDAA");
    public static readonly Color Ink = Color.FromHex("#2B2118");
    public static readonly Color MutedInk = Color.FromHex("#6B5B48");
    public static readonly Color Brass = Color.FromHex("#C8963E");
    public static readonly Color Confirm = Color.FromHex("#3F7D4E");

    public static Element At(string name, float x, float y, float width, float height) =>
        new Element(name).Place(Anchors.TopLeft, new Vector2(x, -y), new Vector2(width, height));

    public static Element Text(
        string text,
        Color color,
        float size = 14,
        Align align = Align.Left
    ) =>
        new Element("text")
            .Fill(new Thickness(10, 0))
            .With(
                new Label(text)
                {
                    Color = color,
                    Size = size,
                    Wrap = false,
                    Align = align,
                }
            );

    public static Element Button(string name, string caption, float x, float y, out Button button)
    {
        button = new Button { Colors = StateColors.From(Confirm, Rule), FocusOutline = Brass };
        return At(name, x, y, 140, 36)
            .With(new Image(Confirm) { CornerRadius = 6 })
            .With(button)
            .Add(Text(caption, Color.White, align: Align.Center));
    }

    public static Element Toggle(string name, string caption, float x, float y, out Toggle toggle)
    {
        var tick = new Element("tick").Fill(5).With(new Image(Confirm) { CornerRadius = 3 });
        toggle = new Toggle
        {
            Colors = StateColors.From(Card, Rule),
            FocusOutline = Brass,
            Mark = tick,
        };
        var box = At("box", 0, 0, 24, 24)
            .With(new Image(Card) { CornerRadius = 4 }, out var boxImage)
            .Add(tick);
        toggle.Background = boxImage;
        return At(name, x, y, 200, 24)
            .With(new Image(Color.Transparent))
            .With(toggle)
            .Add(
                box,
                new Element("caption")
                    .Fill(new Thickness(24, 0, 0, 0))
                    .With(
                        new Label(caption)
                        {
                            Color = Ink,
                            Wrap = false,
                            Align = Align.Left,
                        }
                    )
            );
    }

    public static Element Slider(string name, float x, float y, out Slider slider)
    {
        var fill = new Element("fill").With(new Image(Brass) { CornerRadius = 3 });
        var handle = new Element("handle")
            .Place(Anchors.Center, Vector2.Zero, new Vector2(18, 18))
            .With(
                new Image(Card)
                {
                    CornerRadius = 9,
                    OutlineColor = MutedInk,
                    OutlineWidth = 1,
                }
            );
        slider = new Slider
        {
            Fill = fill,
            Handle = handle,
            Background = handle.Get<Image>(),
            Colors = StateColors.From(Card, Rule),
            FocusOutline = Brass,
        };
        return At(name, x, y, 240, 18)
            .With(new Image(Color.Transparent))
            .With(slider)
            .Add(
                new Element("track")
                    .Fill(new Thickness(0, 6))
                    .With(new Image(Rule) { CornerRadius = 3, HitTest = false })
                    .Add(fill),
                handle
            );
    }

    public static Element Dropdown(
        string name,
        float x,
        float y,
        out Dropdown dropdown,
        params string[] options
    )
    {
        var caption = new Label("")
        {
            Color = Ink,
            Wrap = false,
            Align = Align.Left,
        };
        dropdown = new Dropdown(options)
        {
            Caption = caption,
            Colors = StateColors.From(Card, Rule),
            FocusOutline = Brass,
            ListColor = Card,
            TextColor = Ink,
            OptionColors = StateColors.From(Card, Rule),
            ChosenColor = Rule.WithAlpha(0.8f),
        };
        return At(name, x, y, 200, 32)
            .With(
                new Image(Card)
                {
                    CornerRadius = 6,
                    OutlineColor = Rule,
                    OutlineWidth = 1,
                }
            )
            .With(dropdown)
            .Add(
                new Element("caption").Fill(new Thickness(10, 0, 28, 0)).With(caption),
                new Element("arrow")
                    .Place(Anchors.Right, new Vector2(-10, 0), new Vector2(10, 6))
                    .With(new Image(MutedInk) { CornerRadius = 2, HitTest = false })
            );
    }

    /// <summary>A vertical scroll view with a bar on its right; the content is left for the caller to fill.</summary>
    public static Element Scroller(
        string name,
        float x,
        float y,
        float width,
        float height,
        out ScrollView view,
        out Element content
    )
    {
        content = new Element("content");
        var handle = new Element("handle").With(new Image(MutedInk) { CornerRadius = 3 });
        var bar = new Scrollbar { Handle = handle, Colors = StateColors.From(Rule, Rule) };
        var barElement = new Element("bar")
            .Place(Anchors.Right, new Vector2(-2, 0), new Vector2(6, height - 8))
            .With(new Image(Rule) { CornerRadius = 3 })
            .With(bar)
            .Add(handle);
        view = new ScrollView(content);
        var element = At(name, x, y, width, height)
            .With(new Image(Parchment) { CornerRadius = 8 })
            .With(view)
            .Add(content);
        var holder = At(name + "-holder", x, y, width, height).Add(element.Fill(), barElement);
        view.VerticalBar = bar;
        return holder;
    }

    /// <summary>A fixed-height row for a scroll view's content, stacked by a column layout.</summary>
    public static Element Row(string text, float height = 32) =>
        new Element(text)
            .With(new Image(Card) { CornerRadius = 4 })
            .With(new LayoutItem { PreferredHeight = height })
            .Add(Text(text, Ink));
}
