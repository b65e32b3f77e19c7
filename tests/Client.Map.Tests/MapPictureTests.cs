/*
 * Saves pictures of the map to look at, checks which picture a tile, town or icon gets, and times
 * frames while the map is dragged. The tests work on a MapFixture, either through the manager's
 * live tiles or through a MapPictures made over the fixture's sprite library. Several checks
 * compare sprites by reference, which relies on equal requests giving back the same object. Saved
 * files go to artifacts/map under the repository root.
 */
using System.Diagnostics;
using System.Numerics;
using Korvane.Engine.Input;
using Korvane.Map.View;

namespace Korvane.Map.Tests;

/// <summary>Pictures of the map to look at, and what a frame costs when the whole pool is on screen.</summary>
public sealed class MapPictureTests(ITestOutputHelper output)
{
    [Fact]
    public void The_map_is_drawn_in_every_climate_with_towns_roads_borders_and_fog()
    {
        using var f = new MapFixture(VariedWorld.Generate(120, 120), 1280, 720, pixelScale: 1.25f);
        f.Settle();
        f.Save("start");
        // The only check here is that the map is well filled; the saved pictures are for the eye.
        // Each move is settled before saving, or the picture could show a half-redrawn map.
        Assert.True(f.Manager.World.SpriteCount > 500);
        f.Manager.MoveToHex(60, 26);
        f.Settle();
        f.Save("north");
        f.Manager.MoveToHex(40, 95);
        f.Settle();
        f.Save("south");
        f.Manager.MoveToHex(95, 95);
        f.Settle();
        f.Save("fog");
        f.Screen.Scroll.SetZoom(15);
        f.Manager.MoveToHex(60, 60);
        f.Settle();
        f.Save("zoomed-out");
    }

    /// <summary>
    /// For reliefs 7 and 8 the climate is ignored: all six climates have to give the very sprite
    /// that climate 3 gives, not just an equal one.
    /// </summary>
    [Fact]
    public void Water_under_any_climate_takes_the_oceans_pictures()
    {
        using var f = new MapFixture(TestWorld.Plain(10, 10));
        var pictures = new MapPictures(f.Library);
        const int ocean = 3;
        foreach (var relief in new[] { 7, 8 })
        {
            var water = pictures.MapTile(ocean, relief);
            Assert.NotNull(water);
            for (var climate = 0; climate < 6; climate++)
                Assert.Same(water, pictures.MapTile(climate, relief));
        }
        Assert.NotNull(pictures.MapTile(5, 5)); // tundra forest
    }

    /// <summary>
    /// Five reliefs under six climates make 30 lookups, and a null from any of them would leave a
    /// cell of that kind without a picture.
    /// </summary>
    [Fact]
    public void Land_under_every_climate_has_a_picture_of_each_relief_the_world_paints()
    {
        using var f = new MapFixture(TestWorld.Plain(10, 10));
        var pictures = new MapPictures(f.Library);
        const int ocean = 3;
        int[] land = [0, 2, 3, 4, 5]; // plains, hills, mountain, marsh, forest
        foreach (var relief in land)
            for (var climate = 0; climate < 6; climate++)
                Assert.NotNull(pictures.MapTile(climate, relief));
        // The coastal climate's plains borrow grassland's picture rather than showing nothing.
        Assert.Same(pictures.MapTile(1, 0), pictures.MapTile(ocean, 0));
    }

    /// <summary>
    /// The tile and the icon are fetched once and read before, during and after zooming out, so the
    /// test shows that live objects change their pictures when the zoom crosses the limit, in both
    /// directions.
    /// </summary>
    [Fact]
    public void From_far_off_cells_show_their_terrains_colour_without_icons_and_close_up_their_pictures_again()
    {
        var world = TestWorld.Plain(40, 40);
        world.Set(20, 20, 1, 3, deposit: 2);
        world.Set(21, 20, 1, 5);
        world.CurrentTown = world.AddTown(1, 18, 18, 1);
        using var f = new MapFixture(world);
        f.Manager.MoveToHex(20, 20);
        f.Settle();
        var pictures = f.Manager.Pictures;
        var mountain = f.Manager.GetHex(20, 20)!;
        var icon = f.Manager.Deposits[20][20];
        Assert.Same(pictures.MapTile(1, 3), mountain.GetTexture());
        Assert.NotNull(icon.GetTexture());

        // FarSize itself already counts as far, while FarSize - 1 below is near again.
        f.Screen.Scroll.SetZoom(MapManager.FarSize);
        f.Runner.Step();
        Assert.True(f.Manager.IsFar);
        Assert.Same(pictures.FarTile(1, 3), mountain.GetTexture());
        Assert.Null(icon.GetTexture());
        // Rock, woods and open land each keep a colour of their own.
        var colours = new[] { (1, 0), (1, 3), (1, 5), (3, 8) }
            .Select(c => pictures.FarTile(c.Item1, c.Item2)!)
            .Select(s =>
            {
                // The sprite is only a part of a shared sheet, so the pixel is read at the middle
                // of its source rectangle and not at the middle of the image.
                using var b = SkiaSharp.SKBitmap.FromImage(s.Texture.Image);
                return b.GetPixel((int)s.Source.MidX, (int)s.Source.MidY);
            })
            .ToList();
        // They share the library's sheets with the close pictures, so that the GPU draws the far map in one batch.
        Assert.Single(
            new[] { (1, 0), (1, 3), (1, 5), (3, 8) }
                .Select(c => pictures.FarTile(c.Item1, c.Item2)!.Texture)
                .Distinct()
        );
        Assert.Equal(colours.Count, colours.Distinct().Count());

        f.Screen.Scroll.SetZoom(MapManager.FarSize - 1);
        f.Runner.Step();
        Assert.False(f.Manager.IsFar);
        Assert.Same(pictures.MapTile(1, 3), mountain.GetTexture());
        Assert.NotNull(icon.GetTexture());
    }

