namespace Korvane.Map.PathFinding;

/// <summary>
/// A min-heap of key/value pairs as a Fibonacci heap: insertion only appends a root, and all linking waits for
/// <see cref="Pop"/>. There is no decrease-key; the path finder pushes again and skips stale pairs.
/// </summary>
public sealed class FibonacciHeap<TKey, TValue>
{
    private static readonly double LogPhi = Math.Log(1.618033988749895);

    private readonly List<Node> _root = [];
    private int _count;
    private Node? _min;
    private Node?[] _table = new Node?[8];
    private Node? _spare;

    public int Count => _count;

    public bool Empty => _min is null;

    public void Push(TKey key, TValue value)
    {
        var node = _spare;
        if (node is null)
        {
            Insert(new Node(key, value));
            return;
        }
        _spare = node.NextSpare;
        node.Reset(key, value);
        Insert(node);
    }

    public (TKey Key, TValue Value) Peek()
    {
        var min = _min ?? throw new InvalidOperationException();
        return (min.Key, min.Value);
    }

    public (TKey Key, TValue Value) Pop()
    {
        if (_min is null)
            throw new InvalidOperationException();
        var node = ExtractMin()!;
        var pair = (node.Key, node.Value);
        // Only a popped node is reused: one handed out by ExtractMin belongs to its caller.
        node.NextSpare = _spare;
        _spare = node;
        return pair;
    }

    public void Insert(Node node)
    {
        _root.Add(node);
        _count++;
        if (_min is null || Less(node.Key, _min.Key))
            _min = node;
    }

    public Node? ExtractMin()
    {
        var z = _min;
        if (z is null)
            return null;
        if (z.Degree > 0)
        {
            foreach (var child in z.Children)
            {
                child.Parent = null;
                _root.Add(child);
            }
        }
        // The linking table is sized while the count still holds z.
        Consolidate(z);
        _count--;
        return z;
    }

    /// <summary>The size of the linking table: the golden-ratio logarithm of the count, plus one.</summary>
    public int UpperBound() => (int)Math.Floor(Math.Log(_count) / LogPhi) + 1;

    public void Consolidate() => Consolidate(null);

    /// <summary>
    /// Links roots of equal degree, in root order, then makes the table the new root list. The root list is
    /// rebuilt rather than edited in place, which keeps a pop linear in the roots instead of quadratic.
    /// </summary>
    private void Consolidate(Node? removed)
    {
        var size = Math.Max(UpperBound(), 1);
        if (_table.Length < size)
            _table = new Node?[size];
        var used = 0;
        foreach (var root in _root)
        {
            if (ReferenceEquals(root, removed))
                continue;
            var x = root;
            var degree = x.Degree;
            while (degree < _table.Length && _table[degree] is { } y)
            {
                var (parent, child) = Less(y.Key, x.Key) ? (y, x) : (x, y);
                parent.AddChild(child);
                child.Mark = false;
                _table[degree] = null;
                x = parent;
                degree++;
            }
            if (degree >= _table.Length)
                Array.Resize(ref _table, degree + 1);
            _table[degree] = x;
            used = Math.Max(used, degree + 1);
        }
        _root.Clear();
        _min = null;
        for (var degree = 0; degree < used; degree++)
        {
            if (_table[degree] is not { } node)
                continue;
            _table[degree] = null;
            if (_min is null || Less(node.Key, _min.Key))
                _min = node;
            _root.Add(node);
        }
    }

    private static bool Less(TKey a, TKey b) => Comparer<TKey>.Default.Compare(a, b) < 0;

    public sealed class Node(TKey key, TValue value)
    {
        private readonly List<Node> _children = [];

        public TKey Key { get; private set; } = key;

        public TValue Value { get; private set; } = value;

        public Node? Parent { get; set; }

        public List<Node> Children => _children;

        // Kept beside the list so that consolidation reads it without touching the list.
        public int Degree { get; private set; }

        public bool Mark { get; set; }

        internal Node? NextSpare { get; set; }

        public void AddChild(Node child)
        {
            child.Parent = this;
            _children.Add(child);
            Degree++;
        }

        internal void Reset(TKey key, TValue value)
        {
            Key = key;
            Value = value;
            Parent = null;
            Mark = false;
            NextSpare = null;
            Degree = 0;
            _children.Clear();
        }

        public override string ToString() => $"({Key},{Value})";
    }
}
