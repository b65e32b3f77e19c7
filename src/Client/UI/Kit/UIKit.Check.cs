/*
 * Builds a tick box row in which the Toggle sits on the row element, not on the small box. The
 * box, the mark and the caption are left out of hit testing, so a press on any of them falls to
 * the row. The Toggle is given the mark as the part that shows its state.
 */
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;

namespace Korvane.UI.Kit;

public sealed partial class UIKit
{
    /// <summary>
    /// A captioned tick box; the whole row is the control, as tall as a button, so that a thumb can hit it.
    /// </summary>
    public Element CheckRow(string caption, bool isOn, out Toggle toggle)
    {
        var box = Theme.IsMobile ? 26f : 20f;
        var mark = new Element("mark")
            .Fill(Theme.Step(1))
            .With(new Image(Theme.Confirm) { CornerRadius = 2, HitTest = false });
        toggle = new Toggle(isOn) { Mark = mark, FocusOutline = Theme.Brass };
        // Makes the mark agree with isOn from the start, so an unticked row does not open showing
        // a tick.
        mark.Active = isOn;
        var text = Text(caption, TextRole.Body, out var label);
        label.HitTest = false;
        // The transparent image gives the row a surface across its full width, including the gaps
        // around the box and caption.
        return new Element(caption)
            .With(new Image(Color.Transparent) { CornerRadius = Theme.SmallCorner })
            .With(toggle)
            .Add(
                new Element("box")
                    .Place(Anchors.Left, new Vector2(0, 0), new Vector2(box, box))
                    .With(
                        new Image(Theme.Card)
                        {
                            CornerRadius = 4,
                            OutlineColor = Theme.MutedInk,
                            OutlineWidth = 1.5f,
                            HitTest = false,
                        }
                    )
                    .Add(mark),
                text.Fill(new Thickness(box + Theme.Step(3), 0, 0, 0))
            )
            .Preferred(height: Theme.ControlHeight)
            .MinHeight(Theme.ControlHeight);
    }
}
