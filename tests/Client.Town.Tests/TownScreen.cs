/*
 * Opens the game's windows over a TownFixture, so a test can show one by its id and work with its
 * view. It builds on the fixture's runner and kit, and must be disposed before them.
 */
using Korvane.Engine.Scene;
using Korvane.UI;
using Korvane.UI.Catalogue;
using Korvane.UI.Core;

namespace Korvane.Town.Tests;

/// <summary>
/// The main scene's window manager over the town fixture, with the catalogue where the game's screens read it.
/// </summary>
public sealed class TownScreen : IDisposable
{
    public TownScreen(
        Platforms layout = Platforms.Desktop,
        int width = 1280,
        int height = 720,
        string language = "en"
    )
    {
        Town = new TownFixture(layout, width, height, language);
        World = new FakeWorld { Settings = Town.Catalogue };
        // Takes the place of the fixture's own fake world before the windows are created, so that
        // they find the one exposed as World.
        Korvane.Shell.ClientHost.Services.Network = World;
        Root = UIRoot.Create(Town.Kit, UICatalogue.Main(Town.Kit), out var manager);
        Manager = manager;
        Town.Run.Runtime.Screen.Add(Root);
        Town.Run.Step();
    }

    public TownFixture Town { get; }
    public FakeWorld World { get; }
    public Element Root { get; }
    public UIManager Manager { get; }
    public HeadlessRunner Run => Town.Run;

    /// <summary>
    /// Throws when the manager returns null, so a test stops here and not at its first use of the
    /// window.
    /// </summary>
    public T Show<T>(UIEnum.UIElement id)
        where T : class =>
        Manager.Show<T>(id) ?? throw new InvalidOperationException(id + " did not open");

    public void Dispose()
    {
        Root.Destroy();
        Run.Step();
        Town.Dispose();
    }
}
