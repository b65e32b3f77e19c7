using System.Diagnostics;
using Korvane.Engine.Scene;
using Korvane.Network.Events;
using Korvane.Network.Modules;
using Korvane.Network.Services;
using KRVN.Network.Packets;
using Microsoft.Extensions.Time.Testing;
using NetLib;
using Q_RVN;

namespace Korvane.Network.Tests;

/// <summary>
/// The network manager in a headless game against a fake world on the loopback interface. Frames run with no game
/// time unless a test advances it, so only the manual clocks decide time-outs; real time only bounds the waits.
/// </summary>
internal sealed class ClientHarness : IDisposable
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(15);

    private readonly Element element;

    public ClientHarness(
        GameSetting? catalogue = null,
        bool connect = true,
        FakeWorldServer? server = null,
        int width = 320,
        int height = 200
    )
    {
        Server = server ?? new FakeWorldServer();
        // Made before the world is set: a new catalogue forgets the current world.
        var rules = Q_RVN.Transport.Serialize(catalogue ?? new GameSetting())!;
        // A zone away from UTC, so that local and universal times cannot be mixed up unnoticed.
        Time.SetLocalTimeZone(
            TimeZoneInfo.CreateCustomTimeZone("Test", TimeSpan.FromHours(2), "Test", "Test")
        );
        Runner = new HeadlessRunner(width, height) { FrameTime = TimeSpan.Zero };
        Environment = new NetworkEnvironment
        {
            Transport = new ClientSettings
            {
                ServerName = "localhost",
                Trust = ServerTrust.Pinned(TestCertificate.Localhost),
                MaxFrameSize = 1 << 20,
                TimeProvider = Time,
            },
            Time = Time,
            AppVersion = "1.2.3",
            CreateAuthentication = registry => new AuthenticationModule(registry),
            BusyOverlay = Overlay,
            Scenes = Scenes,
            WebSession = Session,
            ServerClock = Clock,
            CurrentTown = Town,
            Toasts = Toasts,
            Localizer = new BracketLocalizer(),
            Launcher = Launcher,
            Resources = new MemoryResources(rules),
            Routes = Routes,
        };
        Manager = new NetworkManager(Environment);
        element = new Element("Network").With(Manager);
        Runner.Runtime.Keep(element);
        Runner.Step();
        if (connect)
            Connect();
    }

    public FakeWorldServer Server { get; }

    public FakeTimeProvider Time { get; } =
        new(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));

    public HeadlessRunner Runner { get; }

    public NetworkEnvironment Environment { get; }

    public NetworkManager Manager { get; }

    public CountingOverlay Overlay { get; } = new();

    public RecordingScenes Scenes { get; } = new();

    public FixedSession Session { get; } = new();

    public ShiftClock Clock { get; } = new();

    public SettableTown Town { get; } = new();

    public RecordingToasts Toasts { get; } = new();

    public RecordingLauncher Launcher { get; } = new();

    public ScriptedRoutes Routes { get; } = new();

    public FakeConnection Connection { get; private set; } = null!;

    /// <summary>Makes the world current and pumps frames until the client is connected and the server has the connection.</summary>
    public FakeConnection Connect()
    {
        Manager.CurrentServer = new Server(1, Server.Url, Server.Url, "Test", "Test", 1000, 1000);
        return AwaitConnection();
    }

    public FakeConnection AwaitConnection()
    {
        FakeConnection? accepted = null;
        StepUntil(() => Manager.GetNetStatus() == 1 && Server.Connections.TryTake(out accepted));
        return Connection = accepted!;
    }

    /// <summary>Runs frames until the condition holds; fails after the real-time limit.</summary>
    public void StepUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Limit)
                throw new TimeoutException("The condition did not hold in time.");
            Runner.Step();
            Thread.Yield();
        }
    }

    /// <summary>The next request the server received that is not a clock-sync ask, pumping frames meanwhile.</summary>
    public ServerRequest Next(ClientOpCode? opcode = null)
    {
        ServerRequest? found = null;
        StepUntil(() =>
        {
            while (Server.Requests.TryTake(out var request))
            {
                var wanted = opcode is { } op
                    ? request.Opcode == (byte)op
                    : request.Opcode != (byte)ClientOpCode.CS_AskSyncString;
                if (wanted)
                {
                    found = request;
                    return true;
                }
            }
            return false;
        });
        return found!;
    }

    /// <summary>Moves game time on by running one frame that long.</summary>
    public void Advance(double seconds)
    {
        Runner.FrameTime = TimeSpan.FromSeconds(seconds);
        Runner.Step();
        Runner.FrameTime = TimeSpan.Zero;
    }

    /// <summary>Runs frames until the server's packet has been handled on the main thread.</summary>
    public void Deliver(Action send, Func<bool> handled)
    {
        send();
        StepUntil(handled);
    }

    public void Dispose()
    {
        element.Destroy();
        Runner.Step();
        // Lets any connection thread still handing over a packet finish.
        Runner.Step();
        Server.Dispose();
        Runner.Dispose();
        EventDispatcher.NetworkEvents.Clear();
        EventDispatcher.GameEvents.Clear();
    }
}
