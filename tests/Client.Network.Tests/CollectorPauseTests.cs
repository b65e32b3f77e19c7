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
        using (CollectorPause.For(64L << 20))
        {
            Assert.Equal(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
            collections = GC.CollectionCount(0);
            for (var i = 0; i < 8192; i++)
                kept.Add(new byte[1024]);
            Assert.Equal(collections, GC.CollectionCount(0));
        }
        Assert.Equal(mode, GCSettings.LatencyMode);
        Assert.Equal(8192, kept.Count);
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
    }

    [Fact]
    public void A_pause_that_runs_out_or_is_nested_ends_quietly()
    {
        var mode = GCSettings.LatencyMode;
        using (CollectorPause.For(1L << 20))
        {
            using (CollectorPause.For(1L << 20)) { }
            var kept = new List<byte[]>();
            for (var i = 0; i < 64; i++)
                kept.Add(new byte[256 * 1024]);
            GC.KeepAlive(kept);
        }
        using (CollectorPause.For(1L << 20))
            GC.Collect();
        Assert.Equal(mode, GCSettings.LatencyMode);
    }
}
