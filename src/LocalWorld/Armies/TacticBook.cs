using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.Towns;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.Armies;

/// <summary>
/// One list of tactics, the player's or the state's, over the record that keeps it; made with its basic tactic
/// under id 0 when the record has none yet.
/// </summary>
public sealed class TacticBook
{
    private readonly UserAvatar? player;
    private readonly StateAvatarDTO? state;

    private TacticBook(UserAvatar? player, StateAvatarDTO? state)
    {
        this.player = player;
        this.state = state;
        if (!Ids.Contains(0))
            Put(new Tactic { Id = 0 });
    }

    public static TacticBook Own(UserAvatar player)
    {
        player.Tactics ??= [];
        return new TacticBook(player, null);
    }

    public static TacticBook OfState(StateAvatarDTO state) => new(null, state);

    public IEnumerable<int> Ids =>
        player is not null ? player.Tactics!.Select(t => t.Id) : state!.Tactics.Keys;

    public Tactic Get(int id) =>
        player is not null ? player.Tactics!.First(t => t.Id == id) : state!.Tactics[id];

    public void Put(Tactic tactic)
    {
        if (state is not null)
        {
            state.Tactics[tactic.Id] = tactic;
            return;
        }
        var list = player!.Tactics!;
        var at = list.FindIndex(t => t.Id == tactic.Id);
        if (at >= 0)
            list[at] = tactic;
        else
            list.Add(tactic);
    }

    public void Remove(int id)
    {
        if (state is not null)
            state.Tactics.Remove(id);
        else
            player!.Tactics!.RemoveAll(t => t.Id == id);
    }

    /// <summary>Marks the change and pushes the record that holds the list, after the answer.</summary>
    public Outcome Changed(OrderContext c)
    {
        c.World.Changed = true;
        var outcome = Outcome.Ok();
        if (state is not null)
            return outcome.Push(new StateAvatarPacket(state));
        // The player's towns carry the tactic they defend with, which a deleted tactic may have changed.
        foreach (var town in c.World.TownsOf(player!.UserID))
            outcome.Push(new TownAvatarUpdatePacket(TownProjection.ToAvatar(c.World, town)));
        return outcome.Push(new UserAvatarUpdatePacket(player));
    }
}
