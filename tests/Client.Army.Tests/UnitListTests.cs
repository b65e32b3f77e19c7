/*
 * Checks the town unit panel and the single unit tile on a headless client screen. Panel builds
 * the list from its template, adds it to the screen and steps once, and Shown reads back the rows
 * in view. The first test then changes the town on the shared ui object and publishes town events
 * to see which ones the panel follows. The second test calls the tile's click handler directly and
 * looks at what it returns and which action ran.
 */
using Korvane.Army.Units;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Korvane.UI.Links;
using Q_RVN;

namespace Client.Army.Tests;

/// <summary>The town unit list and the unit icon it is made of.</summary>
public sealed class UnitListTests : IDisposable
{
    readonly ArmyScreen ui = new();

    public void Dispose() => ui.Dispose();

    UnitsInTown Panel()
    {
        var element = UnitsInTown.Template(ui.Fixture.Kit);
        ui.Run.Runtime.Screen.Add(element.Fill());
        ui.Run.Step();
        return element.Get<UnitsInTown>()!;
    }

    static TroopsMove Move(int task, Dictionary<int, int> units) =>
        new() { Task = task, Units = units };

    /// <summary>
    /// Surplus rows are kept and hidden, so the Active filter is what leaves them out of the
    /// result.
    /// </summary>
    static List<(int Unit, string Count)> Shown(UnitsInTown panel) =>
        [.. panel._unitsValue.Where(r => r.Element.Active).Select(r => (r.UnitID, r.Amount!.Text))];

    [Fact]
    public void Stationed_allies_add_to_the_garrison_and_unknown_units_take_no_row_and_are_never_disbanded()
    {
        // Unit 6 comes to 12: 5 stationed plus 7 from the move with task 8. The moves with tasks
        // 3, 4 and 9 add nothing, and ids 999, 998 and -1 get no row.
        ui.Town = new TownAvatarDTO
        {
            TownID = 4,
            UnitsInTown = new()
            {
                [7] = 12345,
                [6] = 5,
                [999] = 3,
                [-1] = 2,
            },
            IncomingUnitsMove =
            [
                Move(
                    8,
                    new()
                    {
                        [6] = 7,
                        [-1] = 1,
                        [998] = 4,
                    }
                ),
                Move(3, new() { [5] = 40 }),
                Move(4, new() { [6] = 100 }),
                Move(9, new() { [2] = 1 }),
            ],
        };
        var panel = Panel();

        // Swordsmen (assault) before archers (ranged): by battle task, then id. Sending a disband order would
        // throw here, with no network manager running.
        Assert.Equal([(6, "12"), (7, "12,345")], Shown(panel));
        Assert.False(panel.empty!.Active);
        var warnings = ui.Run.Log.Entries.Count(e => e.Message.Contains("unit 999"));
        Assert.Equal(1, warnings);

        panel.Refresh();
        // A second Refresh over the same town must not log unit 999 again, so the count stays at
        // one.
        Assert.Equal(1, ui.Run.Log.Entries.Count(e => e.Message.Contains("unit 999")));

        // A smaller town later: the surplus rows stay hidden, and an empty town says so.
        ui.Town = new TownAvatarDTO { TownID = 5 };
        Korvane.Network.Events.EventDispatcher.GameEvents.Publish(
            new Korvane.Views.ChangedCurrentTown(ui.Town)
        );
        Assert.Empty(Shown(panel));
        Assert.True(panel.empty!.Active);

        // Hidden, it no longer listens.
        panel.Element.Active = false;
        ui.Town = new TownAvatarDTO
        {
            TownID = 6,
            UnitsInTown = new() { [6] = 1 },
        };
        Korvane.Network.Events.EventDispatcher.GameEvents.Publish(
            new Korvane.Views.UpdatedTownAvatar(ui.Town)
        );
        Assert.Empty(Shown(panel));
    }

    [Fact]
    public void A_left_click_runs_the_owners_action_and_only_other_clicks_reach_the_encyclopedia()
    {
        var tile = Korvane.Army.ArmyKit.UnitTile(ui.Fixture.Kit, new Units(), 44);
        ui.Run.Runtime.Screen.Add(tile);
        ui.Run.Step();
        var units = tile.Get<Units>()!;
        units.Init(6);
        // A template without marks reads unavailable and unselected whatever is written.
        Assert.False(units.Available);
        units.Selected = true;
        Assert.False(units.Selected);

        var link = tile.Get<PediaButton>()!;
        Assert.Equal((PediaButton.PediaPageType.UnitView, 6), (link.pageType, link.pageId));
        var clicked = new List<int>();
        // The handler's result tells whether the click goes on to the encyclopedia. Left gives
        // false even while no action is set; right gives true and does not run the action, so
        // clicked ends with a single 6.
        Assert.False(link.OnClick!(PointerButton.Left));
        units.action = clicked.Add;
        Assert.False(link.OnClick!(PointerButton.Left));
        Assert.True(link.OnClick!(PointerButton.Right));
        Assert.Equal([6], clicked);
    }
}
