namespace Korvane.Engine.Scene;

/// <summary>
/// The listener list behind <see cref="Signal"/> and <see cref="Signal{T}"/>. Listeners may be added or removed while it
/// is raised: a removed one is not called, an added one waits for the next raise. Permanent listeners belong to the
/// element's template and survive <see cref="RemoveAll"/>.
/// </summary>
public abstract class SignalCore<THandler>
    where THandler : Delegate
{
    private readonly List<Entry> _entries = [];
    private int _raising;
    private bool _compact;

    public int Count
    {
        get
        {
            var n = 0;
            foreach (var e in _entries)
                if (!e.Removed)
                    n++;
            return n;
        }
    }

    public Subscription Add(THandler handler) => AddEntry(handler, permanent: false);

    /// <summary>Adds a listener that <see cref="RemoveAll"/> leaves in place.</summary>
    public Subscription AddPermanent(THandler handler) => AddEntry(handler, permanent: true);

    public void Remove(THandler handler)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (!e.Removed && e.Handler == handler)
            {
                Drop(i);
                return;
            }
        }
    }

    /// <summary>Removes every listener added at run time; permanent ones stay.</summary>
    public void RemoveAll()
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
            if (!_entries[i].Permanent && !_entries[i].Removed)
                Drop(i);
    }

    protected void Raise<TArg>(TArg arg, Action<THandler, TArg> call)
    {
        var count = _entries.Count;
        _raising++;
        try
        {
            for (var i = 0; i < count && i < _entries.Count; i++)
            {
                var e = _entries[i];
                if (!e.Removed)
                    call(e.Handler, arg);
            }
        }
        finally
        {
            _raising--;
            if (_raising == 0 && _compact)
            {
                _entries.RemoveAll(static e => e.Removed);
                _compact = false;
            }
        }
    }

    private Subscription AddEntry(THandler handler, bool permanent)
    {
        var entry = new Entry(handler, permanent);
        _entries.Add(entry);
        return new Subscription(() =>
        {
            var i = _entries.IndexOf(entry);
            if (i >= 0 && !entry.Removed)
                Drop(i);
        });
    }

    private void Drop(int index)
    {
        if (_raising > 0)
        {
            _entries[index].Removed = true;
            _compact = true;
        }
        else
        {
            _entries[index].Removed = true;
            _entries.RemoveAt(index);
        }
    }

    private sealed class Entry(THandler handler, bool permanent)
    {
        public THandler Handler { get; } = handler;
        public bool Permanent { get; } = permanent;
        public bool Removed { get; set; }
    }
}
