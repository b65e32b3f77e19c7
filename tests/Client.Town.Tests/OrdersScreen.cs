/*
 * Builds a client screen on which town orders can be sent and judged without a real server. The
 * constructor's order matters: client services and texts come first, then the founded town goes
 * into NetworkManager.Towns, and only then are the city, the tooltips and the windows built, since
 * they read these. Later reads go through the Town property, so they meet the latest pushed
 * record. ClientHost, NetworkManager, UIText and the localization are static, so two of these
 * screens alive at once would overwrite each other's setup.
 */
using System.Numerics;
using Client.City.Tests;
using Korvane.City;
using Korvane.Engine.Scene;
using Korvane.Engine.Storage;
using Korvane.Network;
using Korvane.Network.Tests;
using Korvane.Shell;
using Korvane.Town;
using Korvane.Town.Tests;
using Korvane.UI;
using Korvane.UI.Catalogue;
using Korvane.UI.Core;
using Korvane.UI.Kit;
using Korvane.UI.Tooltips;
using Q_RVN;
using Vesk.Localization;

namespace Client.Town.Tests;

/// <summary>
/// The main screen's city and window manager over a network manager connected to a fake world; the town the
/// client holds is the one a local world in this process founded, and that world's handlers judge the orders.
/// </summary>
internal sealed class OrdersScreen : IDisposable
{
    /// <summary>
    /// One fixed moment serves the local world, the city and the tooltips, so times worked out on
    /// either side agree.
    /// </summary>
    public static readonly DateTime Now = CityFixture.Now;

    /// <summary>
    /// Read once per process and shared by the client and the world of each screen; a test that
    /// changed it would change the rules for later tests too.
    /// </summary>
    static readonly Lazy<GameSetting> Rules = new(() =>
        Transport.Deserialize<GameSetting>(
            File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Resources", "mysetting"))
        )
    );

    /// <summary>
    /// A fresh folder per screen keeps stored preferences from passing between tests.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("korvane-orders-").FullName;

    public OrdersScreen(
        Platforms layout = Platforms.Desktop,
        int width = 1280,
        int height = 720,
        string language = "en"
    )
    {
        Net = new ClientHarness(Rules.Value);
        // The encyclopedia that a right click opens reads the started client's runtime and log.
        ClientHost.Install(
            StartedClient.Services(
                Net.Runner,
                Net.Time,
                new Preferences(Path.Combine(folder, "preferences.json"), Net.Runner.Log)
            )
        );
        LocalizationSettings.Loader = () =>
        {
            using var stream = File.OpenRead(
                Path.Combine(AppContext.BaseDirectory, "Resources", "texts.json")
            );
            return new LocalizationSettings { Database = LocalizationDatabase.Read(stream) };
        };
        // Settings and language listeners are static and may be left from an earlier test, so they
        // are dropped before Use picks the language through the new loader.
        LocalizationSettings.Unload();
        Localization.OnLanguageChanged.RemoveAll();
        Localization.Use(null, Net.Runner.Log, language);
        // Null tells the caller that the section lacks the key.
        UIText.Source = (section, key) =>
            Localization.IsThereSuchKey(key, section)
                ? Localization.GetLocalizedString(key, section)
                : null;
        Net.Runner.Runtime.Resize(new Vector2(width, height), 1);
        World = new LocalTown(Rules.Value, Now);
        NetworkManager.SetupModuleListeners();
        // Town reads this list with Single, so it must hold exactly one record before the code
        // below asks for it; none or two would throw.
        NetworkManager.Towns.SelfList.Add(World.Record);
        Kit = new UIKit(new Theme(layout));
        City = new CityFixture();
        var context = City.Context(layout == Platforms.Mobile);
        // Keeps the fixture's sprites, cells and money, but takes the rules, clock and town from
        // this screen so that they match the world that judges the orders.
        context = new CityContext
        {
            Catalogue = Rules.Value,
            Sprites = context.Sprites,
            Theme = context.Theme,
            Cells = context.Cells,
            ServerTime = () => Now,
            Known = context.Known,
            ScienceAge = context.ScienceAge,
            Money = context.Money,
            OwnTowns = [Town],
        };
        var city = CityScreen.Create(context, out var screen);
        Screen = screen;
        // These are functions, asked anew at each use, so a tooltip follows a pushed town. A hex
        // the fixture does not hold reads as an empty MapHex.
        var source = new StorageTooltipSource
        {
            CurrentTown = () => Town,
            Catalogue = () => Rules.Value,
            Time = () => Now,
            Cells = (x, y) => City.Cells.GetValueOrDefault((x, y)) ?? new MapHex(),
            Known = () => City.Known,
            OwnTowns = () => 1,
        };
        Root = UIRoot.Create(Kit, UICatalogue.Main(Kit, screen), out var manager, source);
        Manager = manager;
        Net.Runner.Runtime.Screen.Add(city, Root.With(new InputController()));
        screen.ShowTown(Town);
        // As the main scene joins them, with this screen's town in place of the town holder's.
        screen.Statistics.RenameRequested.Add(town =>
            Manager
                .Show<CityNameSelectorWindow>(UIEnum.UIElement.window_city_name_selector)
                ?.Refresh(town)
        );
        screen.TopBar.TaxRequested.Add(_ =>
        {
            // The window gets a function and not the clicked town, so after a push it reads the
            // new record.
            if (Manager.Show<TaxControlsWindow>(UIEnum.UIElement.window_tax_controls) is { } tax)
                tax.CurrentTown = () => Town;
        });
        Net.Runner.Step();
    }

