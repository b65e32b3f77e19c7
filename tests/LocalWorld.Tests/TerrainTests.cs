/*
 * Paints one whole world from a fixed seed and measures it against the catalogue's terrain rules.
 * The painted cells are decoded once into static fields, which the tests share and only read. One
 * test goes through the cells for climates and reliefs, one samples windows of the size given in
 * its loops, and one goes through the cells for deposits. The measured shares are written to the
 * test output, which helps when a bound fails.
 */
using Korvane.LocalWorld.Hosting;
using Korvane.LocalWorld.World;
using Q_RVN;

namespace LocalWorld.Tests;

/// <summary>The terrain a new world is painted with under the game's own rules catalogue.</summary>
public class TerrainTests(ITestOutputHelper output)
{
    /// <summary>
    /// Must stay above World: static initialisers run in the order they are written, and Paint
    /// reads this field.
    /// </summary>
    private static readonly GameSetting Catalogue = CatalogueSource.Load(new LocalWorldOptions());

    private static readonly (WorldGenerator Generator, MapHex[] Cells) World = Paint(1207);

    /// <summary>
    /// The fixed seed gives the tests the same world on each run, so the bounds below are checked
    /// against steady numbers.
    /// </summary>
    private static (WorldGenerator, MapHex[]) Paint(int seed)
    {
        var generator = new WorldGenerator(Catalogue, seed);
        var map = generator.Generate();
        // Cell indexes start at 1, hence the extra element; slot 0 stays null and must not be
        // read.
        var cells = new MapHex[HexGrid.CellCount + 1];
        // Each new MapHex is put into the array and handed to GetMapBit, which unpacks the cell's
        // packed number into it.
        for (var index = 1; index <= HexGrid.CellCount; index++)
            BitHelper.GetMapBit(cells[index] = new MapHex(), map.Packed[index]);
        return (generator, cells);
    }

    [Fact]
    public void Water_is_ocean_and_land_takes_the_climates_and_reliefs_the_rules_allow_it()
    {
        var palette = World.Generator.Palette;
        var landClimates = new Dictionary<sbyte, int>();
        var reliefs = new Dictionary<sbyte, int>();
        var land = 0;
        for (var index = 1; index <= HexGrid.CellCount; index++)
        {
            var cell = World.Cells[index];
            var water = palette.IsWater(cell.relief);
            // Works in both directions: water must have the ocean climate, and land must not.
            Assert.Equal(water, cell.climate == palette.Ocean);
            Assert.True(
                palette.Occurs(cell.relief, cell.climate),
                $"Relief {cell.relief} under climate {cell.climate} at {index}."
            );
            if (water)
                continue;
            // Water has been skipped by now, so the tallies and the shares computed from them
            // concern land alone.
            land++;
            landClimates[cell.climate] = landClimates.GetValueOrDefault(cell.climate) + 1;
            reliefs[cell.relief] = reliefs.GetValueOrDefault(cell.relief) + 1;
        }
        output.WriteLine(
            "climates: "
                + string.Join(
                    ", ",
                    landClimates.Select(p =>
                        $"{Catalogue.ClimateDictionary[p.Key].token} {p.Value * 100.0 / land:0.0}%"
                    )
                )
        );
        output.WriteLine(
            "reliefs: "
                + string.Join(
                    ", ",
                    reliefs.Select(p =>
                        $"{Catalogue.ReliefDictionary[p.Key].Name} {p.Value * 100.0 / land:0.0}%"
                    )
                )
        );
        // A climate that never occurs counts as 0 and fails the lower bound instead of throwing.
        // On 200,000 cells of land, each of these would need between 6,000 and 120,000.
        foreach (
            var climate in new[]
            {
                palette.Snow,
                palette.Tundra,
                palette.Grassland,
                palette.Savannah,
                palette.Desert,
            }
        )
            Assert.InRange(landClimates.GetValueOrDefault(climate) / (double)land, 0.03, 0.6);
        // Open land is the most common, and no relief covers the world alone.
        Assert.Equal(palette.Plains, reliefs.MaxBy(p => p.Value).Key);
        foreach (var relief in new[] { palette.Hills, palette.Mountains, palette.Forest })
            Assert.InRange(reliefs.GetValueOrDefault(relief) / (double)land, 0.04, 0.35);
        // These may be rare, so a single cell of each is enough.
        foreach (
            var relief in new[]
            {
                palette.River,
                palette.Saline,
                palette.Ice,
                palette.Fertility,
                palette.Hunt,
            }
        )
            Assert.True(reliefs.GetValueOrDefault(relief) > 0, $"No cell of relief {relief}.");
    }

    /// <summary>
    /// Takes 200 windows centred on land and counts how many show at least three reliefs and how
    /// many at least two climates, leaving out the water inside them.
    /// </summary>
    [Fact]
    public void A_players_view_of_land_holds_several_reliefs_and_often_several_climates()
    {
        var palette = World.Generator.Palette;
        // A fixed seed picks the same centres on each run.
        var random = new Random(3);
        var views = 0;
        var varied = 0;
        var mixed = 0;
        while (views < 200)
        {
            // Next excludes its upper bound, so centres lie between 20 and 979. The windows then
            // span x from 8 to 990 and y from 13 to 985 at the most, which keeps them off the rim
            // of the map.
            var (cx, cy) = (random.Next(20, 980), random.Next(20, 980));
            // A centre on water is drawn again without counting as a view, so the loop relies on
            // the world having land.
            if (palette.IsWater(World.Cells[HexGrid.Index(cx, cy)].relief))
                continue;
            views++;
            var climates = new HashSet<sbyte>();
            var reliefs = new HashSet<sbyte>();
            // The upper limits are exclusive, which makes a window 14 rows high and 24 cells wide.
            for (var y = cy - 7; y < cy + 7; y++)
            for (var x = cx - 12; x < cx + 12; x++)
            {
                var cell = World.Cells[HexGrid.Index(x, y)];
                if (palette.IsWater(cell.relief))
                    continue;
                climates.Add(cell.climate);
                reliefs.Add(cell.relief);
            }
            if (reliefs.Count >= 3)
                varied++;
            if (climates.Count >= 2)
                mixed++;
        }
        output.WriteLine(
            $"of {views} views of land: {varied} hold three reliefs, {mixed} two climates"
        );
        // Both comparisons are strict: of 200 views, at least 181 must show three reliefs and at
        // least 61 two climates.
        Assert.True(varied > views * 0.9);
        Assert.True(mixed > views * 0.3);
    }

    [Fact]
    public void Deposits_lie_on_land_where_the_rules_place_them_on_about_one_cell_in_twenty()
    {
        var palette = World.Generator.Palette;
        var land = 0;
        var deposits = 0;
        for (var index = 1; index <= HexGrid.CellCount; index++)
        {
            var cell = World.Cells[index];
            // Land is counted before cells without a deposit are skipped, so the share is taken
            // over the whole land and not just over cells that have one.
            if (!palette.IsWater(cell.relief))
                land++;
            if (cell.deposit == 0)
                continue;
            deposits++;
            // The allowed reliefs depend on the deposit and the climate together, so a relief that
            // is right under another climate still fails.
            Assert.Contains(cell.relief, palette.DepositPlaces[cell.deposit][cell.climate]);
        }
        output.WriteLine($"deposits on {deposits * 100.0 / land:0.0}% of land");
        // One in twenty is 0.05; the bounds leave room from about one cell in 33 to one in 10.
        Assert.InRange(deposits / (double)land, 0.03, 0.1);
    }
}
