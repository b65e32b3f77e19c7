using System.Globalization;

namespace Korvane.LocalWorld.WebApi;

/// <summary>
/// Refuses a signed request whose sending time lies too far from now, and one whose signature was seen already
/// within that window: a request caught on the way cannot be sent again.
/// </summary>
public sealed class ReplayGuard(TimeProvider clock)
{
    /// <summary>How far a request's time may lie from the world's clock, either way.</summary>
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(10);

    private readonly Dictionary<string, DateTimeOffset> seen = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    /// <summary>True when the request may be carried out; it is then remembered until it falls out of the window.</summary>
    public bool Admit(string? time, string signature)
    {
        if (
            !long.TryParse(time, NumberStyles.None, CultureInfo.InvariantCulture, out var fileTime)
            || fileTime > DateTimeOffset.MaxValue.ToFileTime()
        )
            return false;
        var sent = DateTimeOffset.FromFileTime(fileTime);
        var now = clock.GetUtcNow();
        if (sent < now - Window || sent > now + Window)
            return false;
        lock (gate)
        {
            Prune(now);
            return seen.TryAdd(signature, sent);
        }
    }

    private void Prune(DateTimeOffset now)
    {
        List<string>? old = null;
        foreach (var (signature, sent) in seen)
        {
            if (sent < now - Window)
                (old ??= []).Add(signature);
        }
        foreach (var signature in old ?? [])
            seen.Remove(signature);
    }
}
