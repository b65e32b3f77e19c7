/*
 * Builds the requests for barters, resource streams and the offers made on them. New proposals are
 * sent as BarterProposal or StreamProposal records, acceptances give their values straight to the
 * packet's constructor, and most later changes use a LightCommandData. The id field matters: some
 * requests read BarterID, some StreamID, and the offer requests fill both with the same number.
 * The two acceptances are the only methods here that check an argument, and they do so before
 * anything is sent.
 */
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.Network;

public static partial class NetworkInterface
{
    /// <summary>
    /// A new proposal has no id for the caller to give, so Barter is fixed at 0. The four resource
    /// arguments are all ints in the order buy id, buy value, sell id, sell value; a swapped pair
    /// would compile and reverse the trade.
    /// </summary>
    public static void CS_NewBarter(
        ushort townId,
        int buyResource,
        int buyValue,
        int sellResource,
        int sellValue,
        int number,
        int whom
    ) =>
        NetworkManager.Send(
            new NewBarterPacket(
                new BarterProposal
                {
                    Barter = 0,
                    TownID = townId,
                    BuyResource = buyResource,
                    buyValue = buyValue,
                    SellResource = sellResource,
                    sellValue = sellValue,
                    number = number,
                    whom = whom,
                }
            )
        );

    /// <summary>Takes a market barter; the route is required, an empty one is sent as no cells.</summary>
    public static void CS_AcceptBarter(
        int barterId,
        int amount,
        ushort townId,
        int[] path,
        PathLayer layer
    )
    {
        // Stops a missing route before a packet exists. An empty array passes, so a route without
        // cells must be given as empty and not as null.
        ArgumentNullException.ThrowIfNull(path);
        // The layer goes out as the number behind the enum member, so renumbering PathLayer would
        // change what is sent.
        NetworkManager.Send(new AcceptBarterPacket(barterId, amount, townId, (int)layer, path));
    }

    /// <summary>
    /// Stream is fixed at 0, as Barter is for a new barter. The direction is a bool, so one record
    /// type covers both ways of a stream.
    /// </summary>
    public static void CS_NewStreamProposal(
        ushort townId,
        bool direction,
        int resourceId,
        int resourceValue,
        int price,
        int whom
    ) =>
        NetworkManager.Send(
            new NewStreamProposalPacket(
                new StreamProposal
                {
                    Stream = 0,
                    TownID = townId,
                    Direction = direction,
                    ResourceID = resourceId,
                    ResourceValue = resourceValue,
                    Price = price,
                    whom = whom,
                }
            )
        );

    /// <summary>
    /// The town comes first here but third in CS_AcceptBarter, so arguments cannot be carried over
    /// in the same order.
    /// </summary>
    public static void CS_AcceptStreamProposal(
        ushort townId,
        int streamId,
        int amount,
        int[] path,
        PathLayer layer
    )
    {
        // As with barters, null throws and an empty route is sent.
        ArgumentNullException.ThrowIfNull(path);
        NetworkManager.Send(
            new AcceptStreamProposalPacket(streamId, amount, townId, (int)layer, path)
        );
    }

    /// <summary>
    /// The trade's id travels in BarterID and the new resource value in Amount; StreamID stays
    /// unset.
    /// </summary>
    public static void CS_UpdateStreamBarter(ushort townId, int tradeId, int resourceValue) =>
        NetworkManager.Send(
            new UpdateStreamTradePacket(
                new LightCommandData
                {
                    TownID = townId,
                    BarterID = tradeId,
                    Amount = resourceValue,
                }
            )
        );

    /// <summary>Changes the batches on offer by <paramref name="amount"/>; a negative amount withdraws.</summary>
    public static void CS_CreateOffer(ushort townId, int barterId, int amount) =>
        NetworkManager.Send(
            new AddBarterPacket(
                new LightCommandData
                {
                    TownID = townId,
                    BarterID = barterId,
                    StreamID = barterId,
                    Amount = amount,
                }
            )
        );

    /// <summary>
    /// The offer id goes into both BarterID and StreamID, as in CS_CreateOffer: offer 12 is sent as
    /// 12 in each.
    /// </summary>
    public static void CS_DeleteOffer(ushort townId, int offerId) =>
        NetworkManager.Send(
            new DeleteBarterPacket(
                new LightCommandData
                {
                    TownID = townId,
                    BarterID = offerId,
                    StreamID = offerId,
                }
            )
        );

    /// <summary>
    /// Only StreamID is filled here, unlike the offer requests.
    /// </summary>
    public static void CS_DeleteStream(ushort townId, int streamId) =>
        NetworkManager.Send(
            new DeleteStreamPacket(new LightCommandData { TownID = townId, StreamID = streamId })
        );

    /// <summary>
    /// The offer is named by BarterID alone.
    /// </summary>
    public static void CS_HasteTrade(ushort townId, int offerId) =>
        NetworkManager.Send(
            new HasteTradePacket(new LightCommandData { TownID = townId, BarterID = offerId })
        );

    /// <summary>
    /// Carries an isSelf flag from the caller, which CS_DeleteStream does not have.
    /// </summary>
    public static void CS_CancelStream(ushort townId, int streamId, bool isSelf) =>
        NetworkManager.Send(
            new CancelStreamPacket(
                new LightCommandData
                {
                    TownID = townId,
                    StreamID = streamId,
                    isSelf = isSelf,
                }
            )
        );

    /// <summary>
    /// The caller builds the whole command, and it is sent without checks, so the caller must fill
    /// the fields a trade needs.
    /// </summary>
    public static void CS_Trade(CommandData cd) => NetworkManager.Send(new StartTradePacket(cd));

    /// <summary>
    /// Takes a ready command as CS_Trade does; only the packet type makes it a stream.
    /// </summary>
    public static void CS_StartStream(CommandData cd) =>
        NetworkManager.Send(new StartStreamPacket(cd));
}
