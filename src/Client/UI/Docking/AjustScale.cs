/*
 * Polls the reference at each update and, when its size has moved, scales the two axes
 * independently: a 100x100 rectangle with a 200x50 reference gets scale (2, 0.5).
 */
using System.Numerics;
using Korvane.Engine.Scene;

namespace Korvane.UI.Docking;

/// <summary>Scales its rectangle so that it covers a reference rectangle of another size.</summary>
public sealed class AjustScale : Component
{
    public Element? etalon;
    public Vector2 lastSize;
    public Element? rt;

    protected override void OnShown()
    {
        rt = Element;
        // Forgetting the size makes the next update recompute for a reference of non-zero size,
        // even an unchanged one.
        lastSize = Vector2.Zero;
    }

    protected override void OnUpdate()
    {
        if (!etalon.Exists() || rt is null)
            return;
        var size = new Vector2(etalon.Width, etalon.Height);
        if (Vector2.DistanceSquared(size, lastSize) < 1e-10f)
            return;
        lastSize = size;
        rt.Scale = new Vector2(lastSize.X / rt.Width, lastSize.Y / rt.Height);
    }
}
