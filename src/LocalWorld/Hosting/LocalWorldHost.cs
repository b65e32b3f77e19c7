using System.Diagnostics;
using System.Net;
using Korvane.LocalWorld.Accounts;
using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.Storage;
using Korvane.LocalWorld.WebApi;
using Korvane.LocalWorld.World;
using NetLib;

namespace Korvane.LocalWorld.Hosting;

/// <summary>
/// A running local world: its game endpoint and web API on loopback, the file it keeps, and the client
/// settings that lead a client to it. Start one with <see cref="StartAsync"/>, end it with <see cref="DisposeAsync"/>.
/// </summary>
public sealed class LocalWorldHost : IAsyncDisposable
{
    public const string ClientSettingsName = "client-settings.json";
    public const int CrowdedTowns = 20_000;

    // Between the crowded world's towns, three apart, a free lattice point stays open to newcomers.
    private const int CrowdedSpacing = 1;

    private readonly InstanceLock instanceLock;
    private readonly WorldFile file;
    private readonly GameServer game;
    private readonly WebApiServer web;
    private readonly ITimer ticker;
    private readonly ITimer saver;
    private readonly TextWriter log;
    private readonly Lock saving = new();
    private int disposed;

    private LocalWorldHost(
        InstanceLock instanceLock,
        WorldFile file,
        WorldRuntime runtime,
        GameServer game,
        WebApiServer web,
        LocalWorldOptions options
    )
    {
        this.instanceLock = instanceLock;
        this.file = file;
        Runtime = runtime;
        this.game = game;
        this.web = web;
        log = options.Log;
        ticker = runtime.Clock.CreateTimer(
            _ => Tick(),
            null,
            TimeSpan.FromSeconds(1),
            TimeSpan.FromSeconds(1)
        );
        saver = runtime.Clock.CreateTimer(
            _ => SaveIfChanged(),
            null,
            options.SaveInterval,
            options.SaveInterval
        );
    }

    public WorldRuntime Runtime { get; }

    public ClientSettingsFile Settings { get; private set; } = null!;

    public string SettingsPath { get; private set; } = "";

    public string DataFolder { get; private set; } = "";

    public IPEndPoint GameEndPoint => game.EndPoint;

    public string WebAddress => web.BaseAddress;

    public SignInStandIns Providers => web.Providers;

    /// <summary>How long the last save took, and how large the file was.</summary>
    public (TimeSpan Time, long Bytes) LastSave { get; private set; }

    public static async Task<LocalWorldHost> StartAsync(
        LocalWorldOptions options,
        CancellationToken token = default
    )
    {
        var folder = options.DataFolder ?? Hosting.DataFolder.Default();
        Hosting.DataFolder.Ensure(folder);
        var instanceLock = InstanceLock.Acquire(folder);
        try
        {
            var clock = new UtcClock(options.Clock);
            var catalogue = CatalogueSource.Load(options);
            var secrets = WorldSecrets.LoadOrCreate(folder, clock.GetUtcNow());
            var file = new WorldFile(folder);
            var (world, accounts) = Open(file, catalogue, options, clock);
            world.NewTown = CatalogueSource.LoadNewTown(options);
            if (options.Crowded)
            {
                world.TownSpacing = CrowdedSpacing;
                world.WholeMapInSight = true;
            }
            var runtime = new WorldRuntime(world, accounts, clock, secrets);
            lock (world.Gate)
                runtime.Open(secrets.DemoPassword, secrets.SecondPassword);
            var settings = new ServerSettings
            {
                Certificate = secrets.Certificate,
                MaxFrameSize = options.MaxFrameSize,
                TimeProvider = clock,
            };
            var game = new GameServer(runtime, settings, options.Log, options.GamePort);
            game.Start();
            var endpoint = $"127.0.0.1:{game.EndPoint.Port}";
            var web = new WebApiServer(
                runtime,
                secrets.Certificate,
                () => endpoint,
                new Outbox(folder, clock),
                options.WebPort
            );
            await web.StartAsync(token).ConfigureAwait(false);
            var host = new LocalWorldHost(instanceLock, file, runtime, game, web, options)
            {
                DataFolder = folder,
            };
            host.WriteClientSettings(folder, secrets, endpoint, options.MaxFrameSize);
            host.SaveNow();
            options.Log.WriteLine($"Web API:        {web.BaseAddress}");
            options.Log.WriteLine($"Game endpoint:  {endpoint}");
            options.Log.WriteLine($"Client settings: {host.SettingsPath}");
            options.Log.WriteLine($"Demo account:   {Hosting.DemoAccountNote.Text}");
            return host;
        }
        catch
        {
            instanceLock.Dispose();
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0)
            return;
        ticker.Dispose();
        saver.Dispose();
        game.Dispose();
        await web.DisposeAsync().ConfigureAwait(false);
        SaveNow();
        instanceLock.Dispose();
    }

