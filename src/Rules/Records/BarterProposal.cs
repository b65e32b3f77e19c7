namespace Q_RVN;

/// <summary>A barter offer as the player posts it: batches of one resource against another.</summary>
[Serializable]
public class BarterProposal
{
    public int Barter { get; set; }
    public int TownID { get; set; }
    public int SellResource { get; set; }
    public int BuyResource { get; set; }
    public int sellValue { get; set; }
    public int buyValue { get; set; }
    public int number { get; set; }

    /// <summary>Market scope, one of the MARKET_WHOM constants.</summary>
    public int whom;

    /// <summary>A copy that shares nothing with this record.</summary>
    public BarterProposal Copy() => (BarterProposal)MemberwiseClone();
}
