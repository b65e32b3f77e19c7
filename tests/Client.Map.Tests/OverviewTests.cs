/*
 * Tests the card that describes the selected cell, the coordinate field on it, and the way the
 * card and the round menu share the screen. Fixture installs a small text database and a world
 * whose cells each carry one case; Select or a simulated tap then picks a cell, and the tests read
 * the widget's texts, bounds and active flags. The text database and the current language are
 * static, so they outlive a test: Fixture sets them anew, and tests that switch language go back
 * to English.
 */
using Korvane.Engine.Scene;
using Korvane.Map.Events;
using Korvane.Map.Overview;
using Korvane.UI;
using Korvane.UI.Kit;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Map.Tests;

/// <summary>The selected cell's overview and the typed coordinates, over a small world with a town and a state.</summary>
public sealed class OverviewTests
{
    /// <summary>
    /// Builds one text entry in both languages. Key is what a Climate, Relief or similar record
    /// names in its token, and it is looked up within the sheet of that kind.
    /// </summary>
    private static LangData Item(string key, string en, string ru) =>
        new()
        {
            Key = key,
            Translations =
            [
                new LangTranslation { Lang = "en", Value = en },
                new LangTranslation { Lang = "ru", Value = ru },
            ],
        };

    private static LangSheet Sheet(string key, params LangData[] items) =>
        new() { Key = key, Items = [.. items] };

    /// <summary>A text database with the names the fixture's cells carry, read in English.</summary>
    private static void UseTexts()
    {
        var database = new LocalizationDatabase
        {
            Sheets =
            [
                Sheet("Climate", Item("A", "Meadow", "Луг")),
                Sheet("Relief", Item("B", "Hills", "Холмы")),
                Sheet(
                    "Improvement",
                    Item("C", "Farm", "Ферма"),
                    Item(
                        "L",
                        "Terraced vineyards of the old river valley",
                        "Террасные виноградники старой речной долины"
                    )
                ),
                Sheet("Deposits", Item("D", "Granite", "Гранит")),
                Sheet("Infrastructure", Item("R", "Road", "Дорога")),
                Sheet(
                    "Server",
                    Item("city_colon_server_response", "Town:", "Город:"),
                    Item("colony_colon_server_response", "Colony: ", "Колония: "),
                    Item("coordinates_entered_incorrectly_server_response", "Wrong", "Неверно")
                ),
                Sheet(
                    "Game_win",
                    Item("map_cell_coordinates", "{0} : {1}", "{0} : {1}"),
                    Item(
                        "map_cell_coordinates_distance",
                        "{0} : {1} · distance {2}",
                        "{0} : {1} · расстояние {2}"
                    )
                ),
            ],
        };
        // The loader is set before the old settings are unloaded and before Use picks English, so
        // that the next read of the settings comes from this database and not from one an earlier
        // test left.
        LocalizationSettings.Loader = () => new LocalizationSettings { Database = database };
        LocalizationSettings.Unload();
        Localization.Use(null, new MemoryLog(), "en");
    }

    private static MapFixture Fixture(
        Platforms layout = Platforms.Desktop,
        int width = 1280,
        int height = 720
    )
    {
        UseTexts();
        var world = TestWorld.Plain(60, 60);
        var settings = world.Settings;
        // Climate 1 and relief 1 get names here. Plain cells have relief 0, which has no token, so
        // cells whose title is checked are set again below with relief 1.
        settings.ClimateDictionary[1] = new Climate(1, "A", null);
        settings.ReliefDictionary[1] = new Relief { token = "B" };
        settings.ImprovementDictionary[3] = new Improvement { token = "C" };
        settings.ImprovementDictionary[4] = new Improvement { token = "L" };
        settings.DepositDictionary[2] = new Deposit { DepositID = 2, token = "D" };
        settings.InfrastructureDictionary[1] = new Infrastructure { token = "R" };
        world.Users[1] = new User
        {
            UserID = 1,
            AccountId = 101,
            Name = "Ada",
            State = 5,
        };
        world.States[5] = new StateDTO { StateId = 5, Name = "Vesk" };
        // Set puts a new cell object in place and would drop its town mark, so the cells are laid
        // before AddTown writes to them. Each is one case: bare land, improvement with road, owned
        // deposit, free deposit, two town sites and a long improvement name.
        world.Set(16, 30, 1, 1);
        world.Set(17, 30, 1, 1, improvement: 3, road: 1);
        world.Set(18, 30, 1, 1, deposit: 2).isOwned = true;
        world.Set(19, 30, 1, 1, deposit: 2);
        world.Set(12, 34, 1, 1);
        world.Set(40, 30, 1, 1);
        world.Set(20, 30, 1, 1, improvement: 4);
        world.CurrentTown = world.AddTown(1, 30, 30, 1);
        // The fraction is there to show rounding: 1234.6 must come out as 1235 in the debug text.
        world.AddTown(2, 12, 34, 1, radius: 0).totalPopulation = 1234.6;
        world.AddTown(3, 40, 30, 77, radius: 0); // an owner nobody knows
        var f = new MapFixture(world, width, height, kit: new UIKit(new Theme(layout)));
        f.Runner.Runtime.Screen.Add(new UIKit(new Theme(layout)).ToastsArea(out _));
        f.Manager.MoveToHex(30, 30);
        f.Settle();
        return f;
    }

