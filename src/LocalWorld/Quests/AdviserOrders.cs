using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.Quests;

/// <summary>
/// A town's advisers: time bought for luck by the day, started and paused by the player, and one video bonus per
/// engagement. A running adviser keeps its end; a paused one keeps the time it has left.
/// </summary>
public static class AdviserOrders
{
    /// <summary>What the video bonus gives: running time, as a card would.</summary>
    public static readonly TimeSpan VideoBonus = TimeSpan.FromHours(2);

    public static Outcome Start(OrderContext c, AdviserCommand d)
    {
        if (Engaged(c, d, out var town, out var refusal) is not { } adviser)
            return refusal!;
        if (adviser.isActive)
            return Changed(c, town!);
        if (adviser.Duration <= TimeSpan.Zero)
            return c.Refuse(Texts.NoAdviserTime);
        adviser.isActive = true;
        adviser.EndTime = c.Now + adviser.Duration;
        adviser.Duration = TimeSpan.Zero;
        return Changed(c, town!);
    }

    public static Outcome Pause(OrderContext c, AdviserCommand d)
    {
        if (Engaged(c, d, out var town, out var refusal) is not { } adviser)
            return refusal!;
        if (adviser.isActive)
            Stop(adviser, c.Now);
        return Changed(c, town!);
    }

    /// <summary>Days of an adviser for its price in luck a day; the days join the time it has left.</summary>
    public static Outcome Buy(OrderContext c, AdviserCommand d)
    {
        if (c.OwnTown(d.TownID) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        if (
            c.World.Catalogue.Advisors?.GetValueOrDefault(d.AdviserID) is not { } dto
            || dto.Cost < 1
        )
            return c.Refuse(Texts.NoSuchAdviser);
        if (d.Amount < 1)
            return c.Refuse(Texts.BadAmount);
        var price = (long)dto.Cost * d.Amount;
        var held = c.World.Luck.GetValueOrDefault(c.Player.UserID);
        if (price > held)
            return c.Refuse(Texts.NotEnoughLuck, price, held);
        c.World.Luck[c.Player.UserID] = held - (int)price;
        AddTime(town, d.AdviserID, TimeSpan.FromDays(d.Amount), c.Now);
        return Changed(c, town);
    }

    /// <summary>The video bonus, once per engagement: more running time.</summary>
    public static Outcome VideoBonusTaken(OrderContext c, AddAdsAdviserBonusPacket p)
    {
        if (c.OwnTown(p.TownId) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        if (c.World.Catalogue.Advisors?.ContainsKey(p.AdviserId) != true)
            return c.Refuse(Texts.NoSuchAdviser);
        var adviser = AddTime(town, p.AdviserId, TimeSpan.Zero, c.Now);
        if (adviser.UsedAdsBonus)
            return c.Refuse(Texts.BonusUsed);
        adviser.UsedAdsBonus = true;
        AddTime(town, p.AdviserId, VideoBonus, c.Now);
        return Changed(c, town);
    }

    /// <summary>A paused adviser keeps the time for later; a running one runs that much longer.</summary>
    public static ActiveАdviser AddTime(TownAvatar town, int adviserId, TimeSpan time, DateTime now)
    {
        town.ActiveАdvisers ??= new();
        var adviser = town.ActiveАdvisers.FirstOrDefault(a => a.AdviserID == adviserId);
        if (adviser is null)
            town.ActiveАdvisers.Add(adviser = new ActiveАdviser(adviserId));
        if (adviser.isActive && adviser.EndTime > now)
            adviser.EndTime += time;
        else
            adviser.Duration += time;
        return adviser;
    }

    /// <summary>An adviser whose time ran out, or that the player paused, keeps only what was left.</summary>
    public static void Stop(ActiveАdviser adviser, DateTime now)
    {
        adviser.Duration = adviser.EndTime > now ? adviser.EndTime - now : TimeSpan.Zero;
        adviser.isActive = false;
        adviser.EndTime = DateTime.MinValue;
    }

    private static ActiveАdviser? Engaged(
        OrderContext c,
        AdviserCommand d,
        out TownAvatar? town,
        out Outcome? refusal
    )
    {
        town = c.OwnTown(d.TownID);
        refusal = null;
        if (town is null)
        {
            refusal = c.Refuse(Texts.NotYourTown);
            return null;
        }
        var adviser = town.ActiveАdvisers?.FirstOrDefault(a => a.AdviserID == d.AdviserID);
        if (adviser is null)
            refusal = c.Refuse(Texts.NoAdviserTime);
        return adviser;
    }

    /// <summary>A bonus changes what the town makes; the town and the luck left follow the answer.</summary>
    private static Outcome Changed(OrderContext c, TownAvatar town)
    {
        TownProduction.Recalculate(c.World, town);
        return Outcome
            .Ok()
            .Push(new TownAvatarUpdatePacket(TownProjection.ToAvatar(c.World, town)))
            .Push(new LuckUpdatePacket(c.World.Luck.GetValueOrDefault(c.Player.UserID)));
    }
}
