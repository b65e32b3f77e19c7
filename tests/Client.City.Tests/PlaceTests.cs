/*
 * Covers the building places of the city, from the PlaceLook worked out of town data to the
 * elements drawn, the clicks they answer and the timers they run. Some tests call PlaceLook.For
 * directly; the others open the whole screen over a HeadlessRunner, and mostly change the town
 * before opening, because ShowTown is what draws it. Time has two sources: city.Clock is the
 * server time that timers and haste read, while run.FrameTime moves frames on and so brings the
 * periodic tick. The game bus outlives a test, so a handler put on it must be taken off again.
 */
using System.Numerics;
using Korvane.City;
using Korvane.Engine.Drawing;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Q_RVN;

namespace Client.City.Tests;

/// <summary>What the places show and what a real click on them asks for.</summary>
public sealed class PlaceTests
{
    [Fact]
    public void Empty_locked_built_and_queued_places_show_their_state()
    {
        using var city = new CityFixture();
        var town = city.Town;
        // Works the look out afresh at each call, so queue entries added further down are seen by
        // the next Look.
        PlaceLook Look(int i) => PlaceLook.For(town, i, city.Catalogue, city.Known);

        Assert.Equal(SiteMarker.Open, Look(9).Marker);
        Assert.Equal(SiteMarker.Locked, Look(18).Marker);
        Assert.True(Look(0).IsBuilt);
        Assert.Equal(SiteMarker.None, Look(0).Marker);
        Assert.True(Look(12).Greyed);
        Assert.False(Look(0).Greyed);
        Assert.True(Look(4).ShowsHill);
        Assert.True(Look(14).ShowsWater);

        var queued = Look(3);
        Assert.Same(town.Queue!.Items[3], queued.Construction);
        // A fake entry, or one filed under another place's number, is not shown.
        Assert.False(Look(5).HasQueue);
        // None of the numbers in this entry is 6, the key it is filed under, so place 6 must not
        // take it for its own.
        town.Queue.Items[6] = new BuildingQueueItem(
            false,
            1,
            2,
            1,
            CityFixture.Now,
            CityFixture.Now.AddHours(1),
            0
        );
        Assert.False(Look(6).HasQueue);

        // The outer key is the place and the inner key the position in its hiring queue; the entry
        // at position 0 is the one shown.
        town.UnitQueue!.Items[7] = new()
        {
            [0] = new UnitQueueItem(
                false,
                5,
                12,
                7,
                CityFixture.Now,
                CityFixture.Now.AddMinutes(3)
            ),
        };
        Assert.Equal(12, Look(7).Hiring!.UnitNumber);
        // This entry names the right place, 8, but sits at position 1 with nothing at 0, so the
        // place counts as having no queue.
        town.UnitQueue.Items[8] = new()
        {
            [1] = new UnitQueueItem(
                false,
                5,
                12,
                8,
                CityFixture.Now,
                CityFixture.Now.AddMinutes(3)
            ),
        };
        Assert.False(Look(8).HasQueue);
    }

    [Fact]
    public void The_level_badge_shows_a_possible_upgrade_or_transformation()
    {
        using var city = new CityFixture();
        var place = city.Town.Places![0];
        // The highest level the town's knowledge allows for the building on place 0. The building
        // must be in that list, or Find gives null and the next lines throw.
        var allowed = city
            .Catalogue.GetPosibleForBuild(city.Known)
            .Find(a => a.BuildID == place.build)!;
        var transforms = city.Catalogue.BuildUpgrade.ContainsKey(place.build);
        place.buildlevel = allowed.Level - 1;
        // A building that can be transformed shows that mark at both levels tried. For any other,
        // an allowed level of 3 gives Upgrade at level 2 and Plain at level 3.
        var expected = transforms ? LevelIndicator.Transform : LevelIndicator.Upgrade;
        Assert.Equal(expected, PlaceLook.For(city.Town, 0, city.Catalogue, city.Known).Indicator);
        place.buildlevel = allowed.Level;
        expected = transforms ? LevelIndicator.Transform : LevelIndicator.Plain;
        Assert.Equal(expected, PlaceLook.For(city.Town, 0, city.Catalogue, city.Known).Indicator);
    }

