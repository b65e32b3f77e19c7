/*
 * Starts, runs and ends one world over a data folder. StartAsync takes the folder lock, loads the
 * rules and secrets, opens or makes the store, starts the game endpoint and then the web API, and
 * finally writes the client settings. From then on two timers drive the world: one ticks it each
 * second, the other sweeps changes into the store. Saves and sweeps take the world's Gate, so they
 * do not overlap each other. Ending runs once and releases the lock last.
 */
using System.Diagnostics;
using System.Net;
using Korvane.LocalWorld.Accounts;
using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.Storage;
using Korvane.LocalWorld.WebApi;
using Korvane.LocalWorld.World;
using Microsoft.Data.Sqlite;
using NetLib;

namespace Korvane.LocalWorld.Hosting;

/// <summary>
/// A running local world: its game endpoint and web API on loopback, the store it keeps, and the client
/// settings that lead a client to it. Start one with <see cref="StartAsync"/>, end it with <see cref="DisposeAsync"/>.
/// </summary>
public sealed class LocalWorldHost : IAsyncDisposable
{
    public const string ClientSettingsName = "client-settings.json";
    public const int CrowdedTowns = 20_000;

    // Between the crowded world's towns, three apart, a free lattice point stays open to newcomers.
    private const int CrowdedSpacing = 1;

    /// <summary>
    /// The host owns the lock, the store, both servers and both timers; EndAsync disposes them.
    /// </summary>
    private readonly InstanceLock instanceLock;
    private readonly WorldStore store;
    private readonly GameServer game;
    private readonly WebApiServer web;
    private readonly ITimer ticker;
    private readonly ITimer sweeper;
    private readonly TextWriter log;
    /// <summary>
    /// 0 while running, 1 once ending has begun; an int so that Interlocked.Exchange can claim the
    /// change.
    /// </summary>
    private int disposed;

    private LocalWorldHost(
        InstanceLock instanceLock,
        WorldStore store,
        WorldRuntime runtime,
        GameServer game,
        WebApiServer web,
        LocalWorldOptions options
    )
    {
        this.instanceLock = instanceLock;
        this.store = store;
        Runtime = runtime;
        this.game = game;
        this.web = web;
        log = options.Log;
        // The timers are created last because their callbacks use the fields assigned above. They
        // come from the runtime's clock, so a clock given in the options also drives ticks and
        // sweeps.
        ticker = runtime.Clock.CreateTimer(
            _ => Tick(),
            null,
            TimeSpan.FromSeconds(1),
            TimeSpan.FromSeconds(1)
        );
        sweeper = runtime.Clock.CreateTimer(
            _ => Sweep(),
            null,
            options.SaveInterval,
            options.SaveInterval
        );
    }

    public WorldRuntime Runtime { get; }

    /// <summary>
    /// Null until WriteClientSettings fills it, which StartAsync does before it hands the host out.
    /// </summary>
    public ClientSettingsFile Settings { get; private set; } = null!;

    public string SettingsPath { get; private set; } = "";

    public string DataFolder { get; private set; } = "";

    public IPEndPoint GameEndPoint => game.EndPoint;

    public string WebAddress => web.BaseAddress;

    public SignInStandIns Providers => web.Providers;

    /// <summary>The web API, for the features that add held actions to it and ring its bells.</summary>
    public WebApiServer Web => web;

