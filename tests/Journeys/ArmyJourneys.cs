/*
 * Plays two journeys through the real windows: hiring units with Max until they stand in the
 * garrison, and disbanding five of them. Each starts its own game for a layout and language taken
 * from PlayJourneys.Players, and finds controls by object or type, so the language does not
 * matter. Clicks take effect over time, so StepUntil waits for the expected state before the next
 * action. Time passes just when a test advances the game's clock, and results are checked both in
 * the windows and in the town's own data.
 */
using Korvane.Army.Hire;
using Korvane.City;
using Korvane.Engine.Input;
using Korvane.Town;
using Korvane.UI;
using Korvane.UI.Core;

namespace Korvane.Journeys;

/// <summary>A player's armies, played through the real controls, in each layout and language.</summary>
public sealed class ArmyJourneys
{
    [Theory]
    [MemberData(nameof(PlayJourneys.Players), MemberType = typeof(PlayJourneys))]
    public async Task A_player_hires_with_Max_watches_the_line_count_down_and_finds_the_units_in_the_garrison(
        Platforms layout,
        string language
    )
    {
        await using var game = await Game.StartAsync(layout, language, "hire");
        var play = new Player(game);
        play.Register("captain@example.org", "long-secret-9", "Captain");
        play.EnterWorld("city");
        var city = game.City!;
        // A new town starts with the ten people that must stay; a few hours bring the first to spare.
        game.Advance(TimeSpan.FromHours(4));

        // The hall's war button opens the hire window for its place.
        var hall = Array.FindIndex(
            game.Town.Places!,
            p => game.Town.UnitQueue!.Items.ContainsKey(p.Id)
        );
        // FindIndex gives -1 when no place has a line in UnitQueue. The index is used below both
        // for the building's place and as a key of UnitQueue.Items, so the test relies on a
        // place's Id being equal to its index.
        Assert.True(hall >= 0, "A new town has a building that hires.");
        game.Click(city.City.GetBuildingPlace(hall).Element.FindChild("Hit")!);
        var building = game.Window<OldBuildingWindow>("the hall's window");
        game.Click(building.warButton.Element);
        var hire = game.Window<UnitsHireWindow>("the hire window");
        game.Screens.Save("hire");
        var unit = hire.UnitID;
        Assert.Contains(unit, hire.OfferedUnits);
        // A new town's own crew of workers, which those trained join.
        var had = game.Town.UnitsInTown!.GetValueOrDefault(unit);

        game.Click(hire.Max.Element);
        var amount = hire.UnitsAmount;
        Assert.True(
            amount >= 1,
            $"Max offers at least one unit, not {amount}, to {game.Town.PopulationValue(Game.Start.UtcDateTime.AddHours(4))} people."
        );
        // The field must hold the plain digits in every language, with no group separators.
        Assert.Equal(
            amount.ToString(System.Globalization.CultureInfo.InvariantCulture),
            hire.AmountField.Text
        );
        // The button may become usable some frames after the amount is set, and a click before
        // that would not hire.
        game.StepUntil(() => hire.Hire.Interactable, "Hire to be offered for the Max amount");
        game.Screens.Save("hire-max");
        game.Click(hire.Hire.Element);
        game.StepUntil(
            () => !hire.Element.IsActiveInHierarchy && !building.Element.IsActiveInHierarchy,
            "the hire and building windows to close on hiring"
        );
        // An empty first slot gives null and an entry with IsFakeQueue set does not match, so the
        // wait goes on until an order without that mark is there.
        game.StepUntil(
            () => game.Town.UnitQueue!.Items[hall].GetValueOrDefault(0) is { IsFakeQueue: false },
            "the order on the hall's line"
        );
        var order = game.Town.UnitQueue!.Items[hall][0];
        Assert.Equal((unit, amount), (order.UnitID, order.UnitNumber));

        // U shows the production page, where the order counts down.
        game.Run.Press(Key.U);
        var edicts = game.Window<EdictsWindow>("the management window");
        game.StepUntil(() => edicts.ActivePage is UnitsProductionTab, "the unit production page");
        var page = (UnitsProductionTab)edicts.ActivePage!;
        // A line can be shown without an order, so its first row has to be visible too.
        var line = page.Lines.First(l =>
            l.Element.IsActiveInHierarchy && l.Rows[0].Element.IsActiveInHierarchy
        );
        var row = line.Rows[0];
        // The text may still be empty when the row appears, and an empty one would make the
        // comparison below meaningless.
        game.StepUntil(() => row.timer.View!.Text.Length > 0, "the order's countdown");
        var before = row.timer.View!.Text;
        game.Screens.Save("production-training");
        // Half the order's time moves the countdown clearly while the order is still running.
        var half = (order.TimeEnd - order.TimeStart) / 2;
        game.Clock.Advance(half);
        game.StepUntil(() => row.timer.View!.Text != before, "the countdown to move on");
        // The countdowns are compared as text, character by character, so less time sorts lower as
        // long as both have the same form and number of digits.
        Assert.True(
            string.CompareOrdinal(row.timer.View!.Text, before) < 0,
            $"The countdown went from {before} to {row.timer.View.Text}."
        );

        // Goes to one second past the order's end, counted from the present clock, since half the
        // time has already been used up.
        game.Advance(order.TimeEnd - game.Clock.GetUtcNow().UtcDateTime + TimeSpan.FromSeconds(1));
        // The town had units of this kind before, so the expected number is the old one plus the
        // order.
        game.StepUntil(
            () => game.Town.UnitsInTown!.GetValueOrDefault(unit) == had + amount,
            "the trained units in the garrison"
        );
        game.StepUntil(() => line.AddUnit.Interactable, "the idle line to offer hiring again");
        game.Screens.Save("production-idle");
    }