    /// <summary>
    /// The left button's action depends on the state of the place: built opens, empty builds,
    /// locked acquires. The right button asks for the encyclopedia on a built and on an empty place
    /// alike.
    /// </summary>
    [Theory]
    [InlineData(0, PointerButton.Left, PlaceAction.OpenBuilding)]
    [InlineData(9, PointerButton.Left, PlaceAction.NewBuilding)]
    [InlineData(18, PointerButton.Left, PlaceAction.AcquirePlace)]
    [InlineData(0, PointerButton.Right, PlaceAction.Encyclopedia)]
    [InlineData(9, PointerButton.Right, PlaceAction.Encyclopedia)]
    [InlineData(19, PointerButton.Left, PlaceAction.AcquirePlace)]
    [InlineData(7, PointerButton.Left, PlaceAction.OpenBuilding)]
    public void A_click_on_a_place_hits_that_place_and_asks_for_its_action(
        int index,
        PointerButton button,
        PlaceAction action
    )
    {
        using var city = new CityFixture();
        using var run = new HeadlessRunner(1600, 900);
        var screen = Screens.Open(run, city);
        var heard = new List<(int, PlaceAction)>();
        screen.City.PlaceActed.Add(heard.Add);

        var place = screen.City.GetBuildingPlace(index);
        run.Click(place.Element.FindChild("Hit")!, button);

        // Comparing the whole list also fails when one click is reported twice or a neighbouring
        // place answers as well.
        Assert.Equal([(index, action)], heard);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(9)]
    [InlineData(13)]
    public void A_press_anywhere_on_the_drawn_disc_reaches_its_place(int index)
    {
        using var city = new CityFixture();
        using var run = new HeadlessRunner(1600, 900);
        var screen = Screens.Open(run, city);
        var heard = new List<(int Place, PlaceAction Action)>();
        screen.City.PlaceActed.Add(heard.Add);
        // The presses below are placed through ToScreen, which is right only once the layout has
        // settled.
        run.Runtime.SettleLayout();

        // The place's own origin is the disc's centre; the disc is about 86 by 43 units across its radii.
        var place = screen.City.GetBuildingPlace(index).Element;
        // Points in the place's own units, near the rim but inside it: (50, -26) gives (50/86)² +
        // (26/43)² ≈ 0.70, and 1 would be the edge itself.
        Vector2[] disc =
        [
            new(0, 0),
            new(0, -36),
            new(0, 36),
            new(-74, 0),
            new(74, 0),
            new(50, -26),
        ];
        foreach (var point in disc)
            run.ClickAt(Vector2.Transform(point, place.ToScreen));

        // One answer per press, in order: a lost press shortens the list, and a press taken by a
        // neighbour puts another index in it. The action is not compared.
        Assert.Equal(Enumerable.Repeat(index, disc.Length), heard.Select(h => h.Place));
    }

