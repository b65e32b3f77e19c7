using Korvane.Army.Scout;
using Korvane.LocalWorld.World;
using Korvane.Map;
using Korvane.Network;
using Korvane.UI;
using Q_RVN;

namespace Korvane.Journeys;

/// <summary>Scouting past the charted lands, from the round menu on a cell at the edge of the fog.</summary>
public sealed class ScoutJourneys
{
    [Theory]
    [InlineData(Platforms.Desktop, "en")]
    [InlineData(Platforms.Mobile, "ru")]
    public async Task Scouts_sent_from_the_fog_s_edge_chart_the_cells_beyond_and_they_stay_after_signing_in_again(
        Platforms layout,
        string language
    )
    {
        await using var game = await Game.StartAsync(layout, language, "scout");
        // Enough scouts for a goal thirty-odd cells out; the seeded garrison holds only a few.
        game.Read(w =>
        {
            var user = game.Host.Runtime.Accounts.ByEmail(DemoAccount.Email)!.UserId;
            var scout = w.Catalogue.UnitDictionary.Values.First(u => u.token == "unit_scout");
            foreach (var town in w.TownsOf(user))
                town.UnitsInTown[scout.UnitID] = 5000;
            return 0;
        });
        var play = new Player(game);
        play.SignIn(DemoAccount.Email, game.Host.Runtime.Secrets.DemoPassword);
        play.EnterWorld("city");
        var city = game.City!;
        game.Click(city.TopBar.MapButton.Element);
        var map = city.Map!;
        game.StepUntil(() => city.MapCameraOn && map.Root.IsActiveInHierarchy, "the map view");

        game.Run.Step(10);
        game.Screens.Save("scout-map");
        var (edge, fog) = FogEdge(map.Manager, game.Town);
        // On a phone the middle of the map lies under the quest lights: the cell is chosen just right of it.
        play.ChooseCell(map, edge, westOf: 1);
        // No sector lies under the row of quest lights, which on a phone crosses the middle of the map.
        var lights = city.Element.FindPath("Reserved/QuestLights")!.ScreenBounds;
        foreach (var sector in map.Menu.ZoomObject.Children)
            Assert.False(
                sector.ScreenBounds.Overlaps(lights),
                $"{sector.Name} under the quest lights"
            );
        game.Screens.Save("scout-edge");
        Assert.True(map.Menu.sendScoutButton.Interactable, "the scout sector at the fog's edge");
        game.Click(map.Menu.sendScoutButton.Element);
        var window = game.Window<UnitSendReconWindow>("the scout window");
        game.StepUntil(
            () =>
                window.SendButton.Interactable
                && window.ArrivalTime.Text != UnitSendReconWindow.Unknown,
            "the scouts' way and arrival time"
        );
        game.Screens.Save("scout-window");
        var march = play.SendOnTheirWay(
            window,
            window.SendButton,
            window.ArrivalTime,
            Troop.TroopTask.Scout,
            edge,
            "the scouts"
        );
        Assert.Null(map.Manager.GetMapHex(fog.x, fog.y));

        game.Advance(march + TimeSpan.FromMinutes(1));
        game.StepUntil(
            () => map.Manager.GetMapHex(fog.x, fog.y) is not null,
            "the fogged cell scouted"
        );
        game.Run.Step(5);
        game.Screens.Save("scouted");

        play.LogOut();
        play.SignIn(DemoAccount.Email, game.Host.Runtime.Secrets.DemoPassword);
        play.EnterWorld("city");
        Assert.NotNull(NetworkManager.Game.Map[fog.x, fog.y]);
    }

    /// <summary>The known land cell nearest the town with a fogged neighbour, and that neighbour.</summary>
    private static (Coord Edge, Coord Fog) FogEdge(MapManager manager, Q_RVN.TownAvatarDTO town)
    {
        var reliefs = NetworkManager.Game.Settings.ReliefDictionary;
        for (var radius = 1; radius <= 2 * MapViews.ChartedReach; radius++)
        {
            foreach (var (x, y) in HexGrid.Around(town.x, town.y, radius))
            {
                if (
                    HexGrid.Distance(town.x, town.y, x, y) != radius
                    || manager.GetMapHex(x, y) is not { } cell
                    || !reliefs.TryGetValue(cell.relief, out var relief)
                    || relief.ReliefRoot == (int)ReliefType.Ocean
                )
                    continue;
                for (var direction = 1; direction <= 6; direction++)
                {
                    if (
                        manager.GetNearMap(x, y, direction) is { } near
                        && manager.GetMapHex(near.x, near.y) is null
                    )
                        return (new Coord { x = (ushort)x, y = (ushort)y }, near);
                }
            }
        }
        throw new InvalidOperationException("No fog within reach of the town.");
    }
}
