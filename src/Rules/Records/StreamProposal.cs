namespace Q_RVN;

/// <summary>A stream offer as the player posts it: a resource every hour against money.</summary>
[Serializable]
public class StreamProposal
{
    public int Stream { get; set; }
    public int TownID { get; set; }
    public int ResourceID { get; set; }

    /// <summary>True: the offering town buys; false: it sells.</summary>
    public bool Direction { get; set; }

    /// <summary>Money per hour.</summary>
    public float Price { get; set; }

    /// <summary>Units per hour.</summary>
    public int ResourceValue { get; set; }
    public int whom;

    /// <summary>A copy that shares nothing with this record.</summary>
    public StreamProposal Copy() => (StreamProposal)MemberwiseClone();
}