    [Fact]
    public void Each_place_lays_its_own_road_segments_from_itself_to_the_places_it_links_to()
    {
        using var city = new CityFixture();
        using var run = new HeadlessRunner(1600, 900);
        var screen = Screens.Open(run, city);
        run.Step();
        var view = screen.City;
        static Vector2 At(Element e, Vector2 local) => Vector2.Transform(local, e.ToScreen);
        // A place's origin on the screen, the point where its roads must begin and end.
        Vector2 Pivot(int place) => At(view.GetBuildingPlace(place).Element, Vector2.Zero);
        for (var i = 0; i < CityPlan.PlaceCount; i++)
        {
            var place = view.GetBuildingPlace(i);
            var roads = CityPlan.Roads(i);
            Assert.Equal(roads.Count, place.trRoads.Children.Count);
            for (var r = 0; r < roads.Count; r++)
            {
                var segment = place.trRoads.Children[r];
                Assert.Equal(roads[r].Stretch, segment.Scale.Y, 4);
                // A road names its goal by position, not by number, so the place is looked up by
                // an exact match of coordinates; FindIndex gives -1 if none stands there.
                var to = Array.FindIndex(
                    Enumerable.Range(0, CityPlan.PlaceCount).ToArray(),
                    n => CityPlan.Position(n) == roads[r].To
                );
                Assert.True(Vector2.Distance(Pivot(i), At(segment, Vector2.Zero)) < 0.5f);
                // The far end is the top of the segment's own bounds, carried through its scale
                // and rotation. A wrong angle or a wrong stretch therefore moves it off the target
                // place by more than the half pixel allowed.
                var end = At(segment, new Vector2(0, segment.Bounds.Max.Y));
                Assert.True(Vector2.Distance(Pivot(to), end) < 0.5f, $"{i}->{to} ends at {end}");
            }
        }
        // Place 8 leads the main road out of town and joins place 2.
        var eight = view.GetBuildingPlace(8).trRoadMain;
        // The first six segments lead out of town and the last, at index 6, is the link to place
        // 2.
        Assert.Equal(7, eight.Children.Count);
        var link = eight.Children[6];
        Assert.True(Vector2.Distance(Pivot(2), At(link, new Vector2(0, link.Bounds.Max.Y))) < 0.5f);
        // The road between places 3 and 4 is drawn from both, each stretched by √(220² + 80²) / 200.
        Assert.Equal(1.1705f, view.GetBuildingPlace(3).trRoads.Children[1].Scale.Y, 4);
        Assert.Equal(1.1705f, view.GetBuildingPlace(4).trRoads.Children[0].Scale.Y, 4);

        // Every base lies in the back layer, under all the buildings.
        var back = view.GetBuildingPlace(0).CS_Base.Parent!.Parent!;
        Assert.Equal("buildingsBackContainer", back.Name);
        Assert.Equal(CityPlan.PlaceCount, back.Children.Count);
        var container = view.GetBuildingPlace(0).Element.Parent!;
        // Siblings are drawn in list order, so the back layer has to come before the container
        // that holds the buildings.
        Assert.True(
            back.Parent!.Children.ToList().IndexOf(back)
                < back.Parent.Children.ToList().IndexOf(container)
        );

        // A redraw lays the roads afresh rather than adding to them.
        view.UpdateBuilds();
        // A frame passes before the count. Segments added to the old ones would make 14 here
        // instead of 7.
        run.Step();
        Assert.Equal(7, view.GetBuildingPlace(8).trRoadMain.Children.Count);
    }

    [Fact]
    public void A_place_shows_about_one_decoration_in_ten_the_same_for_the_same_town()
    {
        using var city = new CityFixture();
        using var run = new HeadlessRunner(1600, 900);
        var screen = Screens.Open(run, city);
        var place = screen.City.GetBuildingPlace(5);
        var sprites = city.Sprites;
        // Redecorates the same place for the given town and climate, then reads which decorations
        // are switched on. The place keeps the result until the next call.
        bool[] Shown(int town, int climate)
        {
            place.UpdateDecoration(town, climate, sprites);
            return place.Decoration.Select(d => d.Element!.Active).ToArray();
        }
        var shown = 0;
        for (var town = 1; town <= 500; town++)
        {
            var first = Shown(town, (int)CityClimate.Grassland);
            // A second call with the same town must choose the same decorations, so the choice has
            // to come from its inputs and not from a running random sequence.
            Assert.Equal(first, Shown(town, (int)CityClimate.Grassland));
            shown += first.Count(x => x);
        }
        // The divisor is 500 towns times four decorations, so between 120 and 240 shown in all
        // will pass.
        Assert.InRange(shown / 2000.0, 0.06, 0.12);
        Assert.Contains(place.Decoration, d => d.Sprite is not null);
        // The sea has no pictures to show.
        for (var town = 1; town <= 100; town++)
            Assert.DoesNotContain(true, Shown(town, (int)CityClimate.Ocean));
        Assert.Same(
            place.trDecoration.Parent,
            screen.City.Element.FindPath("CityCamera/buildingPlacesContainerMain/buildsDecor")
        );
    }

