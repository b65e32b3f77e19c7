using Korvane.LocalWorld.Clock;
using Korvane.LocalWorld.Hosting;
using Korvane.LocalWorld.Towns;
using Q_RVN;

namespace Korvane.LocalWorld.World;

/// <summary>
/// The players' place in the world's clock: a player waits for their next moment (money running out, a long
/// absence, an event's end, a restart that ended), and is looked at at once whenever one of their towns changed,
/// since the money curve is made of the towns.
/// </summary>
public sealed class PlayerDue(WorldState world, UtcClock clock, DueQueue queue, TownDue towns)
{
    public const string Kind = "player";

    public void Register()
    {
        queue.Handle(Kind, OnDue);
        towns.TownChanged += (town, at) =>
        {
            if (town.OwnerUser is { } owner)
                Nudge(owner, at);
        };
    }

    /// <summary>Brings the player's money up to <paramref name="at"/> in the queue's order.</summary>
    public void Nudge(UserAvatar player, DateTime at)
    {
        if (queue.When(Kind, player.UserID) is not { } due || due > at)
            queue.Schedule(Kind, player.UserID, at);
    }

    private void OnDue(int id, DateTime at, DueChanges changes)
    {
        if (!world.Players.TryGetValue(id, out var player))
            return;
        var changed = PlayerClock.Advance(
            world,
            player,
            clock,
            at,
            town =>
            {
                changes.Town(town);
                towns.Refresh(town);
            }
        );
        if (changed)
        {
            world.Changed = true;
            changes.Player(player);
        }
        // A moment that is still due was not removed by its action; it waits for the next change.
        if (PlayerClock.Next(world, player, clock) is { } next && next > at)
            queue.Schedule(Kind, player.UserID, next);
    }
}
