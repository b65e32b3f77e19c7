using System.Numerics;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Input;

/// <summary>
/// Takes the host's input events, keeps the polled state of keys and pointers, and sends pointer events to the
/// elements under the pointer and keys to the focused element.
/// </summary>
public sealed partial class InputSystem
{
    private readonly Runtime _runtime;
    private readonly List<InputEvent> _queue = [];
    private readonly List<InputEvent> _processing = [];
    private readonly HashSet<Key> _down = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<Key> _released = [];
    private readonly Dictionary<string, Key[]> _buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<int, PointerState> _pointers = [];
    private readonly List<UiHit> _hits = [];
    private readonly List<Element> _chain = [];
    private readonly List<object> _handlers = [];
    private Vector2 _wheel;

    internal InputSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>How far a pressed pointer moves, in units, before it counts as a drag.</summary>
    public float DragThreshold { get; set; } = 6;

    /// <summary>The component that has the keyboard focus, or null.</summary>
    public IFocusable? Focused { get; private set; }

    /// <summary>True while a text field has the focus, so that hot keys can stand aside.</summary>
    public bool IsTyping => Focused is { WantsText: true };

    public KeyModifiers Modifiers { get; private set; }

    /// <summary>The mouse's last position on screen, y-up.</summary>
    public Vector2 MousePosition =>
        _pointers.TryGetValue(InputEvent.MousePointer, out var p) ? p.Position : default;

    /// <summary>Queues an event from the host for the next frame.</summary>
    public void Push(InputEvent e) => _queue.Add(e);

    public bool IsDown(Key key) => _down.Contains(key);

    /// <summary>True in the frame in which the key went down (until the next frame's input).</summary>
    public bool WasPressed(Key key) => _pressed.Contains(key);

    public bool WasReleased(Key key) => _released.Contains(key);

    /// <summary>The axis of the mouse wheel's turns in this frame; positive when turned away from the player.</summary>
    public const string ScrollWheel = "Mouse ScrollWheel";

    /// <summary>What one notch of the wheel reads on <see cref="ScrollWheel"/>.</summary>
    public float WheelNotch { get; set; } = 0.25f;

    /// <summary>An axis read by name, 0 for a name it does not know.</summary>
    public float GetAxis(string name) => name == ScrollWheel ? _wheel.Y * WheelNotch : 0;

    /// <summary>Names a button that any of the given keys work.</summary>
    public void MapButton(string name, params Key[] keys) => _buttons[name] = keys;

    public bool IsButtonDown(string name) => AnyKey(name, _down);

    public bool WasButtonPressed(string name) => AnyKey(name, _pressed);

    public bool IsPointerDown(PointerButton button = PointerButton.Left)
    {
        foreach (var p in _pointers.Values)
            if (p.IsDown && p.Button == button)
                return true;
        return false;
    }

    /// <summary>The positions of the touches that are down now.</summary>
    public void GetTouches(List<Vector2> into)
    {
        foreach (var p in _pointers.Values)
            if (p.IsDown && p.IsTouch)
                into.Add(p.Position);
    }

    /// <summary>Every element under a screen point that takes hits, topmost first.</summary>
    public void Raycast(Vector2 screenPoint, List<UiHit> into) =>
        _runtime.Renderer.Raycast(screenPoint, into);

    /// <summary>Gives the keyboard focus to a component, or takes it away with null.</summary>
    public void Focus(IFocusable? target)
    {
        if (target is not null && !target.CanFocus)
            target = null;
        if (Focused == target)
            return;
        var old = Focused;
        Focused = target;
        if (old is not null)
            Safe(old, static f => f.OnBlur());
        if (old is { WantsText: true } && target is not { WantsText: true })
            _runtime.Platform.StopTextInput();
        if (target is null)
            return;
        Safe(target, static f => f.OnFocus());
        if (target.WantsText)
            _runtime.Platform.StartTextInput(target.Element.ScreenBounds);
        _runtime.Invalidate();
    }

    internal void ProcessQueued()
    {
        // Pressed and released hold from this frame's input until the next frame's.
        _pressed.Clear();
        _released.Clear();
        _wheel = Vector2.Zero;
        _processing.Clear();
        _processing.AddRange(_queue);
        _queue.Clear();
        foreach (var e in _processing)
        {
            try
            {
                Process(e);
            }
            catch (Exception ex)
            {
                _runtime.Log.Error($"Handling {e.Kind} failed", ex);
            }
        }
    }

    internal void ElementHidden(Element element)
    {
        if (Focused is { } f && (f.Element == element || f.Element.IsDescendantOf(element)))
            Focus(null);
        foreach (var p in _pointers.Values)
            p.Hovered.RemoveAll(h => h == element || h.IsDescendantOf(element));
    }

    private void Process(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputKind.KeyDown:
                KeyDown(e);
                break;
            case InputKind.KeyUp:
                Modifiers = e.Modifiers;
                if (_down.Remove(e.Key))
                    _released.Add(e.Key);
                break;
            case InputKind.Text when e.Text is { Length: > 0 } text:
                if (Focused is { } f)
                    Safe(f, x => x.OnTextInput(text));
                break;
            case InputKind.Composition:
                if (Focused is { } c)
                    Safe(c, x => x.OnComposition(e.Text ?? ""));
                break;
            default:
                ProcessPointer(e);
                break;
        }
    }

    private void KeyDown(InputEvent e)
    {
        Modifiers = e.Modifiers;
        if (_down.Add(e.Key))
            _pressed.Add(e.Key);
        var keyEvent = new KeyEvent(e.Key, e.Modifiers, e.IsRepeat);
        if (Focused is { } f)
            Safe(f, x => x.OnKeyDown(keyEvent));
        if (!keyEvent.Handled && e.Key == Key.Tab)
            MoveFocus(backwards: keyEvent.Shift);
    }

    private bool AnyKey(string name, HashSet<Key> set)
    {
        if (!_buttons.TryGetValue(name, out var keys))
            return false;
        foreach (var k in keys)
            if (set.Contains(k))
                return true;
        return false;
    }

    private void Safe(IFocusable target, Action<IFocusable> call)
    {
        try
        {
            call(target);
        }
        catch (Exception ex)
        {
            _runtime.Log.Error($"{target.GetType().Name} on {target.Element.Path} failed", ex);
        }
    }
}
