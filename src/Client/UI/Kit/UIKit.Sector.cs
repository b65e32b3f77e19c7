/*
 * Builds one sector of a round menu: a slate element that carries the button, its tooltip and a
 * SectorButton component, with an icon and a dimming overlay as children. The caller gets the
 * element back to place in the menu, and the button through the out parameter to attach its own
 * handling.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.UI.Small;
using Korvane.UI.Tooltips;

namespace Korvane.UI.Kit;

public sealed partial class UIKit
{
    /// <summary>A sector of the round map menu at a place counted in eighths; turned here, as it is built.</summary>
    public Element SectorButton(int position, GlyphKind glyph, string tooltip, out Button button)
    {
        button = new Button
        {
            Colors = StateColors.From(Theme.RaisedSlate, Theme.Slate),
            FocusOutline = Theme.Brass,
        };
        var icon = new Element("icon")
            .Fill(Theme.Step(3))
            .With(new Glyph(glyph) { Color = Theme.OnDark, HitTest = false });
        var overlay = new Element("unavailable")
            .Fill()
            .With(
                new Image(Theme.Slate.WithAlpha(0.6f))
                {
                    CornerRadius = Theme.SmallCorner,
                    HitTest = false,
                }
            );
        // Starts hidden, so the sector looks available until the overlay is made active.
        overlay.Active = false;
        var sector = new SectorButton(position, icon, overlay);
        var element = new Element(tooltip)
            .With(new Image(Theme.RaisedSlate) { CornerRadius = Theme.SmallCorner })
            .With(button)
            .With(new TooltipText(tooltip))
            .With(sector)
            .Add(icon, overlay);
        // Runs last, once the element has its components and both children.
        sector.Arrange(element);
        return element;
    }
}
