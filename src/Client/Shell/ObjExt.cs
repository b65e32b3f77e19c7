using Korvane.Engine.Routines;
using Korvane.Engine.Scene;

namespace Korvane.Helpers;

/// <summary>
/// The toolbox every screen uses: delayed and conditional callbacks as routines of an element, value animation,
/// element-tree walks, bit packing, epoch times and small dictionary operations.
/// </summary>
public static partial class ObjExt
{
    public delegate void GameEvent();

    public delegate void GameEvent<in T>(T value);

    public delegate IEnumerator<Wait?> RoutineProc();

    /// <summary>Delays shorter than this wait one frame.</summary>
    public const double FixedStep = 0.02;

    /// <summary>Calls back once after the delay, in a later frame; the call dies with the element.</summary>
    public static Routine SetTimeout(Element element, double seconds, GameEvent callback) =>
        HostOf(element).StartRoutine(Timeout(seconds, callback));

    /// <summary>
    /// Calls back as soon as the condition holds: at once when it already does; with a negative time-out whenever
    /// it comes to hold; with 0 never; with a positive time-out only if it holds before that runs out.
    /// </summary>
    public static Routine? RunWhenTrue(
        Element element,
        Func<bool> condition,
        GameEvent callback,
        double timeout = -1
    )
    {
        if (condition())
        {
            callback();
            return null;
        }
        return HostOf(element).StartRoutine(WhenTrue(condition, callback, timeout));
    }

    /// <summary>
    /// Moves a value from start to end over the time, calling the setter each frame: first with start, last with
    /// end exactly once, then the end callback no earlier than the full time. It outlives scene changes.
    /// </summary>
    public static Routine Animate(
        float start,
        float end,
        float time,
        GameEvent<float> setter,
        GameEvent? onEnd = null
    ) => PersistentHost.Get().StartRoutine(Animation(start, end, time, setter, onEnd));

    public static Routine StartAsRoutine(Element element, RoutineProc routine) =>
        HostOf(element).StartRoutine(routine());

    /// <summary>Marks the whole tree's layout for a fresh pass.</summary>
    public static void Rebuild(Element element) =>
        Iterate(element, static e => e.MarkLayoutDirty());

    private static Component HostOf(Element element)
    {
        foreach (var c in element.Components)
            if (c.Enabled)
                return c;
        return element.AddComponent(new RoutineHost());
    }

    private static IEnumerator<Wait?> Timeout(double seconds, GameEvent callback)
    {
        yield return seconds < FixedStep ? Wait.NextFrame : Wait.Seconds(seconds);
        callback();
    }

    private static IEnumerator<Wait?> WhenTrue(
        Func<bool> condition,
        GameEvent callback,
        double timeout
    )
    {
        if (condition())
        {
            callback();
            yield break;
        }
        if (timeout < 0)
        {
            yield return Wait.Until(condition);
            callback();
            yield break;
        }
        if (timeout == 0)
            yield break;
        var clock = ClientClock();
        while (true)
        {
            yield return Wait.EndOfFrame;
            timeout -= clock.Delta;
            if (timeout <= 0)
                yield break;
            if (condition())
            {
                callback();
                yield break;
            }
        }
    }

    private static IEnumerator<Wait?> Animation(
        float start,
        float end,
        float time,
        GameEvent<float> setter,
        GameEvent? onEnd
    )
    {
        var clock = ClientClock();
        var value = start;
        var delta = (end - start) / time;
        setter(start);
        yield return Wait.EndOfFrame;
        var dir = delta >= 0 ? 1 : -1;
        while (true)
        {
            yield return Wait.EndOfFrame;
            value += delta * clock.Delta;
            time -= clock.Delta;
            if (time > 0 && value * dir < end * dir)
                setter(value);
            else
                break;
        }
        setter(end);
        while (time > 0)
        {
            yield return Wait.EndOfFrame;
            time -= clock.Delta;
        }
        onEnd?.Invoke();
    }

    private static FrameClock ClientClock() => Korvane.Shell.ClientHost.Runtime.Clock;
}
