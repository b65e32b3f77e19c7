using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Q_RVN;

namespace Korvane.Network.Modules;

public sealed partial class TradingModule
{
    /// <summary>origin → destination → layer → route; a null route marks a search started that found nothing yet.</summary>
    private readonly Dictionary<
        ushort,
        Dictionary<ushort, Dictionary<PathLayer, TradeRoute?>>
    > cachePath = new();

    private bool searching;

    /// <summary>Whether the background route scan is running.</summary>
    public bool IsScanningRoutes => _updatePathRoutine is { IsRunning: true };

    /// <summary>Whether a market town still waits for its route: a search under way, or one not yet begun.</summary>
    public bool HasRoutesToFind =>
        IsScanningRoutes && (searching || NextSearch(out _, out _, out _));

    public float? GetTownDistanceFromCache(ushort town1, ushort town2, PathLayer layer) =>
        Cached(town1, town2, layer)?.Distance;

    public int[]? GetTownPathFromCache(ushort town1, ushort town2, PathLayer layer) =>
        Cached(town1, town2, layer)?.Path.ToArray();

    private TradeRoute? Cached(ushort origin, ushort destination, PathLayer layer) =>
        cachePath.TryGetValue(origin, out var byDestination)
        && byDestination.TryGetValue(destination, out var byLayer)
        && byLayer.TryGetValue(layer, out var route)
            ? route
            : null;

    private IEnumerator<Wait?> UpdatePathDealsRoutine()
    {
        yield return null;
        while (true)
        {
            if (!NextSearch(out var origin, out var destination, out var layer))
            {
                yield return null;
                continue;
            }
            Entries(origin.TownID, destination.TownID)[layer] = null;
            searching = true;
            var worker = StartSearch(origin, destination, layer);
            while (worker.IsAlive)
                yield return null;
            // The worker's result is posted to this thread and lands by the next frame.
            yield return null;
            searching = false;
        }
    }

    /// <summary>The first market town that still needs a route: land first, then water once land is known.</summary>
    private bool NextSearch(out TownDTO origin, out TownDTO destination, out PathLayer layer)
    {
        destination = null!;
        layer = PathLayer.Land;
        origin = owner.Environment.CurrentTown.CurrentTown!;
        if (origin is null)
            return false;
        foreach (var barter in BarterProposals)
            if (NeedsSearch(origin, barter.TownID, out destination, out layer))
                return true;
        foreach (var stream in StreamProposals)
            if (NeedsSearch(origin, stream.TownID, out destination, out layer))
                return true;
        return false;
    }

    private bool NeedsSearch(
        TownDTO origin,
        int townId,
        out TownDTO destination,
        out PathLayer layer
    )
    {
        layer = PathLayer.Land;
        destination = NetworkManager.Towns.GetTownByID(townId)!;
        if (destination is null)
            return false;
        var known =
            cachePath.TryGetValue(origin.TownID, out var byDestination)
            && byDestination.TryGetValue(destination.TownID, out var byLayer)
                ? byLayer
                : null;
        if (
            known is not null
            && known.TryGetValue(PathLayer.Land, out var land)
            && land is not null
        )
        {
            layer = WaterLayer;
            return !known.ContainsKey(WaterLayer);
        }
        return known is null || !known.ContainsKey(PathLayer.Land);
    }

    private Dictionary<PathLayer, TradeRoute?> Entries(ushort origin, ushort destination)
    {
        if (!cachePath.TryGetValue(origin, out var byDestination))
            cachePath[origin] = byDestination = new();
        if (!byDestination.TryGetValue(destination, out var byLayer))
            byDestination[destination] = byLayer = new();
        return byLayer;
    }

    /// <summary>Searches on a worker; the result is written on the main thread, so the cache needs no lock.</summary>
    private Thread StartSearch(TownDTO origin, TownDTO destination, PathLayer layer)
    {
        var main = owner.Runtime!.MainThread;
        var routes = owner.Environment.Routes;
        var log = owner.Log;
        var worker = new Thread(() =>
        {
            try
            {
                if (
                    routes.TryFindPath(origin, destination, out var paths, out var distance, layer)
                    && paths.Count > 0
                )
                {
                    var route = new TradeRoute(distance, paths[0]);
                    main.Post(_ => Entries(origin.TownID, destination.TownID)[layer] = route, null);
                }
            }
            catch (Exception failure)
            {
                log.Warning("Trade route search failed: " + failure.Message);
            }
        })
        {
            IsBackground = true,
            Name = "Trade route search",
        };
        worker.Start();
        return worker;
    }

    private sealed record TradeRoute(float Distance, List<int> Path);
}
