/*
 * Holds the same offer values as StreamProposal, but with TownID as ushort instead of int, and
 * adds times by movement layer.
 */
namespace Q_RVN;

/// <summary>A stream offer as the market lists it.</summary>
[Serializable]
public class StreamProposalDTO
{
    public int Stream { get; set; }
    public ushort TownID { get; set; }
    public int ResourceID { get; set; }
    public bool Direction { get; set; }
    public float Price { get; set; }
    public int ResourceValue { get; set; }
    public int whom;
    /// <summary>
    /// Null until assigned.
    /// </summary>
    public Dictionary<PathLayer, TimeSpan>? LayerTimes { get; set; }
}
