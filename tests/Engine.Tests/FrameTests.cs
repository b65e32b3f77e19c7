using Korvane.Engine.Routines;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Tests;

public sealed class FrameTests
{
    private readonly HeadlessRunner _run = new(400, 300);
    private readonly List<string> _journal = [];

    [Fact]
    public void A_frame_runs_start_update_routines_late_update_end_of_frame_then_destruction()
    {
        var element = new Element("e");
        _run.Runtime.Screen.Add(element);
        var probe = element.AddComponent(new Probe("p", _journal));
        probe.StartRoutine(Steps());
        probe.OnUpdateDo = () => element.FindChild("doomed")?.Destroy();
        element.Add(new Element("doomed").With(new Probe("d", _journal)));
        _journal.Clear();

        _run.Step();

        var order = _journal.Where(j =>
            (j.StartsWith("p:", StringComparison.Ordinal) && j != "p:children")
            || j.StartsWith("routine:", StringComparison.Ordinal)
            || j == "d:destroyed"
        );
        Assert.Equal(
            ["p:start", "p:update", "routine:frame", "p:late", "routine:end", "d:destroyed"],
            order
        );

        IEnumerator<Wait?> Steps()
        {
            yield return Wait.NextFrame;
            _journal.Add("routine:frame");
            yield return Wait.EndOfFrame;
            _journal.Add("routine:end");
        }
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_rest_of_the_frame_goes_on()
    {
        _run.FailOnLoggedError = false;
        var bad = new Element("bad").With(
            new Probe("b", _journal)
            {
                OnUpdateDo = () => throw new InvalidOperationException("boom"),
            }
        );
        var good = new Element("good").With(new Probe("g", _journal));
        _run.Runtime.Screen.Add(bad, good);

        _run.Step();

        Assert.Contains("g:update", _journal);
        Assert.Contains("g:late", _journal);
        Assert.Equal(1, _run.Log.ErrorCount);
        Assert.Contains("bad", _run.Log.Entries[0].Message);
    }

    [Fact]
    public void The_headless_runner_fails_the_frame_that_logged_an_error()
    {
        var bad = new Element("bad").With(
            new Probe("b", _journal)
            {
                OnUpdateDo = () => throw new InvalidOperationException("boom"),
            }
        );
        _run.Runtime.Screen.Add(bad);
        var error = Assert.Throws<LoggedErrorException>(() => _run.Step());
        Assert.IsType<InvalidOperationException>(error.Errors[0].Exception);
    }

    [Fact]
    public void A_component_without_an_update_handler_is_never_ticked()
    {
        for (var i = 0; i < 50; i++)
            _run.Runtime.Screen.Add(new Element($"plain{i}").With(new Drawing.Image()));
        _run.Step();
        Assert.Equal(0, UpdateCount(_run.Runtime));
    }

    [Fact]
    public async Task Work_posted_from_another_thread_runs_on_the_main_thread_in_the_next_frame()
    {
        var ranOn = -1;
        await Task.Run(
            () =>
                _run.Runtime.MainThread.Post(_ => ranOn = Environment.CurrentManagedThreadId, null),
            TestContext.Current.CancellationToken
        );
        Assert.Equal(-1, ranOn);
        var frameThread = Environment.CurrentManagedThreadId;
        _run.Step();
        Assert.Equal(frameThread, ranOn);
    }

    [Fact]
    public async Task Send_blocks_the_caller_until_the_main_thread_has_run_it()
    {
        var sent = Task.Run(
            () =>
            {
                var value = 0;
                _run.Runtime.MainThread.Send(_ => value = 42, null);
                return value;
            },
            TestContext.Current.CancellationToken
        );
        while (!sent.IsCompleted)
            _run.Step();
        Assert.Equal(42, await sent);
    }

    private static int UpdateCount(Runtime runtime) =>
        (
            typeof(Runtime)
                .GetField(
                    "_updating",
                    System.Reflection.BindingFlags.NonPublic
                        | System.Reflection.BindingFlags.Instance
                )!
                .GetValue(runtime) as List<Component>
        )!.Count;
}
