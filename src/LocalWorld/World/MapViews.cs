using Korvane.LocalWorld.Armies;
using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.Towns;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.World;

/// <summary>
/// The map as a player may see it. A player knows the charted lands around every town of the world, the cells in
/// sight of their own towns and the cells their scouts saw; the rest is wilderness they have never seen and is left
/// out. Known cells show their terrain; deposits and ownership only within sight, or as the scouts last saw them.
/// </summary>
public static class MapViews
{
    public const int MinimumSight = 5;

    /// <summary>
    /// How far around any town the land is charted for everyone. Wide enough that the marches between the towns
    /// players meet in stay on charted land; on the seeded world about half of the map stays wilderness.
    /// </summary>
    public const int ChartedReach = 30;

    public static SubMap Whole(WorldState world, UserAvatar player)
    {
        var sight = Sight(world, player);
        var known = Charted(world);
        var scouted = world.Scouted.GetValueOrDefault(player.UserID);
        if (scouted is not null)
        {
            foreach (var (index, _) in scouted.Cells)
                known[index] = true;
        }
        var piece = new SubMap();
        var key = 0;
        for (var y = 0; y < HexGrid.Height; y++)
        {
            var x = 0;
            while (x < HexGrid.Width)
            {
                var first = HexGrid.Index(x, y);
                if (!known[first] && !sight[first])
                {
                    x++;
                    continue;
                }
                var last = first;
                while (x + last - first + 1 < HexGrid.Width && (known[last + 1] || sight[last + 1]))
                    last++;
                var packed = new int[last - first + 1];
                var towns = new ushort[packed.Length];
                for (var i = 0; i < packed.Length; i++)
                    (packed[i], towns[i]) = View(world, sight[first + i], scouted, first + i);
                piece.Intervals[key] = new Interval(first, last);
                piece.pack[key] = packed;
                piece.city_id[key] = towns;
                key++;
                x += packed.Length;
            }
        }
        return piece;
    }

    /// <summary>
    /// A piece holding those of the given cells the player knows, each as its own interval and as the player sees
    /// it, for a map update.
    /// </summary>
    public static SubMap Cells(
        WorldState world,
        UserAvatar player,
        IEnumerable<(int x, int y)> cells
    )
    {
        var range = Range(world, player);
        var own = world.TownsOf(player.UserID).ToList();
        var scouted = world.Scouted.GetValueOrDefault(player.UserID);
        var piece = new SubMap();
        var key = 0;
        foreach (var (x, y) in cells)
        {
            var index = HexGrid.Index(x, y);
            var inSight =
                world.WholeMapInSight || own.Any(t => HexGrid.Distance(t.x, t.y, x, y) <= range);
            if (!inSight && scouted?.TryGet(index, out _) != true && !IsCharted(world, x, y))
                continue;
            var (packed, town) = View(world, inSight, scouted, index);
            piece.Intervals[key] = new Interval(index, index);
            piece.pack[key] = [packed];
            piece.city_id[key] = [town];
            key++;
        }
        return piece;
    }

    /// <summary>The cells go to every player who knows any of them, each as their own sight allows.</summary>
    public static void TellEach(
        WorldState world,
        Outcome outcome,
        int sender,
        IReadOnlyCollection<(int x, int y)> cells
    )
    {
        foreach (var player in world.Players.Values)
        {
            var piece = Cells(world, player, cells);
            if (piece.Intervals.Count == 0)
                continue;
            var update = new MapUpdatePacket(piece);
            if (player.UserID == sender)
                outcome.Push(update);
            else
                outcome.PushTo(player.UserID, update);
        }
    }

    /// <summary>A cell in sight shows as it stands, a scouted one as last seen, any other without deposit or owner.</summary>
    private static (int Packed, ushort Town) View(
        WorldState world,
        bool inSight,
        ScoutedCells? scouted,
        int index
    )
    {
        var raw = world.Map.Packed[index];
        if (inSight)
            return (raw, world.Map.Towns[index]);
        if (scouted is not null && scouted.TryGet(index, out var view))
            return (view.Packed, view.Town);
        var cell = new MapHex();
        BitHelper.GetMapBit(cell, raw);
        return (BitHelper.SetMapBit(cell, isKnown: false), world.Map.Towns[index]);
    }

    /// <summary>The cells charted for everyone, by linear index: those within the charted reach of any town.</summary>
    public static bool[] Charted(WorldState world)
    {
        var charted = new bool[HexGrid.CellCount + 1];
        if (world.WholeMapInSight)
        {
            Array.Fill(charted, true);
            return charted;
        }
        foreach (var (x, y) in TownPlaces(world))
        {
            foreach (var (cx, cy) in HexGrid.Around(x, y, ChartedReach))
                charted[HexGrid.Index(cx, cy)] = true;
        }
        return charted;
    }

    public static bool IsCharted(WorldState world, int x, int y) =>
        world.WholeMapInSight
        || TownPlaces(world).Any(t => HexGrid.Distance(t.x, t.y, x, y) <= ChartedReach);

    private static IEnumerable<(int x, int y)> TownPlaces(WorldState world) =>
        world
            .Towns.Values.Select(t => ((int)t.x, (int)t.y))
            .Concat(world.OtherTowns.Values.Select(t => ((int)t.x, (int)t.y)));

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
