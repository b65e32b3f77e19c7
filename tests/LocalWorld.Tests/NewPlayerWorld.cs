using Korvane.LocalWorld.World;

namespace LocalWorld.Tests;

/// <summary>A fresh world on the game's own rules with one newly registered player in it and their first town.</summary>
public abstract class NewPlayerOnGameRules(string email, string name) : IAsyncLifetime
{
    protected TestWorld world = null!;
    protected GameClient game = null!;
    protected ushort town;

    protected WorldState State => world.Host.Runtime.World;

    public async ValueTask InitializeAsync()
    {
        world = await TestWorld.StartAsync(gameRules: true);
        (game, town) = await world.NewPlayerAsync(email, name);
    }

    public async ValueTask DisposeAsync()
    {
        game.Dispose();
        await world.DisposeAsync();
    }
}
