using Korvane.LocalWorld.Accounts;
using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using Korvane.Network.Tests;
using Q_RVN;

namespace Client.Town.Tests;

/// <summary>
/// One player's town in a local world held in this process. A request the client sent is decoded as the world's
/// server decodes it, judged by the world's own order handler, and the answer and pushes go back to the client.
/// </summary>
internal sealed class LocalTown
{
    public LocalTown(GameSetting catalogue, DateTime now)
    {
        Now = now;
        World = new WorldState(catalogue, new WorldMap(), seed: 7);
        Player = Players.Create(World, new Account { Id = 1, Name = "Mayor" }, now);
        Town = TownFactory.Found(World, Player, 40, 21, "Ashford", now);
    }

    public DateTime Now { get; }
    public WorldState World { get; }
    public UserAvatar Player { get; }
    public TownAvatar Town { get; }

    /// <summary>The town as the world pushes it to its owner.</summary>
    public TownAvatarDTO Record => TownProjection.ToAvatar(World, Town);

    public OrderContext Context(string language = "en") => new(World, Player, Now, language);

    /// <summary>Judges a request with the world's handler: the answer goes back first, then the pushes.</summary>
    public Outcome Relay(ServerRequest request, Func<OrderContext, Outcome> judge)
    {
        var outcome = judge(Context());
        request.Answer(outcome.Status, outcome.Message, outcome.Data);
        foreach (var push in outcome.ToSender)
            request.Connection.Send(push);
        return outcome;
    }
}
