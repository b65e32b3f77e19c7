using Korvane.Army;
using Korvane.Engine.Scene;
using Korvane.Town.Tests;
using Korvane.UI;
using Korvane.UI.Catalogue;
using Korvane.UI.Core;
using Q_RVN;

namespace Client.Army.Tests;

/// <summary>
/// The main scene's window manager over the compiled catalogue, with the army screens reading the towns, players,
/// states and tactics the test sets up.
/// </summary>
public sealed class ArmyScreen : IDisposable
{
    readonly ArmySource previous = ArmySource.Current;

    public ArmyScreen(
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
        ArmySource.Current = new ArmySource
        {
            Catalogue = () => Catalogue,
            CurrentTown = () => Town,
            OwnTactics = () => OwnTactics,
            StateTactics = () => StateTactics,
            Towns = () => Towns,
            User = id => Users.Find(u => u.UserID == id),
            UserByName = name => Users.Find(u => u.Name == name),
            State = id => States.GetValueOrDefault(id),
            Sciences = () => Sciences,
        };
        Run.Step();
    }

    public TownFixture Fixture { get; }
    public Element Root { get; }
    public UIManager Manager { get; }
    public HeadlessRunner Run => Fixture.Run;
    public GameSetting Catalogue => Fixture.Catalogue;
    public TownAvatarDTO? Town { get; set; }
    public List<Tactic> OwnTactics { get; } = [new Tactic()];
    public Dictionary<int, Tactic>? StateTactics { get; set; }
    public List<TownDTO> Towns { get; } = [];
    public List<User> Users { get; } = [];
    public Dictionary<int, StateDTO> States { get; } = [];
    public Dictionary<int, ScienceKnown>? Sciences { get; set; }

    public T Show<T>(Korvane.UI.Core.UIEnum.UIElement id)
        where T : class =>
        Manager.Show<T>(id) ?? throw new InvalidOperationException(id + " did not open");

    public static string Artifact(string name)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Korvane.slnx")))
            dir = dir.Parent;
        var folder = Path.Combine(dir?.FullName ?? Path.GetTempPath(), "artifacts", "army");
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, name + ".png");
    }

    public void Dispose()
    {
        ArmySource.Current = previous;
        Root.Destroy();
        Run.Step();
        Fixture.Dispose();
    }
}
