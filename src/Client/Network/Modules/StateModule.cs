/*
 * Keeps two stores apart: List, keyed by state id, and Avatar, the player's own state; an update
 * to one is not copied to the other. The Set overloads fill them without any event, and Init then
 * publishes Avatar. Later packets overwrite the stored records; the avatar and update handlers
 * publish after storing, while the add handler stays silent. List starts null, and add or update
 * packets that arrive before it is set are dropped.
 */
using Korvane.Network.Events;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.Network.Modules;

/// <summary>The client's copy of the states: every state's public record and the player's own state.</summary>
public sealed class StateModule(PackageHandlerBase packetHandler) : BaseNetworkModule(packetHandler)
{
    private bool isSetup;

    /// <summary>Every known state by id; none until the world has loaded.</summary>
    public Dictionary<int, StateDTO>? List { get; private set; }

    public StateAvatarDTO? Avatar { get; set; }

    public override void SetupListeners()
    {
        if (isSetup)
            return;
        packetHandler.RegisterCommand<StateAvatarPacket>();
        packetHandler.RegisterCommand<StateAddPacket>();
        packetHandler.RegisterCommand<StateUpdatePacket>();
        packetHandler.AddHandler<StateAvatarPacket>(StateAvatar);
        packetHandler.AddHandler<StateAddPacket>(StateAdded);
        packetHandler.AddHandler<StateUpdatePacket>(StateUpdated);
        isSetup = true;
    }

    public void Init() => EventDispatcher.NetworkEvents.Publish(new Events.StateAvatar(Avatar));

    /// <summary>
    /// Builds the dictionary aside and then swaps it in, so a holder of the previous List keeps the
    /// old entries. Nulls are skipped, and for a repeated StateId the later record wins.
    /// </summary>
    public void Set(List<StateDTO> states)
    {
        var map = new Dictionary<int, StateDTO>();
        foreach (var state in states)
            if (state is not null)
                map[state.StateId] = state;
        List = map;
    }

    public void Set(StateAvatarDTO ownState) => Avatar = ownState;

    public StateDTO? GetStateById(int id) => List?.GetValueOrDefault(id);

    public StateDTO? GetPublicStateById(int id) =>
        GetStateById(id) is { Public: true } s ? s : null;

    /// <summary>
    /// Tests OwnerID alone: a player whose id stands only in King gets false here but true from
    /// IAmOfficer. Without an avatar or a public state the answer is false.
    /// </summary>
    public bool IAmKing =>
        Avatar is { Public: true } own
        && NetworkManager.User.Avatar is { } me
        && own.OwnerID == me.UserID;

    public bool IAmOfficer
    {
        get
        {
            if (Avatar is not { Public: true } own || NetworkManager.User.Avatar is not { } me)
                return false;
            var id = me.UserID;
            return own.OwnerID == id
                || own.King == id
                || own.PrimeMinisterPosition == id
                || own.SpiritualPosition == id
                || own.MinisterFinancePosition == id
                || own.MarshalPosition == id
                || own.GeneralPosition == id
                || own.LieutenantGeneralPosition == id
                || own.MajorGeneralPosition == id;
        }
    }

    /// <summary>
    /// A missing table gives a new empty dictionary on each read, so callers need no null check,
    /// but anything written into that one is lost.
    /// </summary>
    public Dictionary<int, float> StateSway => Avatar?.Sway ?? [];

    public Dictionary<int, float> StateUserPopulation => Avatar?.TotalPopulation ?? [];

    public Dictionary<int, float> StateMergeValue => Avatar?.MergeValues ?? [];

    public void SaveSelection(int current, int next)
    {
        NetworkInterface.CS_ChangeScience(current, next);
        NetworkManager.WaitForLastResponse(null, null, silent: false);
    }

    public void ApplyScience(ushort townId, NetworkManager.ResponseSimpleHandler? onSuccess)
    {
        NetworkInterface.CS_ApplyScience(townId);
        NetworkManager.WaitForLastResponse(onSuccess, null, silent: false);
    }

    /// <summary>
    /// A packet without a state sets Avatar to null, and both events then carry null.
    /// </summary>
    private void StateAvatar(StateAvatarPacket packet)
    {
        Avatar = packet.StateAvatar;
        EventDispatcher.NetworkEvents.Publish(new Events.StateAvatar(Avatar));
        EventDispatcher.NetworkEvents.Publish(new StateUpdatedEvent(Avatar));
    }

    private void StateAdded(StateAddPacket packet)
    {
        if (List is not null && packet.State is { } state)
            List[state.StateId] = state;
    }

    /// <summary>
    /// An id not yet in List is added just as a known one is replaced.
    /// </summary>
    private void StateUpdated(StateUpdatePacket packet)
    {
        if (List is null || packet.State is not { } state)
            return;
        List[state.StateId] = state;
        EventDispatcher.NetworkEvents.Publish(new StateUpdatedEvent(state));
    }
}
