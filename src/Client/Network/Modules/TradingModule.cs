/*
 * Keeps four lists of trade proposals in step with the server and announces changes on the network
 * event bus. SetupListeners comes first: it registers the packet types and their handlers, then
 * asks for a refresh, at once or as soon as a town is current. The refresh requests return
 * nothing; the lists change when the handlers receive update packets. A full update replaces a
 * list, a single one is merged by Upsert, and a full market barter update also restarts the route
 * search.
 */
using Korvane.Engine.Routines;
using Korvane.Network.Events;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.Network.Modules;

/// <summary>
/// The trade proposals, the player's own and the market's, and a cache of the land and water routes from the
/// current town to the towns behind the market's proposals, searched one at a time in the background.
/// </summary>
public sealed partial class TradingModule(PackageHandlerBase packetHandler, NetworkManager owner)
    : BaseNetworkModule(packetHandler)
{
    public const PathLayer WaterLayer = PathLayer.WaterShore | PathLayer.WaterDeep;

    /// <summary>
    /// Set once the handlers are in place, so a repeated SetupListeners neither registers them
    /// again nor sends another refresh.
    /// </summary>
    private bool isSetup;
    /// <summary>
    /// The latest route search, kept so that a newer barter list can stop it; null until the first
    /// full list arrives.
    /// </summary>
    private Routine? _updatePathRoutine;

    /// <summary>
    /// A full update puts a new list object here, while a single update edits the present one in
    /// place, so a caller that keeps the reference misses later full updates.
    /// </summary>
    public List<BarterProposal> SelfBarterProposals { get; private set; } = [];

    public List<StreamProposal> SelfStreamProposals { get; private set; } = [];

    public List<BarterProposalDTO> BarterProposals { get; private set; } = [];

    public List<StreamProposalDTO> StreamProposals { get; private set; } = [];

    private static EventDispatcher Bus => EventDispatcher.NetworkEvents;

    public override void SetupListeners()
    {
        if (isSetup)
            return;
        packetHandler.RegisterCommand<SelfBarterTradeUpdatePacket>();
        packetHandler.RegisterCommand<SelfStreamProposalUpdatePacket>();
        packetHandler.RegisterCommand<AllBarterTradeUpdatePacket>();
        packetHandler.RegisterCommand<AllStreamProposalUpdatePacket>();
        packetHandler.RegisterCommand<OneSelfBarterTradeUpdatePacket>();
        packetHandler.RegisterCommand<OneBarterTradeUpdatePacket>();
        packetHandler.AddHandler<SelfBarterTradeUpdatePacket>(SelfBarterTradeUpdate);
        packetHandler.AddHandler<SelfStreamProposalUpdatePacket>(SelfStreamProposalUpdate);
        packetHandler.AddHandler<AllBarterTradeUpdatePacket>(AllBarterTradeUpdate);
        packetHandler.AddHandler<AllStreamProposalUpdatePacket>(AllStreamProposalUpdate);
        packetHandler.AddHandler<OneSelfBarterTradeUpdatePacket>(OneSelfBarterTradeUpdate);
        packetHandler.AddHandler<OneBarterTradeUpdatePacket>(OneBarterTradeUpdate);
        isSetup = true;
        // The handlers are registered before anything is sent, so the update packets that follow
        // find them ready. Without a current town there is no id to put in the request, hence the
        // routine that waits for one.
        if (owner.Environment.CurrentTown.CurrentTown is not null)
            AskRefresh();
        else
            owner.Work.StartRoutine(RefreshWhenTownIsCurrent());
    }

    public void Init() { }

    /// <summary>
    /// Only numbers and queues the request, with no callback or timeout, so a lost request leaves
    /// the lists as they were.
    /// </summary>
    public void AskRefresh() =>
        owner.ForCurrentTown(town =>
            NetworkManager.Send(new RefreshAllProposalPacket(new CommandData { TownID = town }))
        );

    public void AskRefreshBarterAndStream() =>
        owner.ForCurrentTown(town =>
            NetworkManager.Send(new RefreshBarterAndStreamPacket(new CommandData { TownID = town }))
        );

    private IEnumerator<Wait?> RefreshWhenTownIsCurrent()
    {
        yield return Wait.Until(() => owner.Environment.CurrentTown.CurrentTown is not null);
        AskRefresh();
    }

    private void SelfBarterTradeUpdate(SelfBarterTradeUpdatePacket packet)
    {
        // A packet without a list counts as an empty one: the old proposals go, and subscribers
        // receive an empty list rather than null.
        SelfBarterProposals = packet.BarterProposals ?? [];
        Bus.Publish(new Events.SelfBarterProposals(SelfBarterProposals));
    }

    private void SelfStreamProposalUpdate(SelfStreamProposalUpdatePacket packet)
    {
        SelfStreamProposals = packet.StreamProposals ?? [];
        Bus.Publish(new Events.SelfStreamProposals(SelfStreamProposals));
    }

    private void AllBarterTradeUpdate(AllBarterTradeUpdatePacket packet)
    {
        BarterProposals = packet.BarterProposals ?? [];
        Bus.Publish(new Events.BarterProposals(BarterProposals));
        // The running search belongs to the list just replaced, so it is stopped before another
        // starts; otherwise two would run side by side. The event above has already gone out, so
        // subscribers can see proposals before their routes are found.
        _updatePathRoutine?.Stop();
        _updatePathRoutine = owner.Work.StartRoutine(UpdatePathDealsRoutine());
    }

    private void AllStreamProposalUpdate(AllStreamProposalUpdatePacket packet)
    {
        StreamProposals = packet.StreamProposals ?? [];
        Bus.Publish(new Events.StreamProposals(StreamProposals));
    }

    private void OneSelfBarterTradeUpdate(OneSelfBarterTradeUpdatePacket packet)
    {
        if (packet.BarterProposal is { } barter)
            Upsert(SelfBarterProposals, barter, static (a, b) => a.Barter == b.Barter);
        if (packet.StreamProposal is { } stream)
            Upsert(SelfStreamProposals, stream, static (a, b) => a.Stream == b.Stream);
        Bus.Publish(new Events.SelfBarterProposals(SelfBarterProposals));
    }

    /// <summary>
    /// The two parts are optional and independent: a packet with only a barter leaves the stream
    /// list alone and raises no stream event.
    /// </summary>
    private void OneBarterTradeUpdate(OneBarterTradeUpdatePacket packet)
    {
        if (packet.BarterProposal is { } barter)
        {
            Upsert(BarterProposals, barter, static (a, b) => a.Barter == b.Barter);
            Bus.Publish(new Events.BarterProposals(BarterProposals));
        }
        if (packet.StreamProposal is { } stream)
        {
            Upsert(StreamProposals, stream, static (a, b) => a.Stream == b.Stream);
            Bus.Publish(new Events.StreamProposals(StreamProposals));
        }
    }

    /// <summary>
    /// Replaces the first match in its place, so the order holds, or appends when nothing matches.
    /// With [A, B, C], a newer B gives [A, newer B, C], and an unknown D gives [A, B, C, D].
    /// </summary>
    private static void Upsert<T>(List<T> list, T item, Func<T, T, bool> same)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (same(list[i], item))
            {
                list[i] = item;
                return;
            }
        }
        list.Add(item);
    }
}
