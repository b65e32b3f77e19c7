using Korvane.Game;
using Korvane.Helpers;
using Korvane.Map;
using Korvane.Network;
using Korvane.Shell;
using Q_RVN;

namespace Korvane.UI.Windows.Tabs;

/// <summary>
/// What the trade pages read of the game: the current town, the market's lists, the towns and players behind
/// them, the water shores and the route cache. The running client reads the state modules; tests put in their own.
/// </summary>
public sealed class TradeSource
{
    public required Func<GameSetting?> Catalogue { get; init; }
    public required Func<TownAvatarDTO?> CurrentTown { get; init; }
    public required Func<IReadOnlyList<BarterProposalDTO>> Barters { get; init; }
    public required Func<IReadOnlyList<StreamProposalDTO>> Streams { get; init; }
    public required Func<IReadOnlyList<BarterProposal>> OwnBarters { get; init; }
    public required Func<IReadOnlyList<StreamProposal>> OwnStreams { get; init; }
    public required Func<int, TownDTO?> Town { get; init; }
    public required Func<int, User?> User { get; init; }
    public required Func<int, StateDTO?> State { get; init; }

    /// <summary>The signed-in player's id; none where nobody is signed in.</summary>
    public Func<int> PlayerId { get; init; } = () => 0;

    /// <summary>How many water-shore cells a town has.</summary>
    public required Func<int, int> WaterShores { get; init; }

    /// <summary>The cached route from one town to another on a layer, or null while none is known.</summary>
    public required Func<
        ushort,
        ushort,
        PathLayer,
        (float Distance, int[] Path)?
    > Route { get; init; }

    public required Func<float, bool, TimeSpan> MoveTime { get; init; }

    /// <summary>Asks the server for the market of the current town.</summary>
    public required Action AskRefresh { get; init; }

    /// <summary>Asks the server for the current town's own proposals.</summary>
    public required Action AskRefreshOwn { get; init; }

    /// <summary>Changes a package's lots by a signed difference; waits for the answer when asked to.</summary>
    public required Action<Deal, int, bool> ChangeLots { get; init; }

    /// <summary>Takes a package or a caravan off the market, and waits for the answer.</summary>
    public required Action<Deal> Withdraw { get; init; }

    /// <summary>Hastens a one-off trade of a town, and waits for the answer.</summary>
    public required Action<int, Trade> Haste { get; init; }

    /// <summary>Cancels a stream, naming the partner's town as the server expects, and waits for the answer.</summary>
    public required Action<Trade> Cancel { get; init; }

    public required Func<DateTime> Now { get; init; }

    /// <summary>Whether the player's state knows how to trade without traders' limits.</summary>
    public required Func<bool> KnowsScienceMoney { get; init; }

    /// <summary>The money that the given number of missing traders would cost, on land or water.</summary>
    public required Func<double, bool, double> TradersCost { get; init; }

    /// <summary>
    /// Takes lots of a package or units of a caravan from the current town and waits for the answer; the action
    /// hears whether the server agreed, a time-out counting as no.
    /// </summary>
    public required Action<Deal, int, Action<bool>?> Accept { get; init; }

    /// <summary>The player's money now.</summary>
    public required Func<double> Money { get; init; }

    /// <summary>Whether the player's state is open to all, which makes its own audience the first choice.</summary>
    public required Func<bool> PublicState { get; init; }

    /// <summary>The first land route from one town to another on the client's map, or null without one.</summary>
    public required Func<TownDTO, TownDTO, List<int>?> LandPath { get; init; }

    /// <summary>Asks the server the length of a route; the answer comes only when the server gives one.</summary>
    public required Action<List<int>, Action<float>> AskDistance { get; init; }

    /// <summary>Asks the server the traders' time along a route; likewise.</summary>
    public required Action<List<int>, Action<TimeSpan>> AskTime { get; init; }

    /// <summary>Sends traders straight to a town, once or as a stream; the action runs when the server agrees.</summary>
    public required Action<CommandData, bool, Action> SendTraders { get; init; }

    /// <summary>Posts a package on the market; the action runs when the server agrees.</summary>
    public required Action<BarterProposal, Action> PostBarter { get; init; }

    /// <summary>Posts a caravan on the market; likewise.</summary>
    public required Action<StreamProposal, Action> PostStream { get; init; }

    public static TradeSource Current { get; set; } = Network();

    /// <summary>How long the client waits for a route's length or time.</summary>
    public const double RouteAnswerSeconds = 100;

