using Korvane.Map.PathFinding;
using Q_RVN;

namespace Korvane.Network.Tests;

/// <summary>
/// A seeded map of mixed reliefs, water, fog, tunnels and roads. Some seeds give every relief the same cost, so
/// that equally short ways are common and the path lists grow chains and edges.
/// </summary>
internal sealed class RandomWorld
{
    private const sbyte Shore = 7;
    private const sbyte Deep = 8;

    // A relief the catalogue does not know: no step may touch it.
    private const sbyte Uncatalogued = 9;

    private static readonly float[] Moves = [1, 1.5f, 2, 3, 4, 0.7f, 2.5f];

    // A relief and a road beyond what packed cells carry, which the route search costs from the cell itself.
    private const sbyte WideRelief = 40;
    private const sbyte WideRoad = 9;

    /// <param name="unusual">Some cells get the wide relief or road; the others stay as the seed makes them.</param>
    public RandomWorld(int seed, int width, int height, bool unusual = false)
    {
        var random = new Random(seed);
        var even = random.Next(3) == 0;
        var settings = new GameSetting();
        for (sbyte relief = 0; relief <= Deep; relief++)
            settings.ReliefDictionary[relief] = new Relief
            {
                ReliefID = relief,
                Move = even ? 2 : Moves[random.Next(Moves.Length)],
            };
        for (var level = 1; level <= 4; level++)
            settings.InfrastructureDictionary[level] = new Infrastructure { Value = level + 1 };
        settings.ReliefDictionary[WideRelief] = new Relief { ReliefID = WideRelief, Move = 0.6f };
        settings.InfrastructureDictionary[WideRoad] = new Infrastructure { Value = 7 };
        var cells = new MapHex?[width * height + 1];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var roll = random.Next(100);
            if (roll < 8)
                continue;
            var relief = roll switch
            {
                < 16 => Shore,
                < 22 => Deep,
                < 23 => Uncatalogued,
                _ => (sbyte)random.Next(7),
            };
            var index = x + y * width + 1;
            cells[index] = new MapHex(
                index,
                1,
                relief,
                -1,
                (sbyte)(random.Next(12) == 0 ? 6 : 0),
                0,
                false,
                0,
                (sbyte)(random.Next(4) == 0 ? random.Next(1, 6) : 0),
                false
            )
            {
                x = x,
                y = y,
            };
        }
        var widen = new Random(~seed);
        if (unusual)
            foreach (var cell in cells)
                if (cell is not null && widen.Next(8) == 0)
                {
                    if (widen.Next(2) == 0)
                        cell.relief = WideRelief;
                    else
                        cell.road = WideRoad;
                }
        Map = new HexPathMap(cells, settings, width, height);
    }

    public HexPathMap Map { get; }

    /// <summary>A cell anywhere on the grid, known or not.</summary>
    public int AnyCell(Random random) => 1 + random.Next(Map.Width * Map.Height);

    /// <summary>A known cell, so that a search rather than a walk into the fog answers.</summary>
    public int KnownCell(Random random)
    {
        while (true)
        {
            var index = AnyCell(random);
            if (Map.IsKnown(index))
                return index;
        }
    }
}
