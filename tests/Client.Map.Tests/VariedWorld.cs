/*
 * Builds a TestWorld that repeats for the same size and seed. Generate settles each cell's terrain
 * from noise and scatters deposits and improvements, then PlaceTowns walks a staggered grid over
 * the finished terrain, Road joins towns placed one after the other, and fog comes last. One
 * Random serves the cells in scan order, so an added or removed draw shifts the draws of later
 * cells. Climate 3 is water and gets no improvement, town or road.
 */
using Korvane.Map;
using Q_RVN;

namespace Korvane.Map.Tests;

/// <summary>
/// Makes a world with every climate and relief: land masses in climate bands from snow in the north to desert in
/// the south, seas of shallow and deep water, deposits where they grow, improvements, towns with roads between
/// them, and a fogged corner.
/// </summary>
internal static class VariedWorld
{
    /// <summary>
    /// Indexed by climate. Pick favours the first entry of a row, so reordering a row changes how
    /// common its reliefs are.
    /// </summary>
    private static readonly int[][] Reliefs =
    [
        [0, 1, 2, 3, 9],
        [0, 2, 3, 4, 5, 9, 10],
        [0, 2, 3, 5, 9, 10],
        [7, 8],
        [0, 2, 3, 5, 9, 10],
        [0, 2, 3, 6],
    ];

    // (deposit, climate, relief) where a deposit lies
    private static readonly (int D, int C, int R)[] Places =
    [
        (1, 1, 5),
        (1, 2, 5),
        (1, 4, 5),
        (2, 0, 2),
        (2, 1, 2),
        (2, 4, 2),
        (2, 5, 2),
        (3, 1, 3),
        (3, 2, 3),
        (4, 1, 10),
        (4, 2, 10),
        (5, 3, 7),
        (6, 1, 9),
        (6, 2, 9),
        (7, 1, 4),
        (8, 2, 0),
        (9, 1, 0),
        (9, 5, 0),
        (10, 0, 9),
        (14, 0, 3),
        (16, 0, 1),
        (17, 5, 0),
        (17, 3, 7),
        (19, 5, 3),
        (20, 2, 9),
    ];

