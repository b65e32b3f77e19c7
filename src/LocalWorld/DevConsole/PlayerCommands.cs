/*
 * Changes the gold or luck of a player named by id, who need not be the sender. Each command reads
 * all its arguments before it touches anything, so a refusal leaves the world as it was. Gold
 * changes end in ConsoleArgs.Changed, which remakes the money curve, marks the world changed and
 * sends the player record; luck has no curve and does its own marking and sending.
 */
using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.DevConsole;

/// <summary>Console commands on a named player's gold and luck.</summary>
public static class PlayerCommands
{
    /// <summary>set_gold PLAYER AMOUNT: the player holds exactly that, all of it in the treasury.</summary>
    public static Outcome SetGold(ConsoleArgs a)
    {
        if (a.Player(0) is not { } player)
            return a.Refuse(Texts.NoSuchPlayer, a.Text(0));
        if (a.Number(1) is not { } amount || amount < 0)
            return a.Usage("set_gold PLAYER AMOUNT");
        var outcome = Outcome.Ok();
        var c = a.Context;
        foreach (var town in c.World.TownsOf(player.UserID).ToList())
        {
            town.UpdateTownAvatar(c.Now);
            // Gold lying in towns is emptied first, so the treasury alone makes up the amount; a
            // town without any is neither changed nor sent.
            if (town.Resources.TryGetValue(GameConstant.Money, out var money) && money.Value != 0)
            {
                money.Value = 0;
                a.Changed(outcome, town);
            }
        }
        player.Money ??= new UserMoney { UpdateTime = c.Now };
        player.Money.AcountMoney = amount;
        a.Changed(outcome, player);
        return outcome;
    }

    /// <summary>add_gold PLAYER AMOUNT: a negative amount takes gold away, down to none.</summary>
    public static Outcome AddGold(ConsoleArgs a)
    {
        if (a.Player(0) is not { } player)
            return a.Refuse(Texts.NoSuchPlayer, a.Text(0));
        if (a.Number(1) is not { } amount)
            return a.Usage("add_gold PLAYER AMOUNT");
        var c = a.Context;
        PlayerClock.RebuildMoney(player, c.Now);
        var money = player.Money!;
        var held = money.GetMoney(c.Now);
        // A withdrawal stops at what is held now: with 300 held, -500 becomes -300.
        money.AcountMoney += Math.Max(amount, -held);
        var outcome = Outcome.Ok();
        a.Changed(outcome, player);
        return outcome;
    }

    /// <summary>add_luck PLAYER AMOUNT.</summary>
    public static Outcome AddLuck(ConsoleArgs a)
    {
        if (a.Player(0) is not { } player)
            return a.Refuse(Texts.NoSuchPlayer, a.Text(0));
        if (a.Number(1) is not { } amount)
            return a.Usage("add_luck PLAYER AMOUNT");
        return AddLuck(a, player, amount);
    }

    public static Outcome AddLuck(ConsoleArgs a, UserAvatar player, int amount)
    {
        var world = a.Context.World;
        // Summed as long so that a large gift cannot wrap round; a player without an entry starts
        // at 0, and 5 with -8 added gives 0.
        var luck = (int)
            Math.Clamp((long)world.Luck.GetValueOrDefault(player.UserID) + amount, 0, int.MaxValue);
        world.Luck[player.UserID] = luck;
        world.Changed = true;
        return a.Tell(Outcome.Ok(), player.UserID, new LuckUpdatePacket(luck));
    }
}
