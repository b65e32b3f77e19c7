using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Client.Army.Tests;

/// <summary>
/// The processor time the calling thread has used. A frame is work done on the one UI thread, so this is its
/// cost without the time the thread spent waiting for a core while other programs ran.
/// </summary>
static class ThreadClock
{
    const int ThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    public static TimeSpan Now()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(ThreadCpuTime, out var t) != 0)
            return Stopwatch.GetElapsedTime(0);
        return TimeSpan.FromTicks(t.Seconds * TimeSpan.TicksPerSecond + t.Nanoseconds / 100);
    }
}
