/*
 * Checks how the two seeded accounts share one world: how near their towns lie, and how a console
 * command given by one reaches the other. xUnit makes a new instance of the class for each test,
 * so InitializeAsync starts a fresh TestWorld beforehand and DisposeAsync ends it afterwards. The
 * tests act as clients through Ask and Next, and look into the server's own records only while
 * holding World.Gate.
 */
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace LocalWorld.Tests;

public sealed class TwoPlayerTests : IAsyncLifetime
{
    private TestWorld world = null!;

    public async ValueTask InitializeAsync() => world = await TestWorld.StartAsync();

    public async ValueTask DisposeAsync() => await world.DisposeAsync();

    [Fact]
    public async Task The_second_seeded_player_signs_in_beside_the_demonstration_account_and_settles_near_it()
    {
        using var demo = await world.SignedInAsync(DemoAccount.Email, world.DemoPassword);
        using var second = await world.SignedInAsync(
            SecondPlayer.Email,
            world.Host.Runtime.Secrets.SecondPassword
        );
        Assert.True(demo.Ask(new GetCacheWorldPacket()).Answer.Status);
        Assert.True(second.Ask(new GetCacheWorldPacket()).Answer.Status);
        lock (world.Host.Runtime.World.Gate)
        {
            var state = world.Host.Runtime.World;
            var accounts = world.Host.Runtime.Accounts;
            var home = state.TownsOf(accounts.ByEmail(DemoAccount.Email)!.UserId).First();
            var theirs = Assert.Single(state.TownsOf(accounts.ByEmail(SecondPlayer.Email)!.UserId));
            // The lower bound of 1 rules out two towns on the same cell.
            Assert.InRange(
                HexGrid.Distance(home.x, home.y, theirs.x, theirs.y),
                1,
                SecondPlayer.Nearby
            );
        }
    }

    [Fact]
    public async Task An_order_for_another_player_reaches_their_connection_and_waits_for_them_when_offline()
    {
        using var demo = await world.SignedInAsync(DemoAccount.Email, world.DemoPassword);
        // Not a using declaration, because the test closes this connection by hand half way
        // through.
        var second = await world.SignedInAsync(
            SecondPlayer.Email,
            world.Host.Runtime.Secrets.SecondPassword
        );
        var password = world.Host.Runtime.Secrets.ConsolePassword;
        int secondId;
        lock (world.Host.Runtime.World.Gate)
            secondId = world.Host.Runtime.Accounts.ByEmail(SecondPlayer.Email)!.UserId;

        var (answer, own) = demo.Ask(new ConsoleCmdPacket($"{password} set_gold {secondId} 4321"));
        Assert.True(answer.Status, GameClient.Text(answer));
        // The sender hears nothing of the other player's purse; the other player does.
        Assert.DoesNotContain(own, p => p is UserAvatarUpdatePacket);
        var heard = second.Next<UserAvatarUpdatePacket>();
        Assert.Equal(secondId, heard.UserAvatar!.UserID);
        // This test does not advance the clock, so the purse is read at the start moment, compared
        // to six decimals.
        Assert.Equal(4321, heard.UserAvatar.Money!.GetMoney(TestWorld.Start.UtcDateTime), 6);

        // Gone, the player finds the change in the world they load next.
        second.Dispose();
        Assert.True(
            demo.Ask(new ConsoleCmdPacket($"{password} add_gold {secondId} 79")).Answer.Status
        );
        using var back = await world.SignedInAsync(
            SecondPlayer.Email,
            world.Host.Runtime.Secrets.SecondPassword
        );
        var loaded = back.Ask(new GetCacheWorldPacket()).Answer;
        var player = Q_RVN
            .Transport.Deserialize<object[]>(loaded.Data!)
            .OfType<UserAvatar>()
            .Single();
        // 4321 set while online plus 79 added while offline makes 4400, so the second command has
        // to build on the first one's result.
        Assert.Equal(4400, player.Money!.GetMoney(TestWorld.Start.UtcDateTime), 6);
    }
}
