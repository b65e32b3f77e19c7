using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.Science;

/// <summary>The state's research orders: the two choices, and a town's stored science put in.</summary>
public static class ScienceOrders
{
    public static Outcome Choose(OrderContext c, ChangeScienceItem item)
    {
        var catalogue = c.World.Catalogue;
        var state = c.World.States[c.Player.State];
        if (!Research.IsOpen(catalogue, state, item.ScienceCurrent))
            return c.Refuse(Texts.ScienceNotOpen);
        // The second choice is kept as sent, even one the new first choice does not lead to: it is only followed
        // once it is open.
        if (
            item.ScienceSecond != 0
            && !state.ScienceKnownDictionary.ContainsKey(item.ScienceSecond)
        )
            return c.Refuse(Texts.NoSuchScience, item.ScienceSecond);
        state.ScienceCurrent = item.ScienceCurrent;
        state.ScienceNext = item.ScienceSecond;
        c.World.Changed = true;
        return Tell(c, state, Outcome.Ok());
    }

    /// <summary>
    /// All the town's stored science, or the amount asked when one is, up to the age's storage bound, goes into the
    /// current research.
    /// </summary>
    public static Outcome Apply(OrderContext c, CommandData d)
    {
        if (c.OwnTown(d.TownID) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        var catalogue = c.World.Catalogue;
        var state = c.World.States[c.Player.State];
        if (!Research.IsOpen(catalogue, state, state.ScienceCurrent))
            return c.Refuse(Texts.NothingToResearch);
        if (d.Amount < 0)
            return c.Refuse(Texts.BadAmount);
        var held = town.GetScienceValue(state.CurrentScienceDistribution, catalogue);
        if (d.Amount > held)
            return c.Refuse(Texts.NotEnoughScience, d.Amount, Math.Floor(held));
        var amount = d.Amount > 0 ? d.Amount : held;
        if (amount < 1)
            return c.Refuse(Texts.TooLittleScience, Math.Floor(held));
        town.Resources[GameConstant.Science].Value -= amount;
        var learned = Research.Put(catalogue, state, town.TownID, amount);
        c.World.Changed = true;
        var outcome = Tell(c, state, Outcome.Ok());
        if (learned.Count == 0)
            return outcome.Push(new TownAvatarUpdatePacket(TownProjection.ToAvatar(c.World, town)));
        // What the learned sciences bring reaches every town of every member.
        foreach (var member in Members(c.World, state))
        {
            if (member != c.Player)
                c.Touch(member);
            foreach (var each in c.World.TownsOf(member.UserID).ToList())
            {
                each.UpdateTownAvatar(c.Now);
                TownProduction.Recalculate(c.World, each);
                var update = new TownAvatarUpdatePacket(TownProjection.ToAvatar(c.World, each));
                if (member == c.Player)
                    outcome.Push(update);
                else
                {
                    c.Touch(each);
                    outcome.PushTo(member.UserID, update);
                }
            }
        }
        return outcome;
    }

    /// <summary>The state's record goes to every member, as a copy: pushes are written after the world's lock is let go.</summary>
    private static Outcome Tell(OrderContext c, StateAvatarDTO state, Outcome outcome)
    {
        outcome.Push(new StateAvatarPacket(Transport.Clone(state)));
        foreach (var member in Members(c.World, state))
            if (member != c.Player)
                outcome.PushTo(member.UserID, new StateAvatarPacket(Transport.Clone(state)));
        return outcome;
    }

    private static List<UserAvatar> Members(WorldState world, StateAvatarDTO state) =>
        world.Players.Values.Where(p => p.State == state.StateId).ToList();
}
