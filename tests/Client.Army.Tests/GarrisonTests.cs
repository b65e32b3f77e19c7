/*
 * Checks the garrison's arithmetic first, calling Garrison directly with small towns built in
 * place, and then the page that shows it. The page tests share one town, set up by Arm, which has
 * to run before the edicts window is shown; they then pick rows, filter, search or type and read
 * the outcome from the page and from the static globalList. The layout tests and the phone test
 * open a screen of their own and save pictures.
 */
using Korvane.Army.Garrison;
using Korvane.Town;
using Korvane.Town.Tests;
using Korvane.UI;
using Q_RVN;
using static Korvane.UI.Core.UIEnum;

namespace Client.Army.Tests;

/// <summary>The garrison's figures and the garrison page over a town with its own army, an ally and an attack.</summary>
public sealed class GarrisonTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has a screen of its
    /// own, which Dispose then releases.
    /// </summary>
    readonly ArmyScreen ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// With no end time the army counts as already here; with one, it counts only once that moment
    /// has passed.
    /// </summary>
    static TroopsMove Army(int id, int task, Dictionary<int, int> units, DateTime? end = null) =>
        new()
        {
            Id = id,
            Task = task,
            Units = units,
            TimeEnd = end,
            Tactic = new Tactic(),
        };

    /// <summary>
    /// Changes the army it is given and returns the same object, so that it can wrap a call to Army
    /// inside a collection. Town 9 is not the town under test.
    /// </summary>
    static TroopsMove Elsewhere(TroopsMove move)
    {
        move.TownID = 9;
        return move;
    }

    /// <summary>
    /// One person in ten serves, rounded down, once there are 200 people: 199 give none, 200 give
    /// 20, and 1234.9 give 123.
    /// </summary>
    [Theory]
    [InlineData(199, 0)]
    [InlineData(200, 20)]
    [InlineData(1234.9, 123)]
    public void Militia_is_one_to_ten_people_from_two_hundred_on(double people, int militia)
    {
        var town = new TownAvatarDTO
        {
            TownID = 2,
            Population = new Resorce(people, 0, 0),
            UnitsInTown = [],
        };
        var rows = Garrison.GetFullGarrison(town, TownFixture.Now, new GameSetting());
        // GetValueOrDefault lets a militia row without the unit count as 0, which the case of 199
        // people needs.
        Assert.Equal(militia, rows.Militia.Units!.GetValueOrDefault(Garrison.MilitiaUnit));
    }

    /// <summary>
    /// The armies to place have 30, 40 and 50 units. Room for 100 takes 30 + 40 = 70 and leaves the
    /// 50 out, room for 120 takes all three, and room for 20 takes none, since an army is never
    /// split to fit.
    /// </summary>
    [Theory]
    [InlineData(100, 70)]
    [InlineData(120, 120)]
    [InlineData(20, 0)]
    public void Arrived_armies_join_the_garrison_smallest_first_while_there_is_room(
        int max,
        int joined
    )
    {
        var now = TownFixture.Now;
        // The town and the armies built by Army alone leave TownID unset, so they agree on the
        // place. The town's own army of 40 is drawn from SelfUnitsMove and counts just like the
        // incoming ones.
        var town = new TownAvatarDTO
        {
            IncomingUnitsMove =
            [
                Army(1, 8, new() { [6] = 30 }),
                Army(2, 8, new() { [6] = 50 }, now.AddHours(-1)),
                // Arriving at the moment itself does not count yet.
                Army(3, 7, new() { [7] = 999 }, now),
            ],
            SelfUnitsMove =
            [
                Army(4, 8, new() { [7] = 40 }),
                Elsewhere(Army(5, 3, new() { [7] = 500 })),
            ],
        };
        var part = Garrison.GetExternalPartOfGarrison(town, now, max);
        Assert.Equal(joined, part.Units!.Values.Sum());
    }

    [Fact]
    public void The_largest_garrison_is_the_base_the_culture_and_the_switched_on_buildings_bonus()
    {
        var catalogue = new GameSetting();
        catalogue.BuildBonus[5] = new()
        {
            [1] = new() { [GameConstant.GarrisonBonusResource] = 30.9f },
        };
        // Only the first place adds its bonus. The second is switched off, the third is not
        // available, and the fourth has level 2, for which the catalogue holds no bonus.
        var places = new[]
        {
            new PlaceHolder
            {
                isAvalaible = true,
                isActive = true,
                build = 5,
                buildlevel = 1,
            },
            new PlaceHolder
            {
                isAvalaible = true,
                isActive = false,
                build = 5,
                buildlevel = 1,
            },
            new PlaceHolder
            {
                isAvalaible = false,
                isActive = true,
                build = 5,
                buildlevel = 1,
            },
            new PlaceHolder
            {
                isAvalaible = true,
                isActive = true,
                build = 5,
                buildlevel = 2,
            },
        };
        var town = new TownAvatarDTO { Places = places, Culture = 123.9 };
        // Culture and building bonus are rounded down one by one: 123.9 gives 123 and 30.9 gives
        // 30, so 5153 in all. Adding them first would give 154.8 and so one place more.
        Assert.Equal(5000 + 123 + 30, Garrison.GetTownMaxGarrisonSize(town, catalogue));
    }

    /// <summary>
    /// Digits are read in pairs from the left and missing pairs become 00. One digit is a whole
    /// hour, digits after the sixth are ignored, and text without digits gives an empty string.
    /// Ranges are not checked at this step, so 2561 comes out as 25:61:00.
    /// </summary>
    [Theory]
    [InlineData("9", "09:00:00")]
    [InlineData("1234", "12:34:00")]
    [InlineData("1234567", "12:34:56")]
    [InlineData("7", "07:00:00")]
    [InlineData("2561", "25:61:00")]
    [InlineData("ab", "")]
    public void A_typed_garrison_time_is_read_as_hours_minutes_and_seconds(
        string typed,
        string time
    ) => Assert.Equal(time, Garrison.FormatingInputTime(typed));

    /// <summary>Own swordsmen and archers, 250 people, an ally's army stationed here and an own attack on the way.</summary>
    internal static void Arm(ArmyScreen ui)
    {
        // The page finds town names and owners in these lists. The tags in the name are there on
        // purpose: they must show up as plain characters.
        ui.Towns.Add(
            new TownDTO
            {
                TownID = 4,
                User = 7,
                Name = "Brindle <b>Hold</b>",
                x = 40,
                y = 12,
            }
        );
        ui.Towns.Add(
            new TownDTO
            {
                TownID = 3,
                User = 1,
                Name = "Home",
                x = 30,
                y = 10,
            }
        );
        ui.Users.Add(new User { UserID = 7, Name = "Tamsin" });
        ui.Users.Add(new User { UserID = 1, Name = "Captain" });
        var now = TownFixture.Now;
        // Most figures in the page tests follow from this town: 40 own units of type 6 and 25 of
        // the ally's make 65, and 250 people make 25 militia.
        ui.Town = new TownAvatarDTO
        {
            TownID = 3,
            User = 1,
            Update = now,
            Population = new Resorce(250, 0, 0),
            Places = [],
            UnitsInTown = new() { [6] = 40, [7] = 12 },
            IncomingUnitsMove =
            [
                new TroopsMove
                {
                    Id = 11,
                    Task = 8,
                    TownID = 4,
                    OriginTownID = 4,
                    x = 40,
                    y = 12,
                    Units = new() { [6] = 25, [-1] = 3 },
                    Tactic = new Tactic(),
                },
            ],
            SelfUnitsMove =
            [
                new TroopsMove
                {
                    // The attack ends 95 minutes from now, so it is still on its way, and its
                    // target is the town the stationed ally comes from. That is why a search for
                    // the owner finds both armies.
                    Id = 12,
                    Task = 3,
                    TownID = 4,
                    OriginTownID = 3,
                    x = 40,
                    y = 12,
                    TimeStart = now,
                    TimeEnd = now.AddMinutes(95),
                    Units = new() { [7] = 30, [9] = 5 },
                    Tactic = new Tactic(),
                },
            ],
            Tactic = new Tactic(),
        };
    }

    /// <summary>
    /// Arm comes first because the page builds its rows from ui.Town when it opens; the two steps
    /// let it lay them out.
    /// </summary>
    UnitsManagmentTab Page()
    {
        Arm(ui);
        var edicts = ui.Show<EdictsWindow>(UIElement.window_edicts);
        var page = edicts.SwitchTab<UnitsManagmentTab>()!;
        ui.Run.Step(2);
        return page;
    }

    [Fact]
    public void The_page_lists_the_summary_rows_then_the_armies_and_filters_and_searches_them()
    {
        var page = Page();
        // The three summary rows come first: the whole garrison as 0, then 11 and 12 for the own
        // units and the militia. The ally's army (8) and the own attack (3) follow.
        Assert.Equal([0, 11, 12, 8, 3], UnitsManagmentTab.globalList.Select(m => m.Task));
        // The whole garrison: own units, the stationed ally (whose unit -1 adds nothing known) and 25 militia.
        var whole = UnitsManagmentTab.globalList[0];
        Assert.Equal(65, whole.Units![6]);
        Assert.Equal(25, whole.Units[Garrison.MilitiaUnit]);
        Assert.Equal("Brindle <b>Hold</b> (40:12)", page.Rows[3].TownName.Text);

        // Filters are toggles and they narrow the list together. The attack filter alone leaves
        // the attack, adding the garrison filter leaves nothing that meets both, and a second
        // click on the attack filter leaves the summary rows.
        ui.Run.Click(page.Filters[(int)UnitsMoveFilterTypes.I_attack_them].Element);
        Assert.Equal([3], UnitsManagmentTab.globalList.Select(m => m.Task));
        ui.Run.Click(page.Filters[(int)UnitsMoveFilterTypes.garrison].Element);
        Assert.Empty(UnitsManagmentTab.globalList);
        ui.Run.Click(page.Filters[(int)UnitsMoveFilterTypes.I_attack_them].Element);
        Assert.Equal([0, 11, 12], UnitsManagmentTab.globalList.Select(m => m.Task));
        ui.Run.Click(page.Filters[(int)UnitsMoveFilterTypes.garrison].Element);

        page.Search.Text = "Tamsin";
        // Tamsin owns town 4, where the ally's army comes from and the attack is going. The
        // summary rows belong to neither and drop out.
        Assert.Equal([8, 3], UnitsManagmentTab.globalList.Select(m => m.Task));
    }

    [Fact]
    public void The_amount_keeps_to_what_the_row_holds_and_the_buttons_follow_the_row()
    {
        var page = Page();
        page.SelectDivision(
            UnitsManagmentTab.globalList.Single(m => m.Task == Garrison.TASK_SELF_UNITS)
        );
        page.SelectUnit(6);
        page.Amount.Text = "1000";
        // The upper bound is the 40 that the chosen row holds of unit 6, not the 65 of the whole
        // garrison. The lower bound is 1 as long as there is something to take.
        Assert.Equal("40", page.Amount.Text);
        page.Amount.Text = "-5";
        Assert.Equal("1", page.Amount.Text);
        Assert.True(page.Retire.Interactable);
        Assert.False(page.Return.Element.Active);

        // The militia's unit is not among the town's own units: nothing to disband.
        page.SelectDivision(
            UnitsManagmentTab.globalList.Single(m => m.Task == Garrison.TASK_MILITIA)
        );
        page.Amount.Text = "3";
        Assert.Equal("0", page.Amount.Text);

        page.SelectDivision(UnitsManagmentTab.globalList.Single(m => m.Task == 8));
        // An ally's army cannot be disbanded, only sent back, so Retire is switched off and the
        // two return buttons appear.
        Assert.False(page.Retire.Interactable);
        Assert.True(page.Return.Element.Active && page.ReturnAll.Element.Active);
        // The ally's unit -1 is unknown to the catalogue and gets no icon.
        Assert.Equal([6], page.Icons.Where(i => i.Element.Active).Select(i => i.UnitID));
    }

    [Fact]
    public void A_typed_garrison_time_counts_the_armies_arrived_by_then_into_the_whole_garrison_row_only()
    {
        Arm(ui);
        // The arrival and the typed times are all counted from this one moment, so the army's hour
        // lies between the 30 minutes and the two hours entered below.
        var now = Korvane.Game.GameManager.ServerTime;
        ui.Town!.IncomingUnitsMove!.Add(
            new TroopsMove
            {
                Id = 13,
                Task = 7,
                TownID = 4,
                OriginTownID = 4,
                Units = new() { [6] = 10 },
                TimeEnd = now.AddHours(1),
                Tactic = new Tactic(),
            }
        );
        var edicts = ui.Show<EdictsWindow>(UIElement.window_edicts);
        var page = edicts.SwitchTab<UnitsManagmentTab>()!;
        ui.Run.Step(2);
        // Types a time of day as six digits, for instance 143000 for half past two, and ends the
        // edit. The invariant culture keeps the digits the same on any machine. The event is given
        // the text as the field now holds it.
        void Enter(DateTime at)
        {
            page.GarrisonTime.Text = at.ToString(
                "HHmmss",
                System.Globalization.CultureInfo.InvariantCulture
            );
            page.GarrisonTime.EditEnded.Raise(page.GarrisonTime.Text);
            ui.Run.Step();
        }
        // ToList copies the rows, so the comparison below still has the earlier ones after the
        // page has changed its static list.
        var before = UnitsManagmentTab.globalList.ToList();
        Assert.Equal(65, before[0].Units![6]);

        // Another row chosen: the whole garrison's row is redrawn, the choice and the other rows stand.
        page.SelectDivision(before[1]);
        Enter(now.AddHours(2));
        var after = UnitsManagmentTab.globalList;
        // Two hours ahead the army of 10 has arrived: 65 + 10 = 75.
        Assert.Equal(75, after[0].Units![6]);
        // The visible row must be bound to the new object for the whole garrison, or it would go
        // on showing the old count.
        Assert.Same(after[0], page.Rows[0].unitsMove);
        Assert.Equal(before.Skip(1), after.Skip(1));
        Assert.Same(before[1], page.SelectedUnitsMove);

        page.SelectDivision(after[0]);
        Enter(now.AddMinutes(30));
        // Half an hour ahead the army is still on its way, so the count falls back to 65. The
        // whole garrison's row was the chosen one, so the choice has to move on to the object that
        // replaces it.
        Assert.Equal(65, page.SelectedUnitsMove!.Units![6]);
        Assert.Same(UnitsManagmentTab.globalList[0], page.SelectedUnitsMove);
    }

    [Fact]
    public void On_a_phone_a_row_opens_its_units_and_a_unit_its_card_and_back_returns_a_page_at_a_time()
    {
        using var phone = new ArmyScreen(Platforms.Mobile, 540, 960, "en");
        Arm(phone);
        var page = phone
            .Show<EdictsWindow>(UIElement.window_edicts)
            .SwitchTab<UnitsManagmentTab>()!;
        phone.Run.Step(2);
        // These two pages exist in the phone layout, where list, units and card take turns on the
        // screen instead of standing side by side.
        var (units, card) = (page.UnitsListPage!, page.UnitCardPage!);
        Assert.False(units.Active || card.Active);

        var own = page.Rows.First(r => r.unitsMove.Task == Garrison.TASK_SELF_UNITS);
        phone.Run.Click(own.Element);
        phone.Run.Step(2);
        Assert.True(units.Active);
        Assert.Same(own.unitsMove, page.SelectedUnitsMove);
        // No unit is chosen for the player: the card waits for one.
        Assert.Equal(0, page.selectedUnitId);
        phone.Run.SavePng(ArmyScreen.Artifact("garrison-units-mobile-en"));

        var icon = page.Icons.First(i => i.Element.Active && i.UnitID == 7);
        phone.Run.Click(icon.Element);
        phone.Run.Step(2);
        Assert.True(card.Active && !units.Active);
        Assert.Equal(7, page.selectedUnitId);
        Assert.True(
            page.Amount.Element.IsActiveInHierarchy && page.Retire.Element.IsActiveInHierarchy
        );
        phone.Run.SavePng(ArmyScreen.Artifact("garrison-card-mobile-en"));

        // Looks up a button inside the card page and clicks it; the assertions after the step show
        // that it leads back one page, to the units and not to the list.
        phone.Run.Click(card.GetInDescendants<Korvane.Engine.Controls.Button>()!.Element);
        phone.Run.Step(2);
        Assert.True(units.Active && !card.Active);
        phone.Run.Click(units.GetInDescendants<Korvane.Engine.Controls.Button>()!.Element);
        phone.Run.Step(2);
        Assert.False(units.Active || card.Active);
        Assert.True(own.Element.IsActiveInHierarchy);
    }

    [Theory]
    [MemberData(nameof(PickerPictures.Layouts), MemberType = typeof(PickerPictures))]
    public void A_row_shows_the_loot_it_carries_and_which_parts_of_its_tactic_are_shaped(
        Platforms layout,
        int width,
        int height,
        string language
    )
    {
        // This local hides the field of the same name, because the layout and language under test
        // need a screen of their own.
        using var ui = new ArmyScreen(layout, width, height, language);
        Arm(ui);
        var page = ui.Show<EdictsWindow>(UIElement.window_edicts).SwitchTab<UnitsManagmentTab>()!;
        ui.Run.Step(2);
        // Takes any two resources the catalogue knows, its first and its last; the test does not
        // depend on which they are.
        var (gold, wood) = (
            ui.Catalogue.ResDictionary.Keys.First(),
            ui.Catalogue.ResDictionary.Keys.Last()
        );
        var attack = ui.Town!.SelfUnitsMove!.Single();
        // An unknown resource and an empty amount take no chip.
        attack.Resources = new()
        {
            [gold] = 120,
            [wood] = 0,
            [-7] = 5,
        };
        // Shapes the attack part for unit 1. It is set before the row is selected, since
        // SelectDivision is what draws the marks and the loot.
        attack.Tactic!.AdvancedTactic[1] = new() { [Tactic.Attack] = 100 };

        page.SelectDivision(attack);
        Assert.True(page.Loot.Active);
        Assert.Equal([gold], page.LootChips.Select(c => c.resourceWidget!.resource!.ResourceID));
        Assert.Equal("120", page.LootChips[0].valueText!.Text);
        // Only the fourth mark differs from the whole garrison's row below, so it is the one that
        // follows the shaped attack part.
        Assert.Equal((true, false, true, true), page.TacticMarks);
        ui.Run.Step(2);
        ui.Run.SavePng(
            ArmyScreen.Artifact(
                "garrison-loot-" + layout.ToString().ToLowerInvariant() + "-" + language
            )
        );

        // Going to a row without loot must hide the panel again and reset the mark, so nothing of
        // the attack stays on show.
        page.SelectDivision(UnitsManagmentTab.globalList[0]);
        Assert.False(page.Loot.Active);
        Assert.Equal((true, false, true, false), page.TacticMarks);
    }

    [Theory]
    [MemberData(nameof(PickerPictures.Layouts), MemberType = typeof(PickerPictures))]
    public void The_garrison_page_draws_without_a_logged_error(
        Platforms layout,
        int width,
        int height,
        string language
    )
    {
        using var screen = new ArmyScreen(layout, width, height, language);
        Arm(screen);
        var edicts = screen.Show<EdictsWindow>(UIElement.window_edicts);
        var tab = edicts.SwitchTab<UnitsManagmentTab>()!;
        screen.Run.Step(3);
        // Every filter's caption fits inside its toggle, in each language.
        foreach (var filter in tab.Filters)
        {
            var caption = filter.Element.GetInDescendants<Korvane.Engine.Text.Label>()!;
            // The right edge of the text itself: the label's left edge plus the width of the
            // laid-out text. The label's own bounds would not do, as they need not grow with a
            // caption that is too long.
            var drawn = caption.Element.ScreenBounds.Left + caption.GetLayout().Width;
            // Half a unit of slack absorbs rounding in the layout. The caption is the failure
            // message, so a failing run names the text that does not fit.
            Assert.True(drawn <= filter.Element.ScreenBounds.Right + 0.5f, caption.Text);
        }
        screen.Run.SavePng(
            ArmyScreen.Artifact("garrison-" + layout.ToString().ToLowerInvariant() + "-" + language)
        );
        Assert.DoesNotContain(
            screen.Run.Log.Entries,
            e => e.Level >= Korvane.Engine.Scene.LogLevel.Error
        );
    }
}
