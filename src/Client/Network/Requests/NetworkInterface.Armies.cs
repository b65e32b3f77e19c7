/*
 * Builds the requests that remove units from a town, turn armies back and manage tactics. Each
 * method fills a command object, wraps it in the packet type that names the action and hands it to
 * NetworkManager.Send. Nothing is stored here and nothing is returned, so the call itself tells
 * the caller nothing about the outcome. Tactics travel either whole, when created or saved, or
 * only by id, when deleted or assigned.
 */
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.Network;

public static partial class NetworkInterface
{
    public static void CS_RemoveUnitFromTown(ushort townId, int unitId, int amount) =>
        NetworkManager.Send(
            new RemoveUnitPacket(
                new CommandData
                {
                    TownID = townId,
                    UnitID = unitId,
                    Amount = amount,
                }
            )
        );

    /// <summary>
    /// The stack id travels in UnitID, and no unit groups are added; the overload with a map fills
    /// them.
    /// </summary>
    public static void CS_SendBackArmy(int stackId) =>
        NetworkManager.Send(new SendUnitBackPacket(new CommandData { UnitID = stackId }));

    /// <summary>Turns part of an army back: one group per unit type, as many as the map says.</summary>
    public static void CS_SendBackArmy(int stackId, Dictionary<int, int> units)
    {
        // UnitID holds the army's stack id here; the unit types go only into the groups.
        var command = new CommandData { UnitID = stackId };
        // A map of {3: 10, 7: 5} adds the groups (3, 10) and (7, 5). Dictionary keys are unique,
        // so no type appears twice. An empty map adds no group and the command is still sent,
        // while a null map throws before sending.
        foreach (var (unitId, amount) in units)
            command.UnitGroups.Add(new UnitGroup(unitId, amount));
        NetworkManager.Send(new SendUnitBackPacket(command));
    }

    /// <summary>Names the caller's tactic and sends that same object.</summary>
    public static void CS_NewTactic(ushort townId, Tactic tactic, string name, bool isSelf)
    {
        // The caller's tactic is renamed before the send, so it keeps the new name whatever
        // becomes of the request.
        tactic.Name = name;
        NetworkManager.Send(
            new NewTacticPacket(
                new TacticCommandData
                {
                    TownID = townId,
                    isSelf = isSelf,
                    tactic = tactic,
                }
            )
        );
    }

    /// <summary>
    /// Unlike CS_NewTactic, this also sends a number beside the tactic, taken from the caller and
    /// not from tactic.Id.
    /// </summary>
    public static void CS_SaveTactic(
        ushort townId,
        Tactic tactic,
        string name,
        int number,
        bool isSelf
    )
    {
        // This changes the caller's own object too, before the packet is built.
        tactic.Name = name;
        NetworkManager.Send(
            new SaveTacticPacket(
                new TacticCommandData
                {
                    TownID = townId,
                    isSelf = isSelf,
                    tactic = tactic,
                    Number = number,
                }
            )
        );
    }

    /// <summary>
    /// Only the id is sent, in Number; the tactic field stays unset.
    /// </summary>
    public static void CS_DeleteTactic(ushort townId, int id, bool isSelf) =>
        NetworkManager.Send(
            new DeleteTacticPacket(
                new TacticCommandData
                {
                    TownID = townId,
                    Number = id,
                    isSelf = isSelf,
                }
            )
        );

    /// <summary>
    /// Only tactic.Id is sent, so other local changes to the tactic do not travel with this
    /// request.
    /// </summary>
    public static void CS_SetTownTactic(ushort townId, Tactic tactic) =>
        NetworkManager.Send(
            new SetTownTacticPacket(new TacticCommandData { TownID = townId, Number = tactic.Id })
        );

    /// <summary>
    /// The tactic id goes into Number and the troop into TroopID, beside the town.
    /// </summary>
    public static void CS_SetUnitsMoveTactic(ushort townId, Tactic tactic, int troopId) =>
        NetworkManager.Send(
            new SetUnitsMoveTacticPacket(
                new TacticCommandData
                {
                    TownID = townId,
                    TroopID = troopId,
                    Number = tactic.Id,
                }
            )
        );
}
