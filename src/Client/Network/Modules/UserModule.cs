/*
 * Holds the known players, the player's own record and the quest lists, and answers lookups over
 * them. SetList, SetAvatar and SetQuests fill the state directly without raising events, while the
 * packet handlers registered by SetupListeners update it as the server reports changes. A null
 * List means the players are not loaded: lookups then give null or an empty result, and packets
 * about single players are dropped. Quest changes are announced on the game event bus, avatar and
 * player updates on the network one.
 */
using System.Globalization;
using Korvane.Network.Events;
using Korvane.Quests;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.Network.Modules;

/// <summary>The client's copy of the players, the logged-in player's own record, and the player's quests.</summary>
public sealed class UserModule(PackageHandlerBase packetHandler) : BaseNetworkModule(packetHandler)
{
    private bool isSetup;

    /// <summary>Every known player by id; none until the world has loaded.</summary>
    public Dictionary<int, User>? List { get; private set; }

    public UserAvatar? Avatar { get; private set; }

    public List<QuestMachine.ActiveQuest>? Quests { get; private set; }

    public List<QuestMachine.ActivePacket>? QuestPackets { get; private set; }

    public override void SetupListeners()
    {
        // A second call would otherwise register the same handlers again.
        if (isSetup)
            return;
        packetHandler.RegisterCommand<UserAvatarUpdatePacket>();
        packetHandler.RegisterCommand<UserAddPacket>();
        packetHandler.RegisterCommand<UserUpdatePacket>();
        packetHandler.RegisterCommand<QuestChangedPacket>();
        packetHandler.AddHandler<UserAvatarUpdatePacket>(UserAvatar);
        packetHandler.AddHandler<UserAddPacket>(UserAdded);
        packetHandler.AddHandler<UserUpdatePacket>(UserUpdated);
        packetHandler.AddHandler<QuestChangedPacket>(QuestChanged);
        isSetup = true;
    }

    /// <summary>
    /// SetAvatar stores the record silently, so this is what tells subscribers about it; the event
    /// carries null if no record has been set.
    /// </summary>
    public void Init() => EventDispatcher.NetworkEvents.Publish(new UserAvatarUpdated(Avatar));

    /// <summary>
    /// Builds a whole new map before swapping it in. Null entries are skipped, and if an id occurs
    /// twice the later user wins.
    /// </summary>
    public void SetList(List<User> users)
    {
        var map = new Dictionary<int, User>();
        foreach (var user in users)
            if (user is not null)
                map[user.UserID] = user;
        List = map;
    }

    public void SetAvatar(UserAvatar record)
    {
        // Quests belong to one player, so a record with another id empties them. The same id keeps
        // them, and so does the first record, which lets SetQuests run before SetAvatar.
        if (Avatar is not null && Avatar.UserID != record.UserID)
        {
            Quests = [];
            QuestPackets = [];
        }
        Avatar = record;
    }

    public void SetQuests(QuestMachine machine)
    {
        QuestPackets = machine.ActivePackets;
        Quests = machine.ActiveQuests;
    }

    /// <summary>
    /// Null both for an unknown id and before the players are loaded.
    /// </summary>
    public User? GetUserByID(int id) => List?.GetValueOrDefault(id);

    public string GetUserNameById(int id) =>
        GetUserByID(id)?.Name is { } name ? name : "@" + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Scans the players, as the map is keyed by id only. The comparison is exact, so "Anna" does
    /// not find "anna".
    /// </summary>
    public User? GetUserByName(string name)
    {
        if (List is null)
            return null;
        foreach (var user in List.Values)
            if (string.Equals(user.Name, name, StringComparison.Ordinal))
                return user;
        return null;
    }

    /// <summary>
    /// Null can also mean that the account was found but its user has no name.
    /// </summary>
    public string? GetUserNameByAccountId(int accountId)
    {
        if (List is null)
            return null;
        foreach (var user in List.Values)
            if (user.AccountId == accountId)
                return user.Name;
        return null;
    }

    /// <summary>
    /// Goes from the town to its user's id and then to the player, and gives null if either step
    /// finds nothing.
    /// </summary>
    public User? GetUserByTownID(int townId) =>
        NetworkManager.Towns.GetTownByID(townId) is { } town ? GetUserByID(town.User) : null;

