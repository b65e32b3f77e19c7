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
    /// Each time nothing is under way, one search settles every market town that still needs a route on a layer:
    /// land for all that have none yet, then water for those whose land route is known.
    /// </summary>
    private IEnumerator<Wait?> UpdatePathDealsRoutine()
    {
        yield return null;
        while (true)
        {
            if (
                searchesUnderWay == 0
                && owner.Environment.CurrentTown.CurrentTown is { } origin
                && NextSearch(origin, out var destinations, out var layer)
            )
            {
                foreach (var destination in destinations)
                    Entries(origin.TownID, destination.TownID)[layer] = null;
                StartSearch(origin, destinations, layer);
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

    /// <summary>The market towns, each once and in list order, that need a land search, or else a water search.</summary>
    private bool NextSearch(TownDTO origin, out List<TownDTO> destinations, out PathLayer layer)
    {
        var land = new List<TownDTO>();
        var water = new List<TownDTO>();
        var seen = new HashSet<ushort>();
        void Add(int townId)
        {
            if (NeededLayer(origin, townId, out var destination) is { } needed)
                if (seen.Add(destination.TownID))
                    (needed == PathLayer.Land ? land : water).Add(destination);
        }
        foreach (var barter in BarterProposals)
            Add(barter.TownID);
        foreach (var stream in StreamProposals)
            Add(stream.TownID);
        (destinations, layer) = land.Count > 0 ? (land, PathLayer.Land) : (water, WaterLayer);
        return destinations.Count > 0;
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

    /// <summary>Searches on a worker; the results are written on the main thread, so the cache needs no lock.</summary>
    private void StartSearch(TownDTO origin, List<TownDTO> destinations, PathLayer layer)
    {
        var main = owner.Runtime!.MainThread;
        var routes = owner.Environment.Routes;
        var log = owner.Log;
        searchesUnderWay++;
        var worker = new Thread(() =>
        {
            IReadOnlyList<TownRoute?> found = [];
            try
            {
                found = routes.FindPaths(origin, destinations, layer);
            }
            catch (Exception failure)
            {
                log.Warning("Trade route search failed: " + failure.Message);
            }
            main.Post(
                _ =>
                {
                    for (var i = 0; i < found.Count; i++)
                        if (found[i] is { } route)
                            Entries(origin.TownID, destinations[i].TownID)[layer] = route;
                    searchesUnderWay--;
                },
                null
            );
        })
        {
            IsBackground = true,
            Name = "Trade route search",
        };
        worker.Start();
    }
}
