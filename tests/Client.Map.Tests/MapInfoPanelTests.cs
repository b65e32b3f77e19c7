/*
 * Checks the text and the behaviour of the panel that describes the tile under the mouse. Fixture
 * sets up one owned town and one cell with a deposit, an improvement and a road; one test compares
 * the text Describe makes, and the other moves the mouse and watches the box. The panel is
 * switched by static calls, so that state outlives a test unless it is switched off.
 */
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Shell;
using Q_RVN;

namespace Korvane.Map.Tests;

// The panel reads the one map manager of the process, so no other map may be made while it runs.
[Collection(nameof(MapInfoPanelTests))]
public sealed class MapInfoPanelTests
{
    private static MapFixture Fixture()
    {
        var world = TestWorld.Plain(20, 20);
        world.Set(4, 4, 1, 0, deposit: 3, improvement: 2, road: 1);
        world.AddTown(7, 10, 10, user: 5, radius: 0);
        world.Users[5] = new User { UserID = 5, State = 9 };
        world.States[9] = new StateDTO { StateId = 9, Public = false };
        // Distances in the text are counted from the current town, so (9, 10) reads 1.
        world.CurrentTown = world.TownList[7];
        var f = new MapFixture(world);
        f.Settle();
        return f;
    }

    /// <summary>
    /// The Map number counts cells from 1 along rows of 20: 10 * 20 + 10 + 1 = 211 for (10, 10),
    /// and 4 * 20 + 4 + 1 = 85 for (4, 4). State 9 is not public, which reads as a local state.
    /// </summary>
    [Fact]
    public void The_box_names_a_towns_owner_and_state_and_a_cells_works_and_index()
    {
        using var f = Fixture();
        var map = f.Manager;
        Assert.Equal(
            "Town ID: 7\nPlayer ID: 5\nState ID: 9\nIs local state: True\nCell: (10:10; 0; 0)\nMap: 211\n",
            MapInfoPanel.Describe(map.GetHex(10, 10)!, map)
        );
        Assert.Equal(
            $"Deposit ID 3\nImprovement ID 2\nInfrastructure ID 1\nCell: (4:4; {MapGeometry.HexDistance(10, 10, 4, 4)})\nMap: 85\n",
            MapInfoPanel.Describe(map.GetHex(4, 4)!, map)
        );
        Assert.Equal("Cell: (9:10; 1)\nMap: 210\n", MapInfoPanel.Describe(map.GetHex(9, 10)!, map));
    }

    [Fact]
    public void Switched_on_it_follows_the_mouse_over_the_map_and_switched_off_it_hides()
    {
        using var f = Fixture();
        var panel = MapInfoPanel.Create();
        f.Runner.Runtime.Screen.Add(panel);
        panel.Get<MapInfoPanel>()!.map = f.Manager; // tests in parallel each have a map
        var box = panel.FindChild("Box")!;
        var over = f.Manager.View.WorldToScreen(MapGeometry.Centre(10, 10));
        // The finally block switches the panel off even when a check fails, so it does not stay on
        // for the next test.
        try
        {
            MapInfoPanel.Enable();
            f.Runner.MoveMouse(over);
            f.Runner.Step();
            Assert.True(box.Active);
            Assert.StartsWith("Town ID: 7\n", box.GetInDescendants<Label>()!.Text);
            Assert.Equal(over.X, box.ScreenBounds.Left, 1f);
            Assert.Equal(over.Y, box.ScreenBounds.Top, 1f);
        }
        finally
        {
            MapInfoPanel.Disable();
        }
        f.Runner.Step();
        Assert.False(box.Active);
    }
}