    /// <summary>
    /// The cast picks the int overload; without it the method would call itself without end.
    /// </summary>
    public User? GetUserByTownID(ushort townId) => GetUserByTownID((int)townId);

    /// <summary>
    /// The list is built anew on each call, so a caller may change it freely.
    /// </summary>
    public List<User> GetUsersByState(int stateId)
    {
        var members = new List<User>();
        if (List is null)
            return members;
        foreach (var user in List.Values)
            if (user.State == stateId)
                members.Add(user);
        return members;
    }

    public List<QuestMachine.ActiveQuest> GetChildQuests(int packetId)
    {
        var children = new List<QuestMachine.ActiveQuest>();
        foreach (var quest in Quests ?? [])
            if (quest.ActivePacketId == packetId)
                children.Add(quest);
        return children;
    }

    /// <summary>
    /// Finds direct children only. If packet 5 has parent 2 and packet 9 has parent 5, asking for 2
    /// returns just packet 5.
    /// </summary>
    public List<QuestMachine.ActivePacket> GetChildPackets(int packetId)
    {
        var children = new List<QuestMachine.ActivePacket>();
        foreach (var pack in QuestPackets ?? [])
            if (pack.ParentId == packetId)
                children.Add(pack);
        return children;
    }

    /// <summary>The player's cards, each with the first reward its card gives.</summary>
    public List<CardInstance> Cards
    {
        // Builds new instances on each read, so changes to them do not reach the avatar, and
        // repeated reads repeat the work.
        get
        {
            var cards = new List<CardInstance>();
            if (Avatar?.Cards is not { } owned)
                return cards;
            var rewards = NetworkManager.Game.Settings.CardRewards;
            foreach (var (cardId, count) in owned)
            {
                var card = new CardInstance { CardId = cardId, Count = count };
                // A card with no entry in the settings is still listed, with its reward fields
                // left at their defaults.
                if (rewards.TryGetValue(cardId, out var byType))
                {
                    // Both loops stop after one step, taking the first type and its first entity.
                    // A type without entities still sets RewardType.
                    foreach (var (type, entities) in byType)
                    {
                        card.RewardType = type;
                        foreach (var (entity, value) in entities)
                        {
                            card.RewardEntity = entity;
                            card.RewardValue = value;
                            break;
                        }
                        break;
                    }
                }
                cards.Add(card);
            }
            return cards;
        }
    }

    private void UserAvatar(UserAvatarUpdatePacket packet)
    {
        Avatar = packet.UserAvatar;
        EventDispatcher.NetworkEvents.Publish(new UserAvatarUpdated(Avatar));
    }

    /// <summary>
    /// The indexer overwrites, so a player announced twice does not throw. Before the list is
    /// loaded the packet is ignored.
    /// </summary>
    private void UserAdded(UserAddPacket packet)
    {
        if (List is not null && packet.User is { } user)
            List[user.UserID] = user;
    }

    private void UserUpdated(UserUpdatePacket packet)
    {
        if (List is null || packet.User is not { } user)
            return;
        // An id not yet known is added here too, and the map is changed before the event so that
        // subscribers read the new user.
        List[user.UserID] = user;
        EventDispatcher.NetworkEvents.Publish(new Events.UserUpdated(user));
    }

    private void QuestChanged(QuestChangedPacket packet)
    {
        // The lists are replaced before any event goes out, so a subscriber that reads Quests sees
        // the new state. A packet without a machine leaves them as they are.
        if (packet.Quests is { } machine)
            SetQuests(machine);
        // The daily, weekly and monthly flags describe the whole message, so each changed packet
        // gets the same ones; the quest events that follow carry none.
        foreach (var pack in packet.ChangedPackets ?? [])
            EventDispatcher.GameEvents.Publish(
                new QuestChangedEvent(pack)
                {
                    IsDailyPacket = packet.IsDailyPackets,
                    IsWeeklyPacket = packet.IsWeeklyPackets,
                    IsMonthlyPacket = packet.IsMonthlyPackets,
                }
            );
        foreach (var quest in packet.ChangedQuests ?? [])
            EventDispatcher.GameEvents.Publish(new QuestChangedEvent(quest));
    }
}
