namespace Korvane.Map.PathFinding;

/// <summary>What the routine form of the search writes: the caller makes the path list before it runs.</summary>
public sealed class PathResult
{
    public bool hasPath;
    public float distance;
    public List<List<int>>? path;
}
