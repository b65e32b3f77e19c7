using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using Q_RVN;

namespace LocalWorld.Tests;

/// <summary>A local world whose market starts empty, so that a test sees only the offers it posts.</summary>
public abstract class EmptyMarketWorld : IAsyncLifetime
{
    protected TestWorld world = null!;
    private readonly List<GameClient> players = [];

    public async ValueTask InitializeAsync()
    {
        world = await TestWorld.StartAsync();
        // Only a test of the demonstration account keeps the seeded offers.
        if (TestContext.Current.TestMethod?.MethodName.Contains("demonstration") != true)
            lock (world.Host.Runtime.World.Gate)
                world.Host.Runtime.World.Market = new();
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var player in players)
            player.Dispose();
        await world.DisposeAsync();
    }

    /// <summary>A newly registered player and their first town, signed in until the test ends.</summary>
    protected async Task<(GameClient Game, ushort Town)> PlayerAsync(string name)
    {
        var player = await world.NewPlayerAsync(name.ToLowerInvariant() + "@example.org", name);
        players.Add(player.Game);
        return player;
    }

    /// <summary>The first two common goods in the town's stock, money aside. Called under the world's lock.</summary>
    protected static (int Wood, int Stone) CommonGoods(WorldState state, TownAvatar town)
    {
        var goods = town
            .Resources.Keys.Where(id =>
                id != GameConstant.Money
                && state.Catalogue.ResDictionary.TryGetValue(id, out var r)
                && r.common
            )
            .Take(2)
            .ToArray();
        return (goods[0], goods[1]);
    }
}
