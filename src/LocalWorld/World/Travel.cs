using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.Towns;
using Q_RVN;

namespace Korvane.LocalWorld.World;

/// <summary>
/// Route lengths and travel times: a step costs half the movement cost of each of its two cells, each half divided
/// by the speed factor of the cell's road (a tunnel counts as a very fast road), as the client's path search counts.
/// </summary>
public static class Travel
{
    public const int MaxRoute = 5000;
    private const int TunnelImprovement = 6;
    private const double TunnelFactor = 16;

    public static float Length(WorldState world, IReadOnlyList<int> route)
    {
        double length = 0;
        for (var k = 1; k < route.Count; k++)
            length += (Move(world, route[k - 1]) + Move(world, route[k])) / 2;
        return (float)length;
    }

    public static Outcome Distance(OrderContext c, CommandData d)
    {
        if (Route(d.MovePath) is not { } route)
            return c.Refuse(Texts.BadCell);
        return Outcome.Ok(data: Q_RVN.Transport.Serialize(Length(c.World, route)));
    }

    public static Outcome MoveTime(OrderContext c, PathfindingCommandData d)
    {
        if (Route(d.Path) is not { } route)
            return c.Refuse(Texts.BadCell);
        var settings = c.World.Catalogue.WorldSettings;
        var length = Length(c.World, route);
        TimeSpan time;
        if (settings.fixedMoveTime > 0)
            time = TimeSpan.FromSeconds(settings.fixedMoveTime);
        else if (d.MoveType == PathfindingCommandData.Move.Trader)
            time = Hours(
                length,
                settings.unitSpeed,
                d.Layer == PathLayer.Land || d.Layer is null
                    ? settings.traderLandSpeed
                    : settings.traderWaterSpeed
            );
        else
            time = ArmyTime(c.World, route, d.Units ?? [], d.Layer ?? PathLayer.Land);
        return Outcome.Ok(data: Q_RVN.Transport.Serialize(time));
    }

    private static TimeSpan Hours(double length, double worldSpeed, double speed)
    {
        var rate = (worldSpeed > 0 ? worldSpeed : 1) * (speed > 0 ? speed : 1);
        return TimeSpan.FromHours(length / rate);
    }

    /// <summary>
    /// How long an army takes over the route: each half step is paced by the slowest unit on that cell's layer, so
    /// a fleet sails the shallows at its shore speed and the open sea at its deep-water speed.
    /// </summary>
    public static TimeSpan ArmyTime(
        WorldState world,
        IReadOnlyList<int> route,
        IReadOnlyDictionary<int, int> units,
        PathLayer layer
    )
    {
        var settings = world.Catalogue.WorldSettings;
        if (settings.fixedMoveTime > 0)
            return TimeSpan.FromSeconds(settings.fixedMoveTime);
        double hours = 0;
        for (var k = 1; k < route.Count; k++)
            hours +=
                (Paced(world, route[k - 1], units, layer) + Paced(world, route[k], units, layer))
                / 2;
        return TimeSpan.FromHours(hours / (settings.unitSpeed > 0 ? settings.unitSpeed : 1));
    }

    private static double Paced(
        WorldState world,
        int index,
        IReadOnlyDictionary<int, int> units,
        PathLayer layer
    ) => Move(world, index) / Slowest(world.Catalogue, units, CellLayer(world, index, layer));

    /// <summary>The one layer an army of the mode uses on a cell: the water mode splits by the cell's depth.</summary>
    private static PathLayer CellLayer(WorldState world, int index, PathLayer layer)
    {
        if (layer.HasFlag(PathLayer.Air))
            return PathLayer.Air;
        if ((layer & (PathLayer.WaterShore | PathLayer.WaterDeep)) == 0)
            return PathLayer.Land;
        var deep =
            Relief(world, index) == world.Palette.DeepWater && layer.HasFlag(PathLayer.WaterDeep);
        return deep || !layer.HasFlag(PathLayer.WaterShore)
            ? PathLayer.WaterDeep
            : PathLayer.WaterShore;
    }

    /// <summary>The slowest speed above 0 on the layer; 1 for an army with no unit that moves there.</summary>
    private static double Slowest(
        GameSetting catalogue,
        IReadOnlyDictionary<int, int> units,
        PathLayer layer
    )
    {
        var slowest = double.MaxValue;
        foreach (var unitId in units.Keys)
        {
            if (!catalogue.UnitDictionary.TryGetValue(unitId, out var unit))
                continue;
            double speed = layer switch
            {
                PathLayer.WaterShore => unit.SpeedShell,
                PathLayer.WaterDeep => unit.SpeedDeep,
                PathLayer.Air => unit.SpeedAir,
                _ => unit.Speed,
            };
            if (speed > 0)
                slowest = Math.Min(slowest, speed);
        }
        return slowest == double.MaxValue ? 1 : slowest;
    }

    /// <summary>Whether an army of the mode may enter the cell, as the client's path search judges it.</summary>
    public static bool Enters(WorldState world, int index, PathLayer layer)
    {
        if (layer.HasFlag(PathLayer.Air))
            return true;
        var relief = Relief(world, index);
        var here =
            relief == world.Palette.ShallowWater ? PathLayer.WaterShore
            : relief == world.Palette.DeepWater ? PathLayer.WaterDeep
            : PathLayer.Land;
        var cell = new MapHex();
        BitHelper.GetMapBit(cell, world.Map.Packed[index]);
        if (cell.improvement == TunnelImprovement)
            here |= PathLayer.Land;
        var common = here & layer;
        return common == layer || common == here;
    }

    private static sbyte Relief(WorldState world, int index)
    {
        var cell = new MapHex();
        BitHelper.GetMapBit(cell, world.Map.Packed[index]);
        return cell.relief;
    }

    /// <summary>The straight way between two cells, each step to the neighbour nearest the end.</summary>
    public static List<int> Line(int x, int y, int toX, int toY)
    {
        var line = new List<int> { HexGrid.Index(x, y) };
        while ((x, y) != (toX, toY))
        {
            (x, y) = HexGrid.Neighbours(x, y).MinBy(n => HexGrid.Distance(n.x, n.y, toX, toY));
            line.Add(HexGrid.Index(x, y));
        }
        return line;
    }

    public static List<int>? Route(List<int>? path)
    {
        if (path is null || path.Count == 0 || path.Count > MaxRoute)
            return null;
        foreach (var index in path)
        {
            if (!HexGrid.InsideIndex(index))
                return null;
        }
        return path;
    }

    private static double Move(WorldState world, int index)
    {
        var cell = new MapHex();
        BitHelper.GetMapBit(cell, world.Map.Packed[index]);
        var move =
            world.Catalogue.ReliefDictionary.TryGetValue(cell.relief, out var relief)
            && relief.Move > 0
                ? relief.Move
                : 1;
        return move / RoadFactor(world.Catalogue, cell);
    }

    private static double RoadFactor(GameSetting catalogue, MapHex cell)
    {
        if (cell.improvement == TunnelImprovement)
            return TunnelFactor;
        return
            cell.road >= 1
            && catalogue.InfrastructureDictionary.TryGetValue(cell.road, out var road)
            && road.Value > 0
            ? road.Value
            : 1;
    }
}
