namespace Q_RVN;

/// <summary>A barter offer as the market lists it.</summary>
[Serializable]
public class BarterProposalDTO
{
    public int Barter { get; set; }
    public ushort TownID { get; set; }
    public int SellResource { get; set; }
    public int BuyResource { get; set; }
    public int sellValue { get; set; }
    public int buyValue { get; set; }
    public int number { get; set; }
    public int whom;

    /// <summary>Travel time per movement layer, filled by the server.</summary>
    public Dictionary<PathLayer, TimeSpan>? LayerTimes { get; set; }
}