    public static async Task<LocalWorldHost> StartAsync(
        LocalWorldOptions options,
        CancellationToken token = default
    )
    {
        var folder = options.DataFolder ?? Hosting.DataFolder.Default();
        Hosting.DataFolder.Ensure(folder);
        // Taken before the secrets or the store are touched, so a second process is refused before
        // it can create, replace or move aside files the first one is using.
        var instanceLock = InstanceLock.Acquire(folder);
        // Declared outside the try so that the catch can close the store if a later step fails; it
        // stays null when Open itself throws.
        WorldStore? store = null;
        try
        {
            var clock = new UtcClock(options.Clock);
            var catalogue = CatalogueSource.Load(options);
            var secrets = WorldSecrets.LoadOrCreate(folder, clock.GetUtcNow());
            (store, var world, var accounts) = Open(folder, catalogue, options, clock);
            // The new-town rules and names are set on the world on every start, whether it was
            // just generated or read back from the store.
            world.NewTown = CatalogueSource.LoadNewTown(options);
            world.Names = CatalogueSource.LoadNames(options);
            if (options.Crowded)
            {
                world.TownSpacing = CrowdedSpacing;
                world.WholeMapInSight = true;
            }
            var runtime = new WorldRuntime(world, accounts, clock, secrets) { Store = store };
            // The full commit follows runtime.Open under the same hold of the Gate, so what
            // opening changed is stored before either endpoint starts listening.
            lock (world.Gate)
            {
                runtime.Open(secrets.DemoPassword, secrets.SecondPassword);
                store.Commit(world, accounts, everything: true);
            }
            var settings = new ServerSettings
            {
                Certificate = secrets.Certificate,
                MaxFrameSize = options.MaxFrameSize,
                TimeProvider = clock,
            };
            var game = new GameServer(runtime, settings, options.Log, options.GamePort);
            game.Start();
            // Read after Start because a GamePort of 0 asks for any free port, and the real number
            // is known only once the endpoint is bound.
            var endpoint = $"127.0.0.1:{game.EndPoint.Port}";
            var web = new WebApiServer(
                runtime,
                secrets.Certificate,
                () => endpoint,
                new Outbox(folder, clock),
                options.WebPort,
                options.HoldLimit
            );
            Chat.ChatFeature.Register(web, runtime);
            await web.StartAsync(token).ConfigureAwait(false);
            // Constructing the host starts the timers, so ticking begins only after both servers
            // have started. The settings come after that because they contain the web API's actual
            // address.
            var host = new LocalWorldHost(instanceLock, store, runtime, game, web, options)
            {
                DataFolder = folder,
            };
            host.WriteClientSettings(folder, secrets, endpoint, options.MaxFrameSize);
            options.Log.WriteLine($"Web API:        {web.BaseAddress}");
            options.Log.WriteLine($"Game endpoint:  {endpoint}");
            options.Log.WriteLine($"Client settings: {host.SettingsPath}");
            options.Log.WriteLine($"Demo account:   {Hosting.DemoAccountNote.Text}");
            return host;
        }
        catch
        {
            // The store is closed before the lock is released, so another process cannot take the
            // folder while this one still has the database open.
            store?.Dispose();
            instanceLock.Dispose();
            throw;
        }
    }

    public ValueTask DisposeAsync() => EndAsync(save: true);

    /// <summary>
    /// Ends the world as a killed process ends: it stops listening and lets go of its folder without the last save,
    /// so that only what its answers had already committed stays. A world that starts on the folder finds that.
    /// </summary>
    public ValueTask AbandonAsync() => EndAsync(save: false);

    private async ValueTask EndAsync(bool save)
    {
        // Only the first caller gets 0 back. A later DisposeAsync or AbandonAsync returns at once,
        // so disposing after abandoning does not add the save that was left out.
        if (Interlocked.Exchange(ref disposed, 1) != 0)
            return;
        // Timers and servers stop before the last save, and the save needs the store still open.
        // The folder lock goes last, when nothing here uses the folder any more.
        ticker.Dispose();
        sweeper.Dispose();
        game.Dispose();
        await web.DisposeAsync().ConfigureAwait(false);
        if (save)
            SaveNow();
        store.Dispose();
        instanceLock.Dispose();
    }

