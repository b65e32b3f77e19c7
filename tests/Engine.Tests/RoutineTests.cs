/*
 * Checks when routines start, wait, resume and end, using a Probe as the component that hosts
 * them. A routine is an iterator of Wait values: StartRoutine runs it up to its first yield, and
 * later frames, advanced by Step, carry it on. Routines and probe write into the same journal, so
 * tests either search for particular entries or filter out those beginning with "h:". WaitFor and
 * Forever are the shared routine bodies.
 */
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Tests;

public sealed class RoutineTests
{
    private readonly HeadlessRunner _run = new(400, 300);
    private readonly List<string> _journal = [];
    private readonly Probe _host;
    private readonly Element _element;

    public RoutineTests()
    {
        _element = new Element("host");
        _run.Runtime.Screen.Add(_element);
        _host = _element.AddComponent(new Probe("h", _journal));
        // One frame passes first, so that the host is already active and running when a test
        // starts a routine on it.
        _run.Step();
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_wait_and_resumes_in_a_later_frame()
    {
        var frames = new List<long>();
        _host.StartRoutine(Steps());
        // Checked before any step: the first entry must have been written inside StartRoutine, in
        // the current frame.
        Assert.Equal([_run.Runtime.Clock.Frame], frames);
        _run.Step();
        Assert.Equal(2, frames.Count);
        Assert.Equal(frames[0] + 1, frames[1]);

        IEnumerator<Wait?> Steps()
        {
            frames.Add(_run.Runtime.Clock.Frame);
            yield return null;
            frames.Add(_run.Runtime.Clock.Frame);
        }
    }

    [Fact]
    public void Seconds_follow_the_manual_clock()
    {
        var done = false;
        _host.After(0.5, () => done = true);
        // Half a second must not be over after 29 frames but must be after 31, which leaves a
        // frame on either side of 30 for rounding in the summed frame times.
        _run.Step(29);
        Assert.False(done);
        _run.Step(2);
        Assert.True(done);
    }

    [Fact]
    public void Zero_seconds_still_wait_for_the_next_frame()
    {
        var done = false;
        _host.After(0, () => done = true);
        Assert.False(done);
        _run.Step();
        Assert.True(done);
    }

    [Fact]
    public void A_routine_can_wait_for_a_condition_or_for_another_routine()
    {
        var open = false;
        var inner = _host.StartRoutine(WaitFor(() => open, "inner"));
        _host.StartRoutine(Outer(inner));
        _run.Step(3);
        Assert.DoesNotContain("inner", _journal);
        open = true;
        // A single frame must finish both: the condition ends inner, and outer, which waits for
        // it, continues in the same frame.
        _run.Step();
        Assert.Equal(
            ["inner", "outer"],
            _journal.Where(j => !j.StartsWith("h:", StringComparison.Ordinal))
        );

        IEnumerator<Wait?> Outer(Routine other)
        {
            yield return Wait.For(other);
            _journal.Add("outer");
        }
    }

    [Fact]
    public void Stopping_or_hiding_the_host_ends_routines_and_runs_their_clean_up()
    {
        var stopped = _host.StartRoutine(Forever("a"));
        var hidden = _host.StartRoutine(Forever("b"));
        // Stopping must run the clean-up immediately and leave the host's other routine alone.
        stopped.Stop();
        Assert.Contains("a:cleanup", _journal);
        Assert.True(hidden.IsRunning);

        _element.Active = false;
        Assert.False(hidden.IsRunning);
        Assert.Contains("b:cleanup", _journal);
        // Showing the host again must not revive the routine. No frame ran before it was hidden,
        // so any tick in the journal would come from a revival.
        _element.Active = true;
        _run.Step(3);
        Assert.DoesNotContain("b:tick", _journal);
    }

    [Fact]
    public void Destroying_the_host_ends_its_routines()
    {
        var routine = _host.StartRoutine(Forever("a"));
        _element.Destroy();
        _run.Step();
        Assert.False(routine.IsRunning);
        Assert.Contains("a:cleanup", _journal);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_stops()
    {
        // The error is expected here, so the runner must not fail the test for it.
        _run.FailOnLoggedError = false;
        var routine = _host.StartRoutine(Failing());
        _run.Step();
        Assert.False(routine.IsRunning);
        Assert.Equal(1, _run.Log.ErrorCount);

        static IEnumerator<Wait?> Failing()
        {
            // Waiting once moves the exception into a later frame, where the engine is running the
            // routine, instead of into the StartRoutine call.
            yield return null;
            throw new InvalidOperationException("routine failed");
        }
    }

    private IEnumerator<Wait?> WaitFor(Func<bool> condition, string name)
    {
        yield return Wait.Until(condition);
        _journal.Add(name);
    }

    private IEnumerator<Wait?> Forever(string name)
    {
        // The wait lies inside the try, so a started routine is always suspended there, and
        // disposing the iterator runs the finally block. An iterator that had never been advanced
        // would skip it.
        try
        {
            while (true)
            {
                yield return null;
                _journal.Add($"{name}:tick");
            }
        }
        finally
        {
            _journal.Add($"{name}:cleanup");
        }
    }
}
