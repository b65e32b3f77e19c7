using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Korvane.Map.Events;
using Korvane.Map.Menu;

namespace Korvane.Map.Camera;

/// <summary>
/// Moves and zooms the map camera by drag, wheel, keys and pinch, and turns short clicks and taps into tile clicks.
/// Sits on the full-screen map element below the UI: only elements on the UI layer block it.
/// </summary>
public sealed class MapScrollControl(MapManager manager) : Component, IPressable, IDraggable
{
    public const float MAX_CLICK_DELTA = 20;
    public const int UiLayer = 5;

    /// <summary>What one zoom key press or zoom button press changes the size by.</summary>
    public const float ZoomStep = 1.1f;

    private readonly List<Vector2> _touches = [];
    private readonly List<Vector2> _usable = [];
    private readonly List<UiHit> _hits = [];
    private Vector2 _velocity;
    private Vector2 _lastDrag;

    /// <summary>Least orthographic size: closer than this, the redraw threshold outruns the drawn square.</summary>
    public float minZoom { get; set; } = 2;

    public float maxZoom { get; set; } = 15;

    public float startDistance { get; private set; } = -1;

    private float startZoom;
    private Vector2 startPos;
    private Vector2 cameraStartPos;
    private bool resizing;
    private float resizeTimeout;
    private Vector2? clickPosition;

    /// <summary>The most fingers seen in the current touch sequence; more than one is no tap.</summary>
    public int maxTouchCount { get; private set; }

    /// <summary>A one-finger tap is pending at <see cref="touchPosition"/>.</summary>
    public bool clicking { get; private set; }

    private Vector2 touchPosition;

    public MapCamera Camera => manager.MapCamera;

    protected override void OnCreated()
    {
        Camera.mapScrollControl = this;
        CameraToContent();
    }

    /// <summary>The whole map in screen units at orthographic size 1.</summary>
    public Vector2 mapSize =>
        new Vector2(manager.MapSizeX, manager.MapSizeY * MapGeometry.YCorrection)
        * MapCamera.screenSize;

    /// <summary>
    /// Where the map lies under the screen, in screen units: the camera's position turned round, as far from the
    /// map's corner as the camera is at the current zoom. Drags move it, and the camera follows.
    /// </summary>
    public Vector2 content { get; private set; }

    /// <summary>Keeps the camera over the map at the current zoom, and the map's place under the screen with it.</summary>
    public void CameraToContent()
    {
        var extent = mapSize / MapCamera.screenSize;
        var p = Camera.Position;
        var x = Math.Clamp(p.X, 0, extent.X);
        var y = Math.Clamp(p.Y, -extent.Y, 0);
        Camera.Position = new Vector2(x, y);
        content = -Camera.Position * MapCamera.screenSize / Camera.OrthographicSize;
    }

    /// <summary>Puts the camera where the map's place under the screen says, then keeps it over the map.</summary>
    public void ContentToCamera()
    {
        Camera.Position = -content / MapCamera.screenSize * Camera.OrthographicSize;
        CameraToContent();
    }

    public bool IsPointerOverUI(Vector2 screen)
    {
        _hits.Clear();
        Runtime!.Input.Raycast(screen, _hits);
        foreach (var hit in _hits)
            // The panels and minimap are on the UI layer, the windows over it.
            if (hit.Layer >= UiLayer)
                return true;
        return false;
    }

    protected override void OnUpdate()
    {
        var input = Runtime!.Input;
        var dt = Runtime.Clock.Delta;
        _touches.Clear();
        input.GetTouches(_touches);
        _usable.Clear();
        foreach (var t in _touches)
            if (!IsPointerOverUI(t))
                _usable.Add(t);
        if (_usable.Count == 0 && resizing && (resizeTimeout -= dt) <= 0)
            resizing = false;
        var overUi = IsPointerOverUI(input.MousePosition);
        // A positive axis shows more of the map.
        var w = input.GetAxis(InputSystem.ScrollWheel) * dt * 25;
        if (w != 0 && !overUi)
            SetZoom((1 + w) * Camera.OrthographicSize);
        if (!input.IsTyping && !overUi)
        {
            if (input.WasPressed(Key.Equals) || input.WasPressed(Key.NumpadPlus))
                SetZoom(Camera.OrthographicSize / ZoomStep);
            if (input.WasPressed(Key.Minus) || input.WasPressed(Key.NumpadMinus))
                SetZoom(Camera.OrthographicSize * ZoomStep);
        }
        CatchTouch();
        if (_usable.Count == 2)
            Pinch(_usable[0], _usable[1]);
        else
            startDistance = -1;
        Glide(dt);
    }