    public static TestWorld Generate(int width, int height, int seed = 7, bool fog = true)
    {
        var world = new TestWorld(width, height);
        var random = new Random(seed);
        var noise = new ValueNoise(seed);
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            // The weights add up to 1, so land stays in 0..1. Offsets such as 40 and 90 read the
            // same noise elsewhere, so the layers do not follow each other.
            var land = noise.At(x / 14f, y / 14f) * 0.7f + noise.At(x / 5f + 40, y / 5f) * 0.3f;
            int climate;
            // Noise moves a cell by up to 0.125 either way: halfway down the map the value lies
            // between 0.375 and 0.625, giving climate 1 or 2.
            var band = y / (float)height + (noise.At(x / 9f + 90, y / 9f) - 0.5f) * 0.25f;
            climate =
                band < 0.12f ? 4
                : band < 0.27f ? 5
                : band < 0.6f ? 1
                : band < 0.78f ? 2
                : 0;
            if (land < 0.42f)
                climate = 3;
            var reliefs = Reliefs[climate];
            var relief =
                climate == 3
                    ? (land < 0.34f ? 8 : 7)
                    : Pick(random, noise.At(x / 4f + 200, y / 4f), reliefs);
            var cell = world.Set(x, y, climate, relief);
            if (random.NextDouble() < 0.14)
                foreach (var (d, c, r) in Places)
                    if (c == climate && r == relief)
                    {
                        cell.deposit = (sbyte)d;
                        // The first matching row wins, so the order of Places matters where rows
                        // share a climate and relief.
                        break;
                    }
            if (random.NextDouble() < 0.015 && climate != 3)
                cell.improvement = (sbyte)(
                    relief == 5 ? 2
                    : relief == 3 ? 3
                    : relief == 9 ? 1
                    : 4
                );
        }
        PlaceTowns(world, random);
        // Fog uses noise but no random draws. On a 60 by 60 map its edge lies where x + y is
        // between 100 and 106.
        if (fog)
            for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                if (
                    x + y
                    > width
                        + height
                        - Math.Min(width, height) / 3
                        + noise.At(x / 3f, y / 3f + 300) * 6
                )
                    world.Forget(x, y);
        return world;
    }

    /// <summary>Reliefs picked by smooth noise, so hills and forests come in patches.</summary>
    private static int Pick(Random random, float n, int[] reliefs)
    {
        if (random.NextDouble() < 0.55)
            return reliefs[0];
        // With five reliefs, n = 0.5 gives index 2, and n = 1 would give 5, which the clamp brings
        // back to 4.
        return reliefs[Math.Clamp((int)(n * reliefs.Length), 0, reliefs.Length - 1)];
    }

    private static void PlaceTowns(TestWorld world, Random random)
    {
        world.Users[1] = new User
        {
            UserID = 1,
            AccountId = 101,
            State = 5,
            Name = "Ada",
        };
        world.Users[2] = new User
        {
            UserID = 2,
            AccountId = 102,
            State = 5,
            Name = "Bram",
        };
        world.Users[3] = new User
        {
            UserID = 3,
            AccountId = 103,
            State = 6,
            Name = "Cyra",
        };
        world.Users[-1] = new User { UserID = -1, Name = "" };
        world.States[5] = new StateDTO
        {
            StateId = 5,
            Name = "North",
            Flag = 3,
        };
        world.States[6] = new StateDTO
        {
            StateId = 6,
            Name = "South",
            Flag = 0,
        };
        world.OwnStateId = 5;
        // Chosen by id % 4: town 1 goes to user 2, town 3 to -1 and town 4 to user 1.
        var owners = new[] { 1, 2, 3, -1 };
        var step = Math.Max(8, Math.Min(world.Width, world.Height) / 6);
        ushort id = 1;
        TownDTO? previous = null;
        // Odd rows start half a step further right: with a step of 8, the first columns are 4, 8,
        // 4 and so on.
        for (var ty = step / 2; ty < world.Height - 2; ty += step)
        for (var tx = step / 2 + (ty / step % 2) * step / 2; tx < world.Width - 2; tx += step)
        {
            if (world[tx, ty] is not { climate: not 3 })
                continue;
            var town = world.AddTown(
                id,
                tx,
                ty,
                owners[id % owners.Length],
                radius: 1 + id % 2,
                culture: (id * 700) % 2600
            );
            world.CurrentTown ??= town;
            // The distance limit leaves out long jumps, such as from the end of one row to the
            // start of the next.
            if (
                previous is not null
                && MapGeometry.HexDistance(previous.x, previous.y, tx, ty) < step * 2
            )
                Road(world, previous, town, (sbyte)(1 + id % 4));
            previous = town;
            id++;
        }
    }

    /// <summary>A road along the hex line between two towns, over land only.</summary>
    private static void Road(TestWorld world, TownDTO a, TownDTO b, sbyte level)
    {
        var (x, y) = (a.x, a.y);
        while (true)
        {
            // Water is crossed without laying road, so a road can stop at a shore and go on beyond
            // it.
            if (world[x, y] is { climate: not 3 } cell)
                cell.road = level;
            if (x == b.x && y == b.y)
                return;
            // Each step goes to the neighbour nearest to b. On a tie the lowest direction stays,
            // since only a smaller distance replaces it.
            var best = (x, y);
            var bestD = int.MaxValue;
            for (var d = 1; d <= 6; d++)
                if (
                    MapGeometry.TryNeighbour(x, y, d, out var nx, out var ny)
                    && nx < world.Width
                    && ny < world.Height
                )
                {
                    var dist = MapGeometry.HexDistance(nx, ny, b.x, b.y);
                    if (dist < bestD)
                        (best, bestD) = ((nx, ny), dist);
                }
            (x, y) = best;
        }
    }
}