    /// <summary>
    /// Moves the camera first, because GetHex finds a tile just where the map has drawn one, and
    /// settles before clicking. The click goes straight to the tile, past the screen's hit testing,
    /// and the step lets the widget take the selection in. The result is the screen's own widget,
    /// so read its texts before selecting another cell.
    /// </summary>
    private static HexOverviewWidget Select(MapFixture f, int x, int y)
    {
        f.Manager.MoveToHex(x, y);
        f.Settle();
        f.Manager.GetHex(x, y)!.OnLeftClick(f.GameEvents);
        f.Runner.Step();
        return f.Screen.Overview!;
    }

    [Fact]
    public void The_overview_names_the_land_its_owner_and_how_far_it_lies()
    {
        using var f = Fixture();

        // The distance is measured from the current town at (30, 30): along the same row to column
        // 16 it is 30 - 16 = 14. The cell has no road, deposit or town, so those lines are hidden
        // rather than left blank.
        var plain = Select(f, 16, 30);
        Assert.True(plain.Element.Active);
        Assert.Equal("Meadow,  Hills", plain.HexNameValue.Text);
        Assert.Equal("16 : 30 · distance 14", plain.HCoordText.Text);
        foreach (
            var hidden in new[]
            {
                plain.InfraText,
                plain.DepositText,
                plain.CityTypeText,
                plain.OwnerName,
                plain.OwnerStateTag,
            }
        )
            Assert.False(hidden.Element.Active);

        var improved = Select(f, 17, 30);
        Assert.Equal("Meadow,  Hills, Farm", improved.HexNameValue.Text);
        Assert.Equal("Road", improved.InfraText.Text);
        Assert.True(improved.InfraText.Element.Active);

        // Cells 18 and 19 hold the same deposit and differ in isOwned, which alone brings in the
        // colony prefix.
        Assert.Equal("Colony: Granite", Select(f, 18, 30).DepositText.Text);
        Assert.Equal("Granite", Select(f, 19, 30).DepositText.Text);
        // The cell is selected again after the switch so that its text is built in the new
        // language. English is set back because the expectations further down are in English.
        Localization.SetLanguage(LangCode.ru);
        Assert.Equal("Колония: Гранит", Select(f, 18, 30).DepositText.Text);
        Localization.SetLanguage(LangCode.en);

        var town = Select(f, 12, 34);
        // This cell differs from the town in both column and row, so the steps cannot be read off
        // by subtraction as in the first case; the map's own measure gives the number.
        var d = MapGeometry.HexDistance(30, 30, 12, 34);
        Assert.Equal($"12 : 34 · distance {d}", town.HCoordText.Text);
        Assert.Equal(
            $"(12:34; {d}; 1235)",
            HexOverviewWidget.DebugText(
                12,
                34,
                f.World.CurrentTown,
                f.Manager.GetHex(12, 34)!,
                f.World.GetTown(2)
            )
        );
        // The stored text "Town:" ends without a space while "Colony: " carries one, so the space
        // before the town's name has to come from the widget.
        Assert.Equal("Town: Town 2", town.CityTypeText.Text);
        Assert.Equal(("Ada", "Vesk"), (town.OwnerName.Text, town.OwnerStateTag.Text));
        Assert.True(town.OwnerName.Element.Active && town.OwnerStateTag.Element.Active);

        // User 77 has no record, so the owner and state lines are hidden, but the town's own name
        // still shows.
        var stranger = Select(f, 40, 30);
        Assert.True(stranger.CityTypeText.Element.Active);
        Assert.False(stranger.OwnerName.Element.Active || stranger.OwnerStateTag.Element.Active);
    }

