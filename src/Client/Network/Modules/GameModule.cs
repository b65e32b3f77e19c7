using System.Text;
using Korvane.Engine.Scene;
using Korvane.Map.PathFinding;
using Korvane.Network.Events;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.Network.Modules;

/// <summary>
/// The rules catalogue, the world map as cells, and the world load that fills every module from one snapshot.
/// </summary>
public sealed partial class GameModule : BaseNetworkModule
{
    public const int MAP_SIZE_X = 1000;
    public const int MAP_SIZE_Y = 1000;
    public const string SettingsResource = "mysetting";

    private readonly NetworkManager owner;
    private static GameSetting? settingsStatic;
    private GameSetting? settings;
    private bool isSetup;
    private bool isCaching;

    public GameModule(PackageHandlerBase packetHandler, NetworkManager owner)
        : base(packetHandler)
    {
        this.owner = owner;
        Map = new CellGrid(Map2, CellKinds, MAP_SIZE_X, MAP_SIZE_Y, () => Width);
    }

    public int Luck { get; private set; }

    /// <summary>The known cells by column and row; null where the player has no knowledge.</summary>
    public CellGrid Map { get; }

    /// <summary>The same cells by linear map index, which starts at 1.</summary>
    public MapHex?[] Map2 { get; } = new MapHex?[MAP_SIZE_X * MAP_SIZE_Y + 1];

    /// <summary>The cells' kinds for the route search, kept with the cells.</summary>
    public CellKinds CellKinds { get; } = new(MAP_SIZE_X * MAP_SIZE_Y + 1);

    /// <summary>
    /// The map's land and water bodies for the route search, worked out when the world loads; none once a cell has
    /// changed what the search may step onto, when the search works them out again itself.
    /// </summary>
    public MapBodies? Bodies =>
        bodies is { } kept && kept.Stamp == CellKinds.ReachStamp ? kept.Bodies : null;

    private volatile KeptBodies? bodies;

    private sealed record KeptBodies(int Stamp, MapBodies Bodies);

    /// <summary>Counts the cells replaced; the route search keeps what it learnt of the map while this stands.</summary>
    public int MapStamp => mapStamp;

    private int mapStamp;

    /// <summary>The known cells' count per town.</summary>
    public TownCells TownCells { get; } = new();

    /// <summary>The main screen has initialised the module.</summary>
    public bool Initialized { get; private set; }

    /// <summary>A world load is running.</summary>
    public bool IsLoading => isCaching;

    private static Server world => GameSetting.world;

    public GameSetting Settings => settings ??= LoadSettings(owner.Environment.Resources);

    public GameSetting SettingsStatic =>
        settingsStatic ??= LoadSettings(owner.Environment.Resources);

    public override void SetupListeners()
    {
        if (isSetup)
            return;
        packetHandler.RegisterCommand<GameSettingBasePacket>();
        packetHandler.RegisterCommand<LuckUpdatePacket>();
        packetHandler.RegisterCommand<MapUpdatePacket>();
        packetHandler.RegisterCommand<MapHexPacket>();
        packetHandler.RegisterCommand<WorldPacket>();
        packetHandler.RegisterCommand<GameSettingPacket>();
        packetHandler.AddHandler<GameSettingBasePacket>(SettingsLoadedBase);
        packetHandler.AddHandler<LuckUpdatePacket>(LuckUpdate);
        packetHandler.AddHandler<MapUpdatePacket>(MapUpdate);
        packetHandler.AddHandler<MapHexPacket>(MapHex);
        packetHandler.AddHandler<WorldPacket>(WorldLoaded);
        isSetup = true;
    }

    /// <summary>Called once the map, city and view managers are ready.</summary>
    public void Init()
    {
        NetworkManager.SetupModuleListeners();
        NetworkManager.User.Init();
        NetworkManager.Towns.Init();
        NetworkManager.State.Init();
        EventDispatcher.NetworkEvents.Publish(new GameSettingsLoaded(Settings));
        EventDispatcher.NetworkEvents.Publish(new MapLoaded());
        Initialized = true;
    }

    public static ushort GetXByMap(int index) => (ushort)((index - 1) % Width);

    public static ushort GetYByMap(int index) => (ushort)((index - 1) / Width);

    /// <summary>Stores every cell of a map piece; a cell outside the grid is logged and skipped.</summary>
    public void SetMap(SubMap piece)
    {
        var width = Width;
        var stored = false;
        foreach (var (key, interval) in piece.Intervals)
        {
            if (
                interval is null
                || !piece.pack.TryGetValue(key, out var packed)
                || !piece.city_id.TryGetValue(key, out var towns)
            )
            {
                owner.Log.Warning($"Map piece {key} has no cells");
                continue;
            }
            var count = (long)interval.m2 - interval.m1 + 1;
            if (count > packed.Length || count > towns.Length)
            {
                owner.Log.Warning($"Map piece {key} holds fewer cells than its range");
                count = Math.Min(packed.Length, towns.Length);
            }
            // A range runs along the rows, so its cells' places follow from the first one's without a division each.
            var (y, x) = Math.DivRem(interval.m1 - 1, width);
            if (count > 0 && Inside(interval.m1, interval.m1 + count - 1, width))
            {
                // A range wholly in the grid needs no check per cell, which a world's million cells would pay for.
                for (var i = 0; i < count; i++)
                {
                    var cell = new MapHex(interval.m1 + i, towns[i]);
                    BitHelper.GetMapBit(cell, packed[i]);
                    Place(cell, x, y);
                    if (++x == width)
                        (x, y) = (0, y + 1);
                }
                stored = true;
                continue;
            }
            for (var i = 0; i < count; i++)
            {
                var index = interval.m1 + i;
                var cell = new MapHex(index, towns[i]);
                BitHelper.GetMapBit(cell, packed[i]);
                stored |= Store(cell, x, y);
                if (++x == width)
                    (x, y) = (0, y + 1);
            }
        }
        if (stored)
            Interlocked.Increment(ref mapStamp);
    }