    /// <summary>
    /// The age's number is the index into CitySpritesByAge, and each age holds five sizes. The
    /// medieval list has to be the same object as CitySpritesBySize. The sheet saved at the end has
    /// a row per age and a column per size, so at a cell of 240 it is 1200 wide.
    /// </summary>
    [Fact]
    public void Every_age_has_a_town_picture_for_every_size()
    {
        using var f = new MapFixture(TestWorld.Plain(10, 10));
        var pictures = new MapPictures(f.Library, 240);
        foreach (var age in Enum.GetValues<TownAge>())
        {
            Assert.Equal(5, pictures.CitySpritesByAge[(int)age].Count);
            Assert.All(pictures.CitySpritesByAge[(int)age], Assert.NotNull);
        }
        Assert.Same(pictures.CitySpritesByAge[(int)TownAge.Medieval], pictures.CitySpritesBySize);
        ContactSheet.Save("sheet-towns", pictures.MapTile(1, 0), pictures.CitySpritesByAge, 240);
    }

    /// <summary>
    /// The frame times are only written to the output, as they depend on the machine. What can fail
    /// is the check on the tile pool: after the panning it must have made exactly HexPool.Size
    /// tiles, however large the world is.
    /// </summary>
    [Fact]
    public void A_frame_panning_fully_zoomed_out_over_a_million_cells_is_measured()
    {
        using var f = new MapFixture(VariedWorld.Generate(1000, 1000, fog: false));
        f.Screen.Scroll.SetZoom(15);
        f.Manager.MoveToHex(500, 500);
        f.Settle();
        var times = new List<double>();
        var watch = new Stopwatch();
        var at = new Vector2(1100, 360);
        // The pointer is moved to the start and pressed in one frame before the timing begins, so
        // the timed frames hold only movement.
        f.Runner.Input.Push(InputEvent.Move(f.Runner.ToWindow(at)));
        f.Runner.Input.Push(InputEvent.Down(f.Runner.ToWindow(at)));
        f.Runner.Step();
        // Each frame moves the pointer 7 to the left, so 120 frames take it from 1100 to 260.
        for (var i = 0; i < 120; i++)
        {
            at.X -= 7;
            if (at.X < 200)
            {
                f.Runner.Input.Push(InputEvent.Up(f.Runner.ToWindow(at)));
                f.Runner.Step();
                at.X = 1100;
                f.Runner.Input.Push(InputEvent.Move(f.Runner.ToWindow(at)));
                f.Runner.Input.Push(InputEvent.Down(f.Runner.ToWindow(at)));
                f.Runner.Step();
            }
            f.Runner.Input.Push(InputEvent.Move(f.Runner.ToWindow(at)));
            // The move is already queued when the watch restarts, so the time covers the step
            // alone.
            watch.Restart();
            f.Runner.Step();
            watch.Stop();
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        f.Runner.Input.Push(InputEvent.Up(f.Runner.ToWindow(at)));
        f.Runner.Step();
        // Sorting turns the list into percentiles: of 120 times, index 60 is the median and index
        // 114 the 95th.
        times.Sort();
        output.WriteLine(
            $"frame while panning at size 15 over 1000x1000: median {times[times.Count / 2]:0.0} ms, "
                + $"95th {times[(int)(times.Count * 0.95)]:0.0} ms, live tiles {f.Manager.LiveTiles}, made {f.Manager.HexPool.Made}"
        );
        f.Save("million-zoomed-out");
        Assert.Equal(HexPool.Size, f.Manager.HexPool.Made);
    }
}