    [Fact]
    public void A_selection_without_a_tile_is_ignored_and_closing_the_menu_hides_the_overview()
    {
        using var f = Fixture();
        var overview = f.Screen.Overview!;
        f.GameEvents.Publish(new SelectHex(null));
        Assert.False(overview.Element.Active);

        Select(f, 31, 30);
        Assert.True(overview.Element.Active && f.Screen.Menu.ZoomObject.Active);
        // One click on the card's close button has to put away both the card and the round menu.
        f.Runner.Click(overview.CloseButton.Element);
        Assert.False(overview.Element.Active);
        Assert.False(f.Screen.Menu.ZoomObject.Active);
    }

    /// <summary>
    /// An x of -1 marks a row where no cell may be selected. Text that does not give two whole
    /// numbers brings the toast, and so does 99999999999, which is too large for an int. 1000:5
    /// reads well but lies outside the 60 by 60 world, so nothing is selected and no toast appears.
    /// </summary>
    [Theory]
    [InlineData("15:20", 15, 20, false)]
    [InlineData("15 20", 15, 20, false)]
    [InlineData("15::20", -1, -1, true)]
    [InlineData("-3:4", -1, -1, true)]
    [InlineData("abc", -1, -1, true)]
    [InlineData("", -1, -1, true)]
    [InlineData("99999999999:4", -1, -1, true)]
    [InlineData("1000:5", -1, -1, false)]
    public void Typed_coordinates_jump_to_the_cell_or_say_they_are_wrong(
        string text,
        int x,
        int y,
        bool toast
    )
    {
        using var f = Fixture();
        var overview = Select(f, 31, 30);
        var selected = new List<(int, int)>();
        // Subscribed after the first selection, so the list holds just what the typed text causes
        // and (31, 30) is not in it.
        f.GameEvents.Subscribe<SelectHex>(e => selected.Add((e.hex!.X, e.hex.Y)));

        f.Runner.Click(overview.coordButton!.Element);
        f.Runner.Step();
        Assert.True(overview.coordInput!.Element.Active);
        // The field opens filled with the selected cell's coordinates.
        Assert.Equal("31:30", overview.coordInput.Text);
        overview.coordInput.Text = text;
        f.Runner.Press(Korvane.Engine.Input.Key.Enter);
        f.Settle();
        f.Runner.Step();

        Assert.False(overview.coordInput.Element.Active);
        Assert.Equal(toast, f.Runner.Log.Entries.Any(e => e.Message == "Toast: Wrong"));
        if (x >= 0)
        {
            Assert.Equal([(x, y)], selected);
            Assert.Equal((x, y), (overview._hex!.X, overview._hex.Y));
        }
        else
            Assert.Empty(selected);
    }

    [Fact]
    public void A_title_wrapped_onto_two_lines_leaves_the_search_and_close_buttons_their_size()
    {
        using var f = Fixture();
        var overview = Select(f, 20, 30);
        f.Settle();
        // The height of a one-line title is measured on a cell with short names, then the long one
        // is selected again. Two lines are about twice that height, so the factor of 1.5 tells
        // them apart with room for rounding.
        var single = Select(f, 16, 30).HexNameValue.Element.ScreenBounds.Height;
        Select(f, 20, 30);
        f.Settle();
        Assert.True(overview.HexNameValue.Element.ScreenBounds.Height > 1.5f * single);
        var size = new Theme(Platforms.Desktop).IconButtonSize;
        foreach (var button in new[] { overview.coordButton!, overview.CloseButton })
            Assert.Equal(new(size, size), button.Element.ScreenBounds.Size);
    }

    [Fact]
    public void The_round_menu_grows_with_the_camera_in_the_world_and_keeps_its_size_on_screen()
    {
        using var f = Fixture();
        var menu = f.Screen.Menu;
        Select(f, 31, 30);
        var sector = menu.attackButton.Element.ScreenBounds.Size;
        f.Screen.Scroll.SetZoom(10);
        f.Runner.Step();
        // Size on screen follows zoom times WorldScale, here 10 × 2 = 20. The sector keeps its
        // width if that product is the same as before the zoom.
        Assert.Equal(2, menu.WorldScale, 3);
        Assert.Equal(sector.X, menu.attackButton.Element.ScreenBounds.Size.X, 1);
    }

