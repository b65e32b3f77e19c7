/*
 * Wraps common element, label, group and callback operations in checks for null and destroyed
 * objects, so callers can pass references that may be gone. The two Exists overloads are the gate
 * for the element and component methods, and change callbacks run only after a real write. The
 * callback helpers skip null delegates. The rest converts world points to canvas positions, tests
 * rectangles and bit masks, and builds or destroys elements; the geometry methods make no such
 * checks and expect live elements.
 */
using System.Globalization;
using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Engine.World;

namespace Korvane.UI.Helpers;

/// <summary>UI operations that tolerate missing objects and change nothing when nothing would change.</summary>
public static partial class UIHelper
{
    /// <summary>Leaves the draw layer alone.</summary>
    public const int KeepSortingLayer = 999;

    public static bool Exists(Element? element) => element is { IsDestroyed: false };

    /// <summary>
    /// A component counts as gone once its element is destroyed, even if it is not marked so
    /// itself.
    /// </summary>
    public static bool Exists(Component? component) =>
        component is { IsDestroyed: false } && Exists(component.Element);

    public static void SafeActive(Element? element) => SafeActive(element, true);

    /// <param name="updateSortingLayer">A draw layer to lift the element to; 999 leaves it.</param>
    public static void SafeActive(
        Element? element,
        bool value,
        int updateSortingLayer = KeepSortingLayer
    )
    {
        if (!Exists(element))
            return;
        if (element!.Active != value)
            element.Active = value;
        // Applied even when the active state was already right.
        if (updateSortingLayer != KeepSortingLayer)
            element.DrawLayer = updateSortingLayer;
    }

    /// <summary>Switches a component's element; <paramref name="onUpdate"/> runs only when the switch changed.</summary>
    public static void SafeActive(Component? script, bool value, Action? onUpdate)
    {
        // A missing script and an unchanged state both skip onUpdate; when it does run, the new
        // state is already set.
        if (!Exists(script) || script!.Element.Active == value)
            return;
        script.Element.Active = value;
        onUpdate?.Invoke();
    }

    public static void SafeActive(Component? component, bool value)
    {
        if (Exists(component))
            SafeActive(component!.Element, value);
    }

    /// <summary>Sets a label's text when it differs; true when it changed.</summary>
    public static bool SafeSetText(
        string? text,
        Label? textComponent,
        Action? actionOnChange = null
    )
    {
        if (!Exists(textComponent))
            return false;
        var label = textComponent!;
        // Null and empty both mean cleared, so null on an already empty label returns false and
        // calls nothing.
        if (string.IsNullOrEmpty(text))
        {
            if (label.Text.Length == 0)
                return false;
            label.Text = "";
        }
        else if (label.Text == text)
            return false;
        else
            label.Text = text;
        actionOnChange?.Invoke();
        return true;
    }

    public static bool SafeSetText(int textIntValue, Label? label, Action? actionOnChange = null) =>
        SafeSetText(textIntValue.ToString(CultureInfo.InvariantCulture), label, actionOnChange);

    public static bool SafeClearText(Label? textComponent, Action? actionOnChange = null)
    {
        if (!Exists(textComponent) || textComponent!.Text.Length == 0)
            return false;
        textComponent.Text = "";
        actionOnChange?.Invoke();
        return true;
    }

    public static void SafeShowCanvas(
        Group? canvasGroup,
        bool value = true,
        float showAlpha = 1,
        float hideAlpha = 0
    )
    {
        if (!Exists(canvasGroup))
            return;
        var group = canvasGroup!;
        // Showing only raises opacity: at 0.5 a showAlpha of 1 is written, at 1 nothing happens.
        // Hiding writes any value that differs. The hit and interaction flags change only together
        // with the opacity, so a group already at its target keeps the flags it has.
        if (value && showAlpha > group.Opacity)
        {
            group.Opacity = showAlpha;
            group.TakesHits = group.Interactable = true;
        }
        else if (!value && hideAlpha != group.Opacity)
        {
            group.Opacity = hideAlpha;
            group.TakesHits = group.Interactable = false;
        }
    }

    /// <summary>
    /// Sets the flags without looking at opacity, so input can be blocked while the group stays
    /// visible.
    /// </summary>
    public static void SafeBlockCanvas(Group? canvasGroup, bool value = true)
    {
        if (Exists(canvasGroup))
            canvasGroup!.TakesHits = canvasGroup.Interactable = value;
    }

    /// <summary>
    /// Follows the opacity rules of SafeShowCanvas but leaves the hit and interaction flags as they
    /// are.
    /// </summary>
    public static void SafeShowNonInteractionCanvas(
        Group? canvasGroup,
        bool value = true,
        float showAlpha = 1,
        float hideAlpha = 0
    )
    {
        if (!Exists(canvasGroup))
            return;
        if (value && showAlpha > canvasGroup!.Opacity)
            canvasGroup.Opacity = showAlpha;
        else if (!value && hideAlpha != canvasGroup!.Opacity)
            canvasGroup.Opacity = hideAlpha;
    }

    public static void SafeCall(Action? del) => del?.Invoke();

    public static void SafeActionCall(Action? action) => action?.Invoke();

    public static void SafeActionCall<T>(Action<T>? action, T data) => action?.Invoke(data);

    public static void SafeActionCall<T1, T2>(Action<T1, T2>? action, T1 data0, T2 data1) =>
        action?.Invoke(data0, data1);

