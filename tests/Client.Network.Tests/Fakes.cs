/*
 * Replaces services the client calls with small predictable classes, several of which record what
 * they were asked. ScriptedRoutes also decides outcomes: a search is logged under a lock, then the
 * Succeeds delegate says whether it works, and path and distance are made up from the town numbers
 * and the layer. Its snapshot methods give a test a copy of the logs while searches may still be
 * running on other threads.
 */
using Korvane.Network.Events;
using Korvane.Network.Modules;
using Korvane.Network.Services;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.Network.Tests;

internal sealed class CountingOverlay : IBusyOverlay
{
    public int Holds { get; private set; }

    public int Enters { get; private set; }

    public void Enter()
    {
        Enters++;
        Holds++;
    }

    /// <summary>
    /// Stops at zero, so a Leave without an Enter does not show as a negative hold; Enters keeps
    /// the total and is not lowered.
    /// </summary>
    public void Leave() => Holds = Math.Max(0, Holds - 1);
}

internal sealed class RecordingScenes : ISceneFlow
{
    public List<string> Calls { get; } = [];

    public List<(int Current, int Total)> Progress { get; } = [];

    public void StartLoadMainSceneAsync() => Calls.Add("main");

    public void LoadLoginScene() => Calls.Add("login");

    public void WorldLoadingProgress(int current, int total) => Progress.Add((current, total));
}

internal sealed class FixedSession : IWebSession
{
    /// <summary>
    /// This is 2^32 + 5, so an id cut to 32 bits would come out as 5.
    /// </summary>
    public ulong SessionId { get; set; } = 4_294_967_301;

    public string PrivateKey { get; set; } = "key";
}

internal sealed class ShiftClock : IServerClock
{
    public TimeSpan TimeShift { get; set; }
}

internal sealed class SettableTown : ICurrentTown
{
    public TownAvatarDTO? CurrentTown { get; set; }
}

internal sealed class RecordingToasts : IToasts
{
    public List<string> Shown { get; } = [];

    public void Message(string text) => Shown.Add(text);
}

/// <summary>Expands one made-up markup so that the tests can see the localizer was used.</summary>
internal sealed class BracketLocalizer : ITextLocalizer
{
    public string Localize(string text) =>
        text.Replace("[[%Game_win@town]]", "Town", StringComparison.Ordinal);
}

internal sealed class RecordingLauncher : ILauncherEvents
{
    public List<string> Raised { get; } = [];

    public void Raise(string name) => Raised.Add(name);
}

internal sealed class MemoryResources(byte[] catalogue) : IRulesResource
{
    public byte[]? Load(string name) => name == GameModule.SettingsResource ? catalogue : null;
}

/// <summary>Routes that a test decides; records every search, on whatever thread it ran.</summary>
internal sealed class ScriptedRoutes : ITownRouteFinder
{
    /// <summary>
    /// Guards Searches and Batches, since List is not made for adds from several threads at once.
    /// </summary>
    private readonly Lock gate = new();

    public List<(int From, int To, PathLayer Layer)> Searches { get; } = [];

    public Func<TownDTO, TownDTO, PathLayer, bool> Succeeds { get; set; } = (_, _, _) => true;

    public bool TryFindPath(
        TownDTO origin,
        TownDTO destination,
        out List<List<int>> path,
        out float distance,
        PathLayer layer
    )
    {
        lock (gate)
            Searches.Add((origin.TownID, destination.TownID, layer));
        return Route(origin, destination, layer, out path, out distance);
    }

    private bool Route(
        TownDTO origin,
        TownDTO destination,
        PathLayer layer,
        out List<List<int>> path,
        out float distance
    )
    {
        // Filled in even when the search fails. The path runs from destination back to origin, as
        // a searched route of the real finder does.
        path =
        [
            [destination.TownID, origin.TownID],
        ];
        // Town 3 with a layer of value 1 gives 31, so a distance tells which search it came from.
        distance = destination.TownID * 10 + (int)layer;
        return Succeeds(origin, destination, layer);
    }

    /// <summary>Whether a search toward several towns fails outright.</summary>
    public bool Broken { get; set; }

    /// <summary>Each search toward several towns, with its destinations in the order asked.</summary>
    public List<(int From, int[] To, PathLayer Layer)> Batches { get; } = [];

    public IReadOnlyList<TownRoute?> FindPaths(
        TownDTO origin,
        IReadOnlyList<TownDTO> destinations,
        PathLayer layer
    )
    {
        // Logged before the Broken check, so a batch that throws is still on record.
        lock (gate)
            Batches.Add((origin.TownID, [.. destinations.Select(d => (int)d.TownID)], layer));
        if (Broken)
            throw new InvalidOperationException("The map could not be read.");
        // One entry for each destination in the order asked, null where no route was found.
        return
        [
            .. destinations.Select(d =>
                Route(origin, d, layer, out var path, out var distance)
                    ? new TownRoute(distance, path[0])
                    : (TownRoute?)null
            ),
        ];
    }

    /// <summary>
    /// Leaves no record and ignores Broken; Succeeds alone decides here.
    /// </summary>
    public IReadOnlyList<bool> Reaches(
        TownDTO origin,
        IReadOnlyList<TownDTO> destinations,
        PathLayer layer
    ) => [.. destinations.Select(d => Succeeds(origin, d, layer))];

    public List<(int From, int To, PathLayer Layer)> Snapshot()
    {
        lock (gate)
            return [.. Searches];
    }

    public List<(int From, int[] To, PathLayer Layer)> BatchSnapshot()
    {
        lock (gate)
            return [.. Batches];
    }
}
