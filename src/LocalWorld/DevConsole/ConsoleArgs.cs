using System.Globalization;
using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using Q_RVN;

namespace Korvane.LocalWorld.DevConsole;

/// <summary>One console command's words after its name, read as the ids and amounts the commands name.</summary>
public sealed class ConsoleArgs(
    OrderContext c,
    string[] words,
    Accounts.AccountBook? accounts = null
)
{
    public OrderContext Context => c;

    /// <summary>The world's accounts, for commands on what is kept by account rather than by player.</summary>
    public Accounts.AccountBook? Accounts => accounts;

    public int Count => words.Length;

    public string Text(int at) => at < words.Length ? words[at] : "";

    public int? Number(int at) =>
        at < words.Length
        && int.TryParse(words[at], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : null;

    /// <summary>The words from <paramref name="at"/> on, joined, for a name that has spaces.</summary>
    public string Rest(int at) => at < words.Length ? string.Join(' ', words[at..]) : "";

    public UserAvatar? Player(int at) =>
        Number(at) is { } id && c.World.Players.TryGetValue(id, out var player) ? player : null;

    /// <summary>Any player's town, brought up to now.</summary>
    public TownAvatar? Town(int at)
    {
        if (
            Number(at) is not { } id
            || id is < 0 or > ushort.MaxValue
            || !c.World.Towns.TryGetValue((ushort)id, out var town)
        )
            return null;
        town.UpdateTownAvatar(c.Now);
        return town;
    }

    /// <summary>A cell by its map index, as the map's own info shows it (x + y × width + 1).</summary>
    public (int x, int y)? Cell(int at) =>
        Number(at) is { } index && HexGrid.InsideIndex(index)
            ? (HexGrid.X(index), HexGrid.Y(index))
            : null;

    /// <summary>A record for a player: the sender's own pushes, or another player's.</summary>
    public Outcome Tell(Outcome outcome, int userId, KRVN.Network.Packets.PacketBase packet) =>
        userId == c.Player.UserID ? outcome.Push(packet) : outcome.PushTo(userId, packet);

    /// <summary>A town the command changed: recalculated, asked again by the clock, and sent to its owner.</summary>
    public void Changed(Outcome outcome, TownAvatar town)
    {
        TownProduction.Recalculate(c.World, town);
        c.Touch(town);
        c.World.Changed = true;
        Tell(
            outcome,
            town.User,
            new KRVN.Network.Packets.TownAvatarUpdatePacket(TownProjection.ToAvatar(c.World, town))
        );
    }

    /// <summary>A player whose money the command changed: the curve remade and sent to them.</summary>
    public void Changed(Outcome outcome, UserAvatar player)
    {
        PlayerClock.RebuildMoney(player, c.Now);
        c.Touch(player);
        c.World.Changed = true;
        Tell(outcome, player.UserID, new KRVN.Network.Packets.UserAvatarUpdatePacket(player));
    }

    public Outcome Refuse(string key, params object[] args) => c.Refuse(key, args);

    /// <summary>The command's usage, as the refusal of arguments it cannot read.</summary>
    public Outcome Usage(string usage) => c.Refuse(Texts.ConsoleUsage, usage);
}
