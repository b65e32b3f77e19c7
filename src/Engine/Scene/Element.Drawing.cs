namespace Korvane.Engine.Scene;

public sealed partial class Element
{
    private int? _drawLayer;

    /// <summary>
    /// Gives this element and its subtree their own draw and hit layer, out of the parent's order and clipping:
    /// below 0 under the screen's tree, above 0 over it. Null keeps it in its parent's order.
    /// </summary>
    public int? DrawLayer
    {
        get => _drawLayer;
        set
        {
            if (_drawLayer == value)
                return;
            _drawLayer = value;
            Runtime?.Renderer.SetLayered(this, value is not null);
            Runtime?.Invalidate();
        }
    }
}
