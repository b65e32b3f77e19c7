/*
 * Feeds war-log text to the battle report view and checks what it draws. Small builders (K, Round,
 * Loss, Header, Rounds) compose the text from localization markers and CR LF line ends. It then
 * goes in through InitFromMessage, with a subject and optional army data, or through
 * InitFromEmulator, with the text alone. The tests read the view's labels, round items and loss
 * rows, while the towns, users and states set up in the constructor decide which names get links
 * and flags.
 */
using System.Text;
using System.Text.Json.Nodes;
using Korvane.Army.Battle;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI.Links;
using Q_RVN;

namespace Client.Army.Tests;

/// <summary>The battle report view reading war-log text, as the server and the simulator write it.</summary>
public sealed class BattleLogTests : IDisposable
{
    readonly ArmyScreen ui = new(height: 1400);
    readonly BattleLog log;

    public BattleLogTests()
    {
        var view = BattleLog.Template(ui.Fixture.Kit);
        ui.Run.Runtime.Screen.Add(
            new Element("page").Fill().With(new ColumnLayout { StretchAcross = true }).Add(view)
        );
        ui.Run.Step();
        log = view.Get<BattleLog>()!;
        // The town and its owner bear the names that Header gives the defender, so both can be
        // looked up. The commas in them show that names are not split there.
        ui.Towns.Add(
            new TownDTO
            {
                TownID = 17,
                User = 5,
                Name = "Ash, upon Wyre",
            }
        );
        ui.Users.Add(
            new User
            {
                UserID = 5,
                Name = "Ostrak, the Hume",
                State = 3,
            }
        );
        ui.Users.Add(
            new User
            {
                UserID = 6,
                Name = "Edrin",
                State = 0,
            }
        );
        ui.States[3] = new StateDTO { StateId = 3, Flag = 123456 };
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// K("wood", "Resources") gives [[%Resources@wood]]; the section defaults to War.
    /// </summary>
    internal static string K(string key, string section = "War") =>
        "[[%" + section + "@" + key + "]]";

    const string CrLf = "\r\n";

    // The subject's fixed title: 29 characters before the town of the battle.
    const string Prefix = "[[%Mails@battle_report_subj]]";

    /// <summary>
    /// The number follows the marker with no space between, unlike the counts in Loss.
    /// </summary>
    internal static string Round(int n) => K("round_begins_warlogtxt") + n + CrLf;

    /// <summary>
    /// Order matters: side, unit, colon marker, count, with single spaces between. The colon is a
    /// marker too, which the command splitter drops.
    /// </summary>
    internal static string Loss(bool attack, string unit, object count) =>
        K(attack ? "attack_losses_warlogtxt" : "defense_losses_warlogtxt")
        + " "
        + K(unit, "Units")
        + " "
        + K("colon_punctuation_mark_warlogtxt")
        + " "
        + count
        + CrLf;

    /// <summary>
    /// The same town marker follows both players, so only the player line before it tells whose
    /// town it is. Ashford, north is not in the test's towns; Ash, upon Wyre is.
    /// </summary>
    static string Header =>
        K("attacking_army_morale_warlogtxt")
        + "0.05"
        + CrLf
        + K("attack_player_army_warlogtxt")
        + " Edrin"
        + CrLf
        + K("from_the_city_warlogtxt")
        + " Ashford, north (412:388)"
        + CrLf
        + K("defense_player_army_warlogtxt")
        + " Ostrak, the Hume"
        + CrLf
        + K("from_the_city_warlogtxt")
        + " Ash, upon Wyre (421:396)"
        + CrLf
        + K("coordinates_warlogtxt")
        + " 421 : 396"
        + CrLf;

    /// <summary>
    /// In a round the attacker loses 18 swordsmen and the defender 6 archers. The message tests use
    /// four rounds for a report whose round items can be opened and three for a short one.
    /// </summary>
    static string Rounds(int count)
    {
        var text = new StringBuilder();
        for (var n = 1; n <= count; n++)
            text.Append(Round(n))
                .Append(Loss(true, "unit_swordsman", 18))
                .Append(Loss(false, "unit_archer", 6));
        return text.ToString();
    }

    /// <summary>
    /// The value under "json" is itself a string of JSON, so it has to be parsed a second time. The
    /// defender has 60 of unit 7 whatever the attacker's army is.
    /// </summary>
    static JsonObject Data(string army) =>
        new() { ["json"] = "{\"condition\":{\"AArmy\":" + army + ",\"DArmy\":{\"7\":60}}}" };

    static IEnumerable<Element> Shown(Element container) => container.Children.Where(c => c.Active);

    /// <summary>
    /// Reads only active children that carry a ReportLine; others give null, which OfType drops.
    /// Lines of closed or hidden rounds are therefore left out.
    /// </summary>
    string[] Lines() =>
        [.. Shown(log._roundContent).Select(e => e.Get<ReportLine>()?.label.Text).OfType<string>()];

    [Fact]
    public void Commands_keep_names_whole_drop_the_colon_and_end_lines_only_at_cr_lf()
    {
        // Markers become Section-key. Dropping the colon joins the space before it to the " 5"
        // after it, hence two spaces before the 5. The lone line feed in the last piece stays
        // inside its text.
        var commands = WarLogCommands.Of(
            K("from_the_city_warlogtxt")
                + " Ash, upon Wyre (1:2)"
                + CrLf
                + Loss(true, "unit_archer", 5)
                + "a\nb"
        );
        Assert.Equal(
            [
                "War-from_the_city_warlogtxt",
                " Ash, upon Wyre (1:2)",
                "/r/n",
                "War-attack_losses_warlogtxt",
                " ",
                "Units-unit_archer",
                "  5",
                "/r/n",
                "a\nb",
            ],
            commands
        );
    }

    [Fact]
    public void A_report_of_four_rounds_shows_its_sides_with_links_and_its_armies_less_unknown_units()
    {
        // Units -1 and 999 are to be dropped, which leaves the attacker 120 and 40 in the order
        // given.
        log.InitFromMessage(
            Prefix + " Ash, upon Wyre",
            Header + Rounds(4) + K("victory_defense_army_attack_defeated_warlogtxt") + CrLf,
            Data("{\"6\":120,\"-1\":3,\"999\":4,\"8\":40}")
        );
        ui.Run.Step();

        Assert.Equal(
            ("Edrin", "Ashford, north"),
            (log._attackerPlayerNameText.Text, log.attackTownName.Text)
        );
        Assert.Equal(
            ("Ostrak, the Hume", "Ash, upon Wyre"),
            (log._defensePlayerNameText.Text, log.defenseTownName.Text)
        );
        // A link needs a known town: the defender's name matches town 17, while the attacker's
        // matches none and stays plain text.
        Assert.Equal(17, log.defenseTownName.Element.Get<GoToTownButton>()!.townId);
        Assert.Null(log.attackTownName.Element.Get<GoToTownButton>());
        Assert.Equal(5, log._defensePlayerNameText.Element.Get<GoToUserButton>()!.userId);
        // The flag comes by way of the defender's name: Ostrak is user 5, whose state is 3.
        Assert.Equal(3, log._defenseFlag.StateId);
        Assert.Equal([2, 2], log.cityFlag);
        Assert.True(log.victory.Element.Active);

        // Four rounds, closed; each holds its line and one losses row with both sides' cells.
        Assert.Equal(4, log.roundItems.Count);
        Assert.All(log.roundItems, r => Assert.False(r.isOpen));
        Assert.Equal("Round  4", log.roundItems[3].number.Text);
        var losses = log
            ._roundContent.Children.Select(c => c.Get<UnitsLoss>())
            .OfType<UnitsLoss>()
            .ToList();
        Assert.Equal(4, losses.Count);
        Assert.Equal(" -18", losses[0].trAttack.Children.Single().Get<UnitCell>()!.amount.Text);
        Assert.Equal(" -6", losses[0].trDefend.Children.Single().Get<UnitCell>()!.amount.Text);
        // The loss row follows its round: hidden while the round is closed, shown once the button
        // is pressed.
        Assert.False(losses[0].Element.Active);
        log.roundItems[0].OnOpenCloseBtn();
        Assert.True(losses[0].Element.Active);

        Assert.Equal(
            ["120", "40"],
            log._attackerArmyContent.Children.Select(c => c.Get<UnitCell>()!.amount.Text)
        );
        Assert.Equal(
            ["60"],
            log._defenseArmyContent.Children.Select(c => c.Get<UnitCell>()!.amount.Text)
        );
        var coordinates = Lines().Single(l => l.Contains("421 : 396"));
        Assert.Equal("at the cell  421 : 396", coordinates);
    }

    /// <summary>
    /// The text names no defender, so one is sought through the subject: the town named after the
    /// prefix, then its owner. Owner 9 is not among the users and gives a blank; a subject no
    /// longer than the prefix gives neither town nor defender.
    /// </summary>
    [Theory]
    [InlineData(Prefix + " Ash, upon Wyre", 5, "Ostrak, the Hume")]
    [InlineData(Prefix + " Ash, upon Wyre", 9, "")]
    [InlineData("short", 5, "")]
    [InlineData("", 5, "")]
    public void A_short_report_hides_its_rounds_and_takes_a_defender_from_the_subjects_town(
        string subject,
        int owner,
        string defender
    )
    {
        ui.Towns[0].User = owner;
        // The date runs straight into the time here; the drawn line parts them with two spaces.
        var text =
            K("attack_player_army_warlogtxt")
            + " Edrin"
            + CrLf
            + K("the_battle_begins_warlogtxt")
            + "2026-06-0112:00"
            + CrLf
            + Rounds(3)
            + K("attack_army_won_and_returns_home_warlogtxt")
            + CrLf
            + K("wood", "Resources")
            + " 1240"
            + CrLf;
        // Without army data the attacker's army row must stay empty.
        log.InitFromMessage(subject, text, null);
        ui.Run.Step();

        Assert.True(log.isShortLog);
        // The round items are still made, only inactive, which leaves the opening line as the
        // single visible one.
        Assert.All(log.roundItems, r => Assert.False(r.Element.Active));
        Assert.False(log.roundItemDestruction.Element.Active);
        Assert.Equal("The battle begins: 2026-06-01  12:00", Lines().Single());
        Assert.True(log.victory.Element.Active);
        Assert.True(log._resourcesContent.Active);
        // The wood line is the one resource in the text, so it makes the one child.
        Assert.Single(log._resourcesContent.Children);
        Assert.Empty(log._attackerArmyContent.Children);
        Assert.Equal(defender, log._defensePlayerNameText.Text);
        Assert.Equal(subject.Length > 29 ? "Ash, upon Wyre" : "", log.defenseTownName.Text);
    }

    [Fact]
    public void An_emulator_log_opens_its_rounds_and_the_odd_commands_read_as_the_grammar_says()
    {
        // The leading 7 draws no line. A town marker with nothing after it is allowed and shows
        // its caption alone, and a key without a text, x, shows as Sciences-x.
        var text =
            "7"
            + CrLf
            + K("from_the_city_warlogtxt")
            + CrLf
            + K("round_warlogtxt")
            + CrLf
            + K("flank_strike_warlogtxt")
            + " "
            + K("unit_archer", "Units")
            + " "
            + K("x", "Sciences")
            + " 12"
            + CrLf
            + Round(1)
            + Loss(true, "unit_archer", 2)
            + Loss(true, "unit_swordsman", 3)
            + K("reserve_joins_attack_group_warlogtxt")
            + CrLf
            + Loss(false, "unit_archer", 1);
        log.InitFromEmulator(new StringBuilder(text));
        ui.Run.Step();

        // A log from the emulator starts with its round open, where the message report had its
        // rounds closed.
        Assert.True(log.roundItems.Single().isOpen);
        Assert.Equal(
            [
                "from the town",
                "Round",
                "A strike at the flank! Archer Sciences-x 12",
                "",
                "The reserves join the battle.",
            ],
            Lines()
        );
        var losses = log
            ._roundContent.Children.Select(c => c.Get<UnitsLoss>())
            .OfType<UnitsLoss>()
            .ToList();
        // Losses that follow one another share a row, so the attacker's archers and swordsmen make
        // two cells in the first. The reserves line ends that row, and the defender's loss starts
        // a second with one cell.
        Assert.Equal(
            [2, 1],
            losses.Select(l => l.trAttack.Children.Count + l.trDefend.Children.Count)
        );
        Assert.False(log._resourcesContent.Active);

        // Drawn again, the view starts from nothing.
        log.InitFromEmulator(new StringBuilder(Round(1)));
        ui.Run.Step();
        Assert.Single(log.roundItems);
        Assert.Equal([""], Lines());
    }

    /// <summary>
    /// The lines in turn lack the town's coordinates, the colon between two coordinates, a readable
    /// date, a known unit and a round number.
    /// </summary>
    [Theory]
    [InlineData("[[%War@from_the_city_warlogtxt]] Ashford")]
    [InlineData("[[%War@coordinates_warlogtxt]] 4 to 5")]
    [InlineData("[[%War@the_battle_begins_warlogtxt]] today")]
    [InlineData("[[%War@attack_losses_warlogtxt]] [[%Units@unit_none]] 3")]
    [InlineData("[[%War@round_begins_warlogtxt]]")]
    public void A_malformed_command_stops_the_walk_with_an_error(string line)
    {
        // The good line comes first: its name stays in the view after the throw, so what was drawn
        // before the error is not undone.
        var text = K("attack_player_army_warlogtxt") + " Edrin" + CrLf + line;
        Assert.Throws<FormatException>(() => log.InitFromEmulator(new StringBuilder(text)));
        Assert.Equal("Edrin", log._attackerPlayerNameText.Text);
    }
}
