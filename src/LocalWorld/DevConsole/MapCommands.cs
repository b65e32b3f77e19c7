using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.DevConsole;

/// <summary>Console commands on the map: deposits, and a state's sight of the whole map.</summary>
public static class MapCommands
{
    /// <summary>create_deposit CELL DEPOSIT: 0 takes the cell's deposit away.</summary>
    public static Outcome CreateDeposit(ConsoleArgs a)
    {
        if (a.Cell(0) is not var (x, y) || a.Number(1) is not { } deposit)
            return a.Usage("create_deposit CELL DEPOSIT");
        var c = a.Context;
        if (
            deposit is < 0 or > sbyte.MaxValue
            || (deposit != 0 && !c.World.Catalogue.DepositDictionary.ContainsKey(deposit))
        )
            return a.Refuse(Texts.NoDeposit);
        var cell = c.World.Map.Cell(x, y);
        cell.deposit = (sbyte)deposit;
        c.World.Map.Store(cell);
        c.World.Changed = true;
        var outcome = Outcome.Ok();
        MapViews.TellEach(c.World, outcome, c.Player.UserID, [(x, y)]);
        return outcome;
    }

    /// <summary>
    /// open_map STATE N: the state's connected players see the whole map (N other than 0) or only their own sight
    /// again (0). The sight is not kept: the next world load shows what the towns and scouts saw.
    /// </summary>
    public static Outcome OpenMap(ConsoleArgs a)
    {
        var c = a.Context;
        if (a.Number(0) is not { } stateId || !c.World.States.ContainsKey(stateId))
            return a.Refuse(Texts.NoSuchState, a.Text(0));
        if (a.Number(1) is not { } open)
            return a.Usage("open_map STATE N");
        var outcome = Outcome.Ok();
        var whole = open != 0 ? Unveiled(c.World) : null;
        foreach (var member in c.World.Players.Values.Where(p => p.State == stateId).ToList())
            a.Tell(
                outcome,
                member.UserID,
                new MapUpdatePacket(whole ?? MapViews.Whole(c.World, member))
            );
        return outcome;
    }

    public static SubMap Unveiled(WorldState world)
    {
        var piece = new SubMap();
        for (var y = 0; y < HexGrid.Height; y++)
        {
            var first = HexGrid.Index(0, y);
            piece.Intervals[y] = new Interval(first, first + HexGrid.Width - 1);
            piece.pack[y] = world.Map.Packed.AsSpan(first, HexGrid.Width).ToArray();
            piece.city_id[y] = world.Map.Towns.AsSpan(first, HexGrid.Width).ToArray();
        }
        return piece;
    }
}
