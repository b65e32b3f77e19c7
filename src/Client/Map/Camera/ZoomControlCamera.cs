using System.Numerics;
using Korvane.Engine.Scene;

namespace Korvane.Map.Camera;

/// <summary>
/// Two fingers change another camera's size: spreading them shows more of the scene, the opposite of the map's
/// own pinch.
/// </summary>
public sealed class ZoomControlCamera(MapCamera target) : Component
{
    private readonly List<Vector2> _touches = [];

    public MapCamera target { get; } = target;

    public float maxZoom { get; set; } = 5;

    public float minZoom { get; set; } = 0.5f;

    public float startDistance { get; private set; } = -1;

    private float startZoom;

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
            startZoom = target.OrthographicSize;
            return;
        }
        target.OrthographicSize = Math.Clamp(d * startZoom / startDistance, minZoom, maxZoom);
    }
}
