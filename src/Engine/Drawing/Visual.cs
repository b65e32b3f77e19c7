using Korvane.Engine.Scene;

namespace Korvane.Engine.Drawing;

/// <summary>A component that draws in its element's rectangle and, when <see cref="HitTest"/> is set, takes pointer hits there.</summary>
public abstract class Visual : Component
{
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;
            _color = value;
            Invalidate();
        }
    }

    /// <summary>When set, the pointer finds this element here; the default for images.</summary>
    public bool HitTest { get; set; } = true;

    /// <summary>Draws into the box (0, 0, width, height), y-down, of the element.</summary>
    public abstract void Draw(Painter painter, float width, float height);

    /// <summary>Asks for the element's box to be drawn again: what a visual draws changed, not where.</summary>
    protected void Invalidate()
    {
        if (Element is { } element)
            Runtime?.Invalidate(element);
    }

    // Once hidden it has no box to give, so what it covered is found by drawing the whole screen.
    protected internal override void OnShown() => Runtime?.Invalidate();

    protected internal override void OnHidden() => Runtime?.Invalidate();
}
