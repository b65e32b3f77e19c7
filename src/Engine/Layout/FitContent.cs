/*
 * Sets its element's width or height from the layout size asked for on that axis, leaving an axis
 * in mode None alone. LayoutPass runs it before the element's layout group, so the group places
 * children inside the fitted size.
 */
using Korvane.Engine.Scene;

namespace Korvane.Engine.Layout;

/// <summary>Sizes its own element to what its content asks for: a label's text, or a layout group's children.</summary>
public sealed class FitContent : Component, ISelfLayoutController
{
    private FitMode _horizontal;
    private FitMode _vertical = FitMode.Preferred;

    public FitMode Horizontal
    {
        get => _horizontal;
        set
        {
            _horizontal = value;
            // Element can still be null here; then the mode is just stored.
            Element?.MarkLayoutDirty();
        }
    }

    public FitMode Vertical
    {
        get => _vertical;
        set
        {
            _vertical = value;
            Element?.MarkLayoutDirty();
        }
    }

    public void Arrange(int axis)
    {
        var mode = axis == 0 ? _horizontal : _vertical;
        if (mode == FitMode.None)
            return;
        var s = Element.GetLayoutSize(axis);
        Element.SetSize(axis, mode == FitMode.Min ? s.Min : s.Preferred);
    }

    protected internal override void OnShown() => Element.MarkLayoutDirty();
}
