using Korvane.LocalWorld.Accounts;
using Korvane.LocalWorld.Hosting;
using Korvane.LocalWorld.Storage;
using Korvane.LocalWorld.Towns;
using KRVN.Network.Packets;

namespace Korvane.LocalWorld.World;

/// <summary>
/// The running world: its state and accounts under one lock, its clock, and the tick that moves every
/// player's towns to now and pushes what changed.
/// </summary>
public sealed class WorldRuntime(
    WorldState world,
    AccountBook accounts,
    UtcClock clock,
    WorldSecrets secrets
)
{
    public WorldState World { get; } = world;

    public AccountBook Accounts { get; } = accounts;

    public UtcClock Clock { get; } = clock;

    public WorldSecrets Secrets { get; } = secrets;

    /// <summary>Records for a player's connections, raised outside the lock.</summary>
    public event Action<int, PacketBase>? Pushed;

    public DateTime Now => Clock.Now;

    /// <summary>Where the world's changes are made lasting; none for a world kept only in memory.</summary>
    public WorldStore? Store { get; set; }

    /// <summary>
    /// Makes what the last order and clock changed lasting, before its answer is sent. The caller holds the lock.
    /// </summary>
    public void Commit() => Store?.Commit(World, Accounts);

    /// <summary>Moves every player's towns to now; the changed ones go to their owners.</summary>
    public void Tick()
    {
        var pushes = new List<(int, PacketBase)>();
        lock (World.Gate)
        {
            AdvanceAll(Now, pushes);
            // What the clock did follows from the stored records and the time, so only a change is worth a commit.
            if (World.Changed)
                Commit();
        }
        foreach (var (user, packet) in pushes)
            Pushed?.Invoke(user, packet);
    }

    /// <summary>Moves every player's towns to <paramref name="now"/>; the caller holds the lock.</summary>
    public void AdvanceAll(DateTime now, List<(int, PacketBase)>? pushes = null)
    {
        foreach (var town in World.Towns.Values)
        {
            if (!TownClock.Advance(World, town, Clock, now))
                continue;
            World.Changed = true;
            pushes?.Add(
                (town.User, new TownAvatarUpdatePacket(TownProjection.ToAvatar(World, town)))
            );
        }
        // After the towns, whose money the player's curve is made of.
        foreach (var player in World.Players.Values)
        {
            if (!PlayerClock.Advance(World, player, Clock, now))
                continue;
            World.Changed = true;
            pushes?.Add((player.UserID, new UserAvatarUpdatePacket(player)));
        }
    }
}
