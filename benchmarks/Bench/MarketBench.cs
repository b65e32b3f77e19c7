/*
 * Opens the same market tab in two modes and compares the times. Run makes one untimed opening,
 * then alternates three openings that search for routes with three that read the routes the first
 * one found. Open carries out one opening from start to end: it loads the snapshot, installs a
 * TradeSource, delivers the offers, steps frames until Done holds, checks the rows and cleans up.
 * Openings share static state, TradeSource.Current and the NetworkManager modules, so they must
 * run one after another and each must finish its cleanup before the next begins.
 */
using System.Diagnostics;
using System.Numerics;
using Korvane.Engine.Scene;
using Korvane.Map.PathFinding;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.Network.Modules;
using Korvane.Network.Services;
using Korvane.UI;
using Korvane.UI.Kit;
using Korvane.UI.Windows.Tabs;
using Korvane.UI.Windows.Widgets;
using KRVN.Network.Packets;
using NetLib;
using Q_RVN;

namespace Korvane.Bench;

/// <summary>
/// The market opened on 2,000 offers from 500 towns of the crowded world, from the first frame until every
/// route is known and shown, against the same market whose routes were found beforehand: the player should not
/// wait long for the traders' times, and the frames should stay smooth while they are found.
/// </summary>
internal sealed class MarketBench : IBench
{
    /// <summary>
    /// Also the fewest rows that Shows accepts, so an opening that lost offers fails.
    /// </summary>
    private const int OfferCount = 2_000;
    /// <summary>
    /// Offers takes towns in a cycle, so 2,000 offers over 500 towns make four from each.
    /// </summary>
    private const int TownCount = 500;
    /// <summary>
    /// The longest that a frame of a searching opening may take, in milliseconds; baseline frames
    /// are not held to it.
    /// </summary>
    private const double SmoothFrameMs = 50;

    public string Name => "market";

    public Figure Run()
    {
        // Loaded once, outside the timing, so that each opening starts from the same bytes.
        var snapshot = CrowdedWorld.SnapshotAsync().GetAwaiter().GetResult();
        // An untimed first opening warms the code and finds the routes that the baseline starts with.
        var first = Open(snapshot, known: null);
        // Holds only the routes that exist. A town without one is missing here, and the baseline's
        // lookup then gives null, as the search does.
        var known = first.Routes;
        var ours = new List<Opening>();
        var baseline = new List<Opening>();
        // The two sides take turns, so that a slow spell of the machine does not fall on one of
        // them alone.
        for (var run = 0; run < 3; run++)
        {
            ours.Add(Open(snapshot, known: null));
            baseline.Add(Open(snapshot, known));
        }
        // Openings that timed different numbers of rows did different work, and their times could
        // not be compared.
        foreach (var opening in ours)
            if (opening.Timed != first.Timed)
                throw new InvalidOperationException(
                    $"One opening timed {opening.Timed} rows and another {first.Timed}."
                );
        var slowest = ours.Max(o => o.SlowestFrameMs);
        Console.Error.WriteLine(
            $"market: {first.Rows} rows, {first.Timed} with a time over {known.Count} routes; "
                + $"{ours.Max(o => o.Frames)} frames at most, the slowest {slowest:0.#} ms"
        );
        return new Figure(
            Name,
            new Sample(ours.Select(o => o.Ms)),
            new Sample(baseline.Select(o => o.Ms)),
            "ms",
            2.0
        )
        {
            // The comparison is strict: 50 ms passes and 50.1 ms is a fault. It looks at the worst
            // frame of the three searching openings, not at an average.
            Fault =
                slowest > SmoothFrameMs
                    ? $"a frame took {slowest:0.#} ms while routes were found"
                    : null,
        };
    }

    /// <summary>What one opening took, and what it showed.</summary>
    private sealed record Opening(
        double Ms,
        int Frames,
        double SlowestFrameMs,
        int Rows,
        int Timed,
        Dictionary<(ushort, PathLayer), (float Distance, int[] Path)> Routes
    );

