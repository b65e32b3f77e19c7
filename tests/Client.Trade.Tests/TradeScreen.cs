using Korvane.Engine.Scene;
using Korvane.Town.Tests;
using Korvane.UI;
using Korvane.UI.Catalogue;
using Korvane.UI.Core;
using Korvane.UI.Windows.Tabs;
using Q_RVN;

namespace Client.Trade.Tests;

/// <summary>
/// The main scene's window manager over the compiled catalogue, with the trade pages reading the towns, players,
/// proposals and routes the test sets up. A route is known once the test puts it in <see cref="Routes"/>.
/// </summary>
public sealed class TradeScreen : IDisposable
{
    readonly TradeSource previous = TradeSource.Current;

    public TradeScreen(
        Platforms layout = Platforms.Desktop,
        int width = 1280,
        int height = 720,
        string language = "en"
    )
    {
        Fixture = new TownFixture(layout, width, height, language);
        Korvane.Shell.ClientHost.Services.Network = new FakeWorld { Settings = Fixture.Catalogue };
        Root = UIRoot.Create(Fixture.Kit, UICatalogue.Main(Fixture.Kit), out var manager);
        Manager = manager;
        Run.Runtime.Screen.Add(Root);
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
                Hastened.Add(trade.Id);
                HastenedTowns.Add(town);
            },
            Cancel = trade => Cancelled.Add((trade.TownID, trade.Id, trade.isSelf)),
            Now = () => TownFixture.Now,
            KnowsScienceMoney = () => KnowsScienceMoney,
            TradersCost = (missing, land) => missing * (land ? 3 : 7),
            Accept = (deal, amount, done) =>
            {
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
        Run.Step();
    }

    public TownFixture Fixture { get; }
    public Element Root { get; }
    public UIManager Manager { get; }
    public HeadlessRunner Run => Fixture.Run;
    public GameSetting Catalogue => Fixture.Catalogue;
    public TownAvatarDTO? Town { get; set; }
    public List<BarterProposalDTO> Barters { get; } = [];
    public List<StreamProposalDTO> Streams { get; } = [];
    public List<TownDTO> Towns { get; } = [];
    public List<User> Users { get; } = [];
    public Dictionary<int, StateDTO> States { get; } = [];

    /// <summary>The signed-in player, who owns none of the towns a test adds unless it says so.</summary>
    public int PlayerId { get; set; } = 10;
    public HashSet<int> Shores { get; } = [];
    public Dictionary<(ushort, ushort, PathLayer), float> Routes { get; } = [];
    public int Refreshes { get; private set; }
    public int OwnRefreshes { get; private set; }
    public List<int> Hastened { get; } = [];
    public List<int> HastenedTowns { get; } = [];
    public List<(uint Town, int Id, bool IsSelf)> Cancelled { get; } = [];
    public List<BarterProposal> OwnBarters { get; } = [];
    public List<StreamProposal> OwnStreams { get; } = [];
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
    public List<(List<int> Path, Action<float> Answer)> DistanceAsked { get; } = [];
    public List<(List<int> Path, Action<TimeSpan> Answer)> TimeAsked { get; } = [];
    public List<(CommandData Data, bool Stream)> Sent { get; } = [];
    public List<BarterProposal> PostedBarters { get; } = [];
    public List<StreamProposal> PostedStreams { get; } = [];

    public T Show<T>(Korvane.UI.Core.UIEnum.UIElement id)
        where T : class =>
        Manager.Show<T>(id) ?? throw new InvalidOperationException(id + " did not open");

    public static string Artifact(string name)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Korvane.slnx")))
            dir = dir.Parent;
        var folder = Path.Combine(dir?.FullName ?? Path.GetTempPath(), "artifacts", "trade");
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, name + ".png");
    }

    public void Dispose()
    {
        TradeSource.Current = previous;
        Root.Destroy();
        Run.Step();
        Fixture.Dispose();
    }
}
