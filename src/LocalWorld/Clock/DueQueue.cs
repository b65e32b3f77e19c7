namespace Korvane.LocalWorld.Clock;

/// <summary>
/// Everything in the world that falls due, in time order, for every town and player at once. Each thing
/// (a kind and an id) holds at most one moment: scheduling it again moves it, so a feature simply asks again
/// whenever its records change. The queue is not saved: each feature schedules anew from its records at load.
/// </summary>
public sealed class DueQueue
{
    /// <summary>How often one thing may come due in one run, against a catalogue whose numbers never settle.</summary>
    public const int MaxTurnsEach = 500;

    private readonly PriorityQueue<DueKey, (DateTime At, long Turn)> queue = new();
    private readonly Dictionary<DueKey, DateTime> due = new();
    private readonly Dictionary<string, DueHandler> handlers = new();
    private long turn;

    /// <summary>Old entries the heap may carry before it is made anew from the current moments.</summary>
    private const int Slack = 4096;

    /// <summary>Things waiting for a moment.</summary>
    public int Count => due.Count;

    /// <summary>Names the feature that acts when a thing of <paramref name="kind"/> falls due.</summary>
    public void Handle(string kind, DueHandler handler)
    {
        if (!handlers.TryAdd(kind, handler))
            throw new InvalidOperationException($"Something already handles {kind}.");
    }

    /// <summary>Sets the thing's moment, in place of any it had.</summary>
    public void Schedule(string kind, int id, DateTime at)
    {
        var key = new DueKey(kind, id);
        if (due.TryGetValue(key, out var before) && before == at)
            return;
        due[key] = at;
        queue.Enqueue(key, (at, turn++));
        if (queue.Count > 2 * due.Count + Slack)
            Compact();
    }

    public void Cancel(string kind, int id) => due.Remove(new DueKey(kind, id));

    public DateTime? When(string kind, int id) =>
        due.TryGetValue(new DueKey(kind, id), out var at) ? at : null;

    public void Clear()
    {
        due.Clear();
        queue.Clear();
    }

    /// <summary>Drops the entries that moved moments left behind, which would otherwise wait for their old time.</summary>
    private void Compact()
    {
        queue.Clear();
        foreach (var (key, at) in due)
            queue.Enqueue(key, (at, turn++));
    }

    /// <summary>Hands every moment up to <paramref name="now"/> to its feature, earliest first.</summary>
    public void RunUntil(DateTime now, DueChanges changes)
    {
        var turns = new Dictionary<DueKey, int>();
        var held = new List<DueKey>();
        while (queue.TryPeek(out var key, out var when) && when.At <= now)
        {
            queue.Dequeue();
            // A thing scheduled again leaves its old entry behind; only the current one counts.
            if (!due.TryGetValue(key, out var at) || at != when.At)
                continue;
            var count = turns.GetValueOrDefault(key) + 1;
            turns[key] = count;
            if (count > MaxTurnsEach)
            {
                held.Add(key);
                continue;
            }
            due.Remove(key);
            handlers[key.Kind](key.Id, at, changes);
        }
        // What would not settle is looked at again on the next run rather than spinning here.
        foreach (var key in held)
            queue.Enqueue(key, (due[key], turn++));
    }
}