    /// <summary>Writes the world now, whether or not it changed.</summary>
    public void SaveNow()
    {
        lock (saving)
        {
            var watch = Stopwatch.StartNew();
            WorldDocument document;
            lock (Runtime.World.Gate)
            {
                document = WorldFile.Capture(Runtime.World, Runtime.Accounts, Runtime.Now);
                Runtime.World.Changed = false;
            }
            file.Save(document);
            LastSave = (watch.Elapsed, new FileInfo(file.PathName).Length);
        }
    }

    /// <summary>Runs one tick of the world by hand, as the timer does each second.</summary>
    public void Tick()
    {
        try
        {
            Runtime.Tick();
        }
        catch (Exception failure)
        {
            log.WriteLine($"World tick failed: {failure}");
        }
    }

    private void SaveIfChanged()
    {
        bool changed;
        lock (Runtime.World.Gate)
            changed = Runtime.World.Changed;
        if (!changed)
            return;
        try
        {
            SaveNow();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            log.WriteLine($"The world could not be saved: {failure.Message}");
        }
    }

    private static (WorldState, AccountBook) Open(
        WorldFile file,
        Q_RVN.GameSetting catalogue,
        LocalWorldOptions options,
        UtcClock clock
    )
    {
        if (file.Exists)
        {
            try
            {
                var (world, accounts, _) = file.Load(catalogue);
                return (world, accounts);
            }
            catch (Exception failure)
            {
                var aside = file.SetAside(clock.Now);
                options.Log.WriteLine(
                    $"The world file could not be read ({failure.Message}); it was moved to {aside} and a new world is made."
                );
            }
        }
        var watch = Stopwatch.StartNew();
        var generator = new WorldGenerator(catalogue, options.Seed);
        var fresh = new WorldState(catalogue, generator.Generate(), options.Seed);
        var settlement = new Settlement(fresh, options.Seed);
        if (options.Crowded)
            settlement.PopulateCrowded(clock.Now, CrowdedTowns);
        else
            settlement.Populate(clock.Now);
        fresh.Changed = true;
        options.Log.WriteLine(
            $"Generated a new world from seed {options.Seed} in {watch.ElapsedMilliseconds} ms."
        );
        return (fresh, new AccountBook());
    }

    private void WriteClientSettings(
        string folder,
        WorldSecrets secrets,
        string endpoint,
        int maxFrameSize
    )
    {
        var signIn = new Dictionary<string, SignInProvider>();
        foreach (var provider in SignInStandIns.Providers)
            signIn[provider] = new SignInProvider(
                $"korvane-local-{provider}",
                $"{web.BaseAddress}signin/{provider}/"
            );
        Settings = new ClientSettingsFile
        {
            WebApiBase = web.BaseAddress,
            Salt = secrets.Salt,
            TlsServerName = WorldSecrets.ServerName,
            TrustedCertificate = Convert.ToBase64String(secrets.Certificate.RawData),
            DefaultWorld = endpoint,
            MaxFrameSize = maxFrameSize,
            SignIn = signIn,
            AdvertisingId = "",
            // The local world has no community site; its own web address stands in.
            CommunityLink = web.BaseAddress,
        };
        SettingsPath = Path.Combine(folder, ClientSettingsName);
        Hosting.DataFolder.WritePrivate(SettingsPath, Settings.ToJson());
    }
}
