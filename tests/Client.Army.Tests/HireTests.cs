/*
 * Checks which units a building offers, how many the town can pay for, how long training takes and
 * what the hire window remembers. Arm builds a complete town on an ArmyScreen, and HirePictures
 * uses the same method for its drawings. The window tests go through Open, which shows the window
 * for one place and steps the screen; the arithmetic tests call static methods of UnitsHireWindow
 * with a small catalogue of their own. Tests change the armed town directly, so a change has to
 * come before the step or click that should take it in.
 */
using Korvane.Army.Hire;
using Korvane.Town.Tests;
using Korvane.UI;
using Q_RVN;
using static Korvane.UI.Core.UIEnum;

namespace Client.Army.Tests;

/// <summary>The hire window and the production page over a town with a hall that hires.</summary>
public sealed class HireTests : IDisposable
{
    const int Hall = 0;

    readonly ArmyScreen ui = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so a test may alter the armed town without
    /// affecting the next one.
    /// </summary>
    public HireTests() => Arm(ui);

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The token is given without its "build_" prefix; First throws when the catalogue has no such
    /// building, so a renamed token fails here and not in a later check.
    /// </summary>
    internal static int Build(GameSetting catalogue, string token) =>
        catalogue.BuildDictionary.Values.First(b => b.token == "build_" + token).BuildID;

    internal static int Unit(GameSetting catalogue, string token) =>
        catalogue.UnitDictionary.Values.First(u => u.token == "unit_" + token).UnitID;

    /// <summary>Every science known, a hall on place 0, a warrior camp on place 1, stores of 500 and 65.7 people.</summary>
    internal static void Arm(ArmyScreen ui)
    {
        var catalogue = ui.Catalogue;
        // With all sciences known, no unit is held back for want of one; the rocket test takes the
        // knowledge away again to see the difference.
        ui.Sciences = catalogue.ScienceDictionary.Keys.ToDictionary(
            id => id,
            id => new ScienceKnown(id) { isKnown = true, Known = 1 }
        );
        var resources = new Dictionary<int, Resorce>();
        for (var k = 0; k < GameConstant.ResorceAmount; k++)
            resources[k] = new Resorce(500, 0, 0);
        // Every place is filled, since tests and pictures later set build and buildlevel on places
        // 2 and 3 without creating them.
        var places = new PlaceHolder[TownAvatar.PLACE_LENGTH];
        for (var k = 0; k < places.Length; k++)
            places[k] = new PlaceHolder
            {
                Id = k,
                isAvalaible = true,
                isActive = true,
            };
        (places[0].build, places[0].buildlevel) = (Build(catalogue, "chieftain_hall"), 1);
        (places[1].build, places[1].buildlevel) = (Build(catalogue, "warrior_camp"), 2);
        // Each place gets a queue entry marked as fake, so nothing is being built until a caller
        // replaces one, as HirePictures does for place 2.
        var queue = new BuildingQueue();
        foreach (var place in places)
            queue.Items[place.Id] = new BuildingQueueItem
            {
                IsFakeQueue = true,
                PlaceID = place.Id,
            };
        // Only the two places with buildings get a unit line. A test that puts a hiring building
        // elsewhere must add the line too.
        var lines = new UnitQueue();
        lines.Items[0] = new() { [0] = new UnitQueueItem(true) { PlaceID = 0 } };
        lines.Items[1] = new() { [0] = new UnitQueueItem(true) { PlaceID = 1 } };
        ui.Town = new TownAvatarDTO
        {
            TownID = 3,
            Update = TownFixture.Now,
            Population = new Resorce(65.7, 0, 0),
            Resources = resources,
            Storage = 5000,
            Places = places,
            Queue = queue,
            UnitQueue = lines,
            UnitsInTown = [],
        };
    }

    UnitsHireWindow Open(int place)
    {
        // Refresh picks the place after the window is shown, and the steps let the window settle
        // before a test reads it. Calling Open again with another place moves the window to that
        // place.
        var window = ui.Show<UnitsHireWindow>(UIElement.window_units_hire);
        window.Refresh(place);
        ui.Run.Step(2);
        return window;
    }

    [Fact]
    public void Max_fills_what_people_and_stores_pay_for_and_Hire_needs_at_least_one()
    {
        var worker = Unit(ui.Catalogue, "worker");
        var window = Open(Hall);
        // Nothing stored yet: the first unit offered, and one of it.
        Assert.Equal(window.OfferedUnits[0], window.UnitID);
        Assert.Equal(1, window.UnitsAmount);
        window.ActivateUnit(worker);

        // Workers cost 10 bread and one person: 500 bread pay for 50, the 65 people for 55 keeping 10.
        ui.Run.Click(window.Max.Element);
        Assert.Equal("50", window.AmountField.Text);
        Assert.Equal(50, window.UnitsAmount);
        Assert.True(window.Hire.Interactable);

        // Five in store is less than the 10 one worker costs, so Max gives 0 and Hire has nothing
        // to order.
        ui.Town!.Resources![ResourceOf(worker)].Value = 5;
        ui.Run.Click(window.Max.Element);
        Assert.Equal("0", window.AmountField.Text);
        ui.Run.Step();
        Assert.False(window.Hire.Interactable);

        // A hundred in store, an amount beyond the people: the population cell turns the button off.
        ui.Town.Resources[ResourceOf(worker)].Value = 5000;
        // 5000 in store would pay for 500 workers, so people set the limit: 65 whole people less
        // the 10 kept leave 55. That is why 56 is refused and 55 accepted.
        window.AmountField.Text = "56";
        ui.Run.Step();
        Assert.False(window.Hire.Interactable);
        window.AmountField.Text = "55";
        ui.Run.Step();
        Assert.True(window.Hire.Interactable);
        // A negative amount can be typed, and it must turn the button off just as 0 does.
        window.AmountField.Text = "-3";
        ui.Run.Step();
        Assert.False(window.Hire.Interactable);
    }