    /// <summary>Commits every change now, the generated players' and towns' too.</summary>
    public void SaveNow()
    {
        // The Gate keeps a sweep from writing to the store at the same time.
        lock (Runtime.World.Gate)
            store.Commit(Runtime.World, Runtime.Accounts, everything: true);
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
            // Every failure is caught because an exception escaping a timer callback would bring
            // down the process; the next tick still comes a second later.
            log.WriteLine($"World tick failed: {failure}");
        }
    }

    // Orders commit what they change at once; this finds what changed in the many generated records besides.
    private void Sweep()
    {
        try
        {
            // Only storage failures are logged and survived here. The timer keeps running, so
            // another attempt follows after SaveInterval.
            lock (Runtime.World.Gate)
                store.Sweep(Runtime.World, Runtime.Accounts);
        }
        catch (Exception failure) when (failure is SqliteException or IOException)
        {
            log.WriteLine($"The world could not be saved: {failure.Message}");
        }
    }

    /// <summary>
    /// Yields the store with its world and accounts in one of three ways: from an existing store,
    /// by importing an earlier world file when there is no store, or by generating a new world. A
    /// file that cannot be read is moved aside under a "damaged" label rather than deleted, and
    /// control then falls through to generation.
    /// </summary>
    private static (WorldStore, WorldState, AccountBook) Open(
        string folder,
        Q_RVN.GameSetting catalogue,
        LocalWorldOptions options,
        UtcClock clock
    )
    {
        var path = Path.Combine(folder, WorldStore.FileName);
        var earlier = new WorldFile(folder);
        if (File.Exists(path))
        {
            try
            {
                var opened = WorldStore.Open(path, catalogue);
                // A store made from an earlier file, with the file still beside it: the move aside was cut short.
                if (earlier.Exists)
                    SetAside.Move(earlier.PathName, "imported", clock.Now);
                return opened;
            }
            catch (Exception failure)
            {
                // The store's companion files move with it, so that the new store created at the
                // same path does not meet leftovers of the old one.
                var aside = SetAside.Move(path, "damaged", clock.Now, WorldStore.Companions);
                options.Log.WriteLine(
                    $"The stored world could not be read ({failure.Message}); it was moved to {aside} and a new world is made."
                );
            }
        }
        else if (earlier.Exists)
        {
            (WorldState, AccountBook, DateTime)? loaded = null;
            try
            {
                loaded = earlier.Load(catalogue);
            }
            catch (Exception failure)
            {
                var aside = SetAside.Move(earlier.PathName, "damaged", clock.Now);
                options.Log.WriteLine(
                    $"The world file could not be read ({failure.Message}); it was moved to {aside} and a new world is made."
                );
            }
            // The positional pattern matches only when the nullable tuple has a value, so a failed
            // load skips the import and goes on to generation.
            if (loaded is var (world, accounts, _))
            {
                // The store is created before the earlier file is moved aside. If the process
                // stops between the two steps, both files exist, and the next start opens the
                // store and finishes the move.
                var imported = WorldStore.Create(path, world, accounts);
                var kept = SetAside.Move(earlier.PathName, "imported", clock.Now);
                options.Log.WriteLine(
                    $"The world file was moved into {path}; the file itself is kept as {kept}."
                );
                return (imported, world, accounts);
            }
        }
        // Reached when the folder held neither file, or when the one that was tried could not be
        // read. The same seed goes to the generator, the world state and the settlement.
        var watch = Stopwatch.StartNew();
        var generator = new WorldGenerator(catalogue, options.Seed);
        var fresh = new WorldState(catalogue, generator.Generate(), options.Seed);
        var settlement = new Settlement(fresh, options.Seed);
        if (options.Crowded)
            settlement.PopulateCrowded(clock.Now, CrowdedTowns);
        else
            settlement.Populate(clock.Now);
        var accountBook = new AccountBook();
        var created = WorldStore.Create(path, fresh, accountBook);
        options.Log.WriteLine(
            $"Generated a new world from seed {options.Seed} in {watch.ElapsedMilliseconds} ms."
        );
        return (created, fresh, accountBook);
    }

    private void WriteClientSettings(
        string folder,
        WorldSecrets secrets,
        string endpoint,
        int maxFrameSize
    )
    {
        // The path is appended directly to the base address, which therefore has to end in a
        // slash. A provider named "x" gets the client id "korvane-local-x" and an endpoint ending
        // in "signin/x/".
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
