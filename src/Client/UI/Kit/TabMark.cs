using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Korvane.UI.Kit;

/// <summary>Shows whether a pill tab is the current one: dark with light text, or light with dark text.</summary>
public sealed class TabMark(
    Button button,
    Label caption,
    StateColors off,
    StateColors on,
    Theme theme
) : Component
{
    private bool selected;

    public bool Selected
    {
        get => selected;
        set
        {
            selected = value;
            button.Colors = value ? on : off;
            caption.Color = value ? theme.OnDark : theme.Ink;
            if (button.Element.Get<Image>() is { } fill)
                fill.Color = (value ? on : off).For(button.State);
        }
    }
}
