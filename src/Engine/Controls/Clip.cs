namespace Korvane.Engine.Controls;

/// <summary>
/// A short named animation: tracks that each drive one value (an offset, an opacity, a sprite's index) through
/// keyframes, straight between them. Build it once and hand it to a <see cref="ClipPlayer"/>.
/// </summary>
public sealed class Clip(string name, float duration)
{
    private readonly List<(Action<float> Apply, Keyframe[] Keys)> _tracks = [];

    public string Name { get; } = name;

    public float Duration { get; } = Math.Max(0, duration);

    /// <summary>Starts again from the beginning instead of ending.</summary>
    public bool Loop { get; init; }

    /// <summary>Adds a track that hands <paramref name="apply"/> its value; keyframes are sorted by time.</summary>
    public Clip Track(Action<float> apply, params Keyframe[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException("A track needs a keyframe.", nameof(keys));
        var sorted = (Keyframe[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        _tracks.Add((apply, sorted));
        return this;
    }

    /// <summary>Applies every track's value at <paramref name="time"/> seconds.</summary>
    public void Sample(float time)
    {
        foreach (var (apply, keys) in _tracks)
            apply(ValueAt(keys, time));
    }

    private static float ValueAt(Keyframe[] keys, float time)
    {
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time)
                continue;
            var a = keys[i - 1];
            var b = keys[i];
            var span = b.Time - a.Time;
            return span <= 0 ? b.Value : a.Value + (b.Value - a.Value) * (time - a.Time) / span;
        }
        return keys[^1].Value;
    }
}
