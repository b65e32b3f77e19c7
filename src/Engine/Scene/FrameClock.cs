namespace Korvane.Engine.Scene;

/// <summary>Game time as the frame loop sees it: advanced once per frame by the host or a test.</summary>
public sealed class FrameClock
{
    /// <summary>Seconds since the runtime started, as of this frame.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds since the previous frame.</summary>
    public float Delta { get; private set; }

    public long Frame { get; private set; }

    internal void Advance(TimeSpan delta)
    {
        Delta = (float)delta.TotalSeconds;
        Time += delta.TotalSeconds;
        Frame++;
    }
}
