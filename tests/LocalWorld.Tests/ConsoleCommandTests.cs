/*
 * Sends console commands through a signed-in game client and checks what they change in the world
 * state, which packets they push and what the answer says. The base class provides a new player
 * with a town, and InitializeAsync looks up that town's owner so that commands can name both. Obey
 * sends a command that must succeed, while tests that need the pushes or a refusal build the
 * packet with Command and ask the game themselves. The world state is shared with the running host
 * and is read under its gate.
 */
using Korvane.LocalWorld.DevConsole;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace LocalWorld.Tests;

/// <summary>The client console's server commands, each acting on the player, town, cell or state it names.</summary>
public sealed class ConsoleCommandTests()
    : NewPlayerWorld("operator@example.org", "Operator", gameRules: false)
{
    /// <summary>
    /// Gold is asked for as of a moment, and these tests use the world's starting time for it.
    /// </summary>
    private static readonly DateTime Now = TestWorld.Start.UtcDateTime;

    private int user;

    public override async ValueTask InitializeAsync()
    {
        // The base has to finish first, because it sets up the world and the town whose owner is
        // looked up next.
        await base.InitializeAsync();
        lock (Gate)
            user = State.Towns[town].User;
    }

    private Lock Gate => world.Host.Runtime.World.Gate;

    [Fact]
    public void Gold_and_goods_go_to_the_player_and_town_named()
    {
        Obey($"set_gold {user} 1234");
        lock (Gate)
            Assert.Equal(1234, State.Players[user].Money!.GetMoney(Now), 6);
        Obey($"add_gold {user} 66");
        Obey($"add_resource {town} {TestCatalogue.Metal} 40");
        double metal;
        lock (Gate)
        {
            // The 1234 set before plus the 66 just added.
            Assert.Equal(1300, State.Players[user].Money!.GetMoney(Now), 6);
            // Taken after the 40 were added, so the next command must raise exactly this amount by
            // 10.
            metal = State.Towns[town].Resources[TestCatalogue.Metal].Value;
        }
        Obey($"add_all_resources {town} 10");
        lock (Gate)
            Assert.Equal(metal + 10, State.Towns[town].Resources[TestCatalogue.Metal].Value, 6);
        // The command names a town, but the science is recorded for the state of the town's owner,
        // so it is looked up there.
        Obey($"add_science {town} {TestCatalogue.Building}");
        lock (Gate)
            Assert.True(
                State
                    .States[State.Players[user].State]
                    .ScienceKnownDictionary[TestCatalogue.Building]
                    .isKnown
            );
    }

    [Fact]
    public void A_town_is_made_where_the_cell_says_and_destroyed_again_with_its_land()
    {
        var (x, y) = FreeCellNear(town, 12);
        // The command gives the cell as one index, while the pushed town carries x and y, so the
        // comparison below also checks the conversion.
        var (made, pushes) = game.Ask(Command($"create_town {user} {HexGrid.Index(x, y)} Fennick"));
        Assert.True(made.Status, GameClient.Text(made));
        var added = pushes.OfType<TownAvatarAddPacket>().Single().TownAvatar!;
        Assert.Equal(("Fennick", x, y), (added.Name, added.x, added.y));
        lock (Gate)
            Assert.Equal(added.TownID, State.Map.TownAt(x, y));

        var (gone, after) = game.Ask(Command($"destroy_town {added.TownID}"));
        Assert.True(gone.Status, GameClient.Text(gone));
        Assert.Contains(after, p => p is TownDestroyPacket d && d.TownID == added.TownID);
        lock (Gate)
        {
            Assert.False(State.Towns.ContainsKey(added.TownID));
            // Zero means that no town holds the cell, so the land was released along with the
            // town.
            Assert.Equal(0, State.Map.TownAt(x, y));
        }
        // The player's last town stays.
        Assert.Equal(
            "A player's last town cannot be destroyed.",
            GameClient.Text(game.Ask(Command($"destroy_town {town}")).Answer)
        );
    }

    [Fact]
    public void A_cell_joins_a_town_gets_a_deposit_and_a_state_sees_the_whole_map()
    {
        var (x, y) = FreeCellNear(town, 3);
        Obey($"add_own_hex {town} {HexGrid.Index(x, y)}");
        Obey($"create_deposit {HexGrid.Index(x, y)} 2");
        int stateId;
        lock (Gate)
        {
            Assert.Equal(town, State.Map.TownAt(x, y));
            Assert.Equal(2, State.Map.Cell(x, y).deposit);
            stateId = State.Players[user].State;
        }
        var (open, pushes) = game.Ask(Command($"open_map {stateId} 1"));
        Assert.True(open.Status);
        var map = pushes.OfType<MapUpdatePacket>().Single().Map!;
        // With the map opened, the update must hold as many intervals as the grid is high.
        Assert.Equal(HexGrid.Height, map.Intervals.Count);
    }

    /// <summary>
    /// Attribute values must be constants, but the player's id is known only once the world runs,
    /// so {user} marks where the test puts it in.
    /// </summary>
    [Theory]
    [InlineData("set_gold 999999 5", "There is no player 999999.")]
    [InlineData("add_resource 65000 1 5", "There is no town 65000.")]
    [InlineData("add_gold {user} lots", "Usage: add_gold PLAYER AMOUNT")]
    [InlineData("create_deposit 0 1", "Usage: create_deposit CELL DEPOSIT")]
    [InlineData("open_map 99999 1", "There is no state 99999.")]
    [InlineData("fly", "Unknown console command.")]
    public void Arguments_that_name_nothing_are_refused_with_what_was_wrong(
        string command,
        string text
    )
    {
        var answer = game.Ask(Command(command.Replace("{user}", user.ToString()))).Answer;
        Assert.False(answer.Status);
        Assert.Equal(text, GameClient.Text(answer));
    }

    [Fact]
    public void Commands_of_parts_the_world_does_not_run_yet_are_refused_by_name()
    {
        // An empty list would let the loop below pass without testing a command.
        Assert.NotEmpty(ConsoleCommands.NotYetOpen);
        // A command cannot be both obeyed and refused, so the two lists must not share a name.
        Assert.Empty(ConsoleCommands.NotYetOpen.Intersect(ConsoleCommands.Obeyed));
        foreach (var name in ConsoleCommands.NotYetOpen)
        {
            // Each command gets the same arguments, whatever it would normally take, because the
            // refusal depends on its name alone.
            var answer = game.Ask(Command($"{name} {user} 1")).Answer;
            Assert.False(answer.Status);
            Assert.Equal(
                $"The command {name} is not open in this world yet.",
                GameClient.Text(answer)
            );
        }
    }

    /// <summary>
    /// The packet carries a single string: the console password, a space, then the command with its
    /// arguments.
    /// </summary>
    private ConsoleCmdPacket Command(string command) =>
        new($"{world.Host.Runtime.Secrets.ConsolePassword} {command}");

    private void Obey(string command)
    {
        var answer = game.Ask(Command(command)).Answer;
        // Puts the command into the failure message, since one test may send several.
        Assert.True(answer.Status, $"{command}: {GameClient.Text(answer)}");
    }

    /// <summary>Free land a town may stand on, at least <paramref name="distance"/> from the town.</summary>
    private (int x, int y) FreeCellNear(ushort from, int distance)
    {
        lock (Gate)
        {
            var centre = State.Towns[from];
            // Searches 6 cells beyond the wanted distance: for 12, the cell found lies between 12
            // and 18 from the town.
            foreach (var (x, y) in HexGrid.Around(centre.x, centre.y, distance + 6))
            {
                if (
                    HexGrid.Distance(centre.x, centre.y, x, y) >= distance
                    && MapOrders.IsFreeLand(State, x, y)
                    && MapOrders.TownReliefs.Contains(State.Map.Cell(x, y).relief)
                )
                    return (x, y);
            }
        }
        // Stops the test with a clear reason when the ring holds no suitable cell.
        throw new InvalidOperationException("No free land near the town.");
    }
}
