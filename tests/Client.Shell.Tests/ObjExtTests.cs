/*
 * Checks the ObjExt helpers: delayed and conditional callbacks, animation, bit packing, walks over
 * the element tree, parsing and filling dictionaries from JSON. The timed helpers advance with the
 * runtime's frames, so those tests step the runner and count calls, with _host on the screen to
 * carry the waits. A frame is about 1/60 of a second, as the bounds in the animation test show.
 */
using System.Text.Json;
using Korvane.Engine.Scene;
using Korvane.Helpers;

namespace Korvane.Shell.Tests;

public sealed class ObjExtTests : IDisposable
{
    private readonly ShellFixture _shell = new();
    private readonly Element _host = new("Host");

    public ObjExtTests() => _shell.Runtime.Screen.Add(_host);

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void A_zero_timeout_calls_back_in_the_next_frame_and_dies_with_its_element()
    {
        var calls = 0;
        ObjExt.SetTimeout(_host, 0, () => calls++);
        Assert.Equal(0, calls);
        _shell.Runner.Step();
        Assert.Equal(1, calls);

        ObjExt.SetTimeout(_host, 1, () => calls++);
        // Half of the one-second wait passes, then the element goes; the 60 further frames would
        // have reached the call had it lived.
        _shell.Runner.Step(30);
        _host.Destroy();
        _shell.Runner.Step(60);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Run_when_true_calls_at_once_never_or_before_its_time_out()
    {
        var calls = 0;
        Assert.Null(ObjExt.RunWhenTrue(_host, () => true, () => calls++, 0));
        Assert.Equal(1, calls);

        // A time-out of 0 gives up at once, whereas leaving it out, as in the last case, still
        // waits after 600 frames.
        ObjExt.RunWhenTrue(_host, () => false, () => calls++, 0);
        _shell.Runner.Step(10);
        Assert.Equal(1, calls);

        var ready = false;
        ObjExt.RunWhenTrue(_host, () => ready, () => calls++, 0.5);
        _shell.Runner.Step(40);
        // Ready comes after 40 frames, about 0.67 s, past the 0.5 s limit, so it is too late.
        ready = true;
        _shell.Runner.Step(5);
        Assert.Equal(1, calls);

        ready = false;
        ObjExt.RunWhenTrue(_host, () => ready, () => calls++, 1);
        _shell.Runner.Step(20);
        ready = true;
        _shell.Runner.Step();
        Assert.Equal(2, calls);

        ready = false;
        ObjExt.RunWhenTrue(_host, () => ready, () => calls++);
        _shell.Runner.Step(600);
        ready = true;
        _shell.Runner.Step();
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Animate_starts_at_start_ends_once_at_end_and_calls_back_after_the_full_time()
    {
        var values = new List<float>();
        // Starts at -1 so that a callback that never comes fails the last check.
        var endedAt = -1.0;
        var clock = _shell.Runtime.Clock;
        var started = clock.Time;
        ObjExt.Animate(0, 10, 1, values.Add, () => endedAt = clock.Time - started);
        _shell.Runner.Step(70);
        Assert.Equal(0, values[0]);
        Assert.Equal(10, values[^1]);
        Assert.Single(values, v => v == 10);
        Assert.InRange(values.Count, 57, 62);
        Assert.True(endedAt >= 1 - 1e-6, $"Ended after {endedAt} s.");
    }

    [Fact]
    public void Bits_pack_modulo_32_and_unpack_with_the_sign()
    {
        // 36 modulo 32 shifts by 4, and 0x15 is masked to its low 4 bits, 5, so the result is 3 *
        // 16 + 5 = 53.
        Assert.Equal((3 << 4) | 5, ObjExt.PackBits(3, 0x15, 36));
        // The shift keeps the sign: -16 moved right by 4 is -1, and the low 4 bits of -16 are 0.
        Assert.Equal(-1, ObjExt.UnpackBits(-16, 4, out var v));
        Assert.Equal(0, v);
        // Last packed comes out first: 7 and 200 give 1992, then 3 in 2 bits gives 7971; unpacking
        // yields 3, then 200.
        var packed = ObjExt.PackBits(ObjExt.PackBits(7, 200, 8), 3, 2);
        packed = ObjExt.UnpackBits(packed, 2, out var low);
        ObjExt.UnpackBits(packed, 8, out var mid);
        Assert.Equal((3, 200), (low, mid));
    }

    [Fact]
    public void Paths_and_walks_name_each_node()
    {
        var b = new Element("B");
        var a = new Element("A").Add(b);
        var root = new Element("Root").Add(a, new Element("C"));
        Assert.Equal("Root/", ObjExt.FullPath(root));
        Assert.Equal("Root/A/B/", ObjExt.FullPath(b));
        Assert.True(ObjExt.IsParent(root, b));
        Assert.False(ObjExt.IsParent(b, b));
        var seen = new List<string>();
        ObjExt.Iterate(root, e => seen.Add(e.Name + "@" + ObjExt.tree));
        // Iterate visits children before their parent, with ObjExt.tree holding the path below the
        // root during each call and empty afterwards.
        Assert.Equal(["B@/A/B", "A@/A", "C@/C", "Root@"], seen);
        Assert.Equal("", ObjExt.tree);
        // A and B both match; getting A shows that the search tries a parent before its child.
        Assert.Same(a, ObjExt.FindByRegex(root, "^[AB]$"));
    }

    [Fact]
    public void Numbers_times_and_collections()
    {
        Assert.Equal(1500, ObjExt.ToEpochTime(new DateTime(1970, 1, 1, 0, 0, 1, 500)));
        Assert.Equal(-7, ObjExt.ParseDefault(" -7 ", 3));
        // Beyond the int range, so the default comes back instead of an exception.
        Assert.Equal(3, ObjExt.ParseDefault("99999999999", 3));
        Assert.Equal(3, ObjExt.ParseDefault("1.5", 3));
        Assert.Equal([1, 3], ObjExt.RemoveAt([1, 2, 3], 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => ObjExt.RemoveAt([1], 1));

        var table = new Dictionary<int, Dictionary<int, int>>();
        using var json = JsonDocument.Parse("""{"1":{"2":3,"4":5},"6":{}}""");
        ObjExt.FromJson(table, json.RootElement);
        Assert.Equal(5, table[1][4]);
        Assert.Empty(table[6]);
        var flat = new Dictionary<int, int>();
        using var bad = JsonDocument.Parse("""{"1":2,"x":3}""");
        // The bad key throws midway and earlier entries are not rolled back, so key 1 stays.
        Assert.Throws<FormatException>(() => ObjExt.FromJson(flat, bad.RootElement));
        Assert.Equal(2, flat[1]);
    }
}
