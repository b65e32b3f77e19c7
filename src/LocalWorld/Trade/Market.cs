using Q_RVN;

namespace Korvane.LocalWorld.Trade;

/// <summary>Every proposal posted on the world's market, in the order it was posted.</summary>
public sealed class Market
{
    public List<BarterProposal> Barters { get; set; } = new();

    public List<StreamProposal> Streams { get; set; } = new();

    /// <summary>Barters and streams draw their ids from one counter, so an id names one proposal.</summary>
    public int NextId { get; set; } = 1;

    public int TakeId() => NextId++;

    public BarterProposal? Barter(int id) => Barters.Find(b => b.Barter == id);

    public StreamProposal? Stream(int id) => Streams.Find(s => s.Stream == id);
}
