/*
 * Drives the client's interface in a headless runner, with the statics it reads (texts, host
 * services, town tables) pointed at data the test holds. The constructor sets up the runner and
 * texts, then the clock, preferences and host services, then the kit, fake network and pictures,
 * and last the town table source. That source reads the fixture's properties through lambdas, so a
 * test can fill in towns or users after construction. Catalogue, sprites and texts are loaded once
 * and shared between fixtures, while Dispose puts the previous table source back and deletes the
 * scratch folder.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Storage;
using Korvane.Helpers;
using Korvane.Shell;
using Korvane.Town.Tables;
using Korvane.UI;
using Korvane.UI.Kit;
using Microsoft.Extensions.Time.Testing;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Town.Tests;

/// <summary>
/// A headless client over the compiled catalogue and pictures, with its preferences in a scratch folder and the
/// town tables reading the world the test sets up.
/// </summary>
public sealed class TownFixture : IDisposable
{
    public static readonly DateTime Now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    public static GameSetting SharedCatalogueValue => SharedCatalogue.Value;

    static readonly Lazy<GameSetting> SharedCatalogue = new(() =>
        Transport.Deserialize<GameSetting>(File.ReadAllBytes(Path.Combine(Resources, "mysetting")))
    );

    /// <summary>
    /// The shared sprite library outlives a single fixture, so it writes to a log of its own and
    /// not to one runner's.
    /// </summary>
    static readonly MemoryLog SpriteLog = new();
    static readonly Lazy<SpriteLibrary> SharedSprites = new(() =>
        new SpriteLibrary(Resources, SpriteLog)
    );

    readonly string _folder = Directory.CreateTempSubdirectory("korvane-town-").FullName;

    static readonly Lazy<LocalizationDatabase> SharedTexts = new(() =>
    {
        using var stream = File.OpenRead(Path.Combine(Resources, "texts.json"));
        return LocalizationDatabase.Read(stream);
    });

    public TownFixture(
        Platforms layout = Platforms.Desktop,
        int width = 1280,
        int height = 720,
        string language = "en"
    )
    {
        Run = new HeadlessRunner(width, height);
        LocalizationSettings.Loader = () =>
            new LocalizationSettings { Database = SharedTexts.Value };
        // Comes after the new loader is set, so that the settings are next loaded through it.
        LocalizationSettings.Unload();
        // The event is static, so handlers left from an earlier test would otherwise still hear
        // this one's language change.
        Localization.OnLanguageChanged.RemoveAll();
        Localization.Use(null, Run.Log, language);
        UIText.Source = (section, key) =>
            Localization.IsThereSuchKey(key, section)
                ? Localization.GetLocalizedString(key, section)
                : null;
        Clock = new FakeTimeProvider(new DateTimeOffset(Now));
        // Keeps local times the same on every machine, whatever its own time zone.
        Clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        PreferencesFile = Path.Combine(_folder, "preferences.json");
        Preferences = Platform.Choose(new Preferences(PreferencesFile, Run.Log), layout);
        // Needs the runner, clock and preferences made above, and must come before the fake world
        // is put into ClientHost.Services below.
        ClientHost.Install(StartedClient.Services(Run, Clock, Preferences));
        Kit = new UIKit(new Theme(layout));
        Catalogue = SharedCatalogue.Value;
        ClientHost.Services.Network = new FakeWorld { Settings = Catalogue };
        var pictures = new ResourcesContainer(SharedSprites.Value);
        pictures.Load(Catalogue);
        Run.Runtime.Screen.Add(new Element("pictures").With(pictures));
        Previous = TownTableSource.Current;
        TownTableSource.Current = Source();
        Run.Step();
    }

    public HeadlessRunner Run { get; }
    public FakeTimeProvider Clock { get; }
    public Preferences Preferences { get; }
    public string PreferencesFile { get; }
    public UIKit Kit { get; }
    public GameSetting Catalogue { get; }
    public TownAvatarDTO? Current { get; set; }
    public List<TownAvatarDTO> OwnTowns { get; } = [];
    public Dictionary<int, TownDTO> Towns { get; } = [];
    public Dictionary<int, User> Users { get; } = [];
    public Dictionary<int, StateDTO> States { get; } = [];
    public Func<int, int, MapHex?> Cells { get; set; } = (_, _) => null;
    public Dictionary<int, ScienceKnown>? Sciences { get; set; }
    TownTableSource Previous { get; }

    public static string Resources => Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>
    /// OwnTownCount never falls below one: an empty OwnTowns gives 1, three entries give 3.
    /// OwnerOfTown takes two lookups, town and then user, and gives null when either is missing.
    /// </summary>
    public TownTableSource Source() =>
        new()
        {
            CurrentTown = () => Current,
            Catalogue = () => Catalogue,
            Cell = (x, y) => Cells(x, y),
            Sciences = () => Sciences,
            OwnTownCount = () => Math.Max(1, OwnTowns.Count),
            ServerTime = () => Clock.GetUtcNow().UtcDateTime,
            Town = id => Towns.GetValueOrDefault(id),
            OwnerOfTown = id =>
                Towns.GetValueOrDefault(id) is { } town ? Users.GetValueOrDefault(town.User) : null,
            State = id => States.GetValueOrDefault(id),
            Preferences = () => Preferences,
        };

    public static string Artifact(string name)
    {
        var dir = Path.Combine(Repository, "artifacts", "town");
        Directory.CreateDirectory(dir);
        return Path.Combine(dir, name + ".png");
    }

    static string Repository
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            // Climbs from the output folder to the nearest one holding the solution file. Past the
            // drive's root, Parent is null, which ends the loop and leaves the output folder as
            // the fallback.
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Korvane.slnx")))
                dir = dir.Parent;
            return dir?.FullName ?? AppContext.BaseDirectory;
        }
    }

    /// <summary>
    /// The elements are destroyed from a copy of the child list, since destroying one may change
    /// the list. The frame after that must run before the runner is disposed.
    /// </summary>
    public void Dispose()
    {
        // Ends the scene as a scene change would, so nothing of it reaches the next test.
        foreach (var element in Run.Runtime.Screen.Children.ToArray())
            element.Destroy();
        Run.Step();
        TownTableSource.Current = Previous;
        UIText.Source = null;
        Run.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
