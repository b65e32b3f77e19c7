using Korvane.Engine.Scene;

namespace Korvane.Engine.Controls;

/// <summary>
/// Plays one of its clips at a time on game time. Playing applies the clip's start at once and its end last, then
/// raises <see cref="Finished"/>; a looping clip runs until stopped. The screen is redrawn only while a clip plays.
/// </summary>
public sealed class ClipPlayer(params Clip[] clips) : Component
{
    private readonly List<Clip> _clips = [.. clips];

    public IReadOnlyList<Clip> Clips => _clips;

    /// <summary>The clip playing or last played, or null.</summary>
    public Clip? Current { get; private set; }

    /// <summary>Seconds into <see cref="Current"/>.</summary>
    public float Time { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>How fast clips play; 1 is their own pace.</summary>
    public float Speed { get; set; } = 1;

    public Signal<Clip> Finished { get; } = new();

    public void Add(Clip clip) => _clips.Add(clip);

    public Clip? Find(string name)
    {
        foreach (var c in _clips)
            if (c.Name == name)
                return c;
        return null;
    }

    public void Play(int index) => Play(_clips[index]);

    public void Play(string name) =>
        Play(Find(name) ?? throw new ArgumentException($"No clip named {name}.", nameof(name)));

    public void Play(Clip clip)
    {
        Current = clip;
        Time = 0;
        IsPlaying = true;
        clip.Sample(0);
        Runtime?.Invalidate();
        if (clip.Duration <= 0)
            End();
    }

    /// <summary>Stops where it is, leaving the values as they are.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Jumps to the end of the playing clip and finishes it.</summary>
    public void Complete()
    {
        if (!IsPlaying || Current is not { } clip)
            return;
        Time = clip.Duration;
        clip.Sample(Time);
        End();
    }

    protected internal override void OnUpdate()
    {
        if (!IsPlaying || Current is not { } clip || Runtime is not { } runtime)
            return;
        Time += runtime.Clock.Delta * Speed;
        runtime.Invalidate();
        if (Time < clip.Duration)
        {
            clip.Sample(Time);
            return;
        }
        if (clip.Loop)
        {
            Time %= clip.Duration;
            clip.Sample(Time);
            return;
        }
        Time = clip.Duration;
        clip.Sample(Time);
        End();
    }

    private void End()
    {
        IsPlaying = false;
        if (Current is { } clip)
            Finished.Raise(clip);
    }
}
