/*
 * Builds the requests for a town's buildings, queue, name, specialization, resources and map
 * works, and for science and migration. Building orders share the Building helper, switching a
 * building on or off goes through SetBuildActive, and the two kinds of map work go through
 * BuildOnMap, so their common fields are set in one place. The remaining methods fill their
 * command directly. Each ends in one call to NetworkManager.Send and leaves local town data
 * untouched, so a sent request is not yet a change in what the client holds.
 */
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.Network;

public static partial class NetworkInterface
{
    /// <summary>
    /// The building slot buildIndex is sent as Place, and isHaste travels in isSelf.
    /// </summary>
    public static void CS_AskServerToBuild(
        ushort townId,
        int buildIndex,
        int buildId,
        bool isHaste
    ) =>
        NetworkManager.Send(
            new AskNewBuildingPacket(Building(townId, buildIndex, buildId, isHaste))
        );

    /// <summary>
    /// Takes the same arguments and fills the same fields as a new building; only the packet type
    /// makes it an upgrade.
    /// </summary>
    public static void CS_AskServerToUpgrade(
        ushort townId,
        int buildIndex,
        int buildId,
        bool isHaste
    ) =>
        NetworkManager.Send(
            new AskUpgradeBuildingPacket(Building(townId, buildIndex, buildId, isHaste))
        );

    /// <summary>
    /// There is no haste option, so the shared helper gets false for isSelf.
    /// </summary>
    public static void CS_DestroyBuild(ushort townId, int placeId, int buildId) =>
        NetworkManager.Send(
            new AskDestroyBuildingPacket(Building(townId, placeId, buildId, false))
        );

    /// <summary>
    /// Sends the same fields as CS_DestroyBuild, so the packet type is all that separates lowering
    /// a level from demolition.
    /// </summary>
    public static void CS_AskLowerBuildingLevel(ushort townId, int placeId, int buildId) =>
        NetworkManager.Send(
            new AskLowerLevelBuildingPacket(Building(townId, placeId, buildId, false))
        );

    /// <summary>
    /// Only the town and place are needed; no building id is sent.
    /// </summary>
    public static void CS_ActivateBuild(ushort townId, int placeId) =>
        SetBuildActive(townId, placeId, true);

    public static void CS_DeActivateBuild(ushort townId, int placeId) =>
        SetBuildActive(townId, placeId, false);

    /// <summary>
    /// The town id arrives as an int, and the unchecked cast keeps its low 16 bits without an
    /// exception. Ids from 0 to 65535 pass unchanged, while 65537 would be sent as 1, so the caller
    /// must stay in that range.
    /// </summary>
    public static void CS_OwnPlace(int townId, int place) =>
        NetworkManager.Send(
            new OwnPlacePacket(
                new CommandData { TownID = unchecked((ushort)townId), Place = place }
            )
        );

    /// <summary>
    /// The queue entry is named by its place in the town, as it is for cancelling.
    /// </summary>
    public static void CS_AskServerToLuckQueue(ushort townId, int place) =>
        NetworkManager.Send(
            new LuckQueuePacket(new LightCommandData { TownID = townId, Place = place })
        );

    public static void CS_AskServerToCancelQueue(ushort townId, int place) =>
        NetworkManager.Send(
            new CancelQueuePacket(new LightCommandData { TownID = townId, Place = place })
        );

    public static void CS_ChangeTownName(ushort townId, string name) =>
        NetworkManager.Send(
            new ChangeTownNamePacket(new LightCommandData { TownID = townId, Name = name })
        );

    /// <summary>
    /// The value goes out in Amount, with no range check here.
    /// </summary>
    public static void CS_ChangeSpecialization(ushort townId, int amount) =>
        NetworkManager.Send(
            new ChangeSpecializationPacket(
                new LightCommandData { TownID = townId, Amount = amount }
            )
        );

    /// <summary>
    /// Starting and stopping send the same pair of ids under different packet types.
    /// </summary>
    public static void CS_AskStartResourceConsumption(ushort townId, int resourceId) =>
        NetworkManager.Send(
            new StartConsumptionPacket(new CommandData { TownID = townId, ResourceID = resourceId })
        );

