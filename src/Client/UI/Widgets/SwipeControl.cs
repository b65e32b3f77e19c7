using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Korvane.UI.Small;

namespace Korvane.UI.Widgets;

/// <summary>
/// Turns a horizontal swipe into a left or right event, and lets its button fold a panel in and out. Positions are
/// in the units of the UI camera: <see cref="WorldHeight"/> units from the bottom of the screen to the top, the
/// origin in the middle.
/// </summary>
public sealed class SwipeControl : Component
{
    /// <summary>How many world units the screen is tall; a swipe must travel more than half of one.</summary>
    public const float WorldHeight = 10;

    public Button? swipeButton;
    public AnimatorControl? _animator;
    public Signal _onLeft = new();
    public Signal _onRight = new();
    public Vector3 startPosition;
    public Vector3 endPosition;

    private bool _wasDown;
    private Vector2 _lastPointer;
    private bool _touching;
    private readonly List<Vector2> _touches = [];

    public bool expanded { get; private set; }

    public void ToggleState()
    {
        _animator?.TogglePlay();
        expanded = !expanded;
    }

    public void Hide()
    {
        _animator?.Hide();
        expanded = false;
    }

    protected override void OnCreated()
    {
        Runtime?.Log.Write(LogLevel.Info, "GG  " + Element.Name);
        swipeButton?.Clicked.AddPermanent(ToggleState);
    }

    protected override void OnUpdate()
    {
        var input = Runtime!.Input;
        var down = input.IsPointerDown();
        var pointer = PointerPosition(input);
        if (down && !_wasDown)
            startPosition = endPosition = ToWorld(pointer);
        else if (!down && _wasDown)
            endPosition = ToWorld(pointer);
        _wasDown = down;
        if (
            Same(startPosition, endPosition)
            || Same(startPosition, Vector3.Zero)
            || Same(endPosition, Vector3.Zero)
        )
            return;
        var dx = endPosition.X - startPosition.X;
        var dy = endPosition.Y - startPosition.Y;
        if (Math.Abs(dx) > 0.5f && dy >= -0.2f && dy <= 0.2f)
        {
            if (startPosition.X < endPosition.X)
                _onRight.Raise();
            else
                _onLeft.Raise();
        }
        startPosition = endPosition = Vector3.Zero;
    }

    /// <summary>A screen point (y-up) in the UI camera's world.</summary>
    public Vector3 ToWorld(Vector2 screen)
    {
        var size = Runtime!.ScreenSize;
        var unit = size.Y > 0 ? WorldHeight / size.Y : 0;
        return new Vector3((screen.X - size.X / 2) * unit, (screen.Y - size.Y / 2) * unit, 0);
    }

    private Vector2 PointerPosition(InputSystem input)
    {
        _touches.Clear();
        input.GetTouches(_touches);
        if (_touches.Count > 0)
        {
            _lastPointer = _touches[0];
            _touching = true;
            return _lastPointer;
        }
        // A finger that has just lifted is no longer listed: its last place is where the swipe ended.
        if (!_touching)
            _lastPointer = input.MousePosition;
        _touching = false;
        return _lastPointer;
    }

    private static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;
}
