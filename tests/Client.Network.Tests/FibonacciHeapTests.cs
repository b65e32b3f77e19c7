/*
 * Checks the path finder's heap with fixed cases and with CsCheck's random sequences of pushes and
 * pops. One random test demands the same choice among equal keys as ListHeap makes. The other
 * needs no heap model: it holds the remaining keys in a plain list and checks that each pop gives
 * the smallest key and a value not seen before.
 */
using CsCheck;
using Korvane.Map.PathFinding;

namespace Korvane.Network.Tests;

public sealed class FibonacciHeapTests
{
    [Fact]
    public void Equal_minima_keep_the_first_pushed_and_pops_come_in_key_order()
    {
        var heap = new FibonacciHeap<float, char>();
        heap.Push(5, 'a');
        heap.Push(3, 'b');
        heap.Push(3, 'c');
        heap.Push(7, 'd');
        Assert.Equal((3f, 'b'), heap.Peek());
        Assert.Equal(
            [3f, 3f, 5f, 7f],
            [heap.Pop().Key, heap.Pop().Key, heap.Pop().Key, heap.Pop().Key]
        );
        Assert.True(heap.Empty);
    }

    [Fact]
    public void An_empty_heap_refuses_to_pop_or_peek()
    {
        var heap = new FibonacciHeap<float, int>();
        Assert.Throws<InvalidOperationException>(() => heap.Pop());
        Assert.Throws<InvalidOperationException>(() => heap.Peek());
        // A refused pop or peek must leave the heap usable.
        heap.Push(1, 9);
        Assert.Equal((1f, 9), heap.Pop());
        Assert.Equal((true, 0), (heap.Empty, heap.Count));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(100, 10)]
    public void The_linking_table_grows_with_the_golden_logarithm(int count, int bound)
    {
        // The bound is floor(log(count) / log(1.618...)) + 1: for 3 the quotient is 2.28, giving
        // 3, and for 100 it is 9.57, giving 10.
        var heap = new FibonacciHeap<float, int>();
        for (var i = 0; i < count; i++)
            heap.Push(i, i);
        Assert.Equal(bound, heap.UpperBound());
    }

    [Fact]
    public void Pops_and_peeks_follow_the_list_model_among_equal_keys() =>
        Gen.Int[0, 3]
            .Array[1, 400]
            .Sample(steps =>
            {
                var heap = new FibonacciHeap<float, int>();
                var model = new ListHeap();
                // A step of 0 pops and 1 to 3 push, so the heap tends to grow; an empty heap gets
                // a push in any case. The value i is unique, so a wrong choice between equal keys
                // shows in it.
                for (var i = 0; i < steps.Length; i++)
                {
                    // Few distinct keys, so that most pops choose among equals.
                    if (steps[i] > 0 || model.Count == 0)
                    {
                        heap.Push(i % 5, i);
                        model.Push(i % 5, i);
                    }
                    else
                        Assert.Equal(model.Pop(), heap.Pop());
                    if (model.Count > 0)
                        Assert.Equal(model.Peek(), heap.Peek());
                }
                while (model.Count > 0)
                    Assert.Equal(model.Pop(), heap.Pop());
                Assert.True(heap.Empty);
            });

    [Fact]
    public void Any_pushes_and_pops_return_every_pair_once_in_order() =>
        Gen.Float[0, 1000]
            .Array[0, 300]
            .Sample(keys =>
            {
                var heap = new FibonacciHeap<float, int>();
                var remaining = new List<float>();
                var values = new HashSet<int>();
                void PopAndCheck()
                {
                    var (key, value) = heap.Pop();
                    Assert.Equal(remaining.Min(), key);
                    // Removes one occurrence only, so equal keys stay counted for the pops still
                    // to come.
                    remaining.Remove(key);
                    // Add returns false for a value popped before.
                    Assert.True(values.Add(value));
                }
                for (var i = 0; i < keys.Length; i++)
                {
                    heap.Push(keys[i], i);
                    remaining.Add(keys[i]);
                    // Interleaved pops exercise consolidation over trees of several degrees.
                    if (i % 7 == 6)
                        PopAndCheck();
                }
                while (!heap.Empty)
                    PopAndCheck();
                // Together with the uniqueness check in PopAndCheck this shows that no value was
                // lost.
                Assert.Equal(keys.Length, values.Count);
            });
}
