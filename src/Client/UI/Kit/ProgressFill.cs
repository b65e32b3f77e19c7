/*
 * Turns a share, clamped to 0 to 1, into the fill element's right anchor, so 0.25 covers the left
 * quarter of the bar.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;

namespace Korvane.UI.Kit;

/// <summary>Keeps a bar's fill element as wide as its share of the bar.</summary>
public sealed class ProgressFill(Image fill) : Component
{
    private float share;

    public float Share
    {
        get => share;
        set
        {
            share = Math.Clamp(value, 0, 1);
            Apply();
        }
    }

    protected override void OnShown() => Apply();

    protected override void OnSizeChanged() => Apply();

    private void Apply()
    {
        // Without an element the share is only stored; a later show or resize applies it.
        if (fill.Element is not { } element)
            return;
        element.AnchorMin = new(0, 0);
        element.AnchorMax = new(share, 1);
        element.OffsetMin = element.OffsetMax = System.Numerics.Vector2.Zero;
    }
}
