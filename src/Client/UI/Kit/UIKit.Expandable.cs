using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI.Lists.Expandables;

namespace Korvane.UI.Kit;

public sealed partial class UIKit
{
    /// <summary>
    /// A block whose header button folds <paramref name="body"/> open and shut below it; it starts folded. A block
    /// inside another's body names that one as <paramref name="parent"/>, so both follow the motion.
    /// </summary>
    public Element Expandable(
        string title,
        Element body,
        out Expandable block,
        Expandable? parent = null
    )
    {
        var header = Button(ButtonStyle.Secondary, title, out var button)
            .StretchTop(Theme.ControlHeight);
        var viewport = new Element("viewport")
            .Fill(new Thickness(0, Theme.ControlHeight, 0, 0))
            .With(new ClipChildren())
            .Add(body.With(new FitContent()));
        block = new Expandable(viewport, body, button, parent);
        return new Element(title).With(block).Add(header, viewport);
    }
}