    public static TradeSource Network() =>
        new()
        {
            Catalogue = () => NetworkManager.Game?.Settings,
            CurrentTown = () => ClientHost.IsStarted ? CityManager.Instance?.CurrentTown : null,
            Barters = () => NetworkManager.Trading?.BarterProposals ?? [],
            Streams = () => NetworkManager.Trading?.StreamProposals ?? [],
            OwnBarters = () => NetworkManager.Trading?.SelfBarterProposals ?? [],
            OwnStreams = () => NetworkManager.Trading?.SelfStreamProposals ?? [],
            Town = id => NetworkManager.Towns?.GetTownByID(id),
            User = id => NetworkManager.User?.GetUserByID(id),
            State = id => NetworkManager.State?.GetStateById(id),
            PlayerId = () => NetworkManager.User?.Avatar?.UserID ?? 0,
            WaterShores = id => MapManager.Instance?.GetTownWaterShoreMaps(id).Count ?? 0,
            Route = (from, to, layer) =>
                NetworkManager.Trading?.GetTownDistanceFromCache(from, to, layer) is { } d
                    ? (d, NetworkManager.Trading.GetTownPathFromCache(from, to, layer) ?? [])
                    : null,
            MoveTime = (d, land) =>
                MapManager.Instance?.GetTradersMoveTime(d, land) ?? TimeSpan.Zero,
            AskRefresh = () => NetworkManager.Trading?.AskRefresh(),
            AskRefreshOwn = () => NetworkManager.Trading?.AskRefreshBarterAndStream(),
            ChangeLots = (deal, delta, wait) =>
            {
                NetworkInterface.CS_CreateOffer((ushort)deal.SaveTownId, deal.ProposalId, delta);
                if (wait)
                    NetworkManager.WaitForLastResponse(null, null, silent: false);
            },
            Withdraw = deal =>
            {
                if (deal.SaveBarter is { } barter)
                    NetworkInterface.CS_DeleteOffer((ushort)deal.SaveTownId, barter);
                else
                    NetworkInterface.CS_DeleteStream((ushort)deal.SaveTownId, deal.ProposalId);
                NetworkManager.WaitForLastResponse(null, null, silent: false);
            },
            Haste = (town, trade) =>
            {
                NetworkInterface.CS_HasteTrade((ushort)town, trade.Id);
                NetworkManager.WaitForLastResponse(null, null, silent: false);
            },
            Cancel = trade =>
            {
                NetworkInterface.CS_CancelStream((ushort)trade.TownID, trade.Id, trade.isSelf);
                NetworkManager.WaitForLastResponse(null, null, silent: false);
            },
            Now = () => GameManager.ServerTime,
            KnowsScienceMoney = () =>
                TradeHelper.KnownSciences?.Invoke().ContainsKey(GameConstant.ScienceMoney) == true,
            TradersCost = TradeHelper.GetCostForTraders,
            Money = () => NetworkManager.User?.Avatar?.Money?.GetMoney(GameManager.ServerTime) ?? 0,
            PublicState = () => NetworkManager.State?.Avatar?.Public == true,
            LandPath = (from, to) =>
                MapManager.Instance is { } map
                && map.TryFindPath(from, to, out var paths, out _, PathLayer.Land)
                && paths is [var path, ..]
                    ? path
                    : null,
            AskDistance = (path, answer) =>
            {
                NetworkInterface.CS_GetPathDistance(path, PathLayer.Land);
                NetworkManager.BeginWaitForResponse(
                    r =>
                    {
                        if (
                            r.Status
                            && r.Data is { } data
                            && Transport.TryDeserialize<float>(data, out var d)
                        )
                            answer(d);
                    },
                    RouteAnswerSeconds
                );
            },
            AskTime = (path, answer) =>
            {
                NetworkInterface.CS_GetMoveTraderTimeByPath(path, PathLayer.Land);
                NetworkManager.BeginWaitForResponse(
                    r =>
                    {
                        if (
                            r.Status
                            && r.Data is { } data
                            && Transport.TryDeserialize<TimeSpan>(data, out var t)
                        )
                            answer(t);
                    },
                    RouteAnswerSeconds
                );
            },
            SendTraders = (data, stream, done) =>
            {
                if (stream)
                    NetworkInterface.CS_StartStream(data);
                else
                    NetworkInterface.CS_Trade(data);
                NetworkManager.WaitForLastResponse(() => done(), null, silent: false);
            },
            PostBarter = (barter, done) =>
            {
                NetworkInterface.CS_NewBarter(
                    (ushort)barter.TownID,
                    barter.BuyResource,
                    barter.buyValue,
                    barter.SellResource,
                    barter.sellValue,
                    barter.number,
                    barter.whom
                );
                NetworkManager.WaitForLastResponse(() => done(), null, silent: false);
            },
            PostStream = (stream, done) =>
            {
                NetworkInterface.CS_NewStreamProposal(
                    (ushort)stream.TownID,
                    stream.Direction,
                    stream.ResourceID,
                    stream.ResourceValue,
                    (int)stream.Price,
                    stream.whom
                );
                NetworkManager.WaitForLastResponse(() => done(), null, silent: false);
            },
            Accept = (deal, amount, done) =>
            {
                if (CityManager.Instance?.CurrentTown is not { } town)
                    return;
                if (deal.SaveBarter is { } barter)
                    NetworkInterface.CS_AcceptBarter(
                        barter,
                        amount,
                        town.TownID,
                        deal.Path,
                        deal.Layer
                    );
                else if (deal.SaveStream is { } stream)
                    NetworkInterface.CS_AcceptStreamProposal(
                        town.TownID,
                        stream,
                        amount,
                        deal.Path,
                        deal.Layer
                    );
                NetworkManager.WaitForLastResponse(
                    () => done?.Invoke(true),
                    () => done?.Invoke(false),
                    silent: false
                );
            },
        };
}