    /// <summary>
    /// Opens the market tab and runs frames until no route is left to find and every row with a route shows
    /// its time. With <paramref name="known"/> the trading module is never told of the offers, so it searches
    /// nothing, and the rows read the routes given.
    /// </summary>
    private static Opening Open(
        byte[] snapshot,
        Dictionary<(ushort, PathLayer), (float Distance, int[] Path)>? known
    )
    {
        // Made empty because the client needs it at construction, while the home town is known
        // only after the snapshot is applied.
        var town = new HomeTown();
        using var client = new OfflineClient(town);
        var folder = Directory.CreateTempSubdirectory("korvane-bench-").FullName;
        // Kept so that the finally block can put it back, even when the opening fails.
        var previous = TradeSource.Current;
        Element? page = null;
        try
        {
            client.Game.ApplySnapshot(snapshot);
            // The lowest id gives the same home in each opening, so routes found in the first one
            // fit the later ones.
            var home = NetworkManager.Towns.SelfList.OrderBy(t => t.TownID).First();
            town.CurrentTown = home;
            BenchHost.Install(client.Run, folder);
            var offers = Offers(home);
            var shores = Shores(HexPathMap.Current);
            var trading = NetworkManager.Trading;
            // Given routes answer alone, without a look at the module's cache. Otherwise the cache
            // answers, with null until a distance is there; a distance without a path becomes an
            // empty path.
            TradeSource.Current = Source(
                home,
                offers,
                shores,
                (to, layer) =>
                    known is not null
                        ? known.TryGetValue((to, layer), out var route)
                            ? route
                            : null
                        : trading.GetTownDistanceFromCache(home.TownID, to, layer) is { } d
                            ? (d, trading.GetTownPathFromCache(home.TownID, to, layer) ?? [])
                            : null
            );
            // Has to come before the offers are delivered below, or the listeners would miss them.
            if (known is null)
                NetworkManager.SetupModuleListeners();
            var kit = new UIKit(new Theme(Platforms.Desktop));
            page = MarketTab.Template(kit);
            var tab = page.Get<MarketTab>()!;
            var run = client.Run;
            // Clears the garbage of the setup, so that its collection is not charged to the timed
            // part.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            // The kit and the page template are already built, so the time starts with placing the
            // page.
            var start = Stopwatch.GetTimestamp();
            run.Runtime.Screen.Add(
                page.Place(Anchors.Center, Vector2.Zero, new Vector2(1100, 620))
            );
            // This frame counts in the total time, but not in the frame count or the slowest
            // frame.
            run.Step();
            // The offers come as the server's answer to the tab's ask would bring them.
            if (known is null)
                client.Manager.PacketHandler.HandlePackage(
                    PackageHandlerBase.GetCommandName<AllBarterTradeUpdatePacket>(),
                    new AllBarterTradeUpdatePacket(offers)
                );
            else
                EventDispatcher.NetworkEvents.Publish(new BarterProposals(offers));
            var frames = 0;
            var slowest = 0.0;
            var slowestAt = 0;
            var slowestCollected = false;
            // A null route can mean "none exists" or "not found yet", so rows without a route
            // count as finished only once the module has nothing left to find. An empty list would
            // pass as well, and Shows rejects it afterwards.
            bool Done() =>
                !(known is null && trading.HasRoutesToFind)
                && tab.Data.All(d =>
                    d.ArriveTime is not null
                    || TradeSource.Current.Route(home.TownID, (ushort)d.SaveTownId, d.Layer) is null
                );
            do
            {
                var frame = Stopwatch.GetTimestamp();
                // Generation 2 is a full collection; a higher count after the step tells that one
                // fell within this frame.
                var collections = GC.CollectionCount(2);
                run.Step();
                var took = Stopwatch.GetElapsedTime(frame).TotalMilliseconds;
                // Only a strictly longer frame replaces the record, so the earliest of equals
                // stays. Frames are numbered from 0.
                if (took > slowest)
                    (slowest, slowestAt, slowestCollected) = (
                        took,
                        frames,
                        GC.CollectionCount(2) > collections
                    );
                frames++;
            } while (!Done());
            // The frame that draws the last times.
            run.Step();
            // Read before the checks and the gathering of routes, so that neither adds to the
            // figure.
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var timed = tab.Data.Count(d => d.ArriveTime is not null);
            Shows(tab, timed);
            // Rows that share a town and a layer share one entry, so there can be far fewer routes
            // than rows.
            var routes = new Dictionary<(ushort, PathLayer), (float, int[])>();
            foreach (var deal in tab.Data)
                if (
                    TradeSource.Current.Route(home.TownID, (ushort)deal.SaveTownId, deal.Layer) is
                    { } r
                )
                    routes[((ushort)deal.SaveTownId, deal.Layer)] = r;
            Console.Error.WriteLine(
                $"market: {(known is null ? "ours" : "baseline")} {ms:0} ms, {frames} frames, the slowest "
                    + $"{slowest:0.#} ms at frame {slowestAt}{(slowestCollected ? " with a full collection" : "")}, "
                    + $"{timed} of {tab.Data.Count} rows timed"
            );
            return new Opening(ms, frames, slowest, tab.Data.Count, timed, routes);
        }
        finally
        {
            // Hidden, the tab lets go of the market's events before the next opening's tab listens.
            page?.Destroy();
            // The client is disposed only after this block, so its runtime can still run the frame
            // that follows the page's removal.
            client.Run.Step();
            TradeSource.Current = previous;
            Directory.Delete(folder, recursive: true);
        }
    }

