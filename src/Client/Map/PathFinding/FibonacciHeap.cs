namespace Korvane.Map.PathFinding;

/// <summary>
/// A min-heap of key/value pairs as a Fibonacci heap: insertion only appends a root, and all linking waits for
/// <see cref="Pop"/>. There is no decrease-key; the path finder pushes again and skips stale pairs.
/// </summary>
public sealed class FibonacciHeap<TKey, TValue>
{
    private static readonly double LogPhi = Math.Log(1.618033988749895);
    private static readonly IComparer<TKey> Order = Comparer<TKey>.Default;

    private readonly List<Node> _root = [];
    private int _count;
    private Node? _min;

    public int Count => _count;

    public bool Empty => _min is null;

    public void Push(TKey key, TValue value) => Insert(new Node(key, value));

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
        return (node.Key, node.Value);
    }

    public void Insert(Node node)
    {
        _root.Add(node);
        _count++;
        if (_min is null || Order.Compare(node.Key, _min.Key) < 0)
            _min = node;
    }

    public Node? ExtractMin()
    {
        var z = _min;
        if (z is null)
            return null;
        foreach (var child in z.Children)
        {
            child.Parent = null;
            _root.Add(child);
        }
        _root.Remove(z);
        if (_root.Count > 0)
        {
            _min = _root[0];
            Consolidate();
        }
        else
        {
            _min = null;
        }
        _count--;
        return z;
    }

    /// <summary>The size of the linking table: the golden-ratio logarithm of the count, plus one.</summary>
    public int UpperBound() => (int)Math.Floor(Math.Log(_count) / LogPhi) + 1;

    public void Consolidate()
    {
        var table = new Node?[UpperBound()];
        for (var index = 0; index < _root.Count; )
        {
            var x = _root[index++];
            var degree = x.Children.Count;
            while (degree < table.Length && table[degree] is { } y)
            {
                var (parent, child) = Order.Compare(x.Key, y.Key) > 0 ? (y, x) : (x, y);
                _root.Remove(child);
                parent.AddChild(child);
                child.Mark = false;
                table[degree] = null;
                x = parent;
                degree++;
                index--;
            }
            if (degree >= table.Length)
                Array.Resize(ref table, degree + 1);
            table[degree] = x;
        }
        _min = null;
        foreach (var node in table)
        {
            if (node is null)
                continue;
            if (_min is null)
            {
                _root.Clear();
                _min = node;
            }
            else if (Order.Compare(node.Key, _min.Key) < 0)
            {
                _min = node;
            }
            _root.Add(node);
        }
    }

    public sealed class Node(TKey key, TValue value)
    {
        public TKey Key { get; } = key;

        public TValue Value { get; } = value;

        public Node? Parent { get; set; }

        public List<Node> Children { get; } = [];

        public bool Mark { get; set; }

        public void AddChild(Node child)
        {
            child.Parent = this;
            Children.Add(child);
        }

        public override string ToString() => $"({Key},{Value})";
    }
}
