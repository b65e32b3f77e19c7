using Korvane.Engine.Scene;

namespace Korvane.Engine.Routines;

/// <summary>Resumes routines at the two points of a frame where they may wait: the update and the frame's end.</summary>
public sealed class RoutineScheduler(FrameClock clock)
{
    private readonly List<Routine> _waiting = [];
    private readonly List<Routine> _endOfFrame = [];
    private readonly List<Routine> _batch = [];

    public int Count => _waiting.Count + _endOfFrame.Count;

    internal void Start(Routine routine)
    {
        if (routine.Step())
            Park(routine);
    }

    /// <summary>Resumes every routine whose wait is over; called after the components' updates.</summary>
    public void RunUpdate() => Resume(_waiting, endOfFrame: false);

    /// <summary>Resumes the routines that wait for the frame's end.</summary>
    public void RunEndOfFrame() => Resume(_endOfFrame, endOfFrame: true);

    private void Resume(List<Routine> list, bool endOfFrame)
    {
        _batch.Clear();
        _batch.AddRange(list);
        list.Clear();
        foreach (var routine in _batch)
        {
            if (!routine.IsRunning)
                continue;
            if (!endOfFrame && !IsOver(routine))
            {
                list.Add(routine);
                continue;
            }
            if (routine.Step())
                Park(routine);
        }
        _batch.Clear();
    }

    private bool IsOver(Routine routine)
    {
        if (clock.Frame <= routine.WaitFrame)
            return false;
        return routine.Current switch
        {
            null or Wait.NextFrameWait => true,
            Wait.SecondsWait => clock.Time >= routine.Deadline,
            Wait.ConditionWait c => c.IsMet,
            Wait.RoutineWait r => r.IsMet,
            _ => true,
        };
    }

    private void Park(Routine routine)
    {
        routine.WaitFrame = clock.Frame;
        if (routine.Current is Wait.SecondsWait s)
            routine.Deadline = clock.Time + s.Length;
        if (routine.Current is Wait.EndOfFrameWait)
            _endOfFrame.Add(routine);
        else
            _waiting.Add(routine);
    }
}
