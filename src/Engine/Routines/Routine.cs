using Korvane.Engine.Scene;

namespace Korvane.Engine.Routines;

/// <summary>
/// Work spread over frames, written as an iterator that yields <see cref="Wait"/>s. It belongs to a component and
/// ends, running its <c>finally</c> blocks, when stopped or when that component is hidden or destroyed.
/// </summary>
public sealed class Routine
{
    private readonly IEnumerator<Wait?> _steps;
    internal Wait? Current;
    internal long WaitFrame;
    internal double Deadline;

    internal Routine(Component host, IEnumerator<Wait?> steps)
    {
        Host = host;
        _steps = steps;
    }

    public Component Host { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Ends the routine now; its clean-up runs and it never resumes.</summary>
    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        Host.Routines?.Remove(this);
        try
        {
            _steps.Dispose();
        }
        catch (Exception e)
        {
            Host.Runtime?.ReportFailure(Host, e);
        }
    }

    /// <summary>Runs to the next wait; false when the routine has ended.</summary>
    internal bool Step()
    {
        if (!IsRunning)
            return false;
        bool more;
        try
        {
            more = _steps.MoveNext();
        }
        catch (Exception e)
        {
            Host.Runtime?.ReportFailure(Host, e);
            more = false;
        }
        if (!more)
        {
            Stop();
            return false;
        }
        Current = _steps.Current;
        return IsRunning;
    }
}
