using System.Numerics;
using Korvane.Engine.World;

namespace Korvane.Map.Camera;

/// <summary>
/// The orthographic map camera: its size is half the view's height in world units, over a canvas 720 units high,
/// so one world unit is 360 units on screen at size 1.
/// </summary>
public sealed class MapCamera(Camera2D camera)
{
    public const float screenSize = 360;

    public Camera2D Camera { get; } = camera;

    /// <summary>The scroll control that follows this camera, or null.</summary>
    public MapScrollControl? mapScrollControl { get; set; }

    /// <summary>Whether the camera's view is on screen.</summary>
    public bool Active { get; set; } = true;

    public Vector2 Position
    {
        get => Camera.Center;
        set => Camera.Center = value;
    }

    public float OrthographicSize
    {
        get => screenSize / Camera.Zoom;
        set => Camera.Zoom = screenSize / value;
    }

    public void SetPosition(int x, int y)
    {
        Position = GetCorrectedPosition(x, y);
        mapScrollControl?.CameraToContent();
    }

    /// <summary>Half a column right of an even row's centre, on every row.</summary>
    public static Vector2 GetCorrectedPosition(int x, int y) =>
        new(x + 0.5f, -y * MapGeometry.YCorrection);
}