    public ClientHarness Net { get; }
    public LocalTown World { get; }
    public UIKit Kit { get; }
    public CityFixture City { get; }
    public CityScreen Screen { get; }
    public Element Root { get; }
    public UIManager Manager { get; }

    /// <summary>The client's copy of the town: replaced whenever the world pushes it.</summary>
    public TownAvatarDTO Town => NetworkManager.Towns.SelfList.Single();

    public T Show<T>(UIEnum.UIElement id)
        where T : class =>
        Manager.Show<T>(id) ?? throw new InvalidOperationException(id + " did not open");

    /// <summary>Nothing reached the fake world within a few frames, clock syncs aside.</summary>
    public bool NothingSent()
    {
        // The first frames let the client send, the real pause gives the fake world time to
        // receive, and the last frames let late work through.
        Net.Runner.Step(5);
        Thread.Sleep(50);
        Net.Runner.Step(2);
        // The whole list is searched, so a request from earlier in the test that is still in it
        // counts as well.
        foreach (var request in Net.Server.Requests)
            if (request.Opcode != (byte)KRVN.Network.Packets.ClientOpCode.CS_AskSyncString)
                return false;
        return true;
    }

    /// <summary>Rests the mouse on an element for that long, with game time running.</summary>
    public void Hover(Element element, double seconds)
    {
        // The layout must be settled first, or the bounds used for the mouse could be out of date.
        Net.Runner.Runtime.SettleLayout();
        Net.Runner.MoveMouse(element.ScreenBounds.Center);
        Net.Runner.FrameTime = TimeSpan.FromSeconds(0.1);
        // Rounds up and adds a frame, so the rest is never too short: 0.25 seconds gives 3 + 1
        // frames of 0.1, or 0.4 seconds.
        Net.Runner.Step((int)Math.Ceiling(seconds / 0.1) + 1);
        // Back to zero, so that later steps draw frames without moving game time on.
        Net.Runner.FrameTime = TimeSpan.Zero;
    }

    public static string Artifact(string name)
    {
        var dir = Path.Combine(CityPaths.Repository, "artifacts", "town");
        Directory.CreateDirectory(dir);
        return Path.Combine(dir, name + ".png");
    }

    public void Dispose()
    {
        UIText.Source = null;
        Root.Destroy();
        Net.Dispose();
        City.Dispose();
        // Comes last, after the client whose preferences file lies in this folder is disposed.
        Directory.Delete(folder, recursive: true);
    }
}
