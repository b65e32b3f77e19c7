/*
 * Drives the main screen's buttons with simulated clicks and checks what comes out: window manager
 * calls, view events, requests on the panels' own signals and the state of the town entries and
 * adviser slots. Tests fill the town or context first, open the screen, subscribe, click and
 * compare the recorded lists in order. After later changes to the town, ShowTown or the bar's
 * Refresh must run before the panels follow. ViewsManager and UIManager are asked through static
 * members, so their answers belong to the application and not to one screen.
 */
using Korvane.City;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Game;
using Korvane.UI.Core;
using Korvane.Views;
using Q_RVN;

namespace Client.City.Tests;

/// <summary>The view switcher and the panels' buttons, pressed through real hit-testing.</summary>
public sealed class ViewSwitchTests
{
    [Fact]
    public void The_map_button_switches_views_through_the_events_and_the_window_manager()
    {
        using var city = new CityFixture();
        using var run = new HeadlessRunner(1600, 900);
        // Add rather than Open, because Open would show the town before the handlers below could
        // hear the first elements appear.
        Screens.Add(run, city.Context(), out var screen, out var windows);
        var told = new List<string>();
        windows.onElementShowed += (data, _) => told.Add("+" + data.id);
        windows.onElementHided += (data, _) => told.Add("-" + data.id);
        screen.ShowTown(city.Town);
        run.Step();
        var opened = new List<string>();
        // Subscribed after the first showing, so the list holds only the switches made from here
        // on.
        screen.Events.Subscribe<MapViewOpened>(_ => opened.Add("map"));
        screen.Events.Subscribe<CityViewOpened>(_ => opened.Add("city"));

        Assert.Equal(
            [
                "+panel_city_top",
                "+panel_city_bottom",
                "+view_city",
                "+widget_city_statistics",
                "+widget_storage_list",
            ],
            told
        );
        Assert.True(ViewsManager.IsCityView);
        Assert.Same(screen.City, UIManager.GetActiveWindow<CityView>());
        Assert.False(UIManager.IsWindowShowed<MapView>());
        Assert.True(screen.CityCameraOn);
        Assert.False(screen.MapCameraOn);

        told.Clear();
        run.Click(screen.TopBar.MapButton.Element);
        Assert.Equal(["map"], opened);
        // The city view and its two widgets are hidden before the map is shown. The top and bottom
        // panels are missing from the list because they are neither hidden nor shown again.
        Assert.Equal(
            ["-view_city", "-widget_city_statistics", "-widget_storage_list", "+view_map"],
            told
        );
        Assert.True(ViewsManager.IsMapView);
        Assert.False(screen.City.Element.IsActiveInHierarchy);
        Assert.False(screen.Statistics.Element.IsActiveInHierarchy);
        Assert.Same(screen.MapView, UIManager.GetActiveWindow<MapView>());
        Assert.False(screen.CityCameraOn);
        Assert.True(screen.MapCameraOn);
        // The panels stay on both views, and none of these counts as a window that Escape or the tutorial closes.
        Assert.True(screen.TopBar.Element.IsActiveInHierarchy);
        Assert.True(screen.BottomPanel.Element.IsActiveInHierarchy);
        Assert.Empty(UIManager.GetAllWindows());

        // Opening the map again changes nothing.
        screen.Views.OpenMap();
        Assert.True(screen.MapView.Element.Active);
        Assert.True(ViewsManager.IsMapView);

        run.Click(screen.TopBar.MapButton.Element);
        // The repeated OpenMap left the view as it was but still published its event, hence "map"
        // twice.
        Assert.Equal(["map", "map", "city"], opened);
        Assert.True(ViewsManager.IsCityView);
        Assert.True(screen.City.Element.IsActiveInHierarchy);
        Assert.True(screen.Storage.Element.IsActiveInHierarchy);
        Assert.False(screen.MapView.Element.Active);
        Assert.True(screen.CityCameraOn);
        // The map camera was off before the first visit and stays on after the return, so it does
        // not tell which view is current; CityCameraOn does.
        Assert.True(screen.MapCameraOn);
    }

