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
    private NodeList _root = NodeList.Empty;
    private int _count;
    private int _min = None;

    // Roots by degree while a pop links them; every slot is None between pops.
    private int[] _table = [];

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
    /// <remarks>
    /// Without cuts every tree is binomial, so no degree reaches this bound; the table grows to the degrees met.
    /// </remarks>
    public int UpperBound() => (int)Math.Floor(Math.Log(_count) / LogPhi) + 1;

    private void Insert(int node)
    {
        Append(ref _root, node);
        _count++;
        if (_min == None || Less(_nodes[node].Key, _nodes[_min].Key))
            _min = node;
    }

    /// <summary>Moves the minimum's children to the root list and links the roots; the minimum's slot is returned.</summary>
    private int ExtractMin()
    {
        var z = _min;
        ref var children = ref _nodes[z].Children;
        for (var child = children.First; child != None; child = _nodes[child].Next)
            _nodes[child].Parent = None;
        if (children.First != None)
        {
            if (_root.Last == None)
                _root.First = children.First;
            else
                _nodes[_root.Last].Next = children.First;
            _root.Last = children.Last;
        }
        children = NodeList.Empty;
        // The count still holds z while the roots are linked.
        Consolidate(z);
        _count--;
        return z;
    }

    /// <summary>
    /// Links roots of equal degree, in root order, leaving out the node being extracted; then the table, in
    /// increasing degree, is the new root list.
    /// </summary>
    private void Consolidate(int extracted)
    {
        var used = 0;
        var next = _root.First;
        while (next != None)
        {
            var x = next;
            next = _nodes[x].Next;
            if (x == extracted)
                continue;
            var degree = _nodes[x].Degree;
            while (degree < _table.Length && _table[degree] != None)
            {
                var y = _table[degree];
                _table[degree] = None;
                // On equal keys the root met later hangs under the one met first.
                if (Less(_nodes[y].Key, _nodes[x].Key))
                    (x, y) = (y, x);
                AddChild(x, y);
                degree++;
            }
            if (degree >= _table.Length)
                GrowTable(degree + 1);
            _table[degree] = x;
            used = Math.Max(used, degree + 1);
        }
        _root = NodeList.Empty;
        _min = None;
        for (var degree = 0; degree < used; degree++)
        {
            var node = _table[degree];
            if (node == None)
                continue;
            _table[degree] = None;
            // On equal keys the lower degree stays the minimum.
            if (_min == None || Less(_nodes[node].Key, _nodes[_min].Key))
                _min = node;
            Append(ref _root, node);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void AddChild(int parent, int child)
    {
        _nodes[child].Parent = parent;
        _nodes[child].Mark = false;
        Append(ref _nodes[parent].Children, child);
        _nodes[parent].Degree++;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Append(ref NodeList list, int node)
    {
        _nodes[node].Next = None;
        if (list.Last == None)
            list.First = node;
        else
            _nodes[list.Last].Next = node;
        list.Last = node;
    }

    private void GrowTable(int size)
    {
        var old = _table.Length;
        Array.Resize(ref _table, Math.Max(size, 2 * old));
        Array.Fill(_table, None, old, _table.Length - old);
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