    [Fact]
    public void The_queue_timer_counts_down_on_the_five_second_tick()
    {
        using var city = new CityFixture();
        using var run = new HeadlessRunner(1600, 900);
        var screen = Screens.Open(run, city);
        var ticks = new List<DateTime>();
        screen.City.GameUIUpdate.Add(ticks.Add);
        var timer = screen
            .City.GetBuildingPlace(3)
            .Element.FindPath("BldQue/Timer")!
            .Get<Korvane.Engine.Text.Label>()!;
        Assert.Equal("00:12:41", timer.Text);

        // Moving the clock alone changes no text; the label is rewritten when the tick comes. The
        // queue ends 12:41 after Now, which leaves 12:36 after five seconds.
        city.Clock = CityFixture.Now.AddSeconds(5);
        // With frames of one second the five-second tick falls within the six frames allowed
        // below.
        run.FrameTime = TimeSpan.FromSeconds(1);
        run.StepUntil(() => ticks.Count > 0, maxFrames: 6);
        Assert.Equal(city.Clock, ticks[0]);
        Assert.Equal("00:12:36", timer.Text);
        // A task already past its end shows zeros, never a negative time.
        Assert.Equal("00:00:00", BuildingPlace.Countdown(TimeSpan.FromSeconds(-3)));
        // Days are folded into the hours: 1 day and 2 hours make 26.
        Assert.Equal("26:00:05", BuildingPlace.Countdown(new TimeSpan(1, 2, 0, 5)));
    }

    [Fact]
    public void A_queued_place_shows_the_task_kind_or_the_unit_being_hired_beside_its_timer()
    {
        using var city = new CityFixture();
        // A unit taken from the catalogue, because the test also expects its picture to be found.
        var unit = city.Catalogue.UnitDictionary.Keys.First();
        city.Town.UnitQueue!.Items[7] = new()
        {
            [0] = new UnitQueueItem(
                false,
                unit,
                12,
                7,
                CityFixture.Now,
                CityFixture.Now.AddMinutes(3)
            ),
        };
        using var run = new HeadlessRunner(1600, 900);
        var screen = Screens.Open(run, city);

        var building = screen.City.GetBuildingPlace(3);
        // A building task shows the icon of its kind and hides the unit block; the hiring place
        // below does the reverse.
        Assert.True(building.CancelType.Element!.IsActiveInHierarchy);
        Assert.NotNull(building.CancelType.Sprite);
        Assert.False(building.unitsValue.Active);

        var hiring = screen.City.GetBuildingPlace(7);
        Assert.True(hiring.unitsValue.IsActiveInHierarchy);
        Assert.False(hiring.CancelType.Element!.Active);
        Assert.Equal(
            "12",
            hiring.unitsValue.FindChild("Number")!.Get<Korvane.Engine.Text.Label>()!.Text
        );
        Assert.NotNull(hiring.unitsValue.FindChild("Unit")!.Get<Image>()!.Sprite);

        var open = screen.City.GetBuildingPlace(9);
        var locked = screen.City.GetBuildingPlace(18);
        // An open place and a locked one use two different images, and exactly one of the pair may
        // be on.
        Assert.True(open.CS_Active.Element!.Active && !open.CS_Inactive.Element!.Active);
        Assert.True(locked.CS_Inactive.Element!.Active && !locked.CS_Active.Element!.Active);
    }

