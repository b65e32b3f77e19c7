/*
 * Checks on the laid-out main screen that its panels, town places, badges and quest lights leave
 * each other room at several desktop and phone sizes. A test builds a CityFixture and a
 * HeadlessRunner of the wanted size, opens the screen through Screens.Open and then reads
 * ScreenBounds in pixels. Where several elements are compared, SettleLayout runs first so that the
 * bounds are final. Y grows upwards here, so a Top is the larger number and "below" means a
 * smaller Y.
 */
using Korvane.Engine.Scene;

namespace Client.City.Tests;

/// <summary>The main screen's panels keep clear of one another on every screen they are used on.</summary>
public sealed class PanelLayoutTests
{
    [Theory]
    [InlineData(1600, 900, false)]
    [InlineData(1280, 720, false)]
    [InlineData(540, 960, true)]
    [InlineData(540, 720, true)]
    [InlineData(540, 500, true)]
    public void The_storage_list_stops_above_the_bottom_panel(int width, int height, bool mobile)
    {
        using var city = new CityFixture();
        using var run = new HeadlessRunner(width, height);
        var screen = Screens.Open(run, city, mobile);
        run.Step(2);
        run.Runtime.SettleLayout();

        // However many goods the town holds, the list grows no lower than its cap.
        var storage = screen.Storage.Element.ScreenBounds;
        // The list hangs from its top edge, so its lowest possible reach is Top less MaxHeight.
        // With Top at 700 and a cap of 300 it reaches 400, and the bottom panel must start at 400
        // or lower.
        var lowest = storage.Top - screen.Storage.MaxHeight;
        var bottom = screen.BottomPanel.Element.ScreenBounds;
        // Without this floor a cap squeezed to almost nothing would pass the next check while
        // leaving no usable list.
        Assert.True(
            screen.Storage.MaxHeight > 60,
            $"the storage list may be {screen.Storage.MaxHeight} tall"
        );
        Assert.True(
            lowest >= bottom.Top,
            $"the storage list may reach {lowest}, the bottom panel starts at {bottom.Top}"
        );
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_community_button_leads_the_bottom_panel_and_opens_the_invitation(bool mobile)
    {
        using var city = new CityFixture();
        using var run = new HeadlessRunner(mobile ? 540 : 1600, mobile ? 960 : 900);
        var opened = new List<string>();
        // The second argument of Context receives the link the button opens, so the click lands in
        // the list and no browser is needed.
        var screen = Screens.Open(run, city.Context(mobile, opened.Add), city.Town);

        var panel = screen.BottomPanel;
        var discord = panel.discordButton!;
        Assert.Equal(0, discord.Element.SiblingIndex);
        run.Click(discord.Element);
        Assert.Equal(["https://community.example/invite"], opened);
        // Every button keeps inside the panel, and the panel inside the screen.
        var bounds = panel.Element.ScreenBounds;
        // Left and right edges are checked separately, because a panel wider than the screen could
        // still have one edge inside it.
        Assert.InRange(bounds.X, 0, run.Runtime.ScreenSize.X);
        Assert.InRange(bounds.X + bounds.Width, 0, run.Runtime.ScreenSize.X);
        foreach (var button in discord.Element.Parent!.Children)
            Assert.InRange(button.ScreenBounds.Center.X, bounds.X, bounds.X + bounds.Width);
        Assert.Empty(city.Log.Entries);
    }

    /// <summary>The screens the main screen is laid out for: two desktops and a phone.</summary>
    public static TheoryData<int, int, bool> MainScreens =>
        new()
        {
            { 1600, 900, false },
            { 1280, 720, false },
            { 540, 960, true },
        };

    [Theory]
    [MemberData(nameof(MainScreens))]
    public void The_town_stays_in_view_around_the_panels_and_its_badges_stay_readable(
        int width,
        int height,
        bool mobile
    )
    {
        using var city = new CityFixture();
        using var run = new HeadlessRunner(width, height);
        var screen = Screens.Open(run, city, mobile);
        run.Step(2);
        run.Runtime.SettleLayout();

        var panels = new[]
        {
            screen.Statistics.Element.ScreenBounds,
            screen.Storage.Element.ScreenBounds,
            screen.TopBar.Element.ScreenBounds,
            screen.BottomPanel.Element.ScreenBounds,
        };
        for (var i = 0; i < Korvane.City.CityPlan.PlaceCount; i++)
        {
            var place = screen.City.GetBuildingPlace(i);
            // A place that is not shown has no area to cover, so it is left out.
            if (!place.Element.IsActiveInHierarchy)
                continue;
            var site = place.Element.FindChild("Hit")!.ScreenBounds;
            foreach (var panel in panels)
            {
                // Overlap along one axis is the nearer far edge minus the farther near edge, and
                // it is zero or negative when the two stand apart. Both axes must be positive
                // before multiplying, since two negative gaps would give a positive area.
                var across =
                    Math.Min(site.X + site.Width, panel.X + panel.Width)
                    - Math.Max(site.X, panel.X);
                var down =
                    Math.Min(site.Y + site.Height, panel.Y + panel.Height)
                    - Math.Max(site.Y, panel.Y);
                // A panel may touch the rim of a place's area, never take a fifth of it.
                var hidden =
                    across > 0 && down > 0 ? across * down / (site.Width * site.Height) : 0;
                // A site of 100 by 50 under an overlap of 30 by 20 is hidden by 600 / 5000 = 0.12
                // and passes; an overlap of 50 by 20 gives exactly 0.2 and fails. Panels are
                // measured one at a time, not added up.
                Assert.True(
                    hidden < 0.2f,
                    $"place {i} at {site} is {hidden:P0} under a panel at {panel}"
                );
            }
            if (place.Badge.IsActiveInHierarchy)
                Assert.True(
                    place.Badge.ScreenBounds.Height >= 16,
                    $"place {i}'s badge is {place.Badge.ScreenBounds.Height} px tall"
                );
        }
    }

    [Theory]
    [MemberData(nameof(MainScreens))]
    public void The_quest_lights_stand_under_the_town_card_and_keep_off_the_middle_of_the_map(
        int width,
        int height,
        bool mobile
    )
    {
        using var city = new CityFixture();
        using var run = new HeadlessRunner(width, height);
        var screen = Screens.Open(run, city, mobile);
        run.Runtime.SettleLayout();
        var lights = screen.Element.FindChild("Reserved")!.FindChild("QuestLights")!;
        var card = screen.Statistics.Element.ScreenBounds;
        Assert.True(
            lights.ScreenBounds.Top < card.Bottom,
            $"the lights at {lights.ScreenBounds} and the town card at {card}"
        );

        // The map brings a chosen cell into its middle, and on a phone a light there took the tap meant for it.
        run.Click(screen.TopBar.MapButton.Element);
        // The click changes the view and moves the lights, so the layout has to settle again
        // before their bounds are read.
        run.Runtime.SettleLayout();
        var bar = screen.TopBar.Element.ScreenBounds;
        // On the map the lights must fit between the top bar and the upper quarter's lower edge:
        // on a screen 960 tall their Bottom may not fall under 720.
        Assert.True(
            lights.ScreenBounds.Top <= bar.Bottom && lights.ScreenBounds.Bottom >= height * 0.75f,
            $"on the map the lights stand at {lights.ScreenBounds}, the bar at {bar}"
        );

        // The same button leads back to the city, where the lights must return to their spot under
        // the card.
        run.Click(screen.TopBar.MapButton.Element);
        run.Runtime.SettleLayout();
        Assert.True(lights.ScreenBounds.Top < screen.Statistics.Element.ScreenBounds.Bottom);
    }
}
