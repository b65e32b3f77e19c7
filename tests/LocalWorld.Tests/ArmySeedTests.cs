/*
 * Checks what the seeded demonstration account starts with and that its marching armies survive a
 * restart. One test reads the seeded movements from the world state, then signs in and compares
 * the console's printed reports with the stored ones. The other closes a world, opens a second on
 * the same folder and clock, and runs the clock past the army's arrival. World state is shared
 * with the running host, so the tests read and change it while holding its Gate.
 */
using System.Text.Json.Nodes;
using Korvane.LocalWorld.Armies;
using Korvane.LocalWorld.Chat;
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Microsoft.Extensions.Time.Testing;
using Q_RVN;

namespace LocalWorld.Tests;

public sealed class ArmySeedTests
{
    /// <summary>
    /// The marker is followed directly by the round number, so finding this text in a message shows
    /// that the battle reached round four.
    /// </summary>
    private const string RoundFour = "[[%War@round_begins_warlogtxt]]4";

    [Fact]
    public async Task The_demonstration_account_opens_with_armies_on_the_move_help_in_town_and_two_reports()
    {
        await using var world = await TestWorld.StartAsync(gameRules: true);
        var state = world.Host.Runtime.World;
        lock (state.Gate)
        {
            var accounts = world.Host.Runtime.Accounts;
            // Sorting by TownID fixes which town is first and which is second; the movements
            // expected below depend on that order.
            var own = state
                .TownsOf(accounts.ByEmail(DemoAccount.Email)!.UserId)
                .OrderBy(t => t.TownID)
                .ToList();
            var neighbour = state.TownsOf(accounts.ByEmail(SecondPlayer.Email)!.UserId).Single();
            var first = TownProjection.ToAvatar(state, own[0]);
            var second = TownProjection.ToAvatar(state, own[1]);
            var going = Assert.Single(first.SelfUnitsMove!);
            // For an army going out TownID is the target, while for the one coming in the
            // neighbour is the OriginTownID. Both carry the task number that an attack order
            // produces.
            Assert.Equal((3, neighbour.TownID), (going.Task, going.TownID));
            var coming = Assert.Single(first.IncomingUnitsMove!);
            Assert.Equal((3, neighbour.TownID), (coming.Task, coming.OriginTownID));
            Assert.True(
                coming.TimeEnd > TestWorld.Start.UtcDateTime
                    && going.TimeEnd > TestWorld.Start.UtcDateTime
            );
            var help = Assert.Single(second.IncomingUnitsMove!);
            // Help already standing in the town has nowhere left to arrive, so its end time is
            // null.
            Assert.Equal((8, (DateTime?)null), (help.Task, help.TimeEnd));
            Assert.All(
                new[] { going, coming, help },
                m => Assert.True(m.Id > 0 && m.Units!.Count > 0)
            );
        }

        // The two reports are real battles, one over before its fourth round, each in the client's form.
        using var demo = await world.SignedInAsync(DemoAccount.Email, world.DemoPassword);
        var password = world.Host.Runtime.Secrets.ConsolePassword;
        // The console command takes the password as its first word, and the answer's text holds
        // all the printed reports.
        var (answer, _) = demo.Ask(new ConsoleCmdPacket($"{password} reports"));
        Assert.True(answer.Status, GameClient.Text(answer));
        var printed = GameClient.Text(answer);
        Assert.Contains(ChatReports.WarIncoming, printed);
        Assert.Contains(ChatReports.WarOutgoing, printed);
        var reports = new List<JsonObject>();
        // Picks the messages that carry a report and lie in a chat the demonstration account
        // belongs to, so reports in other players' chats do not count.
        lock (state.Gate)
            reports.AddRange(
                state
                    .Chats.Messages.Values.Where(m => m.Report is not null)
                    .Where(m =>
                        state
                            .Chats.Chats[m.ChatId]
                            .Members.Contains(
                                world.Host.Runtime.Accounts.ByEmail(DemoAccount.Email)!.Id
                            )
                    )
                    .Select(m => JsonNode.Parse(m.Report!)!.AsObject())
            );
        Assert.Equal(2, reports.Count);
        // Exactly one battle reached round four; the other must have ended sooner.
        Assert.Single(reports, r => r["message"]!.GetValue<string>().Contains(RoundFour));
        var attacker = new[] { SecondPlayer.Name, DemoAccount.Name };
        // Each report names one of the two players as attacker. Single fails if a message names
        // neither or both, and the name found is the one AssertReadable then looks for.
        foreach (var report in reports)
        {
            var message = report["message"]!.GetValue<string>();
            Assert.Contains(message, printed);
            ArmyTests.AssertReadable(
                report,
                attacker.Single(name => message.Contains("attack_player_army_warlogtxt]] " + name)),
                report["subject"]!.GetValue<string>()[WarReport.TitleLength..].Trim()
            );
        }
    }

    [Fact]
    public async Task An_army_on_the_way_outlasts_a_restart_and_arrives_after_it()
    {
        // Folder and clock are handed to both worlds: the folder carries the saved state over, and
        // the clock keeps the time continuous.
        var folder = TestWorld.NewFolder();
        var clock = new FakeTimeProvider(TestWorld.Start);
        Troop going;
        int nextId;
        await using (var first = await TestWorld.StartAsync(folder, clock, gameRules: true))
        {
            var state = first.Host.Runtime.World;
            lock (state.Gate)
            {
                var home = state
                    .TownsOf(first.Host.Runtime.Accounts.ByEmail(DemoAccount.Email)!.UserId)
                    .OrderBy(t => t.TownID)
                    .First();
                // Taken inside the first world but compared after that world is gone.
                going = Transport.Clone(Assert.Single(home.SelfUnitsMove))!;
                nextId = state.NextMovementId;
                // Something for the store to write.
                state.Changed = true;
                first.Host.Runtime.Commit();
            }
        }
        // Time passes while no host runs. The end time must still come back unchanged, which shows
        // that arrival is kept as a moment and not as time remaining.
        clock.Advance(TimeSpan.FromMinutes(1));
        await using var again = await TestWorld.StartAsync(folder, clock, gameRules: true);
        var reopened = again.Host.Runtime.World;
        TownAvatar back;
        lock (reopened.Gate)
        {
            // The counter has to survive as well, or a new movement could receive the id of one
            // still on the road.
            Assert.Equal(nextId, reopened.NextMovementId);
            (back, var kept) = Movements.Find(reopened, going.Id)!.Value;
            Assert.Equal(
                (going.Task, going.TownID, going.TimeEnd),
                (kept.Task, kept.TownID, kept.TimeEnd)
            );
            Assert.Equal(going.Units, kept.Units);
        }
        // Advances by what is left of the journey plus one second. For an arrival ten minutes
        // after the start, with one minute gone, that is nine minutes and one second.
        clock.Advance(
            going.TimeEnd!.Value - clock.GetUtcNow().UtcDateTime + TimeSpan.FromSeconds(1)
        );
        again.Host.Tick();
        // The same movement may still be listed under its id on its way home, so only its presence
        // as an attack is ruled out.
        lock (reopened.Gate)
            Assert.DoesNotContain(
                back.SelfUnitsMove,
                m => m.Id == going.Id && m.Task == Troop.TroopTask.Attack
            );
    }
}
