/*
 * Sorts pointer input on an element into clicks and runs GO or the callbacks. A press notes the
 * time and moves a shared counter on; a release inside the element, the pointer leaving and a
 * finished long press move it on too, so a changed counter tells a left release or a waiting long
 * press that it is out of date. Derived classes override GO, and their Set methods reuse the
 * component through GetOrAdd.
 */
using System.Numerics;
using Korvane.Engine.Input;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;

namespace Korvane.UI.Links;

/// <summary>
/// Turns presses and releases on a display element into left and right, short and long clicks and a touch long
/// press, and runs <see cref="GO"/> when a click qualifies.
/// </summary>
public class UniversalButton : Component, IPressable, IHoverable
{
    public const float LONG_TAP_TIME = 0.8f;

    private int LONG_TAP_DELTA;
    private double timer;
    /// <summary>
    /// Compared only for equality with an earlier value: a press that makes it 5 stays current
    /// until something moves it to 6.
    /// </summary>
    private int longTapWait;
    private int pressLongTapWait = -1;
    private Vector2 position;

    public bool leftButton { get; set; }

    public bool rightButton { get; set; } = true;

    public Func<PointerButton, bool>? OnClick { get; set; }

    public Action? OnClick2 { get; set; }

    public Action? LeftShortClick { get; set; }
    public Action? LeftLongClick { get; set; }
    public Action? RightShortClick { get; set; }
    public Action? RightLongClick { get; set; }

    public static UniversalButton Set(Element element, Func<PointerButton, bool>? onClick)
    {
        var button = Set(element);
        button.OnClick = onClick;
        return button;
    }

    public static UniversalButton Set(Element element) => GetOrAdd<UniversalButton>(element);

    /// <summary>The component of exactly that class on the element, added when there is none.</summary>
    protected static T GetOrAdd<T>(Element element)
        where T : UniversalButton, new()
    {
        // The exact type match keeps a derived button from being returned when the plain base type
        // is asked for.
        foreach (var component in element.Components)
            if (component.GetType() == typeof(T) && !component.IsDestroyed)
                return (T)component;
        return element.AddComponent(new T());
    }

    protected override void OnCreated()
    {
        var screen = Runtime!.ScreenSize * Runtime.PixelScale;
        // A twelfth of the shorter side in pixels: 1920 by 1080 gives 90.
        LONG_TAP_DELTA = (int)Math.Min(screen.X, screen.Y) / 12;
    }

    public virtual void OnPointerDown(PointerEvent e)
    {
        longTapWait++;
        pressLongTapWait = longTapWait;
        if (rightButton)
        {
            position = e.Position;
            StartRoutine(LongTapWait());
        }
        timer = Runtime!.Clock.Time;
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        if (!Helpers.UIHelper.ContainsPointInRect(Element, e.Position))
            return;
        var b = e.Button;
        // A left release counts only while the counter still has its value from the press; a right
        // one does not depend on it.
        var accepted =
            b == PointerButton.Right
            || (b == PointerButton.Left && longTapWait == pressLongTapWait);
        if (accepted)
        {
            // OnClick returning false stops GO but not OnClick2; having no OnClick counts as
            // consent.
            if (
                (OnClick is null || OnClick(b))
                && (
                    (leftButton && b == PointerButton.Left)
                    || (rightButton && b == PointerButton.Right)
                )
            )
                GO();
            OnClick2?.Invoke();
        }
        longTapWait++;
        // After a press at 10.0, a release at 10.5 is short and one at 11.0 long, whether or not
        // it was accepted above.
        var quick = Runtime!.Clock.Time < timer + LONG_TAP_TIME;
        if (b == PointerButton.Right)
            (quick ? RightShortClick : RightLongClick)?.Invoke();
        else if (b == PointerButton.Left)
            (quick ? LeftShortClick : LeftLongClick)?.Invoke();
    }

    public virtual void OnPointerEnter(PointerEvent e) { }

    public virtual void OnPointerExit(PointerEvent e) => longTapWait++;

    public virtual void GO() { }

    private IEnumerator<Wait?> LongTapWait()
    {
        var c = longTapWait;
        yield return Wait.Seconds(LONG_TAP_TIME);
        if (longTapWait != c)
            yield break;
        // Moving the counter on keeps the left release that ends this press from being accepted,
        // so GO does not run twice.
        longTapWait = c + 1;
        var input = Runtime!.Input;
        var mouse = Vector2.DistanceSquared(
            input.MousePosition * Runtime.PixelScale,
            position * Runtime.PixelScale
        );
        var touch = mouse;
        var touches = new List<Vector2>();
        input.GetTouches(touches);
        if (touches.Count > 0)
            touch = Vector2.DistanceSquared(
                touches[0] * Runtime.PixelScale,
                position * Runtime.PixelScale
            );
        // It is enough that either the mouse or the first touch is near the press point; with no
        // touch both values are the same.
        if (mouse > LONG_TAP_DELTA && touch > LONG_TAP_DELTA)
            yield break;
        yield return Wait.NextFrame;
        if (OnClick is null || OnClick(PointerButton.Right))
            GO();
    }
}