    [Theory]
    [MemberData(nameof(PlayJourneys.Players), MemberType = typeof(PlayJourneys))]
    public async Task A_player_disbands_part_of_the_garrison_on_the_garrison_page(
        Platforms layout,
        string language
    )
    {
        await using var game = await Game.StartAsync(layout, language, "garrison");
        var play = new Player(game);
        // Nothing is trained here, so the demo account's town must already hold at least five of
        // the chosen unit.
        play.SignIn(
            Korvane.LocalWorld.World.DemoAccount.Email,
            game.Host.Runtime.Secrets.DemoPassword
        );
        play.EnterWorld("city");

        game.Run.Press(Key.U);
        var edicts = game.Window<EdictsWindow>("the management window");
        // The page is found by the type of its handler, as its caption changes with the language.
        var entry = edicts
            .tabManager.tabs.First(t => t.handler is Army.Garrison.UnitsManagmentTab)
            .button!;
        // On a phone the page list is a drawer behind the menu button.
        if (
            !entry.Element.IsActiveInHierarchy
            && edicts.MenuButton is { Element.IsActiveInHierarchy: true } menu
        )
            game.Click(menu.Element);
        game.Click(entry.Element);
        game.StepUntil(
            () => edicts.ActivePage is Army.Garrison.UnitsManagmentTab,
            "the garrison page"
        );
        var page = (Army.Garrison.UnitsManagmentTab)edicts.ActivePage!;
        game.Screens.Save("garrison");

        // The own units' row, its first unit, five of them, and Disband.
        var own = page.Rows.First(r =>
            r.Element.IsActiveInHierarchy
            && r.unitsMove.Task == Army.Garrison.Garrison.TASK_SELF_UNITS
        );
        game.Click(own.Element);
        // The icons are read after this wait, so that they belong to the town's own units and not
        // to another row.
        game.StepUntil(
            () => page.SelectedUnitsMove?.Task == Army.Garrison.Garrison.TASK_SELF_UNITS,
            "the own units chosen"
        );
        // On a desktop the units stand beside the list; on a phone the row opens them, and a unit its card.
        var icon = page.Icons.Last(i => i.Element.IsActiveInHierarchy);
        game.Click(icon.Element);
        game.StepUntil(() => page.selectedUnitId == icon.UnitID, "the unit chosen");
        var unit = page.selectedUnitId;
        // Read before disbanding, as the check below is for five fewer than this. The indexer
        // throws if the town does not hold the unit.
        var before = game.Town.UnitsInTown![unit];
        // The field is emptied first so that the typed 5 is the whole amount and does not join
        // digits already there.
        page.Amount.Text = "";
        game.Type(page.Amount, "5");
        game.Screens.Save("garrison-disband");
        game.Click(page.Retire.Element);
        game.StepUntil(
            () => game.Town.UnitsInTown!.GetValueOrDefault(unit) == before - 5,
            "five units fewer in the garrison"
        );
        // The amount returns to 0 after disbanding, so a second click would not send the same five
        // again.
        game.StepUntil(() => page.Amount.Text == "0", "the amount back to 0");
        game.Screens.Save("garrison-disbanded");
    }
}
