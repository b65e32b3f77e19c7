/*
 * Runs a client without a display for the window and widget tests, with a harness answering in the
 * server's place. The constructor's order matters: harness, texts and services first, then the
 * world data, then the scene with its map and windows, and last the choice of a town. Tests then
 * act through Open, Select, Choose and SetCell, and read the window, the toasts or the harness's
 * requests. Much of the state is static, such as NetworkManager, UIText.Source and Localization,
 * so two fixtures alive at once would overwrite each other's world.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Storage;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.Map;
using Korvane.Map.Events;
using Korvane.Map.Menu;
using Korvane.Map.View;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.Network.Modules;
using Korvane.Network.Tests;
using Korvane.Shell;
using Korvane.UI;
using Korvane.UI.Catalogue;
using Korvane.UI.Core;
using Korvane.UI.Kit;
using Korvane.UI.Windows;
using Q_RVN;
using Vesk.Localization;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Hex.Tests;

/// <summary>
/// The main screen's map with the window manager above it, over the network manager and a fake world that a
/// test answers: a town of the player's own at (100;100), a neighbour's town at (110;100), and the land around.
/// </summary>
internal sealed class HexFixture : IDisposable
{
    /// <summary>
    /// Town ids double as owner marks in the map cells, where 0 stands for land without a town, so
    /// a test town must not use 0.
    /// </summary>
    public const ushort Own = 1;
    public const ushort Neighbour = 2;
    public const ushort Second = 3;
    public const int Me = 7;
    /// <summary>
    /// Half of the 100 workers that founding asks of a player with one town, so the shortage can be
    /// tested.
    /// </summary>
    public const int Workers = 50;

    /// <summary>
    /// FindRoot runs while the type's statics are set up, so a missing root surfaces as a
    /// TypeInitializationException on first use of the fixture.
    /// </summary>
    private static readonly string Root = FindRoot();
    private static readonly string Resources = Path.Combine(AppContext.BaseDirectory, "Resources");
    private static GameSetting? rules;
    private readonly string folder = Directory.CreateTempSubdirectory("korvane-hex-").FullName;

    public HexFixture(
        Platforms layout = Platforms.Desktop,
        int width = 1280,
        int height = 720,
        string language = "en"
    )
    {
        Harness = new ClientHarness(Rules(), width: width, height: height);
        Runner.FailOnLoggedError = true;
        LoadTexts(language);
        ClientHost.Install(Services(layout));
        // Returning null for a missing key lets UIText tell an absent text from an empty one. The
        // delegate is static and outlives the fixture unless Dispose clears it.
        UIText.Source = (section, key) =>
            Localization.IsThereSuchKey(key, section)
                ? Localization.GetLocalizedString(key, section)
                : null;
        Library = new SpriteLibrary(Path.Combine(Root, "content", "art"), Runner.Log);
        // The world is filled before any map or window exists, so they find towns, rules and cells
        // in place when they are created.
        FillWorld();
        var scene = new Element("scene").Fill();
        // Choose reaches this component through CityManager.Instance, so it has to be in the scene
        // before the first town is chosen.
        scene.AddComponent(new CityManager());
        scene.AddComponent(new ResourcesContainer(Library));
        Runner.Runtime.Screen.Add(scene);
        Map = MapScreen.Create(
            new NetworkMapWorld(() => false),
            new MapPictures(Library),
            p => Library.Get(p, 28),
            EventDispatcher.GameEvents,
            EventDispatcher.NetworkEvents
        );
        // Later children lie above earlier ones: the map is added first and the window root last,
        // which keeps windows over the map.
        scene.Add(Map.Root);
        Kit = new UIKit(new Theme(layout));
        scene.Add(UIWidgetCatalogue.Cache(Kit));
        scene.Add(UIRoot.Create(Kit, UICatalogue.Main(Kit), out var manager));
        Manager = manager;
        Runner.Step();
        // FillWorld hands the map straight to NetworkManager, so the event is published by hand,
        // once the map screen exists to hear it.
        EventDispatcher.NetworkEvents.Publish(new MapLoaded());
        Choose(Own);
        Runner.Step();
    }

    public ClientHarness Harness { get; }

    public HeadlessRunner Runner => Harness.Runner;

    public SpriteLibrary Library { get; }

    public MapScreen Map { get; }

    public UIKit Kit { get; }

    public UIManager Manager { get; }

    public List<string> Toasts { get; } = [];

    public GameSetting Catalogue => NetworkManager.Game.Settings;

    public TownAvatarDTO Town(ushort id) => NetworkManager.Towns.GetTownAvatarByID(id)!;

    /// <summary>Makes an own town current, as the town list or a digit key would.</summary>
    public void Choose(ushort id)
    {
        // The id must belong to one of the player's own towns. The harness is given the town
        // before CityManager announces the change, so listeners that look up the current town
        // already find the new one.
        var town = Town(id);
        Harness.Town.CurrentTown = town;
        CityManager.Instance!.ChangeTown(town);
    }

    /// <summary>Opens the window on a cell as the map menu's build button does.</summary>
    public InfraBuildWindow Open(int x, int y)
    {
        MapControlsPanel.ShowInfraBuild(Tile(x, y));
        Runner.Step();
        return Window;
    }

    /// <summary>
    /// Null in spite of the operator when the window is closed, so a test that expects it closed
    /// should ask IsOpen instead.
    /// </summary>
    public InfraBuildWindow Window => UIManager.GetActiveWindow<InfraBuildWindow>()!;

    public bool IsOpen => UIManager.IsWindowShowed<InfraBuildWindow>();

    public Korvane.Map.View.Hex Tile(int x, int y)
    {
        // A new tile is built for each call from what the map holds at that moment. After SetCell
        // a test therefore has to call Open or Select again to show the changed cell.
        var hex = new Korvane.Map.View.Hex(Map.Manager.World) { X = (ushort)x, Y = (ushort)y };
        hex.UpdateHex(NetworkManager.Game.Map[x, y]);
        return hex;
    }

    /// <summary>
    /// Runs no frame: the tests read the window straight after this call, so the event has to be
    /// handled within Publish.
    /// </summary>
    public void Select(int x, int y) =>
        EventDispatcher.GameEvents.Publish(new SelectHex(Tile(x, y)));

    /// <summary>Replaces one known cell, as a map update would.</summary>
    public void SetCell(MapHex cell)
    {
        // The cell's own index decides where it goes. Both lookups, by coordinates and by index,
        // are written together, since updating one alone would leave two different answers for the
        // same cell.
        var x = GameModule.GetXByMap(cell.map);
        var y = GameModule.GetYByMap(cell.map);
        NetworkManager.Game.Map[x, y] = cell;
        NetworkManager.Game.Map2[cell.map] = cell;
    }

    public MapHex Cell(int x, int y) => NetworkManager.Game.Map[x, y]!;

    /// <summary>
    /// Indexes start at 1 and a row is 1000 wide: (0;0) gives 1 and (100;104) gives 100 + 104000 +
    /// 1 = 104101. They stay unique only while x is below 1000.
    /// </summary>
    public static int Index(int x, int y) => x + y * 1000 + 1;

    public string ArtifactFolder => Path.Combine(Root, "artifacts", "hex");

    public void Save(string name)
    {
        Directory.CreateDirectory(ArtifactFolder);
        // The frames let changes made by the test's last calls reach the picture before it is
        // written.
        for (var i = 0; i < 3; i++)
            Runner.Step();
        Runner.SavePng(Path.Combine(ArtifactFolder, name + ".png"));
    }

    /// <summary>Own cells: the centre and its six neighbours.</summary>
    public static List<Coord> Around(int x, int y)
    {
        // The centre comes first and the neighbours follow by direction, an order tests rely on
        // when they take element 1 as a bordering cell. Directions without a neighbour are
        // skipped, so the list can hold fewer than seven cells.
        var cells = new List<Coord> { new((ushort)x, (ushort)y) };
        for (var d = 1; d <= 6; d++)
            if (MapGeometry.TryNeighbour(x, y, d, out var nx, out var ny))
                cells.Add(new Coord((ushort)nx, (ushort)ny));
        return cells;
    }

    /// <summary>
    /// Only builds the town. The caller has to register it, for instance in Towns.SelfList, and its
    /// OwnMap does not mark the map's cells as owned. With Dominion 3 and DominionUsed 1 the window
    /// shows 2.00 free.
    /// </summary>
    public TownAvatarDTO OwnTown(ushort id, int x, int y, int index)
    {
        var now = GameManager.ServerTime;
        var town = new TownAvatarDTO
        {
            TownID = id,
            User = Me,
            Name = id == Own ? "Ashford" : "Brightwater",
            x = x,
            y = y,
            Index = index,
            Dominion = 3,
            DominionUsed = 1,
            Storage = 6000,
            Population = new Resorce(300),
            Update = now,
            OwnMap = Around(x, y),
            UnitsInTown = new() { [0] = Workers },
            Resources = [],
        };
        // Resource 1 is kept scarce at 5 while the others up to 20 get 500.
        for (var r = 0; r <= 20; r++)
            town.Resources[r] = new Resorce(r == 1 ? 5 : 500);
        return town;
    }

    private void FillWorld()
    {
        var own = OwnTown(Own, 100, 100, 1);
        var neighbour = new TownDTO
        {
            TownID = Neighbour,
            User = 8,
            Name = "Coldharbour",
            x = 110,
            y = 100,
        };
        // The own town goes in twice, here among the towns in general and below as a full avatar,
        // so id, name and place must agree. The neighbour has no avatar, as it belongs to user 8.
        NetworkManager.Towns.Set(
            new List<TownDTO>
            {
                new()
                {
                    TownID = Own,
                    User = Me,
                    Name = own.Name,
                    x = 100,
                    y = 100,
                },
                neighbour,
            }
        );
        NetworkManager.Towns.Set(new List<TownAvatarDTO> { own });
        // Every science in the rules is marked known, so no option is missing from the window for
        // want of research.
        var known = new Dictionary<int, ScienceKnown>();
        foreach (var id in Catalogue.ScienceDictionary.Keys)
            known[id] = new ScienceKnown { ScienceID = id, isKnown = true };
        NetworkManager.State.Set(
            new StateAvatarDTO
            {
                StateId = 4,
                Public = false,
                OwnerID = Me,
                ScienceKnownDictionary = known,
            }
        );
        var money = new UserMoney { AcountMoney = 1200, UpdateTime = GameManager.ServerTime };
        money.Update(GameManager.ServerTime, []);
        NetworkManager.User.SetAvatar(
            new UserAvatar
            {
                UserID = Me,
                Name = "Me",
                Money = money,
            }
        );
        var piece = new SubMap();
        // Ownership is looked up by cell index. The towns lie ten cells apart, so the two sets
        // share no cell and the order of the checks below does not matter.
        var ownCells = own.OwnMap!.Select(c => Index(c.x, c.y)).ToHashSet();
        var theirs = Around(110, 100).Select(c => Index(c.x, c.y)).ToHashSet();
        var key = 0;
        for (var y = 70; y <= 130; y++)
        {
            var row = new List<MapHex>();
            for (var x = 70; x <= 130; x++)
            {
                var index = Index(x, y);
                var town =
                    ownCells.Contains(index) ? Own
                    : theirs.Contains(index) ? Neighbour
                    : (ushort)0;
                // A fixed pattern gives varied land that is the same on every run, and the first
                // rule that matches wins. At (100;115), 100 + 230 = 330 divides by 11, so the
                // relief is 3.
                sbyte relief =
                    (x + 2 * y) % 11 == 0 ? (sbyte)3
                    : (x * 7 + y) % 9 == 0 ? (sbyte)5
                    : (x + y) % 13 == 0 ? (sbyte)2
                    : (sbyte)0;
                // Open ground round the two towns, where the tests go.
                if (town != 0 || (Math.Abs(y - 100) <= 10 && x is >= 90 and <= 109))
                    relief = 0;
                row.Add(new MapHex(index, 1, relief, 0, 0, 0, false, town, 0, false));
            }
            // One key ties together a row's interval, packed cells and owners, and the arrays must
            // keep the order of the indexes. The row y = 70 runs from 70071 to 70131, 61 indexes
            // without a gap, so its two ends describe it fully.
            piece.Intervals[key] = new Interval(row[0].map, row[^1].map);
            piece.pack[key] = row.Select(BitHelper.SetMapBit).ToArray();
            piece.city_id[key] = row.Select(c => c.city_id).ToArray();
            key++;
        }
        NetworkManager.Game.SetMap(piece);
    }

    /// <summary>
    /// The rules are read from disk once per test process, and later fixtures receive the same
    /// object.
    /// </summary>
    private static GameSetting Rules() =>
        rules ??= Q_RVN.Transport.Deserialize<GameSetting>(
            File.ReadAllBytes(Path.Combine(Resources, "mysetting"))
        );

    private void LoadTexts(string language)
    {
        var texts = Path.Combine(Resources, "texts.json");
        LocalizationSettings.Loader = () =>
        {
            using var stream = File.OpenRead(texts);
            return new LocalizationSettings { Database = LocalizationDatabase.Read(stream) };
        };
        // The loader is set before this call, so texts loaded from here on come from the test's
        // file. Listeners left by an earlier fixture are dropped before Use picks the language, so
        // they cannot react to it.
        LocalizationSettings.Unload();
        Localization.OnLanguageChanged.RemoveAll();
        Localization.Use(null, Runner.Log, language);
    }

    /// <summary>
    /// Keeps the client on this machine: addresses point to the loopback or the harness's server,
    /// preferences go to the temporary folder, and toasts are collected in a list for tests to
    /// read.
    /// </summary>
    private ClientServices Services(Platforms layout) =>
        new()
        {
            Runtime = Runner.Runtime,
            Log = Runner.Log,
            Time = Harness.Time,
            Preferences = Platform.Choose(
                new Preferences(Path.Combine(folder, "preferences.json"), Runner.Log),
                layout
            ),
            Secrets = new NoSecrets(),
            Settings = new DeploymentSettings
            {
                WebApiBase = new Uri("https://127.0.0.1:9/"),
                Salt = "k0rvanesalt4testing0001",
                TlsServerName = "localhost",
                TrustedCertificate = TestCertificate.Localhost,
                DefaultWorld = Harness.Server.Url,
                MaxFrameSize = 1 << 20,
                SignIn = new Dictionary<string, string>(),
                AdvertisingId = "",
                CommunityLink = new Uri("https://community.korvane.test/"),
            },
            Version = "1.0.0",
            DeviceId = "device-1",
            Network = new NetworkConnection(),
            Toast = Toasts.Add,
        };

    private static string FindRoot()
    {
        // Climbs from the test binaries until a folder holds the solution file. GetDirectoryName
        // returns null above the drive's root, which ends the loop and leads to the exception.
        for (var dir = AppContext.BaseDirectory; dir is not null; dir = Path.GetDirectoryName(dir))
            if (File.Exists(Path.Combine(dir, "Korvane.slnx")))
                return dir;
        throw new DirectoryNotFoundException("No repository above the test folder.");
    }

    public void Dispose()
    {
        // The delegate is static, so it is cleared here or it would serve the next user of UIText.
        UIText.Source = null;
        Harness.Dispose();
        Library.Dispose();
        try
        {
            // A file still in use raises an IOException, which is swallowed so that a leftover
            // temporary folder does not fail a test.
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException) { }
    }

    /// <summary>
    /// Keeps nothing: a value that was set reads back as null, so no test can depend on a stored
    /// secret.
    /// </summary>
    private sealed class NoSecrets : IProtectedStore
    {
        public string? Get(string key) => null;

        public void Set(string key, string value) { }

        public void Delete(string key) { }
    }
}
