/*
 * Runs the trade windows against data held in plain lists and properties, and records what the
 * windows ask for. The constructor swaps the process-wide TradeSource.Current for one whose
 * delegates read this object's members at the moment of the call, so a test may change them after
 * the window is up. Requests are noted in lists such as Changes, Sent and PostedBarters; some are
 * answered at once, others wait for the test. Dispose puts the earlier source back, so screens
 * that overlap must be disposed in reverse order.
 */
using Korvane.Town.Tests;
using Korvane.UI;
using Korvane.UI.Windows.Tabs;
using Q_RVN;

namespace Client.Trade.Tests;

/// <summary>
/// The main scene's window manager over the compiled catalogue, with the trade pages reading the towns, players,
/// proposals and routes the test sets up. A route is known once the test puts it in <see cref="Routes"/>.
/// </summary>
public sealed class TradeScreen : ManagedScreen
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the source that was
    /// current before it is replaced below.
    /// </summary>
    readonly TradeSource previous = TradeSource.Current;

    public TradeScreen(
        Platforms layout = Platforms.Desktop,
        int width = 1280,
        int height = 720,
        string language = "en"
    )
        : base(layout, width, height, language)
    {
        // Some answers are simple formulas: MoveTime divides the distance by 10 on land and by 20
        // otherwise, so 60 takes 6 or 3 hours, and TradersCost charges 3 or 7 for each missing
        // trader. None of the delegates changes the offers, money or lots held here.
        TradeSource.Current = new TradeSource
        {
            Catalogue = () => Catalogue,
            CurrentTown = () => Town,
            Barters = () => Barters,
            Streams = () => Streams,
            OwnBarters = () => OwnBarters,
            OwnStreams = () => OwnStreams,
            AskRefreshOwn = () => OwnRefreshes++,
            ChangeLots = (deal, delta, wait) => Changes.Add((deal.ProposalId, delta, wait)),
            Withdraw = deal => Withdrawn.Add((deal.ProposalId, deal.Type)),
            Town = id => Towns.Find(t => t.TownID == id),
            User = id => Users.Find(u => u.UserID == id),
            State = id => States.GetValueOrDefault(id),
            PlayerId = () => PlayerId,
            WaterShores = id => Shores.Contains(id) ? 1 : 0,
            Route = (from, to, layer) =>
                Routes.TryGetValue((from, to, layer), out var d) ? (d, [from, to]) : null,
            MoveTime = (d, land) => TimeSpan.FromHours(d / (land ? 10 : 20)),
            AskRefresh = () => Refreshes++,
            Haste = (town, trade) =>
            {
                // Both lists grow together, so the same index in Hastened and HastenedTowns
                // belongs to one request.
                Hastened.Add(trade.Id);
                HastenedTowns.Add(town);
            },
            Cancel = trade => Cancelled.Add((trade.TownID, trade.Id, trade.isSelf)),
            Now = () => TownFixture.Now,
            KnowsScienceMoney = () => KnowsScienceMoney,
            TradersCost = (missing, land) => missing * (land ? 3 : 7),
            Accept = (deal, amount, done) =>
            {
                // The purchase is noted before the answer, so Accepted also holds those refused
                // because Agrees is false.
                Accepted.Add((deal, amount));
                done?.Invoke(Agrees);
            },
            Money = () => Money,
            PublicState = () => PublicState,
            LandPath = (from, to) => Roads.Contains(to.TownID) ? [from.TownID, to.TownID] : null,
            AskDistance = (path, answer) => DistanceAsked.Add((path, answer)),
            AskTime = (path, answer) => TimeAsked.Add((path, answer)),
            SendTraders = (data, stream, done) =>
            {
                // The callback runs inside the call, after the entry is added, so the window's
                // follow-up already finds it in the list. The two posts below work the same way.
                Sent.Add((data, stream));
                done();
            },
            PostBarter = (barter, done) =>
            {
                PostedBarters.Add(barter);
                done();
            },
            PostStream = (stream, done) =>
            {
                PostedStreams.Add(stream);
                done();
            },
        };
        // The first frame runs once the new source is in place.
        Run.Step();
    }

    public TownAvatarDTO? Town { get; set; }
    /// <summary>
    /// The source hands out this very list. Tests fill it in place, and a page shows the change
    /// when it next reads its data.
    /// </summary>
    public List<BarterProposalDTO> Barters { get; } = [];
    public List<StreamProposalDTO> Streams { get; } = [];
    public List<TownDTO> Towns { get; } = [];
    public List<User> Users { get; } = [];
    public Dictionary<int, StateDTO> States { get; } = [];

    /// <summary>The signed-in player, who owns none of the towns a test adds unless it says so.</summary>
    public int PlayerId { get; set; } = 10;
    /// <summary>
    /// A town listed here reports one water shore, any other none.
    /// </summary>
    public HashSet<int> Shores { get; } = [];
    /// <summary>
    /// The key is from, to and layer in that order, so the way back needs an entry of its own. The
    /// value is the distance; a missing key means no route.
    /// </summary>
    public Dictionary<(ushort, ushort, PathLayer), float> Routes { get; } = [];
    public int Refreshes { get; private set; }
    public int OwnRefreshes { get; private set; }
    public List<int> Hastened { get; } = [];
    public List<int> HastenedTowns { get; } = [];
    public List<(uint Town, int Id, bool IsSelf)> Cancelled { get; } = [];
    public List<BarterProposal> OwnBarters { get; } = [];
    public List<StreamProposal> OwnStreams { get; } = [];
    /// <summary>
    /// Delta is the change in lots, not the new count.
    /// </summary>
    public List<(int Id, int Delta, bool Waits)> Changes { get; } = [];
    public List<(int Id, DealType Type)> Withdrawn { get; } = [];
    public bool KnowsScienceMoney { get; set; }
    public List<(Deal Deal, int Amount)> Accepted { get; } = [];
    public double Money { get; set; }

    /// <summary>Whether the server agrees to the next purchase.</summary>
    public bool Agrees { get; set; } = true;
    public bool PublicState { get; set; }

    /// <summary>The towns a land road leads to from the current town.</summary>
    public HashSet<int> Roads { get; } = [];
    /// <summary>
    /// Distance and time questions get no reply until the test calls the stored Answer, which lets
    /// it look at the window while the reply is pending.
    /// </summary>
    public List<(List<int> Path, Action<float> Answer)> DistanceAsked { get; } = [];
    public List<(List<int> Path, Action<TimeSpan> Answer)> TimeAsked { get; } = [];
    public List<(CommandData Data, bool Stream)> Sent { get; } = [];
    public List<BarterProposal> PostedBarters { get; } = [];
    public List<StreamProposal> PostedStreams { get; } = [];

    /// <summary>Another town on the market, or the player's own, as the towns list knows it.</summary>
    public void AddTown(ushort id, int user, string name) =>
        Towns.Add(
            new TownDTO
            {
                TownID = id,
                User = user,
                Name = name,
            }
        );

    public static string Artifact(string name) => Artifact("trade", name);

    public override void Dispose()
    {
        // Without this, whatever reads TradeSource.Current next would still get the lists of a
        // disposed screen.
        TradeSource.Current = previous;
        base.Dispose();
    }
}
