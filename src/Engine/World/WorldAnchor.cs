using System.Numerics;
using Korvane.Engine.Scene;

namespace Korvane.Engine.World;

/// <summary>Keeps a UI element over a point of the world as the camera moves: a name plate, a timer, a badge.</summary>
public sealed class WorldAnchor(WorldView view, Vector2 worldPosition) : Component
{
    public Vector2 WorldPosition { get; set; } = worldPosition;

    public WorldView View { get; } = view;

    protected internal override void OnLateUpdate()
    {
        if (Element.Parent is not { } parent || !View.IsActive)
            return;
        var local = parent.ScreenToLocal(View.WorldToScreen(WorldPosition));
        var b = parent.Bounds;
        var anchor = b.Min + b.Size * Element.AnchorMin;
        Element.Position = local - anchor;
    }
}
