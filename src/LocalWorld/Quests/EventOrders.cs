using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.Quests;

/// <summary>
/// The player's timed events: one waits until the player holds it in a town, runs for its template's time (the
/// player clock ends it), and once completed gives its goods to the town it is taken in. One runs at a time.
/// </summary>
public static class EventOrders
{
    public static Outcome Hold(OrderContext c, HoldEventPacket p)
    {
        if (c.OwnTown(p.TownId) is null)
            return c.Refuse(Texts.NotYourTown);
        var events = c.Player.Events ?? [];
        if (events.FirstOrDefault(e => e.id == p.EventId) is not { } held)
            return c.Refuse(Texts.NoSuchEvent);
        if (held.state != Event.State.NotActive || events.Any(e => e.state > Event.State.NotActive))
            return c.Refuse(Texts.EventBusy);
        var template = c.World.Catalogue.Events.GetValueOrDefault(held.id);
        var minutes = template is null
            ? 30
            : Roll(c.World, held.id, c.Now)
                .Next(template.TimeMin, Math.Max(template.TimeMin, template.TimeMax) + 1);
        held.state = Event.State.Progress;
        held.dateEnd = c.Now.AddMinutes(minutes);
        return Outcome.Ok().Push(new UserAvatarUpdatePacket(c.Player));
    }

    public static Outcome TakeReward(OrderContext c, TakeEventRewardPacket p)
    {
        if (c.OwnTown(p.TownId) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        var events = c.Player.Events ?? [];
        if (events.FirstOrDefault(e => e.id == p.EventId) is not { } done)
            return c.Refuse(Texts.NoSuchEvent);
        if (done.state != Event.State.Completed)
            return c.Refuse(Texts.NoRewardYet);
        foreach (var (resource, amount) in done.rewardResources ?? [])
        {
            if (town.Resources.TryGetValue(resource, out var stock))
                stock.Value += amount;
        }
        events.Remove(done);
        TownProduction.Recalculate(c.World, town);
        return Outcome
            .Ok()
            .Push(new UserAvatarUpdatePacket(c.Player))
            .Push(new TownAvatarUpdatePacket(TownProjection.ToAvatar(c.World, town)));
    }

    /// <summary>A waiting event from its template, its goods drawn now so that the player sees what it brings.</summary>
    public static Event Offer(WorldState world, EventRes template, DateTime now)
    {
        var roll = Roll(world, template.Id, now);
        var goods = new Dictionary<int, int>();
        foreach (var reward in template.Rewards ?? [])
        {
            if (roll.NextDouble() < reward.chance)
                goods[reward.resourceId] = roll.Next(
                    reward.valueMin,
                    Math.Max(reward.valueMin, reward.valueMax) + 1
                );
        }
        return new Event
        {
            id = template.Id,
            state = Event.State.NotActive,
            dateEnd = now,
            rewardResources = goods,
        };
    }

    // The same world, event and moment roll the same goods in every run of the world; the framework's own hash
    // is seeded anew in each process.
    private static Random Roll(WorldState world, int id, DateTime now)
    {
        var mixed = unchecked(
            ((ulong)(uint)world.Seed << 32 | (uint)id) * 0x9E3779B97F4A7C15UL ^ (ulong)now.Ticks
        );
        mixed = (mixed ^ mixed >> 30) * 0xBF58476D1CE4E5B9UL;
        mixed = (mixed ^ mixed >> 27) * 0x94D049BB133111EBUL;
        return new Random((int)(mixed ^ mixed >> 31));
    }
}
