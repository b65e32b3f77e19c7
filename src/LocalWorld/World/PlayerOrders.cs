using Korvane.LocalWorld.Hosting;
using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.Towns;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.World;

/// <summary>Orders on the player as a whole: restarting their progress and the drop code.</summary>
public static class PlayerOrders
{
    /// <summary>How long a full restart keeps the player out; a quick restart is immediate.</summary>
    public static readonly TimeSpan RestartTime = TimeSpan.FromMinutes(2);

    public static Outcome Restart(OrderContext c, LoginT? login)
    {
        // A quick restart carries the invite code the player typed, which may be empty; a full one carries none.
        var quick = login?.SecretCode is not null;
        if (quick && c.Player.lastQuickRestart > c.Now.AddDays(-1))
            return c.Refuse(Texts.RestartTooSoon);
        var outcome = Outcome.Ok();
        foreach (var town in c.World.TownsOf(c.Player.UserID).ToList())
        {
            foreach (var held in town.OwnMap)
            {
                var cell = c.World.Map.Cell(held.x, held.y);
                cell.city_id = 0;
                cell.isOwned = false;
                c.World.Map.Store(cell);
            }
            town.OnDestroyTown();
            c.World.Towns.Remove(town.TownID);
            outcome.ToEveryone.Add(new TownDestroyPacket(town.TownID, c.Player.UserID));
        }
        // A fresh start forgets what the scouts saw along with what was learnt.
        c.World.Scouted.Remove(c.Player.UserID);
        var known = c.World.States[c.Player.State].ScienceKnownDictionary;
        foreach (var science in known.Values)
        {
            science.isKnown = false;
            science.Known = 0;
        }
        var site =
            new Settlement(c.World, c.World.Seed ^ c.Player.UserID ^ c.Now.Second).FindSite()
            ?? throw new InvalidOperationException("The world has no free land left for a town.");
        var fresh = TownFactory.Found(
            c.World,
            c.Player,
            site.x,
            site.y,
            $"{c.Player.Name}'s town",
            c.Now
        );
        if (quick)
            c.Player.lastQuickRestart = c.Now;
        else
            c.Player.ResetEndTime = c.Now + RestartTime;
        c.Player.Money = new UserMoney { UpdateTime = c.Now, AcountMoney = Players.StartMoney };
        PlayerClock.RebuildMoney(c.Player, c.Now);
        c.World.Changed = true;
        outcome.Push(new UserAvatarUpdatePacket(c.Player));
        outcome.Push(new TownAvatarAddPacket(TownProjection.ToAvatar(c.World, fresh)));
        outcome.ToEveryone.Add(new TownAddPacket(TownProjection.ToSummary(fresh)));
        return outcome;
    }

    public static Outcome DropCode(OrderContext c)
    {
        c.Player.dropCode = WorldSecrets.RandomText(10, "ABCDEFGHJKLMNPQRSTUVWXYZ23456789");
        c.World.Changed = true;
        return Outcome.Ok().Push(new UserAvatarUpdatePacket(c.Player));
    }
}
