using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Korvane.Army.Emulator;
using Korvane.Army.Send;
using Korvane.Chat;
using Korvane.City;
using Korvane.Engine.Input;
using Korvane.LocalWorld.Chat;
using Korvane.LocalWorld.World;
using Korvane.Network;
using Korvane.Sciences;
using Korvane.Town;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Windows;
using Q_RVN;

namespace Korvane.Journeys;

/// <summary>
/// Two players of one local world, each through the game's own controls: the demonstration player attacks the
/// second player's town, and she, signed in on the same client afterwards, reads the report and replays it.
/// </summary>
public sealed class TwoPlayerJourneys
{
    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public async Task One_player_attacks_the_other_s_town_and_she_reads_the_report_and_replays_it(
        string language
    )
    {
        await using var game = await Game.StartAsync(Platforms.Desktop, language, "two-players");
        var meeting = new Meeting(game);
        foreach (var step in meeting.Steps)
            step();
    }

    /// <summary>
    /// The world stops, or is killed with no chance to save, between two steps of the meeting chosen at random,
    /// and starts again on its folder; the seed is printed, and a seed set in KORVANE_JOURNEY_SEED replays the same
    /// choice.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_world_stopped_at_a_random_step_of_the_meeting_loses_no_answered_order_and_the_client_resumes(
        bool killed
    )
    {
        var seed = int.TryParse(
            Environment.GetEnvironmentVariable("KORVANE_JOURNEY_SEED"),
            CultureInfo.InvariantCulture,
            out var given
        )
            ? given
            : Random.Shared.Next();
        await using var game = await Game.StartAsync(
            Platforms.Desktop,
            "en",
            killed ? "two-players-kill" : "two-players-restart"
        );
        var meeting = new Meeting(game);
        var steps = meeting.Steps;
        // Twice, and not before the first step: a world that stops before anyone signs in tests nothing of the
        // meeting.
        var random = new Random(seed);
        var stops = Enumerable
            .Range(1, steps.Count - 1)
            .OrderBy(_ => random.Next())
            .Take(2)
            .ToHashSet();
        TestContext.Current.TestOutputHelper?.WriteLine(
            $"Journey seed {seed}: the world {(killed ? "is killed" : "stops")} before steps {string.Join(" and ", stops.Order())} of {steps.Count}."
        );
        for (var i = 0; i < steps.Count; i++)
        {
            if (stops.Contains(i))
                await meeting.RestartTheWorldAsync(killed);
            steps[i]();
        }
    }

    /// <summary>
    /// After the meeting she sends his town a load of powder and starts a stream of it, and both players are away for
    /// a week of game time. At the next sign-in her people are what the production rules make of what she last saw,
    /// her load has arrived and her stream runs; his stocks are what they make of what he last saw with the load and the stream's hours added, his
    /// army is home, less no unit, and his state's research stood still until he puts his town's week of science
    /// in, which gains what the age's curve gives it.
    /// </summary>
    [Fact]
    public async Task A_week_with_both_players_away_leaves_the_figures_the_rules_compute()
    {
        await using var game = await Game.StartAsync(Platforms.Desktop, "en", "two-players-week");
        // Powder, which neither town makes, so that what she sends is all that changes his store of it.
        game.Read(w =>
            w.TownsOf(w.Players.Values.Single(p => p.Name == SecondPlayer.Name).UserID)
                .Single()
                .Resources[Powder]
                .Value = 1500
        );
        var meeting = new Meeting(game);
        var steps = meeting.Steps;
        for (var i = 0; i < steps.Count - 1; i++)
            steps[i]();
        var play = new Player(game);
        var his = meeting.LeftByDemo!;
        var load = SendPowder(game, play, his, Load, stream: false);
        var stream = SendPowder(game, play, his, Streamed, stream: true);
        var last = Copy(game.Town);
        play.LogOut();

        // The clock runs a day at a time, so that what falls due in between is done in its turn.
        for (var day = 0; day < 7; day++)
        {
            game.Clock.Advance(TimeSpan.FromDays(1));
            game.Host.Tick();
        }

        meeting.SignIn(SecondPlayer.Email, game.Host.Runtime.Secrets.SecondPassword, "week-tamsin");
        var now = game.Town;
        Assert.Equal(last.TownID, now.TownID);
        // The world stores a town's values at its last change, with their rates; both records are read at this
        // moment, the one she left by the production rules, the one she finds as the world sent it.
        var at = game.Clock.GetUtcNow().UtcDateTime;
        Assert.True(
            at >= last.Update.AddDays(7),
            $"A week passed since {last.Update}; it is {at}."
        );
        Assert.Equal(last.PopulationValue(at), now.PopulationValue(at), 6);
        StocksAgree(last, now, at);
        Assert.Equal(last.UnitsInTown, now.UnitsInTown);
        // The load has arrived, and the stream runs on.
        Assert.DoesNotContain(now.Trades!, t => t.Id == load.Id);
        Assert.Contains(now.Trades!, t => t.Id == stream.Id && t.isActive);
        play.LogOut();

        // His stocks are what the rules make of the week, with the load added when it arrived and the stream's
        // rate from the hour its first traders reached him; his army came home with every unit that lived through
        // the battle.
        meeting.SignIn(DemoAccount.Email, game.Host.Runtime.Secrets.DemoPassword, "week-demo");
        at = game.Clock.GetUtcNow().UtcDateTime;
        var carried = Carried(
            his,
            (load.TimeEnd!.Value, t => t.Resources![Powder].Value += load.OutValue),
            (stream.TimeStart, t => t.Resources![Powder].IndependentInc += stream.OutValue)
        );
        StocksAgree(carried, game.Town, at);
        Assert.DoesNotContain(game.Town.Trades!, t => t.Id == load.Id);
        Assert.Contains(game.Town.Trades!, t => t.Id == stream.Id && t.isActive);
        Assert.Equal(meeting.HomeAfterTheBattle, game.Town.UnitsInTown);
        lock (game.Host.Runtime.World.Gate)
            Assert.DoesNotContain(
                LocalWorld.Armies.Movements.All(game.Host.Runtime.World),
                m => LocalWorld.Armies.Movements.ToRecord(m.Home, m.Move).TownID == last.TownID
            );

        // Nobody put science in while they were away, so the research stood where he left it; his town's week of
        // science, up to what a town of the age can store, then moves it by what the curve gives its rank.
        var catalogue = NetworkManager.Game.Settings;
        var before = ResearchFigures.Copy(NetworkManager.State.Avatar!);
        var left = meeting.StateLeftByDemo!;
        Assert.Equal(
            (left.ScienceCurrent, left.ScienceNext),
            (before.ScienceCurrent, before.ScienceNext)
        );
        Assert.Equal(0, ResearchFigures.Credited(catalogue, left, before), 6);
        game.Run.Press(Key.R);
        var window = game.Window<EdictsWindow>("the management window");
        game.StepUntil(() => window.ActivePage is ScienceTab, "the science tab");
        var tab = (ScienceTab)window.ActivePage!;
        at = game.Clock.GetUtcNow().UtcDateTime;
        var stored = ResearchFigures.Stored(
            catalogue,
            carried,
            before.CurrentScienceDistribution,
            at
        );
        var gain = ResearchFigures.Gain(catalogue, before, his.TownID, stored);
        game.Click(tab.applyScienceButton.Element);
        game.StepUntil(
            () => ResearchFigures.Credited(catalogue, before, NetworkManager.State.Avatar!) > 0,
            "the research moved"
        );
        Assert.Equal(
            gain,
            ResearchFigures.Credited(catalogue, before, NetworkManager.State.Avatar!),
            3
        );
        game.Screens.Save("week-science");
    }

    const int Powder = (int)ResorcesKind.Gunpowder;
    const int Load = 20;
    const int Streamed = 2;

    /// <summary>
    /// Sends powder from the town shown to his through the trade sector of the map's round menu, a load once or a
    /// stream by the hour; the trade as the sender's town records it.
    /// </summary>
    static Q_RVN.Trade SendPowder(Game game, Player play, TownAvatarDTO to, int amount, bool stream)
    {
        var window = play.TradeWith(to.x, to.y);
        if (stream)
            game.Click(window.SwapTrade.Element);
        Assert.Equal(stream, window.isStream);
        var row = window.Rows.Single(r => r.Element.Active && r.ResourceID == Powder);
        WheelTo(game, row.SendAmount!.Element);
        row.SendAmount.Text = "";
        game.Type(row.SendAmount, amount.ToString(CultureInfo.InvariantCulture));
        game.StepUntil(
            () => window.arrivalTime.Text != FastTradeWindow.UnknownTime,
            "the traders' time on the road"
        );
        var before = game.Town.Trades?.Select(t => t.Id).ToHashSet() ?? [];
        game.Click(window.SendTrade.Element);
        if (
            UIManager.GetActiveWindow<SoftAlertWindow>() is
            { Element.IsActiveInHierarchy: true } alert
        )
            new Player(game).Agree(alert);
        game.StepUntil(() => !window.Element.IsActiveInHierarchy, "the trade window to close");
        Q_RVN.Trade? sent = null;
        game.StepUntil(
            () =>
                (
                    sent = game.Town.Trades?.FirstOrDefault(t =>
                        !before.Contains(t.Id) && t.TownID == to.TownID
                    )
                )
                    is not null,
            "the trade in her town's record"
        );
        Assert.Equal(
            (stream, Powder, (float)amount),
            (sent!.isStream, sent.OutResourceId, sent.OutValue)
        );
        var city = game.City!;
        game.Click(city.TopBar.MapButton.Element);
        game.StepUntil(() => city.CityCameraOn, "the city again");
        return sent;
    }

    /// <summary>Turns the wheel over the list that holds the field, as a player would, until the field shows whole.</summary>
    static void WheelTo(Game game, Engine.Scene.Element field)
    {
        var list = field.Parent;
        while (list is not null && list.Get<Engine.Controls.ScrollView>() is null)
            list = list.Parent;
        if (list is null)
            return;
        for (var turn = 0; turn < 100 && !Shows(list.ScreenBounds, field.ScreenBounds); turn++)
        {
            // Further down the list is lower on the screen, and the wheel turned towards the player goes there.
            var down = field.ScreenBounds.Bottom < list.ScreenBounds.Bottom;
            game.Run.Input.Push(
                InputEvent.Scroll(
                    game.Run.ToWindow(list.ScreenBounds.Center),
                    new System.Numerics.Vector2(0, down ? -1 : 1)
                )
            );
            game.Run.Step();
            game.Run.Runtime.SettleLayout();
        }
        Assert.True(
            Shows(list.ScreenBounds, field.ScreenBounds),
            $"{field.Path} stays out of its list's view"
        );
    }

    static bool Shows(Engine.Scene.Rect view, Engine.Scene.Rect box) =>
        box.Bottom >= view.Bottom && box.Top <= view.Top;

    /// <summary>
    /// The town as the rules carry it from the record left: to each moment in turn, where the change that fell due
    /// then is made.
    /// </summary>
    static TownAvatarDTO Carried(
        TownAvatarDTO left,
        params (DateTime At, Action<TownAvatarDTO> Change)[] changes
    )
    {
        var town = Copy(left);
        foreach (var (at, change) in changes.OrderBy(c => c.At))
        {
            town.UpdateTownAvatar(at);
            change(town);
        }
        return town;
    }

    /// <summary>Every stock of the town the player left, carried to the moment by the rules, is the one found.</summary>
    static void StocksAgree(TownAvatarDTO last, TownAvatarDTO now, DateTime at)
    {
        Assert.Equal(last.TownID, now.TownID);
        for (var kind = 0; kind < GameConstant.ResorceAmount; kind++)
        {
            var dirty = kind is GameConstant.Science or GameConstant.Money;
            var expected = dirty ? last.ResorceDirtyValue(kind, at) : last.ResorceValue(kind, at);
            var shown = dirty ? now.ResorceDirtyValue(kind, at) : now.ResorceValue(kind, at);
            Assert.True(
                Math.Abs(expected - shown) <= 1e-6 * Math.Max(1, Math.Abs(expected)),
                $"Resource {kind}: the rules make {expected} of the week, the town shows {shown}; left at {last.Update:O} with {last.Resources![kind].Value}, found at {now.Update:O} with {now.Resources![kind].Value}."
            );
        }
    }

    /// <summary>The town as it stood, apart from the record the client goes on updating.</summary>
    static TownAvatarDTO Copy(TownAvatarDTO town) =>
        Transport.Deserialize<TownAvatarDTO>(Transport.Serialize(town)!);

    /// <summary>The steps of the two players' meeting, each ending on what the world answered.</summary>
    sealed class Meeting(Game game)
    {
        readonly Player play = new(game);
        int sent;
        int reportsBefore;
        TimeSpan march;

        /// <summary>The meeting, step by step; each ends on an order the world has answered or a screen it shows.</summary>
        public IReadOnlyList<Action> Steps =>
            [
                () =>
                {
                    GiveTheMarchItsTraders();
                    SignIn(
                        DemoAccount.Email,
                        game.Host.Runtime.Secrets.DemoPassword,
                        "meet-demo-city"
                    );
                },
                SendTheArmy,
                TheBattle,
                () =>
                {
                    LeftByDemo = Copy(game.Town);
                    StateLeftByDemo = ResearchFigures.Copy(NetworkManager.State.Avatar!);
                    play.LogOut();
                    SignIn(
                        SecondPlayer.Email,
                        game.Host.Runtime.Secrets.SecondPassword,
                        "meet-tamsin-city"
                    );
                },
                ReadTheReportAndReplay,
            ];

        /// <summary>A march leaves only with its supply traders, which a seeded town does not yet keep.</summary>
        void GiveTheMarchItsTraders()
        {
            lock (game.Host.Runtime.World.Gate)
            {
                var world = game.Host.Runtime.World;
                var demo = world.Players.Values.Single(p => p.Name == DemoAccount.Name);
                world.TownsOf(demo.UserID).First().Traders = 100;
            }
        }

        /// <summary>
        /// Stops or kills the world and starts it again on its folder: the world holds every record of the two
        /// players that it had answered, and a client that showed a town shows it again.
        /// </summary>
        public async Task RestartTheWorldAsync(bool kill)
        {
            var inCity = game.City is not null;
            var at = game.Clock.GetUtcNow().UtcDateTime;
            var before = Answered(at);
            var logged = game.Log.Entries.Count(e => e.Message == "Logged");
            if (kill)
                await game.KillWorldAsync();
            else
                await game.StopWorldAsync();
            for (var i = 0; i < 50; i++)
                game.Run.Step();
            await game.StartWorldAsync();
            // Read before the client is back, whose sign-in is a change of its own.
            var after = Answered(at);
            var changed = before
                .Keys.Union(after.Keys)
                .Where(k => before.GetValueOrDefault(k) != after.GetValueOrDefault(k))
                .ToList();
            Assert.True(
                changed.Count == 0,
                "Not as answered after the start: "
                    + string.Join(
                        ", ",
                        changed.Select(k =>
                            $"{k} ({before.GetValueOrDefault(k)} / {after.GetValueOrDefault(k)})"
                        )
                    )
            );
            // A client in its town signs in again by itself and loads the town anew.
            if (inCity)
                game.StepUntil(
                    () =>
                        game.Log.Entries.Count(e => e.Message == "Logged") > logged
                        && game.City is not null
                        && Network.NetworkManager.Instance!.Connected()
                        && Shell.WaitLayer.Locks == 0,
                    "the client back in its town"
                );
            // Coming back is a new sign-in, and a stopped tutorial stays stopped only until the next one.
            if (inCity)
                play.StopTheTutorial();
        }

        /// <summary>
        /// Every record that the two players' orders change, as the world holds it: their players and towns (with
        /// the armies they sent), the market's proposals, the notes, the states they are in and every message.
        /// A start carries the towns to its moment and works out the players' money anew, so towns are compared by
        /// what orders change, as they stood at <paramref name="at"/>, and players without their money and last
        /// sign-in.
        /// </summary>
        SortedDictionary<string, string> Answered(DateTime at)
        {
            var records = new SortedDictionary<string, string>(StringComparer.Ordinal);
            void Add(string key, byte[]? bytes) =>
                records[key] = Convert.ToHexString(SHA256.HashData(bytes ?? []));
            lock (game.Host.Runtime.World.Gate)
            {
                var world = game.Host.Runtime.World;
                foreach (var (id, player) in world.Players)
                {
                    var copy = Transport.Deserialize<UserAvatar>(Transport.Serialize(player)!);
                    copy.LastLogin = default;
                    copy.Money = null;
                    Add($"player {id}", Transport.Serialize(copy));
                    Add($"luck {id}", BitConverter.GetBytes(world.Luck.GetValueOrDefault(id)));
                    if (world.States.GetValueOrDefault(player.State) is { } state)
                        Add($"state {state.StateId}", Transport.Serialize(state));
                }
                foreach (var (id, town) in world.Towns)
                {
                    var copy = Transport.Deserialize<TownAvatar>(Transport.Serialize(town)!);
                    copy.UpdateTownAvatar(at);
                    Add($"town {id} places", Transport.Serialize(copy.Places));
                    Add($"town {id} building", Transport.Serialize(copy.Queue));
                    Add($"town {id} training", Transport.Serialize(copy.UnitQueue));
                    Add($"town {id} garrison", Transport.Serialize(copy.UnitsInTown));
                    Add($"town {id} armies", Transport.Serialize(copy.SelfUnitsMove));
                    Add($"town {id} land", Transport.Serialize(copy.OwnMap));
                    // A stock that ran out between two moments of the clock reads a little below nothing until
                    // the world takes that moment, as a start does first.
                    records[$"town {id} stocks"] = string.Join(
                        " ",
                        copy.Resources.OrderBy(r => r.Key)
                            .Select(r =>
                                FormattableString.Invariant(
                                    $"{r.Key}:{Math.Round(Math.Max(0, r.Value.Value), 6)}"
                                )
                            )
                    );
                    Add($"town {id} parameters", Transport.Serialize(copy.Parameters));
                    Add($"town {id} trades", Transport.Serialize(copy.Trades));
                }
                foreach (var barter in world.Market.Barters)
                    Add($"barter {barter.Barter}", Transport.Serialize(barter));
                foreach (var stream in world.Market.Streams)
                    Add($"stream {stream.Stream}", Transport.Serialize(stream));
                foreach (var (id, note) in world.Notes)
                    Add($"note {id}", Transport.Serialize(note));
                foreach (var (id, message) in world.Chats.Messages)
                    Add($"message {id}", JsonSerializer.SerializeToUtf8Bytes(message));
            }
            return records;
        }

        public void SignIn(string email, string password, string screen) =>
            play.SignInAs(email, password, screen);

        /// <summary>
        /// The demonstration player picks the second player's town on the map, opens the send window from the
        /// round menu's attack sector, sends the whole garrison and lets the clock run past the battle.
        /// </summary>
        public void SendTheArmy()
        {
            Coord target;
            lock (game.Host.Runtime.World.Gate)
            {
                var world = game.Host.Runtime.World;
                var tamsin = world.Players.Values.Single(p => p.Name == SecondPlayer.Name);
                var town = world.TownsOf(tamsin.UserID).Single();
                target = new Coord { x = (ushort)town.x, y = (ushort)town.y };
                reportsBefore = Reports(tamsin.UserID);
            }
            var city = game.City!;
            game.Click(city.TopBar.MapButton.Element);
            var map = city.Map!;
            game.StepUntil(
                () => city.CityCameraOn == false && map.Root.IsActiveInHierarchy,
                "the map"
            );
            play.ChooseCell(map, target);
            game.Screens.Save("meet-map-target");
            game.Click(map.Menu.attackButton.Element);
            var send = game.Window<UnitSendWindow>("the army send window");
            Assert.True(send.IsAttack);
            game.Click(send.AllUnit.Element);
            game.StepUntil(
                () =>
                    send.SendUnitButton.Interactable
                    && send.TimeArive.Text != UnitSendWindow.Unknown,
                "the march's time"
            );
            sent = send.GetUnits().Sum(g => g.UnitAmount);
            Assert.True(sent > 0, "The demonstration town has an army to send.");
            game.Screens.Save("meet-send");
            march = TimeSpan.Parse(send.TimeArive.Text, CultureInfo.InvariantCulture);
            game.Click(send.SendUnitButton.Element);
            game.StepUntil(() => !send.Element.IsActiveInHierarchy, "the send window to close");
            // The map button may still be covered by the closing window for a frame; a player presses again.
            for (var i = 0; i < 3 && !city.CityCameraOn; i++)
            {
                game.Click(city.TopBar.MapButton.Element);
                game.StepUntil(() => city.CityCameraOn, "the city again", allowStill: true);
            }
            Assert.True(city.CityCameraOn, "The map button leads back to the city.");
        }

        /// <summary>The demonstration town's garrison once the army that lived through the battle is home.</summary>
        public Dictionary<int, int> HomeAfterTheBattle { get; } = new();

        /// <summary>The demonstration town as its player last saw it, when he signed out.</summary>
        public TownAvatarDTO? LeftByDemo { get; private set; }

        /// <summary>His state's record as he last saw it, when he signed out.</summary>
        public StateAvatarDTO? StateLeftByDemo { get; private set; }

        /// <summary>The clock runs past the army's arrival, and the defender's mail holds a new report.</summary>
        public void TheBattle()
        {
            game.Advance(march + TimeSpan.FromMinutes(1));
            game.StepUntil(
                () =>
                    game.Town.SelfUnitsMove is { Count: > 0 } moves
                    && moves.TrueForAll(m => m.Units is not null),
                "the army on its way home",
                allowStill: true
            );
            HomeAfterTheBattle.Clear();
            foreach (var (unit, count) in game.Town.UnitsInTown!)
                HomeAfterTheBattle[unit] = count;
            foreach (var move in game.Town.SelfUnitsMove ?? [])
            foreach (var (unit, count) in move.Units ?? [])
                HomeAfterTheBattle[unit] = HomeAfterTheBattle.GetValueOrDefault(unit) + count;
            lock (game.Host.Runtime.World.Gate)
            {
                var tamsin = game.Host.Runtime.World.Players.Values.Single(p =>
                    p.Name == SecondPlayer.Name
                );
                Assert.True(
                    Reports(tamsin.UserID) > reportsBefore,
                    "The battle left a report in the defender's mail."
                );
            }
        }

        /// <summary>
        /// The second player signs in on the same client, opens her reports from the mail button, opens the
        /// newest battle and replays it in the emulator.
        /// </summary>
        public void ReadTheReportAndReplay()
        {
            // The mail button of the town shown now: a town loaded anew after a restart has a button of its own.
            var buttons = new List<MailButton>();
            game.Run.Runtime.FindAll(buttons);
            game.Click(buttons.Last(b => b.Element.IsActiveInHierarchy && !b.IsDestroyed).Element);
            var mail = game.Window<MessagesWindow>("the mail window");
            game.Click(mail.ReportButton.Element);
            var list = mail.chatPanel._chatScroll.List;
            ChatHeaderWidget? incoming = null;
            game.StepUntil(
                () =>
                    (
                        incoming = list
                            .ShownRows.Select(r => r.GetInDescendants<ChatHeaderWidget>())
                            .FirstOrDefault(w =>
                                w is { Element.IsActiveInHierarchy: true }
                                && ChatManager.Running?.activeChats.GetValueOrDefault(w.chatId)
                                    is { originalName: ChatReports.WarIncoming }
                            )
                    )
                        is not null,
                "the incoming battles' row"
            );
            game.Click(incoming!.Element);
            var pane = mail.chatPanel.chatControl;
            ChatMessageWidget? report = null;
            game.StepUntil(
                () =>
                    pane.chatId == incoming.chatId
                    && (
                        report = pane
                            .messagesContent.ShownRows.Select(r =>
                                r.GetInDescendants<ChatMessageWidget>()
                            )
                            .Where(w => w?.message is not null)
                            .MaxBy(w => w!.message!.id)
                    )
                        is not null,
                "the newest battle report"
            );
            game.Screens.Save("meet-reports");
            game.Click(report!.userNameText.Element);
            // The list binds its rows again as the open report grows, so the open row is looked up anew.
            ChatMessageWidget? open = null;
            game.StepUntil(
                () =>
                    (
                        open = pane
                            .messagesContent.ShownRows.Select(r =>
                                r.GetInDescendants<ChatMessageWidget>()
                            )
                            .FirstOrDefault(w =>
                                w is { isWar: true, battleLog.Element.IsActiveInHierarchy: true }
                            )
                    )
                        is not null,
                "the battle's log open"
            );
            game.Screens.Save("meet-report-open");
            Assert.True(open!.warButton.Element.Active, "A fought battle can be replayed.");
            report = open;
            game.Click(report.warButton.Element);
            var edicts = game.Window<EdictsWindow>("the emulator");
            game.StepUntil(() => edicts.ActivePage is EmulatorTab, "the emulator page");
            game.Screens.Save("meet-replay");
        }

        int Reports(int userId)
        {
            var world = game.Host.Runtime.World;
            var account = game.Host.Runtime.Accounts.Accounts.First(a => a.UserId == userId);
            return world
                .Chats.Chats.Values.Where(c =>
                    c.Members.Contains(account.Id) && c.Name == ChatReports.WarIncoming
                )
                .Sum(c => world.Chats.MessagesOf(c.Id).Count);
        }
    }
}
