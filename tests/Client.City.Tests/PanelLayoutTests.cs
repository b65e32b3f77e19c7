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
        var lowest = storage.Top - screen.Storage.MaxHeight;
        var bottom = screen.BottomPanel.Element.ScreenBounds;
        Assert.True(
            screen.Storage.MaxHeight > 60,
            $"the storage list may be {screen.Storage.MaxHeight} tall"
        );
        Assert.True(
            lowest >= bottom.Top,
            $"the storage list may reach {lowest}, the bottom panel starts at {bottom.Top}"
        );
    }
}
