/*
 * Checks that CollectorPause holds off garbage collection within its scope and restores the
 * earlier latency mode, also when the pause is refused, nested or used up. The latency mode
 * belongs to the whole process, so each test reads it first and compares with that.
 */
using System.Runtime;

namespace Korvane.Network.Tests;

public sealed class CollectorPauseTests
{
    [Fact]
    public void A_pause_holds_collection_for_what_it_covers_and_ends_with_its_scope()
    {
        var mode = GCSettings.LatencyMode;
        var kept = new List<byte[]>();
        int collections;
        // Small enough that the runtime grants it on any machine we have seen; what it grants beyond that varies.
        using (CollectorPause.For(8L << 20))
        {
            Assert.Equal(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
            collections = GC.CollectionCount(0);
            // About 2 MiB in all, well within the 8 MiB asked for, so no collection should be
            // needed.
            for (var i = 0; i < 2048; i++)
                kept.Add(new byte[1024]);
            Assert.Equal(collections, GC.CollectionCount(0));
        }
        Assert.Equal(mode, GCSettings.LatencyMode);
        Assert.Equal(2048, kept.Count);
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(-1L)]
    [InlineData(long.MaxValue)]
    public void A_size_that_cannot_be_had_leaves_the_collector_alone(long bytes)
    {
        var mode = GCSettings.LatencyMode;
        using (CollectorPause.For(bytes))
            Assert.Equal(mode, GCSettings.LatencyMode);
        Assert.Equal(mode, GCSettings.LatencyMode);
        // A refused request must not keep a later, reasonable one from working.
        using (CollectorPause.For(8L << 20))
            Assert.Equal(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }

    [Fact]
    public void A_pause_that_runs_out_or_is_nested_ends_quietly()
    {
        var mode = GCSettings.LatencyMode;
        using (CollectorPause.For(1L << 20))
        {
            using (CollectorPause.For(1L << 20)) { }
            var kept = new List<byte[]>();
            // Allocates 16 MiB against a pause of 1 MiB, so the budget runs out before the scope
            // ends.
            for (var i = 0; i < 64; i++)
                kept.Add(new byte[256 * 1024]);
            GC.KeepAlive(kept);
        }
        // A spent pause must not stand in the way of the next load's.
        using (CollectorPause.For(8L << 20))
            Assert.Equal(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
        // A forced collection ends the no-GC region early, and the scope must still close without
        // throwing.
        using (CollectorPause.For(1L << 20))
            GC.Collect();
        Assert.Equal(mode, GCSettings.LatencyMode);
    }
}
