using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Korvane.LocalizationTests;

/// <summary>A few plainly dressed elements, placed from the screen's top-left corner.</summary>
internal static class Screen
{
    public static readonly Color Card = Color.FromHex("#FBF5E6");
    public static readonly Color Rule = Color.FromHex("#DCCDAA");
    public static readonly Color Ink = Color.FromHex("#2B2118");

    public static readonly Font Sans = new("Open Sans", "DejaVu Sans");

    public static Element At(string name, float x, float y, float width, float height) =>
        new Element(name).Place(Anchors.TopLeft, new Vector2(x, -y), new Vector2(width, height));

    public static Element Text(string name, float x, float y, out Label label, float size = 18)
    {
        label = new Label
        {
            Color = Ink,
            Size = size,
            Wrap = false,
            Font = Sans,
        };
        return At(name, x, y, 420, size * 1.6f).With(label);
    }

    public static Element LanguageToggle()
    {
        var toggle = new Toggle { Colors = StateColors.From(Card, Rule) };
        return new Element("language")
            .Preferred(height: 28)
            .With(new Image(Card))
            .With(toggle)
            .Add(new Element("Text").Fill().With(new Label { Color = Ink, Wrap = false }));
    }

    public static Element Dropdown(string name, float x, float y, out Dropdown dropdown)
    {
        var caption = new Label { Color = Ink, Wrap = false };
        dropdown = new Dropdown
        {
            Caption = caption,
            ListColor = Card,
            TextColor = Ink,
        };
        return At(name, x, y, 200, 32)
            .With(new Image(Card))
            .With(dropdown)
            .Add(new Element("caption").Fill().With(caption));
    }
}
