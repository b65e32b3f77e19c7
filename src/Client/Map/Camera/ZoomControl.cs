using System.Numerics;
using Korvane.Engine.Scene;

namespace Korvane.Map.Camera;

/// <summary>
/// Two fingers scale a picture, spreading to enlarge it, between the scale at which it just fills its frame and
/// its own size.
/// </summary>
public sealed class ZoomControl : Component
{
    private readonly List<Vector2> _touches = [];

    /// <summary>What is scaled; the component's own element when not set.</summary>
    public Element? target { get; set; }

    /// <summary>The frame the picture must always fill.</summary>
    public Element? boundRect { get; set; }

    public float maxZoom { get; set; } = 1;

    /// <summary>Replaced on creation by the scale at which the picture just fills <see cref="boundRect"/>.</summary>
    public float minZoom { get; set; } = 0.5f;

    public float startDistance { get; private set; } = -1;

    private float startZoom;

    protected override void OnCreated()
    {
        target ??= Element;
        var size = target.Size;
        if (boundRect is { } bound && size.X > 0 && size.Y > 0)
            minZoom = Math.Max(bound.Size.X / size.X, bound.Size.Y / size.Y);
        target.Scale = new Vector2(minZoom);
    }

    protected override void OnUpdate()
    {
        _touches.Clear();
        Runtime!.Input.GetTouches(_touches);
        if (_touches.Count != 2)
        {
            startDistance = -1;
            return;
        }
        var d = Vector2.Distance(_touches[0], _touches[1]);
        if (startDistance < 0)
        {
            startDistance = d;
            startZoom = target!.Scale.X;
            return;
        }
        target!.Scale = new Vector2(Math.Clamp(d * startZoom / startDistance, minZoom, maxZoom));
    }
}
