using Korvane.LocalWorld.World;

namespace LocalWorld.Tests;

/// <summary>
/// A fresh world, on the game's own rules or the small test catalogue, with one newly registered player in it and
/// their first town.
/// </summary>
public abstract class NewPlayerWorld(string email, string name, bool gameRules) : IAsyncLifetime
{
    protected TestWorld world = null!;
    protected GameClient game = null!;
    protected ushort town;

    protected WorldState State => world.Host.Runtime.World;

    public virtual async ValueTask InitializeAsync()
    {
        world = await TestWorld.StartAsync(gameRules: gameRules);
        (game, town) = await world.NewPlayerAsync(email, name);
    }

    public async ValueTask DisposeAsync()
    {
        game.Dispose();
        await world.DisposeAsync();
    }
}
