/*
 * Simulates a battle, wraps its log in the opening and closing lines of a report, and draws the
 * result on a parchment page for each layout and language. The towns, users, states and flag
 * templates have to be in place before the report is filled, and the view has to be on the screen
 * by then. The flag templates are held in a static property, so the test swaps them in and puts
 * the earlier value back before its last check.
 */
using System.Text;
using System.Text.Json.Nodes;
using Korvane.Army.Battle;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI;
using Q_RVN;
using Vesk.Localization;

namespace Client.Army.Tests;

/// <summary>A battle report of a simulated battle, in both layouts and languages, to be looked at.</summary>
public sealed class ReportPictures
{
    public static TheoryData<Platforms, int, int, string> Layouts => PickerPictures.Layouts;

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_report_draws_without_a_logged_error(
        Platforms layout,
        int width,
        int height,
        string language
    )
    {
        using var ui = new ArmyScreen(layout, width, height, language);
        // The instance is shared by the whole process, so the earlier one is kept here for
        // restoring after the picture is saved.
        var previous = Korvane.States.FlagsTemplates.Instance;
        Korvane.States.FlagsTemplates.Instance = Korvane.States.FlagsTemplates.Load(
            Korvane.Town.Tests.TownFixture.Resources,
            new Korvane.Engine.Drawing.SpriteLibrary(
                Korvane.Town.Tests.TownFixture.Resources,
                new MemoryLog()
            )
        );
        // The IDs form a chain: town 17 belongs to user 5, who belongs to state 3. The town and
        // user names are the same ones that the report text gives for the defender.
        ui.Towns.Add(
            new TownDTO
            {
                TownID = 17,
                User = 5,
                Name = "Harbourne",
            }
        );
        ui.Users.Add(
            new User
            {
                UserID = 5,
                Name = "Ostrak Hume",
                State = 3,
            }
        );
        ui.Users.Add(
            new User
            {
                UserID = 6,
                Name = "Edrin Vale",
                State = 4,
            }
        );
        ui.States[3] = new StateDTO { StateId = 3, Flag = 0x0A11_2345 };
        ui.States[4] = new StateDTO { StateId = 4, Flag = 0x0230_5A1C };
        var condition = EmulatorPictures.Battle();
        var calculator = new WarCalculator(
            ui.Catalogue,
            LocalizationHelper.Lang,
            LocalizationHelper.Lang
        );
        // MakeWar fills the calculator's WarLog, so it has to run before the text below is put
        // together.
        calculator.MakeWar(condition);
        // Builds a markup key of the War group: K("destroyed_warlogtxt") gives
        // "[[%War@destroyed_warlogtxt]]", which the report view turns into words of the current
        // language.
        static string K(string key) => "[[%War@" + key + "]]";
        var text =
            K("attack_player_army_warlogtxt")
            + " Edrin Vale\r\n"
            + K("from_the_city_warlogtxt")
            + " Ashford (412:388)\r\n"
            + K("defense_player_army_warlogtxt")
            + " Ostrak Hume\r\n"
            + K("from_the_city_warlogtxt")
            + " Harbourne (421:396)\r\n"
            + K("the_battle_begins_warlogtxt")
            + "2026-06-0114:32\r\n"
            + calculator.WarLog
            + K("attack_army_won_robbery_and_destruction_warlogtxt")
            + "\r\n"
            + K("an_attack_army_can_carry_warlogtxt")
            + " 3300\r\n"
            + "[[%Resources@wood]] 1240\r\n[[%Resources@stone]] 860\r\n"
            + K("destroyed_warlogtxt")
            + " [[%Builds@palisade]]\r\n";
        var view = BattleLog.Template(ui.Fixture.Kit);
        var page = new Element("page").Fill(16).With(new ColumnLayout { StretchAcross = true });
        // The scroller takes all the space left on the page, so a report longer than the screen is
        // cut off at its edge and does not stretch the page.
        page.Add(ui.Fixture.Kit.Scroller(view, 12, out _).Flexible(1, 1));
        ui.Run.Runtime.Screen.Add(
            new Element("paper")
                .Fill()
                .With(new Korvane.Engine.Drawing.Image(ui.Fixture.Kit.Theme.Parchment))
                .Add(page)
        );
        ui.Run.Step();
        // The value under "json" is a string that itself holds JSON, not a nested object. Inside
        // it, unit IDs are mapped to counts, with one table per army.
        var data = new JsonObject
        {
            ["json"] =
                "{\"AArmy\":{\"6\":120,\"7\":80,\"8\":40,\"9\":6},\"DArmy\":{\"4\":90,\"7\":60,\"12\":40,\"3\":50}}",
        };
        var log = view.Get<BattleLog>()!;
        log.InitFromMessage("[[%Mails@battle_report_subj]] Harbourne", text, data);
        // Rounds of a report start folded; opening the first one puts its detailed lines in the
        // picture as well as its sum.
        log.roundItems[0].OnOpenCloseBtn();
        ui.Run.Step(3);
        ui.Run.SavePng(
            ArmyScreen.Artifact("report-" + layout.ToString().ToLowerInvariant() + "-" + language)
        );
        Korvane.States.FlagsTemplates.Instance = previous;
        Assert.DoesNotContain(ui.Run.Log.Entries, e => e.Level >= LogLevel.Error);
    }
}
