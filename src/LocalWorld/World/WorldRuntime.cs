using Korvane.LocalWorld.Accounts;
using Korvane.LocalWorld.Armies;
using Korvane.LocalWorld.Chat;
using Korvane.LocalWorld.Clock;
using Korvane.LocalWorld.DevConsole;
using Korvane.LocalWorld.Hosting;
using Korvane.LocalWorld.Profiles;
using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.Quests;
using Korvane.LocalWorld.Science;
using Korvane.LocalWorld.States;
using Korvane.LocalWorld.Storage;
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.Trade;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.World;

/// <summary>
/// The running world: its state and accounts under one lock, its clock with the one queue of what falls due,
/// and the orders every feature registered.
/// </summary>
public sealed class WorldRuntime
{
    private bool scheduled;

    public WorldRuntime(
        WorldState world,
        AccountBook accounts,
        UtcClock clock,
        WorldSecrets secrets
    )
    {
        World = world;
        Accounts = accounts;
        Clock = clock;
        Secrets = secrets;
        TownDue = new TownDue(world, clock, Due);
        PlayerDue = new PlayerDue(world, clock, Due, TownDue);
        ChatReplies = new ChatReplies(world, accounts, clock, Due, user => IsPlaying(user));
        TownDue.Register();
        PlayerDue.Register();
        ChatReplies.Register();
        world.TownFounded += town =>
        {
            TownDue.Refresh(town);
            if (town.OwnerUser is { } owner)
                PlayerDue.Nudge(owner, Now);
        };
        // Each feature adds its own orders; a new feature is one line here.
        PlayerFeature.Register(this);
        TownFeature.Register(this);
        MapFeature.Register(this);
        TradeFeature.Register(this);
        StateFeature.Register(this);
        NoteFeature.Register(this);
        ArmyFeature.Register(this);
        QuestFeature.Register(this);
        ScienceFeature.Register(this);
        ConsoleFeature.Register(this);
    }

    public WorldState World { get; }

    public AccountBook Accounts { get; }

    public UtcClock Clock { get; }

    public WorldSecrets Secrets { get; }

    /// <summary>What falls due, for every town and player, in time order.</summary>
    public DueQueue Due { get; } = new();

    public TownDue TownDue { get; }

    public PlayerDue PlayerDue { get; }

    public ChatReplies ChatReplies { get; }

    public OrderTable Orders { get; } = new();

    /// <summary>Whether a game client is signed in as the player; the game server answers it.</summary>
    public Func<int, bool> IsPlaying { get; set; } = _ => false;

    /// <summary>Records for a player's connections, raised outside the lock.</summary>
    public event Action<int, PacketBase>? Pushed;

    public DateTime Now => Clock.Now;

    /// <summary>
    /// Readies a world just opened: the seeded accounts, the queue rebuilt from the records, and the time that
    /// passed while the world was off. The caller holds the lock.
    /// </summary>
    public void Open(string demoPassword, string secondPassword)
    {
        DemoAccount.Ensure(World, Accounts, demoPassword, Now);
        SecondPlayer.Ensure(World, Accounts, secondPassword, Now);
        States.StateReportSeed.Ensure(World, Now);
        ChatSeed.Ensure(World, Accounts, Now);
        Reschedule();
        AdvanceAll(Now);
    }

    /// <summary>Makes the queue anew from what the records say is due.</summary>
    public void Reschedule()
    {
        Due.Clear();
        foreach (var town in World.Towns.Values)
            TownDue.Refresh(town);
        // Each player's money is made once from the towns, then waits for its own moments.
        foreach (var player in World.Players.Values)
            PlayerDue.Nudge(player, Now);
        ChatReplies.Reschedule();
        scheduled = true;
    }

    /// <summary>
    /// After an order: the sender's towns and player, and whatever else the order touched, are asked again for
    /// their next moments. The caller holds the lock.
    /// </summary>
    public void Settle(OrderContext c)
    {
        Refresh(c.Player, c.Now);
        foreach (var town in c.TouchedTowns)
            TownDue.Refresh(town);
        foreach (var player in c.TouchedPlayers)
            Refresh(player, c.Now);
    }

    /// <summary>Asks again for a player whose records changed outside the clock, and for all their towns.</summary>
    public void Refresh(UserAvatar player, DateTime now)
    {
        foreach (var town in World.TownsOf(player.UserID))
            TownDue.Refresh(town);
        PlayerDue.Nudge(player, now);
    }

    /// <summary>Where the world's changes are made lasting; none for a world kept only in memory.</summary>
    public WorldStore? Store { get; set; }

    /// <summary>
    /// Makes what the last order and clock changed lasting, before its answer is sent. The caller holds the lock.
    /// </summary>
    public void Commit() => Store?.Commit(World, Accounts);

    /// <summary>Takes every moment due by now; the changed towns and players go to their owners.</summary>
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

    /// <summary>Takes every moment due by <paramref name="now"/>, in time order; the caller holds the lock.</summary>
    public void AdvanceAll(DateTime now, List<(int, PacketBase)>? pushes = null)
    {
        if (!scheduled)
            Reschedule();
        var changes = new DueChanges();
        Due.RunUntil(now, changes);
        if (!changes.Any)
            return;
        World.Changed = true;
        if (pushes is null)
            return;
        foreach (var town in changes.Towns)
        {
            if (World.Towns.ContainsKey(town.TownID))
                pushes.Add(
                    (town.User, new TownAvatarUpdatePacket(TownProjection.ToAvatar(World, town)))
                );
        }
        // After the towns, whose money the player's curve is made of.
        foreach (var player in changes.Players)
            pushes.Add((player.UserID, new UserAvatarUpdatePacket(player)));
        pushes.AddRange(changes.Pushes);
    }
}