    public void SetZoom(float size)
    {
        var clamped = Math.Clamp(size, minZoom, maxZoom);
        if (clamped == Camera.OrthographicSize)
            return;
        Camera.OrthographicSize = clamped;
        CameraToContent();
        manager.GameEvents.Publish(new ZoomMap());
    }

    private void Pinch(Vector2 a, Vector2 b)
    {
        resizing = true;
        resizeTimeout = 0.2f;
        _velocity = Vector2.Zero;
        var d = Vector2.Distance(a, b);
        var m = (a + b) / 2;
        if (startDistance < 0)
        {
            startDistance = d;
            startPos = m;
            cameraStartPos = Camera.Position;
            startZoom = Camera.OrthographicSize;
            return;
        }
        Camera.OrthographicSize = Math.Clamp(startDistance * startZoom / d, minZoom, maxZoom);
        var size = Camera.OrthographicSize;
        Camera.Position = cameraStartPos - (m - startPos) / MapCamera.screenSize * size;
        CameraToContent();
        manager.GameEvents.Publish(new ZoomMap());
    }

    private void Glide(float dt)
    {
        if (_velocity == Vector2.Zero || Runtime!.Input.IsPointerDown())
            return;
        Camera.Position -= _velocity * dt;
        CameraToContent();
        _velocity *= MathF.Exp(-6 * dt);
        if (_velocity.LengthSquared() < 0.01f)
            _velocity = Vector2.Zero;
    }

    /// <summary>
    /// Taps, from every touch down, over the UI or not: one finger that stays within the click distance until it
    /// lifts is a tap; a move beyond it or a second finger is a drag or a pinch, and the sequence gives no tap.
    /// </summary>
    private void CatchTouch()
    {
        var count = _touches.Count;
        if (count > 0)
        {
            maxTouchCount = Math.Max(maxTouchCount, count);
            if (maxTouchCount == 1)
            {
                if (!clicking)
                    StartTap(_touches[0]);
                else if (Vector2.Distance(_touches[0], touchPosition) > MAX_CLICK_DELTA)
                {
                    maxTouchCount = 2;
                    clicking = false;
                }
            }
            else
                clicking = false;
            return;
        }
        // Touches are not reported as the mouse here, so each sequence starts afresh and every tap can select.
        maxTouchCount = 0;
        if (!clicking)
            return;
        clicking = false;
        OnClick(touchPosition, true);
    }

    private void StartTap(Vector2 at)
    {
        touchPosition = at;
        clicking = true;
    }

    public void OnPointerDown(PointerEvent e)
    {
        _velocity = Vector2.Zero;
        if (e.IsTouch)
        {
            // A tap that begins and ends within one frame is still a tap.
            if (maxTouchCount == 0 && !clicking)
            {
                maxTouchCount = 1;
                StartTap(e.Position);
            }
            return;
        }
        if (e.Button == PointerButton.Right || !IsPointerOverUI(e.Position))
            clickPosition = e.Position;
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (e.IsTouch)
            return;
        if (
            clickPosition is { } start
            && Vector2.Distance(start, e.Position) < MAX_CLICK_DELTA
            && !resizing
        )
            OnClick(start, e.Button != PointerButton.Right);
        clickPosition = null;
    }

    public void OnDragStart(PointerEvent e) => _lastDrag = Vector2.Zero;

    public void OnDrag(PointerEvent e)
    {
        if (resizing || e.Button == PointerButton.Right)
            return;
        // Taken from the camera afresh, so that a move made without the control is not undone by the drag.
        CameraToContent();
        content += e.Delta;
        ContentToCamera();
        _lastDrag = e.Delta / Camera.Camera.Zoom / Math.Max(Runtime!.Clock.Delta, 1e-3f);
    }

    public void OnDragEnd(PointerEvent e)
    {
        if (!resizing)
            _velocity = _lastDrag;
    }

    /// <summary>A click reaches the round menu first, then the tile under it.</summary>
    public void OnClick(Vector2 point, bool isLeftButton)
    {
        if (IsPointerOverUI(point))
            return;
        foreach (var hit in _hits)
            for (var e = hit.Element; e is not null; e = e.Parent)
                if (e.Get<SectorButton>() is { } sector)
                {
                    if (e.Get<Button>() is { IsInteractable: true } button)
                        button.Press();
                    return;
                }
        var world = manager.View.ScreenToWorld(point);
        if (
            !MapGeometry.TryCellAt(world, out var x, out var y)
            || manager.GetHex(x, y) is not { RayActive: true } hex
        )
            return;
        if (isLeftButton)
            hex.OnLeftClick(manager.GameEvents);
        else
            hex.OnRightClick(manager.GameEvents);
    }
}
