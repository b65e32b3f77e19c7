using Korvane.LocalWorld.Towns;
using Q_RVN;

namespace Korvane.LocalWorld.World;

/// <summary>
/// The map as a player may see it: terrain everywhere, deposits and ownership only within sight, and the cells
/// their scouts saw as they were then.
/// </summary>
public static class MapViews
{
    public const int MinimumSight = 5;

    public static SubMap Whole(WorldState world, UserAvatar player)
    {
        var sight = Sight(world, player);
        var piece = new SubMap();
        var cell = new MapHex();
        for (var y = 0; y < HexGrid.Height; y++)
        {
            var first = HexGrid.Index(0, y);
            var packed = new int[HexGrid.Width];
            var towns = new ushort[HexGrid.Width];
            for (var x = 0; x < HexGrid.Width; x++)
            {
                var index = first + x;
                var raw = world.Map.Packed[index];
                if (sight[index])
                {
                    packed[x] = raw;
                }
                else
                {
                    BitHelper.GetMapBit(cell, raw);
                    packed[x] = BitHelper.SetMapBit(cell, isKnown: false);
                }
                towns[x] = world.Map.Towns[index];
            }
            piece.Intervals[y] = new Interval(first, first + HexGrid.Width - 1);
            piece.pack[y] = packed;
            piece.city_id[y] = towns;
        }
        if (world.Scouted.TryGetValue(player.UserID, out var scouted))
            ShowScouted(piece, sight, scouted);
        return piece;
    }

    /// <summary>A scouted cell out of sight shows its last view; one in sight of a town shows as it stands.</summary>
    private static void ShowScouted(SubMap piece, bool[] sight, Armies.ScoutedCells scouted)
    {
        foreach (var (index, view) in scouted.Cells)
        {
            if (sight[index])
                continue;
            var (x, y) = (HexGrid.X(index), HexGrid.Y(index));
            piece.pack[y][x] = view.Packed;
            piece.city_id[y][x] = view.Town;
        }
    }

    /// <summary>A piece holding just the given cells, each as its own interval, for a map update.</summary>
    public static SubMap Cells(WorldState world, IEnumerable<(int x, int y)> cells)
    {
        var piece = new SubMap();
        var key = 0;
        foreach (var (x, y) in cells)
        {
            var index = HexGrid.Index(x, y);
            piece.Intervals[key] = new Interval(index, index);
            piece.pack[key] = [world.Map.Packed[index]];
            piece.city_id[key] = [world.Map.Towns[index]];
            key++;
        }
        return piece;
    }

    /// <summary>Which cells the player sees, by linear index: those within sight range of any of their towns.</summary>
    public static bool[] Sight(WorldState world, UserAvatar player)
    {
        var seen = new bool[HexGrid.CellCount + 1];
        if (world.WholeMapInSight)
        {
            Array.Fill(seen, true);
            return seen;
        }
        var range = Range(world, player);
        foreach (var town in world.TownsOf(player.UserID))
        {
            foreach (var (x, y) in HexGrid.Around(town.x, town.y, range))
                seen[HexGrid.Index(x, y)] = true;
        }
        return seen;
    }

    public static int Range(WorldState world, UserAvatar player)
    {
        var known = TownProduction.Sciences(world, player);
        var view = (int)world.Catalogue.WorldSettings.baseScienceView;
        foreach (var (science, range) in world.Catalogue.ScienceView)
        {
            if (known.TryGetValue(science, out var state) && state.isKnown)
                view += range;
        }
        return Math.Max(MinimumSight, view);
    }
}
