/*
 * Builds the element trees for the events window, its rows and the main screen button that opens
 * it. Template makes the window object and gives it a container and a row factory, which the
 * window calls later for its events. Row and Button create their component first, fill its fields
 * while the child elements are built, and attach it to the root element, so the component holds
 * direct references to the parts it changes.
 */
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Town;
using Korvane.UI;
using Korvane.UI.Kit;
using Korvane.UI.Tooltips;
using Vesk.Localization;

namespace Korvane.Quests;

public sealed partial class EventsWindow
{
    /// <summary>The events, one card each, under a short word on how they work.</summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var window = new EventsWindow();
        // Only a factory is stored here; the window calls it on a redraw, and each call gives a
        // new element with its own EventItem.
        window._eventTemplate = () => Row(kit);
        // The container takes its height from its children and sits inside a scroll below, so a
        // long list of events scrolls instead of stretching the window.
        window._eventContainer = new Element("events")
            .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred });
        var about = kit.Paragraph(out var text, TextRole.Muted);
        text.Text = Text("events_about");
        return kit.Window(
            window,
            Text("events_title"),
            theme.IsMobile ? 0 : theme.DialogWidth + 80,
            about,
            TownKit
                .Scroll(kit, window._eventContainer)
                .Preferred(height: theme.IsMobile ? 0 : 420)
                .Flexible(1, theme.IsMobile ? 1000 : 1)
        );
    }

    private static Element Row(UIKit kit)
    {
        var theme = kit.Theme;
        var line = TownKit.LineHeight(theme);
        var row = new EventItem { _rewardTemplate = () => TownKit.ResourceValueRow(kit) };
        row._rewardContaier = new Element("goods").With(
            new RowLayout { Spacing = Theme.Step(3), Align = Align.Left }
        );
        var timer = kit.Text("", TextRole.Number, out var left);
        row._timer = new Helpers.Timer { View = left };
        // The timer component sits on this box, and EventItem switches the timer's own element, so
        // the clock glyph and the time label appear and vanish together with it.
        var time = new Element("timer")
            .With(row._timer)
            .With(new RowLayout { Spacing = Theme.Step(1), Align = Align.Right })
            .Preferred(width: 110, height: theme.ControlHeight)
            .Add(
                new Element("clock")
                    .Preferred(16, 16)
                    .With(new Glyph(GlyphKind.Clock) { Color = theme.MutedInk, HitTest = false }),
                timer
            );
        // Building the head also fills the row's title and button fields through the out
        // arguments; without these calls they would stay null. The time and both buttons share the
        // line because EventItem shows them for different states of the event.
        var head = new Element("head")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: theme.ControlHeight)
            .Add(
                kit.Text("", TextRole.Heading, out row._titleText).Flexible(),
                time,
                kit.Button(ButtonStyle.Confirm, Text("event_hold_but"), out row._holdButton),
                kit.Button(
                    ButtonStyle.Confirm,
                    Text("event_take_reward_but"),
                    out row._takeRewardButton
                )
            );
        return new Element("EventItem")
            .With(row)
            .With(new Image(theme.Card) { CornerRadius = theme.Corner })
            .With(
                new ColumnLayout
                {
                    Spacing = Theme.Step(2),
                    StretchAcross = true,
                    Padding = new Thickness(Theme.Step(3), Theme.Step(2)),
                }
            )
            .Add(head, row._rewardContaier.Preferred(height: line));
    }

    /// <summary>The main screen's round events button, with its red and green marks.</summary>
    public static Element Button(Theme theme, float size)
    {
        var opener = new OpenEventsWindowButton();
        opener._redGraphic = Mark("red", theme.Danger, size);
        opener._greenGraphic = Mark("green", theme.Confirm, size);
        // Both marks start dark; the opener lights them only after it is shown and has looked at
        // the player's events.
        opener._redGraphic.Active = false;
        opener._greenGraphic.Active = false;
        return new Element("OpenEventsWindowButton")
            .Fill()
            .With(new Button { Colors = StateColors.From(theme.Slate, theme.RaisedSlate) })
            .With(opener)
            .With(new Image(theme.Slate) { CornerRadius = size / 2 })
            .With(new TooltipText(Text("events_title")))
            .Add(
                new Element("icon")
                    .Fill(new Thickness(size / 4))
                    .With(new Glyph(GlyphKind.Star) { Color = theme.Brass, HitTest = false }),
                opener._redGraphic,
                opener._greenGraphic
            );
    }

    private static Element Mark(string name, Color colour, float size)
    {
        // The dot scales with the button: a size of 50 gives a width of 17, and half of that as
        // the corner radius makes it a circle. Its hit test is off so that it doesn't take presses
        // meant for the button.
        var mark = size * 0.34f;
        return new Element(name)
            .Place(new Vector2(1, 1), new Vector2(1, 1), new Vector2(mark, mark))
            .With(new Image(colour) { CornerRadius = mark / 2, HitTest = false });
    }

    private static string Text(string key) => UIText.Get(LangSection.Events, key);
}