    // A side that shows no rows, or no times, would cost little and flatter the figure.
    private static void Shows(MarketTab tab, int timed)
    {
        // Only the rows on the screen, which may be far fewer than the tab's data.
        var shown = tab.ShownRows.ToList();
        if (tab.Data.Count < OfferCount || shown.Count == 0 || timed == 0)
            throw new InvalidOperationException(
                $"The market showed {shown.Count} of {tab.Data.Count} rows, {timed} with a time."
            );
        // Fails only when a deal among the first ones has a time and yet each drawn row still
        // reads as unknown. Rows whose towns have no route may rightly stay so.
        if (
            tab.DataToShow.Take(shown.Count).Any(d => d.ArriveTime is not null)
            && shown.All(r => r.LandTime.Text == MarketDealWidget.UnknownTime)
        )
            throw new InvalidOperationException("The market's rows drew no time.");
    }

    /// <summary>Four packages from each of 500 other players' towns across the map, the same every run.</summary>
    private static List<BarterProposalDTO> Offers(TownAvatarDTO home)
    {
        // Sorted, so that an index picks the same resource in each run.
        var goods = Catalogue
            .Rules.ResDictionary.Where(r => r.Value.common && r.Key != GameConstant.Money)
            .Select(r => r.Key)
            .Order()
            .ToArray();
        // Sorted before the shuffle: the fixed seed repeats the order only when it starts from the
        // same one.
        var towns = NetworkManager
            .Towns.List.Values.Where(t => t.User > 0 && t.User != home.User)
            .OrderBy(t => t.TownID)
            .ToArray();
        new Random(5).Shuffle(towns);
        var offers = new List<BarterProposalDTO>();
        for (var k = 0; k < OfferCount; k++)
        {
            // Needs at least 500 towns in the list. Offers 0, 500, 1000 and 1500 all come from the
            // first.
            var town = towns[k % TownCount];
            // The remainders vary the amounts without chance: k = 8 sells 11 for 8, with a number
            // of 1. The resource bought lies three places after the one sold, wrapping round at
            // the end.
            offers.Add(
                new BarterProposalDTO
                {
                    Barter = k + 1,
                    TownID = town.TownID,
                    SellResource = goods[k % goods.Length],
                    sellValue = 10 + k % 7,
                    BuyResource = goods[(k + 3) % goods.Length],
                    buyValue = 5 + k % 5,
                    number = 1 + k % 4,
                    whom = 0,
                }
            );
        }
        return offers;
    }

    /// <summary>Each town's count of shallow-water cells, as the map shows them.</summary>
    private static Dictionary<int, int> Shores(HexPathMap map)
    {
        var shores = new Dictionary<int, int>();
        // The pattern passes over null cells and cells of no town. Towns without such a cell get
        // no entry, and the source reads them as 0.
        foreach (var cell in map.Cells)
            if (cell is { relief: 7, city_id: > 0 })
                shores[cell.city_id] = shores.GetValueOrDefault(cell.city_id) + 1;
        return shores;
    }

    /// <summary>
    /// Gives the tab its data from the loaded world and the fixed offers. The actions do nothing,
    /// so the tab cannot change the world while it is measured.
    /// </summary>
    private static TradeSource Source(
        TownAvatarDTO home,
        List<BarterProposalDTO> offers,
        Dictionary<int, int> shores,
        Func<ushort, PathLayer, (float, int[])?> route
    )
    {
        // MoveTime divides the distance by the unit speed and then by the trader's speed on land
        // or water, in hours: 120 at a unit speed of 10 and a trader speed of 2 takes 6 hours.
        var w = Catalogue.Rules.WorldSettings;
        return new TradeSource
        {
            Catalogue = () => Catalogue.Rules,
            CurrentTown = () => home,
            Barters = () => offers,
            Streams = () => [],
            OwnBarters = () => [],
            OwnStreams = () => [],
            Town = id => NetworkManager.Towns.GetTownByID(id),
            User = id => NetworkManager.User.GetUserByID(id),
            State = id => NetworkManager.State.GetStateById(id),
            WaterShores = id => shores.GetValueOrDefault(id),
            Route = (from, to, layer) => from == home.TownID ? route(to, layer) : null,
            MoveTime = (d, land) =>
                TimeSpan.FromHours(
                    d / w.unitSpeed / (land ? w.traderLandSpeed : w.traderWaterSpeed)
                ),
            AskRefresh = () => { },
            AskRefreshOwn = () => { },
            ChangeLots = (_, _, _) => { },
            Withdraw = _ => { },
            Haste = (_, _) => { },
            Cancel = _ => { },
            Now = () => TimeProvider.System.GetUtcNow().UtcDateTime,
            KnowsScienceMoney = () => false,
            TradersCost = (missing, land) => missing * (land ? 20 : 100),
            Accept = (_, _, _) => { },
            Money = () => 1000,
            PublicState = () => true,
            LandPath = (_, _) => null,
            AskDistance = (_, _) => { },
            AskTime = (_, _) => { },
            SendTraders = (_, _, _) => { },
            PostBarter = (_, _) => { },
            PostStream = (_, _) => { },
        };
    }

    /// <summary>
    /// Can be set after the client is built, which ShellServices would otherwise answer for.
    /// </summary>
    private sealed class HomeTown : ICurrentTown
    {
        public TownAvatarDTO? CurrentTown { get; set; }
    }
}
