using System.Collections.Concurrent;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.Network.Services;
using Q_RVN;

namespace Korvane.Network.Modules;

public sealed partial class TradingModule
{
    /// <summary>origin → destination → layer → route; a null route marks a search started that found nothing yet.</summary>
    private readonly Dictionary<
        ushort,
        Dictionary<ushort, Dictionary<PathLayer, TownRoute?>>
    > cachePath = new();

    /// <summary>Searches started whose results have not yet reached this thread.</summary>
    private int searchesUnderWay;

    /// <summary>Whether the background route scan is running.</summary>
    public bool IsScanningRoutes => _updatePathRoutine is { IsRunning: true };

    /// <summary>Whether a market town still waits for its route: a search under way, or one not yet begun.</summary>
    public bool HasRoutesToFind => IsScanningRoutes && (searchesUnderWay > 0 || AnySearchNeeded());

    public float? GetTownDistanceFromCache(ushort town1, ushort town2, PathLayer layer) =>
        Cached(town1, town2, layer)?.Distance;

    public int[]? GetTownPathFromCache(ushort town1, ushort town2, PathLayer layer) =>
        Cached(town1, town2, layer)?.Path.ToArray();

    private TownRoute? Cached(ushort origin, ushort destination, PathLayer layer) =>
        cachePath.TryGetValue(origin, out var byDestination)
        && byDestination.TryGetValue(destination, out var byLayer)
        && byLayer.TryGetValue(layer, out var route)
            ? route
            : null;

    /// <summary>
    /// Each time nothing is under way, one search settles every market town that still needs a route: land for all
    /// that have none yet, and at the same time water for those whose land route is known or is sure to be found.
    /// </summary>
    private IEnumerator<Wait?> UpdatePathDealsRoutine()
    {
        yield return null;
        while (true)
        {
            if (
                searchesUnderWay == 0
                && owner.Environment.CurrentTown.CurrentTown is { } origin
                && NextSearch(origin, out var land, out var water)
            )
            {
                foreach (var destination in land)
                    Entries(origin.TownID, destination.TownID)[PathLayer.Land] = null;
                foreach (var destination in water)
                    Entries(origin.TownID, destination.TownID)[WaterLayer] = null;
                StartSearch(origin, land, water);
            }
            yield return null;
        }
    }

    private bool AnySearchNeeded()
    {
        if (owner.Environment.CurrentTown.CurrentTown is not { } origin)
            return false;
        foreach (var barter in BarterProposals)
            if (NeededLayer(origin, barter.TownID, out _) is not null)
                return true;
        foreach (var stream in StreamProposals)
            if (NeededLayer(origin, stream.TownID, out _) is not null)
                return true;
        return false;
    }

    /// <summary>The market towns, each once and in list order, that need a land search, and those that need a water search.</summary>
    private bool NextSearch(TownDTO origin, out List<TownDTO> land, out List<TownDTO> water)
    {
        var needLand = land = [];
        var needWater = water = [];
        var seen = new HashSet<ushort>();
        void Add(int townId)
        {
            if (NeededLayer(origin, townId, out var destination) is { } needed)
                if (seen.Add(destination.TownID))
                    (needed == PathLayer.Land ? needLand : needWater).Add(destination);
        }
        foreach (var barter in BarterProposals)
            Add(barter.TownID);
        foreach (var stream in StreamProposals)
            Add(stream.TownID);
        return land.Count + water.Count > 0;
    }

    /// <summary>
    /// Land unless that search has been made; water once the land route is known; nothing when the land search
    /// found no route or both are made.
    /// </summary>
    private PathLayer? NeededLayer(TownDTO origin, int townId, out TownDTO destination)
    {
        destination = NetworkManager.Towns.GetTownByID(townId)!;
        if (destination is null)
            return null;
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
            return known.ContainsKey(WaterLayer) ? null : WaterLayer;
        return known is null || !known.ContainsKey(PathLayer.Land) ? PathLayer.Land : null;
    }

    private Dictionary<PathLayer, TownRoute?> Entries(ushort origin, ushort destination)
    {
        if (!cachePath.TryGetValue(origin, out var byDestination))
            cachePath[origin] = byDestination = new();
        if (!byDestination.TryGetValue(destination, out var byLayer))
            byDestination[destination] = byLayer = new();
        return byLayer;
    }

    /// <summary>
    /// Searches on the two route workers, land and water side by side; the last to finish posts both results to the
    /// main thread, where they are written, so the cache needs no lock.
    /// The towns that the land search will reach, as the map's bodies tell at once, are searched on water too;
    /// their water routes are kept only once their land routes are in.
    /// </summary>
    private void StartSearch(TownDTO origin, List<TownDTO> land, List<TownDTO> water)
    {
        var main = owner.Runtime!.MainThread;
        var routes = owner.Environment.Routes;
        var log = owner.Log;
        searchesUnderWay++;
        var sea = new List<TownDTO>(water);
        IReadOnlyList<TownRoute?> byLand = [];
        IReadOnlyList<TownRoute?> byWater = [];
        var running = 2;
        void Search(Action search)
        {
            try
            {
                search();
            }
            catch (Exception failure)
            {
                log.Warning("Trade route search failed: " + failure.Message);
            }
            if (Interlocked.Decrement(ref running) == 0)
                main.Post(_ => Keep(origin, land, byLand, sea, byWater), null);
        }
        RouteWorkers.Queue(() =>
            Search(() =>
                byLand = land.Count > 0 ? routes.FindPaths(origin, land, PathLayer.Land) : []
            )
        );
        RouteWorkers.Queue(() =>
            Search(() =>
            {
                var reached = land.Count > 0 ? routes.Reaches(origin, land, PathLayer.Land) : [];
                for (var i = 0; i < land.Count; i++)
                    if (reached[i])
                        sea.Add(land[i]);
                byWater = sea.Count > 0 ? routes.FindPaths(origin, sea, WaterLayer) : [];
            })
        );
    }

    /// <summary>
    /// Two threads kept for the route searches as long as the game runs: a search neither waits behind the pool's
    /// work nor holds up the frame that starts it, as starting a thread of its own each time would.
    /// </summary>
    private static class RouteWorkers
    {
        private static readonly BlockingCollection<Action> Work = new();

        static RouteWorkers()
        {
            for (var i = 0; i < 2; i++)
                new Thread(Run) { IsBackground = true, Name = "Trade route search" }.Start();
        }

        public static void Queue(Action search) => Work.Add(search);

        // Taken one at a time rather than through the consuming enumerable, whose current item would hold the
        // last search, and through it the last world's map, while the thread waits for the next.
        private static void Run()
        {
            while (true)
                Work.Take().Invoke();
        }
    }

    private void Keep(
        TownDTO origin,
        List<TownDTO> land,
        IReadOnlyList<TownRoute?> byLand,
        List<TownDTO> sea,
        IReadOnlyList<TownRoute?> byWater
    )
    {
        for (var i = 0; i < byLand.Count; i++)
            if (byLand[i] is { } route)
                Entries(origin.TownID, land[i].TownID)[PathLayer.Land] = route;
        for (var i = 0; i < byWater.Count; i++)
        {
            var entries = Entries(origin.TownID, sea[i].TownID);
            if (entries.GetValueOrDefault(PathLayer.Land) is not null)
                entries[WaterLayer] = byWater[i];
        }
        searchesUnderWay--;
    }
}
