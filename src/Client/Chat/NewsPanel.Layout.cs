using Korvane.City;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Korvane.Chat;

public sealed partial class NewsPanel
{
    /// <summary>The ticker filling its place: one centred line on a faint slate band that can be pressed.</summary>
    public static Element Template(CityTheme theme)
    {
        var panel = new NewsPanel();
        // The band shows only under a message, so a blank line leaves the city clear.
        var line = new Element("NewsText")
            .Fill()
            .With(new Image(theme.Slate.WithAlpha(0.55f)) { CornerRadius = theme.SmallSize / 2 })
            .With(CityKit.Text(theme, theme.SmallSize, theme.Parchment, Align.Center), out var text)
            .With(new Button(panel.OnPointerClick));
        line.Active = false;
        panel.newsText = text;
        return new Element("NewsPanel").Fill().With(panel).Add(line);
    }
}