    [Fact]
    public void Panel_buttons_ask_the_window_manager_for_their_windows()
    {
        using var city = new CityFixture();
        using var run = new HeadlessRunner(1600, 900) { FailOnLoggedError = true };
        var screen = Screens.Open(run, city);
        // A catalogue without these windows: each press shows up as the manager's notice that it has none.
        var asked = new List<string>();
        // Clicks and picks the window's id out of the notices that this click added. Split at
        // spaces, "UI Warning: window window_edicts ..." has the id at index 3, after "UI",
        // "Warning:" and "window".
        void Press(Element button)
        {
            var notices = run.Log.Entries.Count;
            run.Click(button);
            foreach (var entry in run.Log.Entries.Skip(notices))
                if (entry.Message.StartsWith("UI Warning: window ", StringComparison.Ordinal))
                    asked.Add(entry.Message.Split(' ')[3]);
        }

        var bottom = screen.BottomPanel.Element.FindChild("Buttons")!;
        foreach (var name in new[] { "WorldProfile", "Knowledge", "Edicts", "Donation" })
            Press(bottom.FindChild(name)!);
        Press(screen.TopBar.MenuButton.Element);
        Press(screen.TopBar.MsgManagerButton.Element);
        Press(screen.TopBar.EdictsButton.Element);

        // One id per press, in the order pressed; window_edicts comes twice because the bottom
        // panel and the top bar both have a button for it.
        Assert.Equal(
            [
                "window_profile_world",
                "window_knowledge",
                "window_edicts",
                "window_donation",
                "window_settings",
                "window_messages",
                "window_edicts",
            ],
            asked
        );
        Assert.NotNull(bottom.FindChild("Edicts")!.Get<EdictsButton>());
        Assert.NotNull(bottom.FindChild("Donation")!.Get<DonationButton>());
        Assert.NotNull(bottom.FindChild("Knowledge")!.Get<KnowledgeButton>());
    }

    [Fact]
    public void Town_entries_are_ordered_by_number_and_the_current_one_is_marked()
    {
        using var city = new CityFixture();
        city.Town.Index = 2;
        var third = new TownAvatarDTO
        {
            TownID = 9,
            Index = 3,
            Name = "Brennmoor",
        };
        var first = new TownAvatarDTO
        {
            TownID = 8,
            Index = 1,
            Name = "Calder",
        };
        var context = city.Context();
        context.OwnTowns.Clear();
        // Given in the order 3, 2, 1, so that the sorting has something to do.
        context.OwnTowns.AddRange([third, city.Town, first]);
        using var run = new HeadlessRunner(1600, 900);
        var main = Screens.Open(run, context, city.Town);
        var chosen = new List<int>();
        main.TopBar.TownChosen.Add(chosen.Add);

        var entries = main.TopBar.cityChangers;
        Assert.Equal(["I", "II", "III"], entries.Select(e => e.Label.Text));
        // The context's own list is put in order too, not just the buttons. Town 7 is the
        // fixture's, with Index 2.
        Assert.Equal([8, 7, 9], context.OwnTowns.Select(t => (int)t.TownID));
        Assert.Equal(context.Theme.Brass, entries[1].ChangeImage.Color);
        Assert.Equal(context.Theme.RaisedSlate, entries[0].ChangeImage.Color);
        run.Click(entries[2].Button.Element);
        // The signal carries the TownID, 9, and not the entry's place in the row.
        Assert.Equal([9], chosen);
    }

    [Fact]
    public void Rename_and_specialisation_controls_carry_their_requests()
    {
        using var city = new CityFixture();
        using var run = new HeadlessRunner(1600, 900);
        var screen = Screens.Open(run, city);
        var renamed = new List<TownAvatarDTO>();
        var specialised = new List<TownAvatarDTO>();
        screen.Statistics.RenameRequested.Add(renamed.Add);
        screen.Statistics.SpecialisationRequested.Add(specialised.Add);

        run.Click(screen.Statistics.EditButton.Element);
        run.Click(screen.Statistics.CitySpecialisation.Element);
        Assert.Equal([city.Town], renamed);
        Assert.Equal([city.Town], specialised);

        // A specialisation changed two hours ago is too recent to change again, so the control
        // must stop taking clicks once the town is shown anew.
        city.Town.SpecializationUpdatedAt = CityFixture.Now.AddHours(-2);
        screen.ShowTown(city.Town);
        run.Step();
        Assert.False(screen.Statistics.CitySpecialisation.Interactable);
    }

    [Fact]
    public void Adviser_slots_keep_slot_0_for_the_general_adviser_and_skip_idle_ones()
    {
        using var city = new CityFixture();
        var advisers = city.Catalogue.Advisors!.Values;
        var general = advisers.Where(a => a.Type == 0).Select(a => a.AdviserID).ToArray();
        var others = advisers.Where(a => a.Type != 0).Select(a => a.AdviserID).ToArray();
        // The list below needs one general adviser and two others; this stops the test early if
        // the catalogue has fewer.
        Assert.True(general.Length >= 1 && others.Length >= 2);
        ActiveАdviser Engaged(int id, bool active = true, double days = 3.5) =>
            new()
            {
                AdviserID = id,
                isActive = active,
                EndTime = CityFixture.Now.AddDays(days),
            };
        // It stands later in the list than the other general adviser and also ends later, 6.9 days
        // against 3.5. The reference is kept because both may share one AdviserID.
        var secondGeneral = Engaged(general[^1], days: 6.9);
        city.Town.ActiveАdvisers =
        [
            Engaged(others[0], active: false),
            Engaged(general[0]),
            Engaged(others[0]),
            secondGeneral,
            Engaged(others[1]),
        ];
        using var run = new HeadlessRunner(1600, 900);
        var screen = Screens.Open(run, city);

        var slots = screen.TopBar.shopItems;
        Assert.Same(secondGeneral, slots[0].Adviser);
        // Whole days left, rounded down: 6.9 gives 6.
        Assert.Equal("6", slots[0].DaysText);
        Assert.Equal(others[0], slots[1].Adviser!.AdviserID);
        // The same adviser is listed twice, idle first and then active; the idle entry must not
        // take up the slot.
        Assert.True(slots[1].Adviser!.isActive);
        Assert.Equal(others[1], slots[2].Adviser!.AdviserID);

        city.Town.ActiveАdvisers = [];
        screen.ShowTown(city.Town);
        // The slots themselves remain when nobody is engaged; they are emptied, so no adviser of
        // the earlier showing lingers.
        Assert.All(slots, slot => Assert.Null(slot.Adviser));
    }

