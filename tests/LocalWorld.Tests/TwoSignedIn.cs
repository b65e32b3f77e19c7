/*
 * Gives derived test classes a running world and two live clients for each test. The world has to
 * start before either sign-in, and both clients are closed before the world they talk to.
 */
using Korvane.LocalWorld.States;
using Korvane.LocalWorld.World;
using Q_RVN;

namespace LocalWorld.Tests;

/// <summary>A fresh world with both seeded players signed in, and reads of its records under the world's lock.</summary>
public abstract class TwoSignedIn : IAsyncLifetime
{
    protected TestWorld world = null!;
    protected GameClient demo = null!;
    protected GameClient second = null!;

    public async ValueTask InitializeAsync()
    {
        world = await TestWorld.StartAsync();
        demo = await world.SignedInAsync(DemoAccount.Email, world.DemoPassword);
        second = await world.SignedInAsync(
            SecondPlayer.Email,
            world.Host.Runtime.Secrets.SecondPassword
        );
    }

    public async ValueTask DisposeAsync()
    {
        demo.Dispose();
        second.Dispose();
        await world.DisposeAsync();
    }

    /// <summary>
    /// The result is used after the lock is released, so pick plain values inside the function if
    /// the world may change meanwhile.
    /// </summary>
    protected T Read<T>(Func<WorldState, T> read)
    {
        lock (world.Host.Runtime.World.Gate)
            return read(world.Host.Runtime.World);
    }

    protected UserAvatar Player(string email) =>
        Read(w => w.Players[world.Host.Runtime.Accounts.ByEmail(email)!.UserId]);
}
