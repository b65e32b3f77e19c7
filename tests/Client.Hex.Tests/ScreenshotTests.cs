/*
 * Opens the window of an own cell with a deposit over the map, in both layouts and two languages,
 * and saves a picture of each for a person to look at. HexFixture holds the world and its network
 * harness; the test itself checks the arrival time and that the file was written, not how the
 * picture looks.
 */
using Korvane.UI;

namespace Korvane.Hex.Tests;

/// <summary>The window drawn over the map in both layouts, for a look: artifacts/hex/*.png.</summary>
public sealed class ScreenshotTests
{
    [Theory]
    [InlineData("desktop", Platforms.Desktop, 1280, 720, "en", 1)]
    [InlineData("mobile", Platforms.Mobile, 900, 1100, "en", 1)]
    [InlineData("desktop-ru-improvement", Platforms.Desktop, 1280, 720, "ru", 3)]
    [InlineData("mobile-ru-improvement", Platforms.Mobile, 900, 1100, "ru", 3)]
    public void The_window_on_an_own_cell_with_a_deposit(
        string name,
        Platforms layout,
        int width,
        int height,
        string language,
        int slot
    )
    {
        using var world = new HexFixture(layout, width, height, language);
        var own = HexFixture.Around(100, 100)[2];
        var cell = world.Cell(own.x, own.y);
        cell.deposit = 2;
        world.SetCell(cell);
        world.Map.Manager.MoveToHex(own.x, own.y);
        var window = world.Open(own.x, own.y);
        var ask = world.Harness.Next(KRVN.Network.Packets.ClientOpCode.CS_GetMoveTimeByPath);
        // Counted after the window has asked and before the reply goes out, so a lower count tells
        // Deliver that the reply was taken in. The 85 minutes sent must read 01:25:00.
        var waiting = Korvane.Network.NetworkManager.PendingWaits;
        world.Harness.Deliver(
            () => ask.Answer(true, "", Q_RVN.Transport.Serialize(TimeSpan.FromMinutes(85))),
            () => Korvane.Network.NetworkManager.PendingWaits < waiting
        );
        Assert.Equal("01:25:00", window.ArrivalTime.Text);
        window.Rows[slot].Click();
        world.Save(name);
        Assert.True(File.Exists(Path.Combine(world.ArtifactFolder, name + ".png")));
    }
}
