namespace Korvane.Engine.Routines;

/// <summary>What a routine waits for before it goes on: <c>yield return Wait.Seconds(2);</c>.</summary>
public abstract class Wait
{
    private protected Wait() { }

    /// <summary>Goes on in the next frame's update; <c>yield return null</c> does the same.</summary>
    public static readonly Wait NextFrame = new NextFrameWait();

    /// <summary>Goes on after this frame's layout, before it is drawn.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Goes on once this much game time has passed, never in the same frame.</summary>
    public static Wait Seconds(double seconds) => new SecondsWait(seconds);

    /// <summary>Goes on in the first later frame in which the condition holds; it is tested once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, expected: true);

    /// <summary>Goes on in the first later frame in which the condition no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new ConditionWait(condition, expected: false);

    /// <summary>Goes on once another routine has ended.</summary>
    public static Wait For(Routine routine) => new RoutineWait(routine);

    internal sealed class NextFrameWait : Wait;

    internal sealed class EndOfFrameWait : Wait;

    internal sealed class SecondsWait(double seconds) : Wait
    {
        public double Length { get; } = seconds;
    }

    internal sealed class ConditionWait(Func<bool> condition, bool expected) : Wait
    {
        public bool IsMet => condition() == expected;
    }

    internal sealed class RoutineWait(Routine routine) : Wait
    {
        public bool IsMet => !routine.IsRunning;
    }
}
