using Korvane.Engine.Routines;

namespace Korvane.Engine.Scene;

public abstract partial class Component
{
    /// <summary>
    /// Starts a routine on this component: it runs at once to its first wait. An inactive component cannot host one.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait?> steps)
    {
        if (!IsActive || Runtime is not { } runtime)
            throw new InvalidOperationException(
                $"{GetType().Name} on {Element?.Name} is not active."
            );
        var routine = new Routine(this, steps);
        (Routines ??= []).Add(routine);
        runtime.Routines.Start(routine);
        return routine;
    }

    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/> of game time, in a later frame.</summary>
    public Routine After(double seconds, Action action) =>
        StartRoutine(AfterSteps(seconds, action));

    public void StopAllRoutines()
    {
        if (Routines is null)
            return;
        while (Routines.Count > 0)
            Routines[^1].Stop();
    }

    private static IEnumerator<Wait?> AfterSteps(double seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }
}
