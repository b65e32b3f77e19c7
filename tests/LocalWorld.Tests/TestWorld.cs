/*
 * Starts a LocalWorldHost for a test and hands out clients that talk to it. StartAsync builds the
 * options, starts the host and keeps it together with its clock and log. NewPlayerAsync registers
 * over the API, signs in through SignedInAsync, then looks the new town up in the server's own
 * state. Time stands still until a test advances the clock. The caller disposes the clients it is
 * given.
 */
using Korvane.LocalWorld.Hosting;
using Microsoft.Extensions.Time.Testing;

namespace LocalWorld.Tests;

/// <summary>A local world on a temporary folder and a manual clock, over real loopback sockets.</summary>
public sealed class TestWorld : IAsyncDisposable
{
    public static readonly DateTimeOffset Start = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);

    private TestWorld(
        string folder,
        FakeTimeProvider clock,
        LocalWorldHost host,
        StringWriter log,
        bool ownsFolder
    )
    {
        this.ownsFolder = ownsFolder;
        Folder = folder;
        Clock = clock;
        Host = host;
        Log = log;
    }

    /// <summary>
    /// True only when StartAsync was given no folder and made one itself. A folder passed in is
    /// left on disk, so another world can be started on it.
    /// </summary>
    private readonly bool ownsFolder;

    public string Folder { get; }

    public FakeTimeProvider Clock { get; }

    public LocalWorldHost Host { get; }

    public StringWriter Log { get; }

    public static string NewFolder() =>
        Directory.CreateTempSubdirectory("korvane-localworld-").FullName;

    public static LocalWorldOptions Options(
        string folder,
        FakeTimeProvider clock,
        TextWriter log
    ) =>
        new()
        {
            DataFolder = folder,
            Clock = clock,
            Catalogue = TestCatalogue.Make(),
            Log = log,
            SaveInterval = TimeSpan.FromSeconds(5),
        };

    public static async Task<TestWorld> StartAsync(
        string? folder = null,
        FakeTimeProvider? clock = null,
        bool gameRules = false
    )
    {
        var ownsFolder = folder is null;
        folder ??= NewFolder();
        clock ??= new FakeTimeProvider(Start);
        var log = new StringWriter();
        // The host writes through a synchronized wrapper, while Log exposes the bare StringWriter
        // underneath.
        var options = Options(folder, clock, TextWriter.Synchronized(log));
        // The game's own compiled catalogue, where a test needs its sciences, improvements and roads.
        if (gameRules)
            options = options with { Catalogue = null };
        var host = await LocalWorldHost.StartAsync(options, TestContext.Current.CancellationToken);
        return new TestWorld(folder, clock, host, log, ownsFolder);
    }

    public ApiClient Api() => new(Host.Settings, Clock);

    public async Task<GameClient> SignedInAsync(string email, string password)
    {
        // The API client serves only the login. The session it returns signs in the game
        // connection, which stays open after this method ends.
        using var api = Api();
        var session = await api.LoginAsync(email, password);
        var game = GameClient.Connect(Host.Settings);
        game.SignIn(session);
        return game;
    }

    /// <summary>Registers a player, signs them in and finds the town that registering gave them.</summary>
    public async Task<(GameClient Game, ushort Town)> NewPlayerAsync(string email, string name)
    {
        using (var api = Api())
            await api.CallAsync("Register", HostingTests.Register(email, name));
        var game = await SignedInAsync(email, "secret-words");
        // Single fails the test unless exactly one town has an owner of this name.
        lock (Host.Runtime.World.Gate)
            return (
                game,
                Host.Runtime.World.Towns.Values.Single(t => t.OwnerUser!.Name == name).TownID
            );
    }

    public string DemoPassword => Host.Runtime.Secrets.DemoPassword;

    public async ValueTask DisposeAsync()
    {
        // The host stops before the folder goes, so that it is not deleted under a running world.
        await Host.DisposeAsync();
        if (!ownsFolder)
            return;
        // A failed deletion, for instance because a file is still open, is swallowed so that
        // cleaning up cannot fail a test.
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException) { }
    }
}
