/*
 * Fixes the order in which equal keys leave the heap. A push appends a root; a pop adds the
 * minimum's children to the end of the roots, then Consolidate joins roots of equal degree and
 * rebuilds the list by rising degree. Reordering these steps or loosening a strict comparison can
 * change which of two equal keys comes out first.
 */
namespace Korvane.Network.Tests;

/// <summary>
/// The Fibonacci heap told step by step, with lists for the roots and the children: the model the path finder's
/// heap must pop in the same order as, equal keys included.
/// </summary>
internal sealed class ListHeap
{
    private readonly List<Node> root = [];
    private Node? min;

    public int Count { get; private set; }

    public void Push(float key, int value)
    {
        var node = new Node(key, value);
        root.Add(node);
        Count++;
        if (min is null || node.Key < min.Key)
            min = node;
    }

    /// <summary>
    /// The heap must not be empty: min is then null and this throws.
    /// </summary>
    public (float Key, int Value) Peek() => (min!.Key, min.Value);

    public (float Key, int Value) Pop()
    {
        var z = min!;
        root.AddRange(z.Children);
        root.Remove(z);
        if (root.Count > 0)
        {
            min = root[0];
            Consolidate();
        }
        else
            min = null;
        Count--;
        return (z.Key, z.Value);
    }

    private void Consolidate()
    {
        // Pop lowers Count afterwards, so the popped node is still counted: with 4 nodes the table
        // has floor(2.88) + 1 = 3 slots.
        var table = new Node?[(int)Math.Floor(Math.Log(Count) / Math.Log(1.618033988749895)) + 1];
        for (var i = 0; i < root.Count; )
        {
            var x = root[i++];
            var degree = x.Children.Count;
            while (table[degree] is { } y)
            {
                // On equal keys x, the root in hand, becomes the parent.
                var (parent, child) = x.Key > y.Key ? (y, x) : (x, y);
                root.Remove(child);
                parent.Children.Add(child);
                table[degree] = null;
                x = parent;
                degree++;
                // The removed child lay before i, so i steps back to avoid skipping a root.
                i--;
            }
            table[degree] = x;
        }
        min = null;
        foreach (var node in table)
        {
            if (node is null)
                continue;
            if (min is null)
            {
                root.Clear();
                min = node;
            }
            else if (node.Key < min.Key)
                min = node;
            root.Add(node);
        }
    }

    private sealed class Node(float key, int value)
    {
        public float Key { get; } = key;

        public int Value { get; } = value;

        public List<Node> Children { get; } = [];
    }
}
