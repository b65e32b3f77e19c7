using Korvane.Engine.Scene;
using Korvane.UI;
using Korvane.UI.Catalogue;
using Korvane.UI.Core;
using Q_RVN;

namespace Korvane.Town.Tests;

/// <summary>
/// The main scene's window manager over the compiled catalogue, on a headless client whose network is a fake
/// world: the ground of a screen whose windows read what its test sets up.
/// </summary>
public class ManagedScreen : IDisposable
{
    public ManagedScreen(Platforms layout, int width, int height, string language)
    {
        Fixture = new TownFixture(layout, width, height, language);
        Korvane.Shell.ClientHost.Services.Network = new FakeWorld { Settings = Fixture.Catalogue };
        Root = UIRoot.Create(Fixture.Kit, UICatalogue.Main(Fixture.Kit), out var manager);
        Manager = manager;
        Run.Runtime.Screen.Add(Root);
    }

    public TownFixture Fixture { get; }
    public Element Root { get; }
    public UIManager Manager { get; }
    public HeadlessRunner Run => Fixture.Run;
    public GameSetting Catalogue => Fixture.Catalogue;

    public T Show<T>(UIEnum.UIElement id)
        where T : class =>
        Manager.Show<T>(id) ?? throw new InvalidOperationException(id + " did not open");

    /// <summary>Where a picture of the screen is saved: artifacts/<paramref name="area"/> of the repository.</summary>
    protected static string Artifact(string area, string name)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Korvane.slnx")))
            dir = dir.Parent;
        var folder = Path.Combine(dir?.FullName ?? Path.GetTempPath(), "artifacts", area);
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, name + ".png");
    }

    public virtual void Dispose()
    {
        Root.Destroy();
        Run.Step();
        Fixture.Dispose();
    }
}
