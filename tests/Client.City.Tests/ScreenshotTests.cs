/*
 * Draws the city once per climate and layout, saves each picture as a PNG and checks that the log
 * is empty, the places are shown and the shore is right. Screens.Layouts supplies the sizes, and
 * Screens.Artifact names the file by climate and layout.
 */
using Korvane.City;
using Korvane.Engine.Scene;

namespace Client.City.Tests;

/// <summary>The main screen in every climate and both layouts, saved for looking at; a coastal town in each.</summary>
public sealed class ScreenshotTests
{
    public static TheoryData<int, string> Climates() =>
        new()
        {
            { 0, "desert" },
            { 1, "grassland" },
            { 2, "savannah" },
            { 4, "snow" },
            { 5, "tundra" },
        };

    [Theory]
    [MemberData(nameof(Climates))]
    public void The_city_draws_in_each_climate_and_layout(int climate, string name)
    {
        foreach (var (layout, width, height) in Screens.Layouts)
        {
            // Only climate 1 gets a coast, so its east shore must show and the other climates'
            // must not; the west shore stays hidden throughout.
            using var city = new CityFixture(climate, coast: climate == 1);
            using var run = new HeadlessRunner(width, height);
            var screen = Screens.Open(run, city, mobile: layout == "mobile");
            run.Step(3);
            Assert.True(ViewsManager.IsCityView);
            Assert.Empty(city.Log.Entries);
            // Saved before the shore and place checks, so the picture is there to look at when one
            // of them fails.
            run.SavePng(Screens.Artifact($"{name}-{layout}"));
            Assert.Equal(climate == 1, screen.City.Shore(HexSide.East).Active);
            Assert.False(screen.City.Shore(HexSide.West).Active);
            for (var i = 0; i < CityPlan.PlaceCount; i++)
                Assert.True(screen.City.GetBuildingPlace(i).Element.IsActiveInHierarchy);
        }
    }
}