    public void SetUsers(List<User> users) => NetworkManager.User.SetList(users);

    public void SetTowns(List<TownDTO> towns) => NetworkManager.Towns.Set(towns);

    public void SetSelfTowns(List<TownAvatarDTO> towns) => NetworkManager.Towns.Set(towns);

    public void SetStates(List<StateDTO> states) => NetworkManager.State.Set(states);

    public void SetSelfState(StateAvatarDTO state) => NetworkManager.State.Set(state);

    public void SetUserAvatar(UserAvatar avatar) => NetworkManager.User.SetAvatar(avatar);

    public void SetQuests(QuestMachine quests) => NetworkManager.User.SetQuests(quests);

    public void SendColonizeMessage(ushort x, ushort y, List<int> path, bool forceMode) =>
        owner.ForCurrentTown(town =>
            NetworkManager.Send(new AskNewTownPacket(MapCommand(town, x, y, path, forceMode)))
        );

    public void SendBuildDepositMessage(ushort x, ushort y, List<int> path) =>
        owner.ForCurrentTown(town =>
            NetworkManager.Send(new AskBuildDepositPacket(MapCommand(town, x, y, path, false)))
        );

    public void SendBuildControlMessage(ushort x, ushort y, List<int> path) =>
        owner.ForCurrentTown(town =>
            NetworkManager.Send(new AskBuildControlPacket(MapCommand(town, x, y, path, false)))
        );

    public void GetDecodeInfo()
    {
        var text = new StringBuilder("================ Reliefs = \n");
        foreach (var (key, relief) in Settings.ReliefDictionary)
            text.Append(key)
                .Append(". ")
                .Append(relief.Name)
                .Append("  ID=")
                .Append(relief.ReliefID)
                .Append('\n');
        owner.Log.Info(text.ToString());
    }

    private static int Width => world.XSize > 0 ? world.XSize : MAP_SIZE_X;

    private static CommandData MapCommand(
        ushort town,
        ushort x,
        ushort y,
        List<int> path,
        bool isSelf
    ) =>
        new()
        {
            TownID = town,
            x = x,
            y = y,
            MovePath = path,
            isSelf = isSelf,
        };

    private static GameSetting LoadSettings(Services.IRulesResource resources)
    {
        var bytes =
            resources.Load(SettingsResource)
            ?? throw new InvalidOperationException(
                $"The rules catalogue resource \"{SettingsResource}\" is not packaged."
            );
        try
        {
            return Transport.Deserialize<GameSetting>(bytes);
        }
        catch (Exception failure)
        {
            throw new InvalidOperationException(
                $"The rules catalogue resource \"{SettingsResource}\" cannot be read.",
                failure
            );
        }
    }

    /// <summary>Places a cell by its own index; false, with a log line, when that lies outside the grid.</summary>
    private bool Store(MapHex cell)
    {
        var (y, x) = Math.DivRem(cell.map - 1, Width);
        if (!Store(cell, x, y))
            return false;
        Interlocked.Increment(ref mapStamp);
        return true;
    }

    /// <summary>Places a cell whose column and row are known; the map's stamp is the caller's to move.</summary>
    private bool Store(MapHex cell, int x, int y)
    {
        var index = cell.map;
        if (index < 1 || index >= Map2.Length || x < 0 || x >= MAP_SIZE_X || y >= MAP_SIZE_Y)
        {
            owner.Log.Warning($"Map cell {index} lies outside the grid");
            return false;
        }
        Place(cell, x, y);
        return true;
    }

    /// <summary>Whether the cells from <paramref name="first"/> to <paramref name="last"/> all lie in the grid.</summary>
    private bool Inside(int first, long last, int width) =>
        first >= 1 && last < Map2.Length && width <= MAP_SIZE_X && (last - 1) / width < MAP_SIZE_Y;

    private void Place(MapHex cell, int x, int y)
    {
        var index = cell.map;
        cell.x = x;
        cell.y = y;
        TownCells.Replace(Map2[index], cell);
        Map2[index] = cell;
        CellKinds.Set(index, cell);
    }

    private void SettingsLoadedBase(GameSettingBasePacket packet)
    {
        if (GameSetting.world is null)
        {
            owner.Log.Error("world is null");
            return;
        }
        EventDispatcher.NetworkEvents.Publish(new GameSettingsLoaded(Settings));
    }

    private void LuckUpdate(LuckUpdatePacket packet)
    {
        Luck = packet.Luck;
        EventDispatcher.NetworkEvents.Publish(new LuckUpdated(Luck));
    }

    private void MapUpdate(MapUpdatePacket packet)
    {
        if (packet.Map is { } piece)
            SetMap(piece);
        EventDispatcher.NetworkEvents.Publish(new MapLoaded());
    }

    private void MapHex(MapHexPacket packet)
    {
        if (packet.MapHex is not { } cell)
            return;
        var index = cell.map;
        var old = index >= 1 && index < Map2.Length ? Map2[index] : null;
        if (!Store(cell))
            return;
        EventDispatcher.NetworkEvents.Publish(
            new HexLoaded(cell.x, cell.y, (old?.city_id ?? 0) != cell.city_id)
        );
    }

    private void WorldLoaded(WorldPacket packet) { }
}