    public static void CS_AskStopResourceConsumption(ushort townId, int resourceId) =>
        NetworkManager.Send(
            new StopConsumptionPacket(new CommandData { TownID = townId, ResourceID = resourceId })
        );

    /// <summary>
    /// Only the coordinates are sent; no town is named.
    /// </summary>
    public static void CS_Migrate(int x, int y) => NetworkManager.Send(new MigratePacket(x, y));

    /// <summary>
    /// The level is a signed byte, so it can hold -128 to 127. The kind is passed apart from the
    /// data because BuildOnMap writes it into both the data and the packet.
    /// </summary>
    public static void CS_MakeBuildImprovement(
        ushort townId,
        sbyte improvementId,
        sbyte level,
        ushort x,
        ushort y,
        List<int> path
    ) =>
        BuildOnMap(
            BuildMapPacket.BuildMapType.Improvement,
            new LightCommandData
            {
                TownID = townId,
                ImprovementID = improvementId,
                Level = level,
                x = x,
                y = y,
                MovePath = path,
            }
        );

    /// <summary>
    /// Infrastructure has no level to choose, so Level stays unset; the id still travels in
    /// ImprovementID.
    /// </summary>
    public static void CS_MakeBuildInfrastructure(
        ushort townId,
        sbyte improvementId,
        ushort x,
        ushort y,
        List<int> path
    ) =>
        BuildOnMap(
            BuildMapPacket.BuildMapType.Infrastructure,
            new LightCommandData
            {
                TownID = townId,
                ImprovementID = improvementId,
                x = x,
                y = y,
                MovePath = path,
            }
        );

    public static void CS_AskServerToDropDeposit(ushort townId, ushort x, ushort y) =>
        NetworkManager.Send(
            new AskDropDepositPacket(
                new CommandData
                {
                    TownID = townId,
                    x = x,
                    y = y,
                }
            )
        );

    /// <summary>
    /// Asks about one map cell, so only x and y are filled.
    /// </summary>
    public static void CS_GetTownOwnersForHex(ushort x, ushort y) =>
        NetworkManager.Send(new GetTownOwnersForHexPacket(new LightCommandData { x = x, y = y }));

    /// <summary>
    /// Both ids are ints, so swapped arguments would compile: the current science comes first and
    /// the next one goes into ScienceSecond.
    /// </summary>
    public static void CS_ChangeScience(int current, int next) =>
        NetworkManager.Send(
            new ChangeSciencePacket(
                new ChangeScienceItem { ScienceCurrent = current, ScienceSecond = next }
            )
        );

    public static void CS_ApplyScience(ushort townId) =>
        NetworkManager.Send(new ApplySciencePacket(new CommandData { TownID = townId }));

    /// <summary>
    /// One packet type serves both directions, and boolValue carries the state wanted: true
    /// activates, false deactivates. It is a target state and not a toggle.
    /// </summary>
    private static void SetBuildActive(ushort townId, int placeId, bool active) =>
        NetworkManager.Send(
            new AskSetBuildActivePacket(
                new LightCommandData
                {
                    TownID = townId,
                    Place = placeId,
                    boolValue = active,
                }
            )
        );

    /// <summary>The map order names its kind twice, in the packet and in its data, and both must agree.</summary>
    private static void BuildOnMap(BuildMapPacket.BuildMapType type, LightCommandData data)
    {
        // Set before the packet is built and over any value already in the data. For an
        // improvement, both places then say Improvement.
        data.buildMapType = type;
        NetworkManager.Send(new BuildMapPacket(data, type));
    }

    /// <summary>
    /// Place and buildId are both ints, so a swap would compile: the slot comes first, the building
    /// second. Callers use isSelf for haste.
    /// </summary>
    private static CommandData Building(ushort townId, int place, int buildId, bool isSelf) =>
        new()
        {
            TownID = townId,
            Place = place,
            BuildID = buildId,
            isSelf = isSelf,
        };
}