    [Fact]
    public void A_town_under_attack_is_marked_and_its_entry_makes_it_current()
    {
        using var city = new CityFixture();
        var other = new TownAvatarDTO
        {
            TownID = 9,
            Index = 2,
            Name = "Brennmoor",
            IncomingUnitsMove =
            [
                new TroopsMove { Task = 1 },
                new TroopsMove { Task = CityChanger.Task_Attack },
            ],
        };
        // Incoming troops on another task raise no alert, while in the other town one attack among
        // several movements is enough.
        city.Town.IncomingUnitsMove = [new TroopsMove { Task = 1 }];
        var context = city.Context();
        context.OwnTowns.Add(other);
        using var run = new HeadlessRunner(1600, 900);
        var screen = Screens.Open(run, context, city.Town);
        var asked = new List<int>();
        context.GameEvents.Subscribe<Korvane.Views.ChangeCurrentTown>(e =>
            asked.Add(e.Town.TownID)
        );

        var entries = screen.TopBar.cityChangers;
        Element Alert(int i) => entries[i].Button.Element.FindChild("IncomingAttackAlertImage")!;
        Assert.False(Alert(0).Active);
        Assert.True(Alert(1).Active);
        // The attacked town takes the danger colour, and the current one keeps its brass.
        Assert.Equal(context.Theme.Danger, entries[1].ChangeImage.Color);
        Assert.Equal(context.Theme.Brass, entries[0].ChangeImage.Color);

        run.Click(entries[1].Button.Element);
        run.Click(entries[0].Button.Element);
        // The request goes out for the current town's entry as well; 7 is the fixture's own
        // TownID.
        Assert.Equal([9, 7], asked);
    }

    [Fact]
    public void An_entry_shows_each_status_plain_or_selected_and_the_bar_can_clear_its_entries()
    {
        using var city = new CityFixture();
        using var run = new HeadlessRunner(1600, 900);
        var screen = Screens.Open(run, city);
        var bar = screen.TopBar;
        var entry = bar.cityChangers[0];
        // Expected colour and alert image for each status, plain and selected. The image comes on
        // for statusWarning alone, not for statusAlert. The unknown values 7 and -1 fall back to
        // the plain stOk colour, even when selected.
        var faces = new (int Status, bool Selected, Color Face, bool Alert)[]
        {
            (CityChanger.statusOk, false, entry.stOk, false),
            (CityChanger.statusOk, true, entry.stOkSelected, false),
            (CityChanger.statusNormal, false, entry.stNormal, false),
            (CityChanger.statusNormal, true, entry.stNormalSelected, false),
            (CityChanger.statusAlert, false, entry.stAlert, false),
            (CityChanger.statusAlert, true, entry.stAlertSelected, false),
            (CityChanger.statusWarning, false, entry.stWarning, true),
            (CityChanger.statusWarning, true, entry.stWarningSelected, true),
            (7, true, entry.stOk, false),
            (-1, false, entry.stOk, false),
        };
        foreach (var (status, selected, face, alert) in faces)
        {
            entry.SetupStatus(selected, status);
            Assert.Equal(face, entry.ChangeImage.Color);
            Assert.Equal(alert, entry.IncomingAttackAlertImage.Active);
        }
        // Eight different colours in the first eight rows; were two alike, the loop above could
        // not tell those states apart.
        Assert.Equal(8, faces.Take(8).Select(f => f.Face).Distinct().Count());

        var made = bar.cityChangers.Count;
        var old = bar.cityChangers[0].Element;
        bar.ClearCityChangers();
        // A frame passes after clearing, before the old entry is checked to be gone. Its element
        // was kept in a variable because the list no longer holds it.
        run.Step();
        Assert.Empty(bar.cityChangers);
        Assert.False(old.Exists());
        bar.Refresh(city.Town, CityFixture.Now);
        // Refresh has to build the entries again from nothing, in the same number as before.
        Assert.Equal(made, bar.cityChangers.Count);
        Assert.True(bar.cityChangers[0].Element.Exists());
        Assert.Equal("I", bar.cityChangers[0].Label.Text);
    }
}
