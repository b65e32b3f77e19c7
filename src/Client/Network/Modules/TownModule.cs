/*
 * Holds towns in two stores: List maps ids to public records, while SelfList holds the player's
 * own fuller ones, and a packet for one store leaves the other alone. The Set overloads load them
 * silently; Init then announces the contents. Afterwards each storing handler writes first and
 * publishes second, so a subscriber reading the module from its callback sees the new record. The
 * AskServerTo methods change nothing here; they only send, for the town that the owner supplies.
 */
using Korvane.Engine.Scene;
using Korvane.Network.Events;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.Network.Modules;

/// <summary>The client's copy of the towns: every town's public record and the player's own full records.</summary>
public sealed class TownModule(PackageHandlerBase packetHandler, NetworkManager owner)
    : BaseNetworkModule(packetHandler)
{
    private bool isSetup;

    /// <summary>Every known town by its 16-bit id.</summary>
    public Dictionary<int, TownDTO> List { get; } = new();

    /// <summary>The player's own towns, in the server's order.</summary>
    public List<TownAvatarDTO> SelfList { get; set; } = [];

    private static EventDispatcher Bus => EventDispatcher.NetworkEvents;

    public override void SetupListeners()
    {
        // A second pass would add each handler again, hence the flag.
        if (isSetup)
            return;
        packetHandler.AddHandler<TownAddPacket>(TownAdded);
        packetHandler.AddHandler<TownDestroyPacket>(OnTownDestroy);
        packetHandler.AddHandler<TownChangePacket>(TownChanged);
        packetHandler.AddHandler<TownAvatarAddPacket>(TownAvatarAdded);
        packetHandler.AddHandler<TownAvatarUpdatePacket>(TownAvatarUpdated);
        packetHandler.AddHandler<TownAvatarPacket>(PlayerTowns);
        packetHandler.AddHandler<TownNoteAddedPacket>(NoteAdded);
        packetHandler.AddHandler<TownNoteRemovedPacket>(NoteRemoved);
        isSetup = true;
    }

    /// <summary>
    /// The events hand out the live List and SelfList, not copies, so a subscriber that keeps one
    /// sees later changes to it.
    /// </summary>
    public void Init()
    {
        foreach (var town in SelfList)
            Bus.Publish(new TownAvatarUpdate(town));
        Bus.Publish(new TownsList(List));
        Bus.Publish(new Events.PlayerTowns(SelfList));
    }

    /// <summary>
    /// Merges into the existing dictionary: towns missing from the argument stay, and a repeated id
    /// takes the later record.
    /// </summary>
    public void Set(List<TownDTO> towns)
    {
        foreach (var town in towns)
            if (town is not null)
                List[town.TownID] = town;
    }

    /// <summary>
    /// Adopts the caller's list itself, so StoreOwn and PlayerTowns later change that same list.
    /// </summary>
    public void Set(List<TownAvatarDTO> towns) => SelfList = towns;

    public TownDTO? GetTownByID(ushort id) => List.GetValueOrDefault(id);

    /// <summary>
    /// The cast keeps the low 16 bits, so an id that arrives as a negative 16-bit number still
    /// finds its town: -1 looks up 65535, and 65537 looks up 1.
    /// </summary>
    public TownDTO? GetTownByID(int id) => GetTownByID(unchecked((ushort)id));

    public List<TownDTO> GetTownsByUserID(int userID)
    {
        var towns = new List<TownDTO>();
        foreach (var town in List.Values)
            if (town.User == userID)
                towns.Add(town);
        return towns;
    }

    public TownAvatarDTO? GetTownAvatarByID(int townID)
    {
        foreach (var town in SelfList)
            if (town.TownID == townID)
                return town;
        return null;
    }

    public void AskServerToBuild(int place, int buildId, bool isHaste) =>
        ForCurrentTown(town => NetworkInterface.CS_AskServerToBuild(town, place, buildId, isHaste));

    public void AskServerToUpgrade(int place, int buildId, bool isHaste) =>
        ForCurrentTown(town =>
            NetworkInterface.CS_AskServerToUpgrade(town, place, buildId, isHaste)
        );

    public void AskServerToLuckQueue(int place) =>
        ForCurrentTown(town => NetworkInterface.CS_AskServerToLuckQueue(town, place));

    public void AskServerToCancelQueue(int place) =>
        ForCurrentTown(town => NetworkInterface.CS_AskServerToCancelQueue(town, place));

    public void AskServerToDropDeposit(ushort x, ushort y) =>
        ForCurrentTown(town => NetworkInterface.CS_AskServerToDropDeposit(town, x, y));

    private void ForCurrentTown(Action<ushort> send) => owner.ForCurrentTown(send);

    private void TownAdded(TownAddPacket packet)
    {
        if (packet.Town is not { } town)
            return;
        List[town.TownID] = town;
        Bus.Publish(new Events.TownAdded(town));
    }

    private void OnTownDestroy(TownDestroyPacket packet)
    {
        // The key wraps to 16 bits as in GetTownByID, while the event carries the packet's id
        // unwrapped. SelfList is not touched.
        List.Remove(unchecked((ushort)packet.TownID));
        Bus.Publish(new TownDestroyEvent(packet.TownID));
    }

    private void TownChanged(TownChangePacket packet)
    {
        if (packet.Town is not { } town)
            return;
        List[town.TownID] = town;
        Bus.Publish(new TownUpdated(town.TownID));
    }

    private void TownAvatarAdded(TownAvatarAddPacket packet)
    {
        if (packet.TownAvatar is not { } town)
            return;
        StoreOwn(town);
        Bus.Publish(new TownAvatarUpdate(town));
    }

    private void TownAvatarUpdated(TownAvatarUpdatePacket packet)
    {
        if (packet.TownAvatar is not { } town)
            return;
        StoreOwn(town);
        Bus.Publish(new TownAvatarUpdate(town));
        Bus.Publish(new TownUpdated(town.TownID));
    }

    private void PlayerTowns(TownAvatarPacket packet)
    {
        // Refills the same list rather than replacing it, so holders of SelfList from Init see the
        // new towns. A null TownAvatars leaves it empty.
        SelfList.Clear();
        if (packet.TownAvatars is { } towns)
            SelfList.AddRange(towns);
        Bus.Publish(new Events.PlayerTowns(SelfList));
    }

    private void NoteAdded(TownNoteAddedPacket packet) =>
        Bus.Publish(new Events.TownNoteAdded(packet.Note));

    private void NoteRemoved(TownNoteRemovedPacket packet) =>
        Bus.Publish(new Events.TownNoteRemoved(packet.NoteId, packet.TownId));

    /// <summary>
    /// Replaces in place to keep the order: with ids 5, 8, 9 an update of 8 lands at index 1, while
    /// an unknown 12 is appended at index 3.
    /// </summary>
    private void StoreOwn(TownAvatarDTO town)
    {
        for (var i = 0; i < SelfList.Count; i++)
        {
            if (SelfList[i].TownID == town.TownID)
            {
                SelfList[i] = town;
                return;
            }
        }
        SelfList.Add(town);
    }
}
