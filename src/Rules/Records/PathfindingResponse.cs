/*
 * Carries a single distance and time or a set of them by movement layer, depending on the
 * constructor used.
 */
namespace Q_RVN;

/// <summary>The server's answer to a path query.</summary>
[Serializable]
public class PathfindingResponse
{
    public float? Distance { get; set; }
    public TimeSpan? Time { get; set; }
    public Dictionary<PathLayer, float>? Distances { get; set; }
    public Dictionary<PathLayer, TimeSpan>? Times { get; set; }

    public PathfindingResponse() { }

    /// <summary>
    /// Leaves both maps null.
    /// </summary>
    public PathfindingResponse(float? distance, TimeSpan? time)
    {
        Distance = distance;
        Time = time;
    }

    /// <summary>
    /// Leaves Distance and Time null and keeps the caller's maps without copying. Two bare null
    /// arguments don't compile, since both constructors would match.
    /// </summary>
    public PathfindingResponse(
        Dictionary<PathLayer, float>? distances,
        Dictionary<PathLayer, TimeSpan>? times
    )
    {
        Distances = distances;
        Times = times;
    }
}
