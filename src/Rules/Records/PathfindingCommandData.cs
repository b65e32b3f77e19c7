/*
 * Describes a path query whose ends can be given as map positions or as town ids, with IsTown
 * marking the latter.
 */
namespace Q_RVN;

/// <summary>A path query.</summary>
[Serializable]
public class PathfindingCommandData
{
    public int MapStart;
    public int MapEnd;
    public ushort TownStart;
    public ushort TownEnd;

    /// <summary>The ends are towns.</summary>
    public bool IsTown;
    /// <summary>
    /// Null means no layer was given, which stays distinct from the enum's zero value.
    /// </summary>
    public PathLayer? Layer;
    public Move MoveType;
    public Dictionary<int, int>? Units;
    public List<int>? Path;

    public enum Move
    {
        None = 0,
        Unit = 1,
        Trader = 2,
    }
}
