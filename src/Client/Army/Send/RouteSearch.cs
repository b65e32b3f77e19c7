using Korvane.Engine.Scene;
using Korvane.Map.PathFinding;
using Korvane.Shell;

namespace Korvane.Army.Send;

/// <summary>
/// Runs an army's path search on a worker, so that typing an amount never holds a frame, and hands the result back
/// on the main thread. Only the latest search counts: a route found for an earlier army, target or mode is dropped.
/// </summary>
public sealed class RouteSearch
{
    private int latest;

    /// <summary>Whether the latest search is still running.</summary>
    public bool Running { get; private set; }

    /// <summary>Drops the search under way, if any.</summary>
    public int Forget()
    {
        Running = false;
        return ++latest;
    }

    /// <summary>
    /// Starts a search; <paramref name="done"/> runs on the main thread with the paths (none when no way) and
    /// the distance, unless a later search or <see cref="Forget"/> came first. Returns the search's number.
    /// </summary>
    public int Start(PathQuery query, Action<List<List<int>>, float> done)
    {
        var mine = Forget();
        Running = true;
        var main = ClientHost.Runtime.MainThread;
        var log = ClientHost.Log;
        Task.Run(() =>
        {
            (List<List<int>> Paths, float Distance) result;
            try
            {
                result = query.Run();
            }
            catch (Exception failure)
            {
                log.Warning("Army route search failed: " + failure.Message);
                result = ([], dejstra.NoPath);
            }
            main.Post(_ => Finish(mine, result.Paths, result.Distance, done), null);
        });
        return mine;
    }

    /// <summary>Whether a search's answer still counts.</summary>
    public bool IsLatest(int search) => search == latest;

    private void Finish(
        int search,
        List<List<int>> paths,
        float distance,
        Action<List<List<int>>, float> done
    )
    {
        if (search != latest)
            return;
        Running = false;
        done(paths, distance);
    }
}
