using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;

namespace Korvane.UI.Kit;

public sealed partial class UIKit
{
    /// <summary>
    /// Text the player can select and copy but not change, such as an id to send to support: a read-only field
    /// set up here, as the template is built.
    /// </summary>
    public Element SelectableText(string text, TextRole role, out TextField field)
    {
        field = new TextField
        {
            Font = Theme.Sans,
            FontSize = role == TextRole.Muted ? Theme.SmallSize : Theme.BodySize,
            TextColor = role == TextRole.Muted ? Theme.MutedInk : Theme.Ink,
            SelectionColor = Theme.Brass.WithAlpha(0.35f),
            IsMultiline = true,
            IsReadOnly = true,
            Padding = new Thickness(0),
            Colors = new StateColors(
                Color.Transparent,
                Color.Transparent,
                Color.Transparent,
                Color.Transparent
            ),
            FocusOutline = Color.Transparent,
        };
        field.SetTextSilently(text);
        return new Element("selectable text").With(new Image(Color.Transparent)).With(field);
    }
}
