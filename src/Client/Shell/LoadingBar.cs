/*
 * Draws a rounded progress bar whose fill is clamped to 0..1, asking for a redraw only when the
 * clamped value changes.
 */
using Korvane.Engine.Drawing;
using SkiaSharp;

namespace Korvane.Shell;

/// <summary>A brass bar in a raised slate track, filled from 0 to 1.</summary>
public sealed class LoadingBar : Visual
{
    private float _fill;

    public float Fill
    {
        get => _fill;
        set
        {
            var v = Math.Clamp(value, 0, 1);
            if (v == _fill)
                return;
            _fill = v;
            Runtime?.Invalidate();
        }
    }

    public override void Draw(Painter painter, float width, float height)
    {
        var radius = height / 2;
        painter.FillRect(new SKRect(0, 0, width, height), ShellLook.RaisedSlate, radius);
        if (_fill <= 0)
            return;
        // The filled part is at least as wide as it is high, keeping its ends round: at 420 by 12,
        // a fill of 0.01 draws 12, not 4.2.
        var filled = Math.Max(height, width * _fill);
        painter.FillRect(new SKRect(0, 0, filled, height), ShellLook.Brass, radius);
    }
}
