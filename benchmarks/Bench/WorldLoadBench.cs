#pragma warning disable RS0030, SYSLIB0011 // the framework's legacy formatter, as the baseline only
using System.Runtime;
using System.Runtime.Serialization.Formatters.Binary;
using Q_RVN;

namespace Korvane.Bench;

/// <summary>
/// The crowded world's snapshot, as the local world sends it, read into the client's modules, against the
/// framework's legacy formatter reading the same bytes, then the same cells unpacked into a plain array and the
/// towns put in a plain dictionary. The bench runs under the game's collector settings, and the baseline holds the
/// collector off for the same steps and sizes as the game does, so both sides pay the collector alike; the two load
/// in turn.
/// </summary>
internal sealed class WorldLoadBench : IBench
{
    private const int Cells = 1_000_000;

    // Loads of each side, in turn, so that a busy moment of the machine falls on both.
    private const int Runs = 11;

    // As the game reserves: eight bytes per snapshot byte to decode, sixty-four per cell kept.
    private const long DecodeBytesPerByte = 8;
    private const long CellBytes = 64;

    public string Name => "world-load";

    public Figure Run()
    {
        var bytes = CrowdedWorld.SnapshotAsync().GetAwaiter().GetResult();
        Console.Error.WriteLine(
            $"world-load: a snapshot of {bytes.Length / 1048576.0:0.0} MiB, collector conserving memory at "
                + AppContext.GetData("System.GC.ConserveMemory")
        );
        using var client = new OfflineClient();
        var decode = Sample.Timed(() => Transport.Deserialize<object?[]>(bytes), runs: 5);
        var legacy = Sample.Timed(
            () => new BinaryFormatter().Deserialize(new MemoryStream(bytes)),
            runs: 5
        );
        Console.Error.WriteLine(
            $"world-load: decoding alone takes {decode.Format("ms")} in ours and {legacy.Format("ms")} in the baseline"
        );
        var (cells, towns) = (0, 0);
        var (ours, baseline, oursCollecting, baselineCollecting) = Sample.Alternated(
            () => client.Game.ApplySnapshot(bytes),
            () => (cells, towns) = Baseline(bytes),
            Runs
        );
        Console.Error.WriteLine(
            $"world-load: the collector paused the program {oursCollecting.TotalMilliseconds:0} ms over the game's "
                + $"{Runs} loads and {baselineCollecting.TotalMilliseconds:0} ms over the baseline's"
        );
        var filled = client.Game.Map2.Count(c => c is not null);
        if (filled != Cells || Korvane.Network.NetworkManager.Towns.List.Count < 20_000)
            throw new InvalidOperationException($"The load filled {filled} cells.");
        if (cells != filled || towns != Korvane.Network.NetworkManager.Towns.List.Count)
            throw new InvalidOperationException(
                $"The baseline unpacked {cells} cells and {towns} towns; the game {filled} and "
                    + Korvane.Network.NetworkManager.Towns.List.Count
            );
        return new Figure(Name, ours, baseline, "ms", 1.25);
    }

    private static (int Cells, int Towns) Baseline(byte[] bytes)
    {
        object?[] elements;
        using (Paused(bytes.LongLength * DecodeBytesPerByte))
            elements = (object?[])new BinaryFormatter().Deserialize(new MemoryStream(bytes));
        var cells = new MapHex?[Cells + 1];
        var towns = new Dictionary<ushort, TownDTO>();
        var filled = 0;
        foreach (var element in elements)
        {
            if (element is List<TownDTO> list)
            {
                foreach (var town in list)
                    towns[town.TownID] = town;
                continue;
            }
            if (element is not SubMap piece)
                continue;
            using var pause = Paused(piece.pack.Values.Sum(p => (long)p.Length) * CellBytes);
            foreach (var (key, interval) in piece.Intervals)
            {
                var packed = piece.pack[key];
                var owners = piece.city_id[key];
                for (var i = 0; i <= interval.m2 - interval.m1; i++)
                {
                    var cell = new MapHex(interval.m1 + i, owners[i]);
                    BitHelper.GetMapBit(cell, packed[i]);
                    cells[cell.map] = cell;
                    filled++;
                }
            }
        }
        return (filled, towns.Count);
    }

    private static Pause Paused(long bytes)
    {
        try
        {
            return new Pause(GC.TryStartNoGCRegion(bytes));
        }
        catch (ArgumentOutOfRangeException)
        {
            // Too large a pause for this heap: the game lets the collector work then too.
            return default;
        }
    }

    private readonly record struct Pause(bool Started) : IDisposable
    {
        public void Dispose()
        {
            if (Started && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
                GC.EndNoGCRegion();
        }
    }
}