    [Theory]
    [InlineData(Platforms.Desktop, 1280, 720, LangCode.en)]
    [InlineData(Platforms.Mobile, 540, 960, LangCode.en)]
    [InlineData(Platforms.Desktop, 1280, 720, LangCode.ru)]
    [InlineData(Platforms.Mobile, 540, 960, LangCode.ru)]
    public void The_overview_is_drawn_in_both_layouts(
        Platforms layout,
        int width,
        int height,
        LangCode language
    )
    {
        using var f = Fixture(layout, width, height);
        Localization.SetLanguage(language);
        // The language is static, so it is restored even when an assertion fails; otherwise later
        // tests could read Russian texts.
        try
        {
            Select(f, 12, 34);
            f.Settle();
            var card = f.Screen.Overview!.Element.ScreenBounds;
            Assert.True(card.Width > 200 && card.Height > 40);
            Assert.True(card.Min.X >= 0 && card.Max.X <= width);
            f.Save($"overview-{layout.ToString().ToLowerInvariant()}-{language}");
        }
        finally
        {
            Localization.SetLanguage(LangCode.en);
        }
    }

    [Theory]
    [InlineData(Platforms.Mobile, 540, 960)]
    [InlineData(Platforms.Desktop, 1280, 720)]
    public void A_cell_tapped_low_on_the_map_opens_its_round_menu_clear_of_the_card(
        Platforms layout,
        int width,
        int height
    )
    {
        using var f = Fixture(layout, width, height);
        var menu = f.Screen.Menu;
        f.Manager.MoveToHex(12, 30);
        f.Settle();
        Tap(f, 12, 30);
        // The camera's place after the first tap is the baseline for the second. Camera heights
        // fall as rows go down, so a smaller Y means the map moved on towards the tapped town.
        var centred = f.Manager.MapCamera.Position;
        Assert.True(Clear(f), "a cell in the middle opens its menu clear of the card");
        Assert.Equal(centred, f.Manager.MapCamera.Position);

        // A town four rows down lies under the card's place on a phone.
        Tap(f, 12, 34);
        Assert.True(menu.ZoomObject.Active);
        Assert.Equal((12, 34), (f.Manager.GetSelectedHexX(), f.Manager.GetSelectedHexY()));
        Assert.True(Clear(f), $"the round menu reaches under the card in {layout}");
        if (layout == Platforms.Mobile)
            Assert.True(f.Manager.MapCamera.Position.Y < centred.Y);
        else
            Assert.Equal(centred, f.Manager.MapCamera.Position);
        // Where the map moved to, the sectors are pressed as drawn.
        var opened = new List<TownDTO>();
        menu.FastTrade = opened.Add;
        f.Runner.Click(menu.tradeButton.Element);
        Assert.Equal([2], opened.Select(t => t.TownID));

        static void Tap(MapFixture f, int x, int y)
        {
            f.Runner.ClickAt(
                f.Screen.View.Get<Korvane.Engine.World.WorldView>()!
                    .WorldToScreen(Korvane.Map.MapGeometry.Centre(x, y))
            );
            // The card and the menu need frames and a finished layout before their bounds can be
            // compared.
            f.Runner.Step(2);
            f.Runner.Runtime.SettleLayout();
        }

        // True when no visible sector of the round menu touches the card. Inactive sectors are
        // passed over, since they may keep bounds without being shown.
        static bool Clear(MapFixture f)
        {
            var card = f.Screen.Overview!.Element.ScreenBounds;
            return f.Screen.Menu.ZoomObject.Children.All(s =>
                !s.Active || !s.ScreenBounds.Overlaps(card)
            );
        }
    }

    [Fact]
    public void A_settled_map_with_its_overview_asks_for_no_more_frames()
    {
        using var f = Fixture();
        Select(f, 31, 30);
        f.Settle();
        // Thirty frames let anything started by the selection run out before counting begins.
        // After that, a single request in 120 frames fails the test, as it would keep an idle map
        // drawing.
        f.Runner.Step(30);
        var redraws = 0;
        for (var i = 0; i < 120; i++)
        {
            f.Runner.Runtime.RunFrame(f.Runner.FrameTime);
            if (f.Runner.Runtime.NeedsRedraw)
                redraws++;
            f.Runner.Render().Dispose();
        }
        Assert.Equal(0, redraws);
    }
}