    /// <summary>
    /// A unit's cost can also hold keys that are not common goods, such as population, so the first
    /// common one is looked up. First throws if the unit costs none.
    /// </summary>
    int ResourceOf(int unit) =>
        ui.Catalogue.UnitCost[unit].Keys.First(r => ui.Catalogue.ResDictionary[r].common);

    /// <summary>
    /// The result is the smaller of what people and stock allow, with 10 people kept back. Row one:
    /// (65 - 10) / 5 = 11, while 1000 / 3 would allow 333. Row two: 2 / 5 rounds down to 0. Row
    /// three: 10 / 3 gives 3, below the 490 people. Row four: 5 - 10 is negative and becomes 0. A
    /// population cost of 0 gives 0, not an unlimited amount.
    /// </summary>
    public static TheoryData<double, int, int, int> MaxCases =>
        new()
        {
            // people, population cost, stock of the one good at 3 a unit, expected
            { 65.7, 5, 1000, 11 },
            { 12, 5, 1000, 0 },
            { 500, 1, 10, 3 },
            { 5, 1, 10, 0 },
            { 65.7, 0, 1000, 0 },
        };

    [Theory]
    [MemberData(nameof(MaxCases))]
    public void The_Max_rule_is_never_below_zero(
        double people,
        int populationCost,
        int stock,
        int expected
    )
    {
        var settings = new GameSetting();
        settings.ResDictionary[1] = new Res { common = true };
        settings.UnitCost[9] = new() { [GameConstant.Population] = populationCost, [1] = 3 };
        var town = new TownAvatarDTO
        {
            Update = TownFixture.Now,
            Population = new Resorce(people, 0, 0),
            Resources = new() { [1] = new Resorce(stock, 0, 0) },
            Storage = 1_000_000,
        };
        Assert.Equal(expected, UnitsHireWindow.MaxAmount(settings, town, 9, TownFixture.Now));
    }

    [Fact]
    public void The_unit_and_amount_are_kept_per_building_type_and_a_town_switch_closes_the_window()
    {
        var militia = Unit(ui.Catalogue, "militia");
        var window = Open(Hall);
        window.ActivateUnit(militia);
        window.AmountField.Text = "3";
        ui.Run.Step();
        Korvane.UI.Core.UIManager.HideAllWindows();
        ui.Run.Step();

        // The camp has its own choice; the hall's comes back, with its amount, as it would after a restart.
        window = Open(1);
        Assert.Equal(1, window.UnitsAmount);
        window = Open(Hall);
        Assert.Equal((militia, 3), (window.UnitID, window.UnitsAmount));
        // The key holds the building type's ID, not the place index, so two places with the same
        // type of building share one choice.
        Assert.Equal(
            militia,
            ui.Fixture.Preferences.GetInt($"UnitForHire[{ui.Town!.Places![Hall].build}]")
        );

        // Town 9 differs from the armed town 3, so this counts as a switch; the window is gone
        // after the next step.
        Korvane.Network.Events.EventDispatcher.GameEvents.Publish(
            new Korvane.Views.ChangedCurrentTown(new TownAvatarDTO { TownID = 9 })
        );
        ui.Run.Step();
        Assert.False(Korvane.UI.Core.UIManager.IsWindowShowed<UnitsHireWindow>());
    }

    [Fact]
    public void Training_time_follows_the_buildings_factor_in_whole_minutes()
    {
        var settings = new GameSetting();
        // Building type 5 at level 2 has the factor 1.5, and 120 / 1.5 = 80. Type 6 has no entry,
        // so its 121 minutes come back unchanged.
        settings.BuildTrain[5] = new() { [2] = 1.5f };
        var place = new PlaceHolder { build = 5, buildlevel = 2 };
        Assert.Equal(80, UnitsHireWindow.TrainingMinutes(settings, place, 60 * 2));
        Assert.Equal(
            121,
            UnitsHireWindow.TrainingMinutes(settings, new PlaceHolder { build = 6 }, 121)
        );
    }

    [Fact]
    public void A_rocket_site_trains_the_rocket_once_its_science_is_known()
    {
        var places = ui.Town!.Places!;
        (places[2].build, places[2].buildlevel) = (Build(ui.Catalogue, "rocket_site"), 1);
        ui.Town.UnitQueue!.Items[2] = new() { [0] = new UnitQueueItem(true) { PlaceID = 2 } };
        // Comparing the filtered list with a single rocket proves that it is offered, and offered
        // only once.
        Assert.Equal(
            [GameConstant.UNIT_ID_ROCKET],
            Open(2).OfferedUnits.Where(u => u == GameConstant.UNIT_ID_ROCKET)
        );
        Korvane.UI.Core.UIManager.HideAllWindows();
        // All the sciences the rocket depends on are forgotten before the window is opened again,
        // so the list is drawn up from the changed state.
        foreach (var science in ui.Catalogue.ScienceUnit![GameConstant.UNIT_ID_ROCKET])
            ui.Sciences![science].isKnown = false;
        Assert.DoesNotContain(GameConstant.UNIT_ID_ROCKET, Open(2).OfferedUnits);
    }
}
