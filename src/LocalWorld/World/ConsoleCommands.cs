/*
 * Runs one typed line as a developer order for the player who sent it, provided its first word
 * matches the password. Run splits the line and picks a handler by the second word; a command
 * whose number is missing or unreadable falls through to the BadCommand refusal. The handlers that
 * alter the world write to c.World or c.Player directly and set World.Changed, and their Outcome
 * carries packets with the new figures for the client. They act on the sender alone, so the player
 * id in add_gold and add_luck is skipped.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.Towns;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.World;

/// <summary>
/// The developer console: "PASSWORD COMMAND ARGUMENTS". Commands: resources AMOUNT [TOWN], money AMOUNT,
/// luck AMOUNT, science all|ID, map (the whole map, unveiled). The client console's own spellings, which lead
/// with a town or player id, are understood too: add_all_resources TOWN AMOUNT, add_gold PLAYER AMOUNT,
/// add_luck PLAYER AMOUNT, add_science TOWN all|ID, open_map STATE X.
/// </summary>
public static class ConsoleCommands
{
    public static Outcome Run(OrderContext c, string? line, string password)
    {
        // Dropping empty entries keeps doubled spaces from shifting the arguments. A null line
        // gives no words and is refused below.
        var words = (line ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // The length test comes first, so words[0] and words[1] exist; a password with no command
        // after it gets the same refusal as a wrong one.
        if (words.Length < 2 || !Same(words[0], password))
            return c.Refuse(Texts.WrongPassword);
        // Only the command ignores case: the password and the arguments, "all" included, must
        // match exactly.
        var command = words[1].ToLowerInvariant();
        var args = words[2..];
        // "add_all_resources 7 500" gives amount 500 and town 7, while "resources 500" leaves the
        // town null, which means all the player's towns.
        return command switch
        {
            "resources" when Number(args, 0) is { } amount => Resources(c, amount, Number(args, 1)),
            "money" when Number(args, 0) is { } amount => Money(c, amount),
            "luck" when Number(args, 0) is { } amount => Luck(c, amount),
            "science" when args.Length == 1 => Science(c, args[0]),
            "map" => Outcome.Ok().Push(new MapUpdatePacket(Unveiled(c.World))),
            "add_all_resources" when Number(args, 1) is { } amount => Resources(
                c,
                amount,
                Number(args, 0)
            ),
            "add_gold" when Number(args, 1) is { } amount => Money(c, amount),
            "add_luck" when Number(args, 1) is { } amount => Luck(c, amount),
            "add_science" when args.Length == 2 => Science(c, args[1]),
            "open_map" => Outcome.Ok().Push(new MapUpdatePacket(Unveiled(c.World))),
            _ => c.Refuse(Texts.BadCommand),
        };
    }

    private static Outcome Resources(OrderContext c, int amount, int? townId)
    {
        var outcome = Outcome.Ok();
        foreach (var town in c.World.TownsOf(c.Player.UserID).ToList())
        {
            // An id that is none of the player's towns skips them all, and the answer is still Ok,
            // with no packets.
            if (townId is { } only && town.TownID != only)
                continue;
            town.UpdateTownAvatar(c.Now);
            for (var k = 0; k < GameConstant.ResorceAmount; k++)
            {
                var stock = town.Resources[k];
                // With storage 6000, a stock of 5800 plus 500 stops at 6000, and a large negative
                // amount stops at 0.
                stock.Value = Math.Clamp(stock.Value + amount, 0, town.Storage);
            }
            TownProduction.Recalculate(c.World, town);
            outcome.Push(new TownAvatarUpdatePacket(TownProjection.ToAvatar(c.World, town)));
        }
        c.World.Changed = true;
        return outcome;
    }

    private static Outcome Money(OrderContext c, int amount)
    {
        // A player without a money record gets one stamped with the present time, so the addition
        // has something to act on.
        c.Player.Money ??= new UserMoney { UpdateTime = c.Now };
        c.Player.Money.AcountMoney += amount;
        PlayerClock.RebuildMoney(c.Player, c.Now);
        c.World.Changed = true;
        return Outcome.Ok().Push(new UserAvatarUpdatePacket(c.Player));
    }

    private static Outcome Luck(OrderContext c, int amount)
    {
        // A player with no entry counts as 0, and luck never falls below 0: 30 with an amount of
        // -50 gives 0.
        var luck = Math.Max(0, c.World.Luck.GetValueOrDefault(c.Player.UserID) + amount);
        c.World.Luck[c.Player.UserID] = luck;
        c.World.Changed = true;
        return Outcome.Ok().Push(new LuckUpdatePacket(luck));
    }

    private static Outcome Science(OrderContext c, string which)
    {
        // Sciences are kept on the state, not the player, so the change reaches the player's whole
        // state.
        var known = c.World.States[c.Player.State].ScienceKnownDictionary;
        foreach (var (id, state) in known)
        {
            // Ids are compared as text, so "07" does not match 7; an id that matches nothing
            // changes no science yet still answers Ok.
            if (which == "all" || which == id.ToString(CultureInfo.InvariantCulture))
            {
                state.isKnown = true;
                state.Known = 1;
            }
        }
        var outcome = Outcome.Ok().Push(new StateAvatarPacket(c.World.States[c.Player.State]));
        foreach (var town in c.World.TownsOf(c.Player.UserID).ToList())
        {
            town.UpdateTownAvatar(c.Now);
            TownProduction.Recalculate(c.World, town);
            outcome.Push(new TownAvatarUpdatePacket(TownProjection.ToAvatar(c.World, town)));
        }
        c.World.Changed = true;
        return outcome;
    }

    private static SubMap Unveiled(WorldState world)
    {
        var piece = new SubMap();
        for (var y = 0; y < HexGrid.Height; y++)
        {
            // Indexes start at 1: row 0 covers 1 to 1000 and row 1 covers 1001 to 2000. The map
            // arrays are read at the same indexes, so they need CellCount + 1 slots.
            var first = HexGrid.Index(0, y);
            piece.Intervals[y] = new Interval(first, first + HexGrid.Width - 1);
            // ToArray copies the row, so the packet does not share memory with the live map.
            piece.pack[y] = world.Map.Packed.AsSpan(first, HexGrid.Width).ToArray();
            piece.city_id[y] = world.Map.Towns.AsSpan(first, HexGrid.Width).ToArray();
        }
        return piece;
    }

    /// <summary>
    /// Gives null for a missing, non-numeric or int-overflowing argument, which makes the command's
    /// when clause fail instead of throwing.
    /// </summary>
    private static int? Number(string[] args, int at) =>
        at < args.Length
        && int.TryParse(args[at], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : null;

    /// <summary>
    /// FixedTimeEquals takes the same time wherever the first difference lies; inputs of unequal
    /// length are simply unequal.
    /// </summary>
    private static bool Same(string given, string password) =>
        CryptographicOperations.FixedTimeEquals(
            Encoding.UTF8.GetBytes(given),
            Encoding.UTF8.GetBytes(password)
        );
}
