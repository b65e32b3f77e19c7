/*
 * Builds the requests for founding and editing a state, its tax, joining and leaving, its members
 * and its reports. Creating and editing share one record builder; the rest fill a command with
 * just the ids their action needs. The packet type names the action, so requests with the same
 * fields, such as accepting and rejecting an applicant, differ only in that type. No rights or
 * values are checked here before sending.
 */
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.Network;

public static partial class NetworkInterface
{
    public static void CS_CreateState(
        ushort townId,
        string name,
        string tag,
        string desc,
        int flag
    ) => NetworkManager.Send(new CreateStatePacket(StateRecord(townId, name, tag, desc, flag)));

    /// <summary>
    /// Fills the same record as CS_CreateState. It has no mark for an unchanged field, so the
    /// caller supplies all four values, including those that stay the same.
    /// </summary>
    public static void CS_EditState(
        ushort townId,
        string name,
        string tag,
        string desc,
        int flag
    ) => NetworkManager.Send(new EditStatePacket(StateRecord(townId, name, tag, desc, flag)));

    /// <summary>Sets the town tax, in percent.</summary>
    public static void CS_SetupTax(ushort townId, int amount) =>
        NetworkManager.Send(
            new SetupTaxPacket(new LightCommandData { TownID = townId, Amount = amount })
        );

    /// <summary>
    /// Names both the town and the state to join; leaving names only the town.
    /// </summary>
    public static void CS_AskJoinToState(ushort townId, int stateId) =>
        NetworkManager.Send(
            new AskJoinPacket(new CommandData { TownID = townId, StateID = stateId })
        );

    public static void CS_AskLeaveFromState(ushort townId) =>
        NetworkManager.Send(new LeaveStatePacket(new CommandData { TownID = townId }));

    /// <summary>
    /// Takes no ids, so the request itself names neither a town nor a state.
    /// </summary>
    public static void CS_StateJoinCancel() => NetworkManager.Send(new StateJoinCancelPacket());

    /// <summary>
    /// The user comes first here but second in CS_StateMakeKing. Constants compile in either order:
    /// (5, 9) means user 5 and town 9 here, but town 5 and user 9 there.
    /// </summary>
    public static void CS_StateUserAccept(int userId, ushort townId) =>
        NetworkManager.Send(
            new UserAcceptPacket(new CommandData { UserID = userId, TownID = townId })
        );

    /// <summary>
    /// Takes the same fields in the same order as CS_StateUserAccept; only the packet type turns it
    /// into a refusal.
    /// </summary>
    public static void CS_StateRejectApplicant(int userId, ushort townId) =>
        NetworkManager.Send(
            new UserRejectPacket(new CommandData { UserID = userId, TownID = townId })
        );

    /// <summary>
    /// Only the user is named, without a town.
    /// </summary>
    public static void CS_StateExpelUser(int userId) =>
        NetworkManager.Send(new ExpelUserPacket(new CommandData { UserID = userId }));

    public static void CS_StateMakeKing(ushort townId, int userId) =>
        NetworkManager.Send(
            new MakeLeaderPacket(new CommandData { TownID = townId, UserID = userId })
        );

    /// <summary>
    /// The position id travels in Amount, which here is an identifier and not a quantity.
    /// </summary>
    public static void AssignMemberToPosition(int userId, int positionId) =>
        NetworkManager.Send(
            new AssignCouncilPositionPacket(
                new CommandData { UserID = userId, Amount = positionId }
            )
        );

    /// <summary>Asks for a state report: "generic", "army" or "science"; the answer's data is its JSON text.</summary>
    public static void CS_StateGetReport(string reportType) =>
        NetworkManager.Send(new GetStateReportPacket(new CommandData { Name = reportType }));

    /// <summary>
    /// Maps desc to Description and leaves all other fields unset. A field added here reaches both
    /// the create and the edit request.
    /// </summary>
    private static LightCommandData StateRecord(
        ushort townId,
        string name,
        string tag,
        string desc,
        int flag
    ) =>
        new()
        {
            TownID = townId,
            Name = name,
            Tag = tag,
            Description = desc,
            Flag = flag,
        };
}
