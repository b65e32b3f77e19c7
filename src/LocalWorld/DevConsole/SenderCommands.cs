/*
 * Runs the short commands that need no player id, taking the sender from the order's context. Luck
 * and science hand over to the same methods as the long commands, so limits and refusals stay
 * alike, while map only sends a view and alters nothing in the world.
 */
using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;

namespace Korvane.LocalWorld.DevConsole;

/// <summary>The world's own short forms, which act on the sender: resources AMOUNT [TOWN], money, luck, science, map.</summary>
public static class SenderCommands
{
    public static Outcome Resources(ConsoleArgs a)
    {
        if (a.Number(0) is not { } amount)
            return a.Usage("resources AMOUNT [TOWN]");
        var c = a.Context;
        // Null when no town is given, which fills all the sender's towns; an id that is none of
        // theirs changes nothing and still answers Ok.
        var only = a.Number(1);
        var outcome = Outcome.Ok();
        foreach (var town in c.World.TownsOf(c.Player.UserID).ToList())
        {
            if (only is { } id && town.TownID != id)
                continue;
            // Brought up to now before filling, as ConsoleArgs.Town does for the commands that
            // name a town.
            town.UpdateTownAvatar(c.Now);
            TownCommands.Fill(town, amount);
            a.Changed(outcome, town);
        }
        return outcome;
    }

    public static Outcome Money(ConsoleArgs a)
    {
        if (a.Number(0) is not { } amount)
            return a.Usage("money AMOUNT");
        var c = a.Context;
        c.Player.Money ??= new Q_RVN.UserMoney { UpdateTime = c.Now };
        c.Player.Money.AcountMoney += amount;
        var outcome = Outcome.Ok();
        a.Changed(outcome, c.Player);
        return outcome;
    }

    public static Outcome Luck(ConsoleArgs a) =>
        a.Number(0) is { } amount
            ? PlayerCommands.AddLuck(a, a.Context.Player, amount)
            : a.Usage("luck AMOUNT");

    public static Outcome Science(ConsoleArgs a) =>
        a.Count == 1
            ? TownCommands.Learn(a, a.Context.Player, a.Text(0))
            : a.Usage("science all|SCIENCE");

    public static Outcome Map(ConsoleArgs a) =>
        Outcome.Ok().Push(new MapUpdatePacket(MapCommands.Unveiled(a.Context.World)));
}
