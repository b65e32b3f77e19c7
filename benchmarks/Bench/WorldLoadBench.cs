#pragma warning disable RS0030, SYSLIB0011 // the framework's legacy formatter, as the baseline only
using System.Runtime.Serialization.Formatters.Binary;
using Q_RVN;

namespace Korvane.Bench;

/// <summary>
/// The crowded world's snapshot, as the local world sends it, read into the client's modules, against the
/// framework's legacy formatter reading the same bytes and then allocating a million cells.
/// </summary>
internal sealed class WorldLoadBench : IBench
{
    private const int Cells = 1_000_000;

    public string Name => "world-load";

    public Figure Run()
    {
        var bytes = CrowdedWorld.SnapshotAsync().GetAwaiter().GetResult();
        Console.Error.WriteLine($"world-load: a snapshot of {bytes.Length / 1048576.0:0.0} MiB");
        using var client = new OfflineClient();
        var ours = Sample.Timed(() => client.Game.ApplySnapshot(bytes), runs: 5);
        var decode = Sample.Timed(() => Transport.Deserialize<object?[]>(bytes), runs: 5);
        Console.Error.WriteLine($"world-load: {decode.Median:0} ms of ours is decoding");
        var filled = client.Game.Map2.Count(c => c is not null);
        if (filled != Cells || Korvane.Network.NetworkManager.Towns.List.Count < 20_000)
            throw new InvalidOperationException($"The load filled {filled} cells.");
        var baseline = Sample.Timed(
            () =>
            {
                var graph = new BinaryFormatter().Deserialize(new MemoryStream(bytes));
                var cells = new MapHex?[Cells + 1];
                for (var i = 1; i <= Cells; i++)
                    cells[i] = new MapHex();
                GC.KeepAlive(graph);
                GC.KeepAlive(cells);
            },
            runs: 5
        );
        return new Figure(Name, ours, baseline, "ms", 1.25);
    }
}
