using System.Numerics;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Controls;

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/> picked by pressing or dragging along the element, or with the
/// arrow keys while focused. <see cref="Fill"/> stretches to the value and <see cref="Handle"/> sits on it. Setting
/// <see cref="Value"/> from code raises <see cref="ValueChanged"/> when it differs; <see cref="SetValueSilently"/> does not.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _min;
    private float _max = 1;
    private float _value;
    private bool _wholeNumbers;

    public float Min
    {
        get => _min;
        set
        {
            _min = value;
            SetValueSilently(_value);
        }
    }

    public float Max
    {
        get => _max;
        set
        {
            _max = value;
            SetValueSilently(_value);
        }
    }

    /// <summary>Rounds the value to whole numbers; the keys then step by one.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            SetValueSilently(_value);
        }
    }

    /// <summary>Runs bottom to top instead of left to right.</summary>
    public bool Vertical { get; set; }

    /// <summary>How far an arrow key moves the value; by default a tenth of the range, or one for whole numbers.</summary>
    public float? KeyStep { get; set; }

    public Element? Fill { get; set; }

    public Element? Handle { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            var before = _value;
            SetValueSilently(value);
            if (_value != before)
                ValueChanged.Raise(_value);
        }
    }

    /// <summary>Where the value lies in the range, 0 to 1.</summary>
    public float Normalized
    {
        get => _max > _min ? (_value - _min) / (_max - _min) : 0;
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0, 1);
    }

    public Signal<float> ValueChanged { get; } = new();

    public void SetValueSilently(float value)
    {
        var v = Math.Clamp(value, Math.Min(_min, _max), Math.Max(_min, _max));
        if (_wholeNumbers)
            v = MathF.Round(v);
        if (float.IsNaN(v))
            v = _min;
        _value = v;
        Place();
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (e.Button == PointerButton.Left && IsInteractable)
            Normalized = FractionAt(e.Position);
    }

    public void OnDrag(PointerEvent e)
    {
        if (e.Button == PointerButton.Left && IsInteractable)
            Normalized = FractionAt(e.Position);
    }

    public override void OnKeyDown(KeyEvent e)
    {
        if (!IsInteractable)
            return;
        var step = KeyStep ?? (_wholeNumbers ? 1 : (_max - _min) / 10);
        var (less, more) = Vertical ? (Key.Down, Key.Up) : (Key.Left, Key.Right);
        if (e.Key == less)
            Value -= step;
        else if (e.Key == more)
            Value += step;
        else if (e.Key == Key.Home)
            Value = _min;
        else if (e.Key == Key.End)
            Value = _max;
        else
            return;
        e.Handled = true;
    }

    protected internal override void OnShown()
    {
        base.OnShown();
        Place();
    }

    private float FractionAt(Vector2 screen)
    {
        var local = Element.ScreenToLocal(screen);
        var b = Element.Bounds;
        var f = Vertical
            ? (b.Height > 0 ? (local.Y - b.Bottom) / b.Height : 0)
            : (b.Width > 0 ? (local.X - b.Left) / b.Width : 0);
        return Math.Clamp(f, 0, 1);
    }

    private void Place()
    {
        var f = Normalized;
        if (Fill is { } fill)
        {
            fill.AnchorMin = Vector2.Zero;
            fill.AnchorMax = Vertical ? new Vector2(1, f) : new Vector2(f, 1);
            fill.OffsetMin = fill.OffsetMax = Vector2.Zero;
        }
        if (Handle is { } handle)
        {
            var size = handle.Size;
            handle.Anchor = Vertical ? new Vector2(0.5f, f) : new Vector2(f, 0.5f);
            handle.Pivot = Anchors.Center;
            handle.Size = size;
            handle.Position = Vector2.Zero;
        }
        Runtime?.Invalidate();
    }
}