    [Fact]
    public void The_tick_reaches_the_game_bus_on_its_period_a_town_change_and_a_state_record()
    {
        using var city = new CityFixture();
        using var run = new HeadlessRunner(1600, 900);
        var ticks = new List<DateTime>();
        // A named function, so that the very same handler can be given to Unsubscribe at the end.
        void Heard(Korvane.Game.GameUIUpdate e) => ticks.Add(e.DateTime);
        var bus = Korvane.Network.Events.EventDispatcher.GameEvents;
        bus.Subscribe<Korvane.Game.GameUIUpdate>(Heard);
        try
        {
            var screen = Screens.Open(run, city);
            // Opening the screen already sends a tick, so the list is cleared before each cause is
            // tried on its own.
            Assert.NotEmpty(ticks);

            ticks.Clear();
            city.Clock = CityFixture.Now.AddSeconds(5);
            run.FrameTime = TimeSpan.FromSeconds(1);
            run.StepUntil(() => ticks.Count > 0, maxFrames: 6);
            Assert.Equal(city.Clock, ticks[0]);

            ticks.Clear();
            city.Clock = CityFixture.Now.AddSeconds(7);
            screen.ShowTown(city.Town);
            // Showing a town sends exactly one tick, at once and with the current server time,
            // without waiting for the period.
            Assert.Equal([city.Clock], ticks);

            ticks.Clear();
            Korvane.Network.Events.EventDispatcher.NetworkEvents.Publish(
                new Korvane.Network.Events.StateAvatar(null)
            );
            // Views of earlier tests were never destroyed and answer too, each with its own clock.
            Assert.Contains(city.Clock, ticks);
        }
        finally
        {
            // The bus is shared by the whole process; a handler left on it would go on collecting
            // ticks from later tests, even after a failed assertion here.
            bus.Unsubscribe<Korvane.Game.GameUIUpdate>(Heard);
        }
    }

    [Fact]
    public void The_panel_buttons_name_their_desktop_keys_in_their_tooltips()
    {
        using var city = new CityFixture();
        using var run = new HeadlessRunner(1600, 900);
        var screen = Screens.Open(run, city);
        string Tip(Element button) => button.Get<Korvane.UI.Tooltips.TooltipText>()!.Text;
        Assert.EndsWith("(K)", Tip(screen.BottomPanel.knowledgeButton!.Element));
        Assert.EndsWith("(W)", Tip(screen.BottomPanel.worldProfileButton!.Element));
        Assert.EndsWith("(M)", Tip(screen.TopBar.MapButton!.Element));
        Assert.EndsWith("(L)", Tip(screen.TopBar.MsgManagerButton!.Element));
        // A button without a key must carry no bracket at all, not an empty pair.
        Assert.DoesNotContain("(", Tip(screen.BottomPanel.menuButton!.Element));
    }

    [Fact]
    public void The_haste_button_hurries_a_building_task_and_is_not_offered_for_hiring()
    {
        using var city = new CityFixture();
        var unit = city.Catalogue.UnitDictionary.Keys.First();
        city.Town.UnitQueue!.Items[7] = new()
        {
            [0] = new UnitQueueItem(
                false,
                unit,
                2,
                7,
                CityFixture.Now,
                CityFixture.Now.AddMinutes(3)
            ),
        };
        var asked = new List<(int, bool)>();
        var context = city.Context();
        // The fixture's context is rebuilt with a Haste callback that notes the place and whether
        // the haste is free. ServerTime is carried over, so setting city.Clock still reaches the
        // screen.
        context = new CityContext
        {
            Catalogue = context.Catalogue,
            Sprites = context.Sprites,
            Theme = context.Theme,
            Cells = context.Cells,
            ServerTime = context.ServerTime,
            Known = context.Known,
            ScienceAge = context.ScienceAge,
            OwnTowns = context.OwnTowns,
            Haste = (place, free) => asked.Add((place, free)),
        };
        using var run = new HeadlessRunner(1600, 900);
        var screen = Screens.Open(run, context, city.Town);

        var building = screen.City.GetBuildingPlace(3);
        Assert.True(building.Haste.Element.IsActiveInHierarchy);
        Assert.Equal(city.Town.Queue!.Items[3].TimeEnd, building.hasteButtonChanger.timeEnd);
        run.Click(building.Haste.Element);
        // Turning the clock back ten minutes lengthens the remaining time from 12:41 to 22:41. The
        // second click must judge by the time at the press, not by what held when the screen
        // opened.
        city.Clock = CityFixture.Now.AddMinutes(-10);
        run.Click(building.Haste.Element);
        // 12:41 left is inside the free quarter of an hour, 22:41 is not.
        Assert.Equal([(3, true), (3, false)], asked);
        // Place 7 does have a running queue, but it is hiring, and that offers no haste button.
        Assert.False(screen.City.GetBuildingPlace(7).Haste.Element.IsActiveInHierarchy);
    }
}
