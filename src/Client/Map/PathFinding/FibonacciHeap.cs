using System.Runtime.CompilerServices;

namespace Korvane.Map.PathFinding;

/// <summary>
/// A min-heap of key/value pairs as a Fibonacci heap: a root list of heap-ordered trees, where insertion only
/// appends a root and the linking of equal-degree trees waits for <see cref="Pop"/>. There is no decrease-key;
/// the path finder pushes again and skips stale pairs.
/// </summary>
/// <remarks>
/// The nodes live in one array and name each other by slot, so the heap of a search stays in a few pages of
/// cache, links cost no write barriers, and a popped slot is reused by the next push.
/// </remarks>
public sealed class FibonacciHeap<TKey, TValue>
{
    private const int None = -1;
    private static readonly double LogPhi = Math.Log(1.618033988749895);

    private Node[] _nodes = new Node[16];
    private int _made;
    private int _spare = None;
    private int _count;
    private int _min = None;

    // The root list comes in two parts. First the trees the last pop linked, one to a degree and in increasing
    // degree, which the next pop would only put back where they are: they stay in the linking table between
    // pops. Then the roots added since, in a chain. Without cuts every tree is binomial, a tree of degree d
    // holding 2^d nodes, so no count an int can hold needs more degrees than the table has.
    private readonly int[] _linked = Enumerable.Repeat(None, 32).ToArray();
    private int _degrees;
    private NodeList _added = NodeList.Empty;

    public int Count => _count;

    public bool Empty => _min == None;

    public void Push(TKey key, TValue value)
    {
        var node = _spare;
        if (node != None)
            _spare = _nodes[node].Next;
        else
        {
            if (_made == _nodes.Length)
                Array.Resize(ref _nodes, _made * 2);
            node = _made++;
        }
        _nodes[node] = new Node(key, value);
        Insert(node);
    }

    public (TKey Key, TValue Value) Peek()
    {
        if (_min == None)
            throw new InvalidOperationException();
        return (_nodes[_min].Key, _nodes[_min].Value);
    }

    public (TKey Key, TValue Value) Pop()
    {
        if (_min == None)
            throw new InvalidOperationException();
        var node = ExtractMin();
        ref var popped = ref _nodes[node];
        var pair = (popped.Key, popped.Value);
        if (RuntimeHelpers.IsReferenceOrContainsReferences<Node>())
            popped = default;
        popped.Next = _spare;
        _spare = node;
        return pair;
    }

    /// <summary>The size of the linking table: the golden-ratio logarithm of the count, plus one.</summary>
    /// <remarks>Without cuts no degree reaches this bound, and one table serves every count.</remarks>
    public int UpperBound() => (int)Math.Floor(Math.Log(_count) / LogPhi) + 1;

    private void Insert(int node)
    {
        Append(_nodes, ref _added, node);
        _count++;
        if (_min == None || Less(_nodes[node].Key, _nodes[_min].Key))
            _min = node;
    }

    /// <summary>Moves the minimum's children to the root list and links the roots; the minimum's slot is returned.</summary>
    private int ExtractMin()
    {
        var z = _min;
        ref var extracted = ref _nodes[z];
        // A linked root leaves its slot; one added since is passed over by the linking.
        if (_linked[extracted.Degree] == z)
            _linked[extracted.Degree] = None;
        // The children join the root list as one chain; the linking clears their parent as it meets them.
        ref var children = ref extracted.Children;
        if (children.First != None)
        {
            if (_added.Last == None)
                _added.First = children.First;
            else
                _nodes[_added.Last].Next = children.First;
            _added.Last = children.Last;
        }
        children = NodeList.Empty;
        // The count still holds z while the roots are linked.
        Consolidate(z);
        _count--;
        return z;
    }

    /// <summary>
    /// Links each root added since the last pop, in list order, with the tree of its degree until its degree is
    /// free; then the minimum is the least of the linked roots, the lower degree on equal keys.
    /// </summary>
    private void Consolidate(int extracted)
    {
        var nodes = _nodes;
        var linked = _linked;
        var next = _added.First;
        while (next != None)
        {
            var x = next;
            next = nodes[x].Next;
            if (x == extracted)
                continue;
            nodes[x].Parent = None;
            var degree = nodes[x].Degree;
            while (linked[degree] != None)
            {
                var y = linked[degree];
                linked[degree] = None;
                // On equal keys the root met later hangs under the one met first.
                if (Less(nodes[y].Key, nodes[x].Key))
                    (x, y) = (y, x);
                AddChild(nodes, x, y);
                degree++;
            }
            linked[degree] = x;
            _degrees = Math.Max(_degrees, degree + 1);
        }
        _added = NodeList.Empty;
        while (_degrees > 0 && linked[_degrees - 1] == None)
            _degrees--;
        _min = None;
        for (var degree = 0; degree < _degrees; degree++)
        {
            var node = linked[degree];
            if (node != None && (_min == None || Less(nodes[node].Key, nodes[_min].Key)))
                _min = node;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void AddChild(Node[] nodes, int parent, int child)
    {
        nodes[child].Parent = parent;
        nodes[child].Mark = false;
        Append(nodes, ref nodes[parent].Children, child);
        nodes[parent].Degree++;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Append(Node[] nodes, ref NodeList list, int node)
    {
        nodes[node].Next = None;
        if (list.Last == None)
            list.First = node;
        else
            nodes[list.Last].Next = node;
        list.Last = node;
    }

    /// <summary>The default order of the keys; floats are compared directly, NaN first as their own order has it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Less(TKey a, TKey b)
    {
        if (typeof(TKey) == typeof(float))
        {
            var x = (float)(object)a!;
            var y = (float)(object)b!;
            return x < y || (float.IsNaN(x) && !float.IsNaN(y));
        }
        return Comparer<TKey>.Default.Compare(a, b) < 0;
    }

    /// <summary>Nodes chained through their <see cref="Node.Next"/> slots, kept with the last so that appending is one step.</summary>
    private struct NodeList
    {
        public int First;
        public int Last;

        public static NodeList Empty => new() { First = None, Last = None };
    }

    private struct Node(TKey key, TValue value)
    {
        public TKey Key = key;
        public TValue Value = value;
        public int Parent = None;

        // Its length is the degree.
        public NodeList Children = NodeList.Empty;
        public int Degree;

        /// <summary>Cleared whenever the node becomes a child; this heap has no cut that would set it.</summary>
        public bool Mark;

        /// <summary>The node after this one in its root or child list; in a free slot, the next free slot.</summary>
        public int Next = None;

        public override readonly string ToString() => $"({Key},{Value})";
    }
}
