using System.Numerics;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;

namespace Korvane.UI.Toasts;

/// <summary>
/// Short messages that slide in one at a time, stay three seconds and slide out, each new one lifting those still
/// on screen. The same text never shows twice at once.
/// </summary>
public sealed class Toasts(Element toastsContainer, Func<Element> toastTemplate) : Component
{
    public const float TOAST_ALIVE = 3.0f;
    public const float TOAST_ANIMATION = 0.4f;

    // The entry lock belongs to the toasts component that took it, so it cannot outlive that component.
    private static Toasts? toastLocked;
    private static readonly List<string> showingMessages = [];

    private Element? lastToast;

    public static Toasts? Instance { get; private set; }

    /// <summary>Where a message is logged when no toasts component is in the scene.</summary>
    public static ILog? Log { get; set; }

    public static IReadOnlyList<string> ShowingMessages => showingMessages;

    public static bool IsLocked => toastLocked is { IsDestroyed: false };

    /// <summary>Raises a toast; key markup in the text is expanded first.</summary>
    public static void Message(string msg)
    {
        msg = UIText.Localize(msg);
        (Instance?.Runtime?.Log ?? Log)?.Info("Toast: " + msg);
        Instance?.StartRoutine(Instance.ShowToast(msg));
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    public IEnumerator<Wait?> ShowToast(string msg)
    {
        if (showingMessages.Contains(msg))
            yield break;
        showingMessages.Add(msg);
        var listed = true;
        var holdsLock = false;
        Element? toast = null;
        try
        {
            toast = toastTemplate();
            toast.SetParent(toastsContainer);
            var h = toast.Size.Y;
            toast.GetInDescendants<Toast>(includeInactive: true)?.SetText(msg);
            lastToast ??= toast;
            SetY(toast, -h);
            while (IsLocked)
                yield return Wait.NextFrame;
            toastLocked = this;
            holdsLock = true;
            foreach (var step in Animate(toast, 1, -h, -h / 2, TOAST_ANIMATION / 3))
                yield return step;
            if (lastToast is { IsDestroyed: false } older && older != toast)
            {
                older.SetParent(toast);
                older.AnchorMin = older.AnchorMax = Vector2.Zero;
                older.Pivot = Vector2.Zero;
                older.Position = new Vector2(0, h);
            }
            lastToast = toast;
            foreach (var step in Animate(toast, 1, -h / 2, 0, TOAST_ANIMATION / 3))
                yield return step;
            toastLocked = null;
            holdsLock = false;
            foreach (var step in Animate(toast, 1, 0, h / 2, TOAST_ANIMATION / 3))
                yield return step;
            yield return Wait.Seconds(TOAST_ALIVE);
            showingMessages.Remove(msg);
            listed = false;
            var x0 = toast.Position.X;
            foreach (var step in Animate(toast, 0, x0, x0 + 360, TOAST_ANIMATION))
                yield return step;
            if (lastToast == toast)
                lastToast = null;
            toast.Destroy();
        }
        finally
        {
            // A scene change ends the routine early: the lock and the text must not outlive it.
            if (holdsLock && toastLocked == this)
                toastLocked = null;
            if (listed)
                showingMessages.Remove(msg);
        }
    }

    private IEnumerable<Wait?> Animate(Element toast, int axis, float from, float to, float seconds)
    {
        var elapsed = 0f;
        Set(toast, axis, from);
        while (elapsed < seconds)
        {
            yield return Wait.NextFrame;
            elapsed += Runtime!.Clock.Delta;
            Set(toast, axis, from + (to - from) * Math.Min(1, elapsed / seconds));
        }
        Set(toast, axis, to);
    }

    private static void SetY(Element toast, float y) => Set(toast, 1, y);

    private static void Set(Element toast, int axis, float value)
    {
        var p = toast.Position;
        toast.Position = axis == 0 ? new Vector2(value, p.Y) : new Vector2(p.X, value);
    }
}
