using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.Trade;

/// <summary>The four lists the client keeps of the market: what a player may take, and what a town has posted.</summary>
public static class MarketLists
{
    /// <summary>The proposals a player sees, all towns but <paramref name="viewingTown"/>; paused packages are left out.</summary>
    public static AllBarterTradeUpdatePacket Barters(
        WorldState world,
        int viewer,
        ushort viewingTown
    ) =>
        new(
            world
                .Market.Barters.Where(b =>
                    b.number > 0
                    && b.TownID != viewingTown
                    && Audience.Sees(world, viewer, (ushort)b.TownID, b.whom)
                )
                .Select(ToDto)
                .ToList()
        );

    public static AllStreamProposalUpdatePacket Streams(
        WorldState world,
        int viewer,
        ushort viewingTown
    ) =>
        new(
            world
                .Market.Streams.Where(s =>
                    s.TownID != viewingTown
                    && Audience.Sees(world, viewer, (ushort)s.TownID, s.whom)
                )
                .Select(ToDto)
                .ToList()
        );

    // The lists leave the world's lock inside packets, so they carry copies, never the market's own records.
    public static SelfBarterTradeUpdatePacket OwnBarters(WorldState world, ushort town) =>
        new(world.Market.Barters.Where(b => b.TownID == town).Select(b => b.Copy()).ToList());

    public static SelfStreamProposalUpdatePacket OwnStreams(WorldState world, ushort town) =>
        new(world.Market.Streams.Where(s => s.TownID == town).Select(s => s.Copy()).ToList());

    public static BarterProposalDTO ToDto(BarterProposal b) =>
        new()
        {
            Barter = b.Barter,
            TownID = (ushort)b.TownID,
            SellResource = b.SellResource,
            BuyResource = b.BuyResource,
            sellValue = b.sellValue,
            buyValue = b.buyValue,
            number = b.number,
            whom = b.whom,
        };

    public static StreamProposalDTO ToDto(StreamProposal s) =>
        new()
        {
            Stream = s.Stream,
            TownID = (ushort)s.TownID,
            ResourceID = s.ResourceID,
            Direction = s.Direction,
            Price = s.Price,
            ResourceValue = s.ResourceValue,
            whom = s.whom,
        };
}
