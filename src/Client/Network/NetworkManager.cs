using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.Network.Events;
using Korvane.Network.Modules;
using Korvane.Network.Services;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.Network;

/// <summary>
/// The one game-server client: a persistent component that owns the connector, the packet registry and the state
/// modules, matches answers to requests, keeps the clock in step with the server and reconnects when the connection
/// is lost. Everything here runs on the main thread.
/// </summary>
public sealed partial class NetworkManager : Component
{
    private readonly NetworkEnvironment environment;

    private static readonly TimeSpan SyncRetry = TimeSpan.FromSeconds(2);
    private const double SyncPeriodSeconds = 60;

    private PackageHandlerBase packetHandler = new();
    private NetworkConnector? networkConnector;
    private ModuleWorkHost work = null!;
    private ILog log = null!;
    private Server? currentServer;
    private Dictionary<string, List<NetworkEventHandler>> netEvents = new();
    private DateTimeOffset sendedSyncDate = DateTimeOffset.MinValue;

    public static NetworkManager? Instance { get; private set; }

    public static AuthenticationModule Authentication { get; private set; } = null!;

    public static UserModule User { get; private set; } = null!;

    public static TradingModule Trading { get; private set; } = null!;

    public static AlertsModule Alerts { get; private set; } = null!;

    public static TownModule Towns { get; private set; } = null!;

    public static GameModule Game { get; private set; } = null!;

    public static StateModule State { get; private set; } = null!;

    /// <summary>The worlds offered by the web API's world list.</summary>
    public static List<Server> serverList { get; set; } = [];

    /// <summary>Put before every server console command; the developer console sets it.</summary>
    public static string ConsolePassword { get; set; } = "";

    public NetworkManager(NetworkEnvironment environment) => this.environment = environment;

    public NetworkEnvironment Environment => environment;

    /// <summary>Routines of the current modules; a reset stops them.</summary>
    public ModuleWorkHost Work => work;

    public ILog Log => log;

    public PackageHandlerBase PacketHandler => packetHandler;

    /// <summary>A clock-sync answer has arrived since the current connection was made.</summary>
    public bool SyncSended { get; private set; }

    public Server? CurrentServer
    {
        get => currentServer;
        set
        {
            currentServer = value;
            if (value is not null)
                GameSetting.world = value;
        }
    }

    protected override void OnCreated()
    {
        if (Instance is { } running && running != this && running.Exists())
        {
            Element.Destroy();
            return;
        }
        Runtime!.Keep(Element);
        log = Runtime.Log;
        Instance = this;
        waitResponses = new();
        work = Element.Get<ModuleWorkHost>() ?? Element.AddComponent(new ModuleWorkHost());
        networkConnector = new NetworkConnector(
            this,
            Runtime.MainThread,
            Dispatch,
            () => packetHandler,
            environment.Transport,
            log
        );
        networkConnector.connected += OnConnected;
        packetHandler = new PackageHandlerBase();
        SetupModules();
        StartRoutine(SyncRoutine());
        environment.Launcher.Raise("GAME_LAUNCHED");
    }

    protected override void OnUpdate()
    {
        if (networkConnector is null)
            return;
        if (networkConnector.IsConnected)
        {
            if (!SyncSended && environment.Time.GetLocalNow() - sendedSyncDate > SyncRetry)
                Sync();
            return;
        }
        FailAllWaits();
        Connect();
    }

    protected override void OnDestroyed()
    {
        if (Instance != this)
            return;
        EventDispatcher.GameEvents.Clear();
        EventDispatcher.NetworkEvents.Clear();
        packetHandler = new PackageHandlerBase();
        networkConnector?.Dispose();
        Instance = null;
    }

    private void Dispatch(byte opcode, IPacket packet) =>
        packetHandler.HandlePackage(opcode, packet);

    private void SetupModules()
    {
        Authentication = environment.CreateAuthentication(packetHandler);
        User = new UserModule(packetHandler);
        Trading = new TradingModule(packetHandler, this);
        Alerts = new AlertsModule(packetHandler, this);
        Towns = new TownModule(packetHandler, this);
        Game = new GameModule(packetHandler, this);
        State = new StateModule(packetHandler);
        packetHandler.RegisterCommand<ResponsePacket>();
        packetHandler.AddHandler<ResponsePacket>(OnReceiveResponse);
        packetHandler.AddHandler<SyncPacket>(ServerSyncHandle);
        Authentication.SetupListeners();
    }

    /// <summary>Subscribes the world's modules; the game module calls it when the main screen starts.</summary>
    public static void SetupModuleListeners()
    {
        User.SetupListeners();
        Trading.SetupListeners();
        Alerts.SetupListeners();
        Towns.SetupListeners();
        Game.SetupListeners();
        State.SetupListeners();
    }

    /// <summary>
    /// Drops every module, subscription and wait, and builds fresh ones. The waits end silently, and each one that
    /// held the busy overlay releases its hold.
    /// </summary>
    public void ResetModules()
    {
        EventDispatcher.GameEvents.Clear();
        EventDispatcher.NetworkEvents.Clear();
        var dropped = TakeAllWaits();
        work.StopAllRoutines();
        foreach (var waiter in dropped)
            ReleaseOverlay(waiter);
        packetHandler = new PackageHandlerBase();
        netEvents = new();
        SetupModules();
    }

    /// <summary>Runs a request of the current town; with none current nothing is sent.</summary>
    internal void ForCurrentTown(Action<ushort> send)
    {
        if (environment.CurrentTown.CurrentTown is { } town)
            send(town.TownID);
        else
            log.Warning("No town is current: the request was not sent");
    }

    private IEnumerator<Wait?> SyncRoutine()
    {
        while (true)
        {
            Sync();
            yield return Wait.Seconds(SyncPeriodSeconds);
        }
    }
}
