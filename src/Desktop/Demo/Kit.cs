/*
 * Builds the basic elements the demo's window and top bar are put together from, taking fonts and
 * state colours from one Theme and pictures from one SpriteLibrary. Each method returns a new
 * element that the caller still has to size, place and add to a parent. The button methods also
 * hand out the Button itself, so the caller can attach handlers or change its state.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Korvane.Desktop.Demo;

/// <summary>The first pieces of the screen kit: text, panels and buttons in the theme's look.</summary>
internal sealed class Kit(Theme theme, SpriteLibrary sprites)
{
    public Theme Theme { get; } = theme;

    public Element Text(
        string text,
        float size,
        Color color,
        bool serif = false,
        bool bold = false,
        Align align = Align.Left
    ) =>
        new Element(text).With(
            new Label(text)
            {
                Font = serif ? Theme.Serif : Theme.Sans,
                Size = size,
                Color = color,
                Bold = bold,
                Align = align,
                Wrap = false,
            }
        );

    public Element Panel(string name, Color color, float corner = 0) =>
        new Element(name).With(new Image(color) { CornerRadius = corner });

    /// <summary>
    /// The path serves both as the element's name and as the sprite's key. HitTest is off so that a
    /// picture doesn't take the pointer from what lies beneath it.
    /// </summary>
    public Element Picture(string path, float size) =>
        new Element(path).With(
            new Image(sprites.Get(path, size)) { PreserveAspect = true, HitTest = false }
        );

    /// <summary>A button filled with a colour, showing hover, pressed, disabled and focus.</summary>
    public Element Button(string name, Color fill, out Button button, float corner = 6)
    {
        button = new Button
        {
            Colors = StateColors.From(fill, Theme.Rule),
            FocusOutline = Theme.Brass,
        };
        return new Element(name).With(new Image(fill) { CornerRadius = corner }).With(button);
    }

    public Element CaptionedButton(string caption, Color fill, Color ink, out Button button)
    {
        var element = Button(caption, fill, out button);
        var label = new Label(caption)
        {
            Font = Theme.Sans,
            Size = 15,
            Bold = true,
            Color = ink,
            Align = Align.Center,
            Wrap = false,
        };
        // Kit.Button colours just the fill, so the caption has to follow the state itself. The
        // handler is attached before the button is handed out, so it is in place when a caller
        // changes Interactable, as the building cards do.
        button.StateChanged.AddPermanent(state =>
            label.Color = state == ControlState.Disabled ? Theme.MutedInk.WithAlpha(0.6f) : ink
        );
        return element.Add(new Element("caption").Fill().With(label));
    }
}
