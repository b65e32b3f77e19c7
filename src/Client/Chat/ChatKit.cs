using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Chat;

/// <summary>The mail's small parts: a row's text controls and a round unread badge.</summary>
public static class ChatKit
{
    public static string Text(string key) => UIText.Get(LangSection.Post_reports_win, key);

    /// <summary>A row's control as small underlined-less link text, so a row of them stays one line high.</summary>
    public static Element Action(UIKit kit, string caption, out Button button)
    {
        var theme = kit.Theme;
        var text = kit.Text(caption, TextRole.Muted, out var label, Align.Center);
        label.Color = theme.Brass;
        label.Bold = true;
        button = new Button { Colors = StateColors.From(Color.Transparent, theme.Rule) };
        return new Element(caption)
            .With(new Image(Color.Transparent) { CornerRadius = theme.SmallCorner })
            .With(button)
            .With(new RowLayout { Padding = new Thickness(Theme.Step(2), 0), Align = Align.Center })
            .Add(text)
            .Preferred(height: theme.IsMobile ? 36 : 24);
    }

    /// <summary>A name that takes a line more, breaking between words, rather than lose its end when its row is short of room.</summary>
    public static Element Wraps(Element text)
    {
        if (text.Get<Label>() is { } label)
        {
            label.Wrap = true;
            label.WholeWords = true;
            label.LineSpacing = 1.15f;
        }
        return text;
    }

    /// <summary>A round badge that shows a count; the indicator on it counts one chat or a set of types.</summary>
    public static Element Badge(UIKit kit, out ChatIndicator indicator)
    {
        var theme = kit.Theme;
        var size = theme.IsMobile ? 26 : 20;
        var value = new Label
        {
            Font = theme.Sans,
            Size = theme.SmallSize - 1,
            Bold = true,
            Align = Align.Center,
            Color = theme.OnDark,
            HitTest = false,
        };
        var badge = new Element("badge")
            .With(new Image(theme.Danger) { HitTest = false, CornerRadius = size / 2f })
            .Add(new Element("value").Fill().With(value))
            .Preferred(size, size);
        indicator = new ChatIndicator { Indicator = badge, valueText = value };
        return new Element("unread").Preferred(size, size).Add(badge.Fill()).With(indicator);
    }
}