    /// <summary>The one form that catches: a failing callback is logged and the caller goes on.</summary>
    public static void SafeCall<T>(Action<T>? action, T data, ILog? log = null)
    {
        // The other overloads let exceptions reach the caller. Without a log, a failure caught
        // here leaves no trace.
        try
        {
            action?.Invoke(data);
        }
        catch (Exception e)
        {
            log?.Error("A UI callback failed", e);
        }
    }

    public static void SafeCall<T>(Signal<T>? action, T data) => action?.Raise(data);

    public static void SafeCall<T1, T2>(Action<T1, T2>? action, T1 data0, T2 data1) =>
        action?.Invoke(data0, data1);

    public static void SafeCall<T1, T2, T3>(
        Action<T1, T2, T3>? action,
        T1 data0,
        T2 data1,
        T3 data2
    ) => action?.Invoke(data0, data1, data2);

    public static void SafeCall<T1, T2, T3, T4>(
        Action<T1, T2, T3, T4>? action,
        T1 data0,
        T2 data1,
        T3 data2,
        T4 data3
    ) => action?.Invoke(data0, data1, data2, data3);

    public static void SafeAddToList<T>(T? obj, List<T>? list)
    {
        // The null test only filters references and nullables: an int 0 is added like any other
        // value.
        if (obj is not null && list is not null)
            list.Add(obj);
    }

    /// <summary>A world point as a position relative to the canvas's pivot.</summary>
    public static Vector2 WorldToCanvasPosition(
        Element canvas,
        Camera2D camera,
        Vector2 viewSize,
        Vector2 position,
        Vector2 offset
    )
    {
        var box = camera.WorldToBox(position, viewSize) / viewSize;
        var v = new Vector2(box.X, 1 - box.Y);
        var s = canvas.Bounds.Size;
        var p = canvas.Pivot;
        // Subtracting size times pivot moves the origin to the pivot: on a 1000x500 canvas with
        // pivot (0.5, 0.5), v of (0.75, 0.5) gives (250, 0) before the offset.
        return new Vector2(v.X * s.X - s.X * p.X + offset.X, v.Y * s.Y - s.Y * p.Y + offset.Y);
    }

    /// <summary>The same without an offset; <paramref name="vectr"/> receives the point's place in the view, 0 to 1.</summary>
    public static Vector2 WorldToCanvasPosition(
        Element canvas,
        Camera2D camera,
        Vector2 viewSize,
        Vector2 position,
        out Vector2 vectr
    )
    {
        var box = camera.WorldToBox(position, viewSize) / viewSize;
        vectr = new Vector2(box.X, 1 - box.Y);
        return WorldToCanvasPosition(canvas, camera, viewSize, position, Vector2.Zero);
    }

    /// <summary>Whether the pointer lies in the rectangle: inclusive at the lower-left, exclusive at the upper-right.</summary>
    public static bool RectContainsMouseGlobal(Element rectTransform) =>
        rectTransform.Runtime is { } runtime
        && ContainsPointInRect(rectTransform, runtime.Input.MousePosition);

    public static bool ContainsPointInRect(Element rootTransform, Vector2 point)
    {
        var local = rootTransform.ScreenToLocal(point);
        var bounds = rootTransform.Bounds;
        // Bounds need not start at zero, so the point is measured from their corner. The half-open
        // test gives a point on the edge shared by two adjoining rectangles to just one: with
        // width 100, x of 0 is inside and 100 is outside.
        var x = local.X - bounds.X;
        var y = local.Y - bounds.Y;
        return x >= 0 && x < bounds.Width && y >= 0 && y < bounds.Height;
    }

    /// <summary>
    /// True when at least one bit is shared: 6 and 2 match, 6 and 1 do not, and an itemId of 0
    /// matches nothing.
    /// </summary>
    public static bool CheckMaskInclude(int mask, int itemId) => (mask & itemId) != 0;

    /// <summary>
    /// Fractions are dropped first, so 6.9 tests as 6. Above 16777216 a float cannot hold every
    /// whole number, so low bits of a large mask may be lost before the call.
    /// </summary>
    public static bool CheckMaskInclude(float mask, float itemId) =>
        CheckMaskInclude(Truncate(mask), Truncate(itemId));

    public static Element CreateContainer(string name) => new(name);

    /// <summary>Builds a copy of a template under a parent and returns its component.</summary>
    public static T? CreateObject<T>(Func<Element> template, Element? parent = null)
        where T : class
    {
        // A null result means only that the component was not found; the copy has been built and
        // parented all the same.
        var copy = template();
        copy.SetParent(parent);
        return copy.Get<T>();
    }

    /// <summary>Destroys the element at the end of the frame.</summary>
    public static void DestroyObject(Element? gObject)
    {
        if (Exists(gObject))
            gObject!.Destroy();
    }

    /// <summary>Layout owns every element's place, so there is nothing to reset.</summary>
    public static void ResetTransform(Element transform) { }

    /// <summary>Layout owns every element's place; parenting goes through the element itself.</summary>
    public static void SetParentTo(Element rectTransform, Element parentTransform) { }

    /// <summary>
    /// Casting NaN or an out-of-range float to int gives no dependable value in C#, so these become
    /// int.MinValue, whose only set bit is the sign bit. The lower limit itself fits and goes
    /// through the cast.
    /// </summary>
    private static int Truncate(float value) =>
        float.IsNaN(value) || value >= 2147483648f || value < -2147483648f
            ? int.MinValue
            : (int)value;
}
