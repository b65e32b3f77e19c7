/*
 * Checks how SpriteLibrary finds SVG pictures under a folder, sizes them and packs them into atlas
 * sheets, on demand or ahead of time. The constructor writes one red picture of 40 by 20 into a
 * temporary folder, and some tests add blue, broken or empty ones. Get hands out a sprite that is
 * normally drawn only when an Image takes it or its Source or Texture is read, so the order of
 * those reads decides what lands on which sheet. Outcome, Pixels and Colour reduce a sprite to
 * plain values, so that two libraries or two moments can be compared.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Tests;

public sealed class SpriteLibraryTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("korvane-art-").FullName;
    private readonly MemoryLog _log = new();

    public SpriteLibraryTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Buildings"));
        File.WriteAllText(
            Path.Combine(_root, "Buildings", "Red.svg"),
            """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 20"><rect width="40" height="20" fill="#FF0000"/></svg>"""
        );
    }

    [Theory]
    [InlineData("buildings/red")]
    [InlineData("Buildings\\Red")]
    [InlineData("BUILDINGS/RED.svg")]
    public void Paths_ignore_case_slashes_and_the_extension(string path)
    {
        using var library = new SpriteLibrary(_root, _log);
        var sprite = library.Get(path);
        Assert.NotNull(sprite);
        // Each spelling must lead to the one cached sprite, not to a second copy of the same
        // picture.
        Assert.Same(sprite, library.Get("buildings/red"));
        // With no size asked for, the sprite takes the 40 by 20 of the picture's viewBox.
        Assert.Equal((40f, 20f), (sprite.Width, sprite.Height));
    }

    [Fact]
    public void Sprites_are_rasterised_for_the_pixel_scale_into_one_atlas_page()
    {
        using var library = new SpriteLibrary(_root, _log, pageSize: 512) { PixelScale = 2 };
        // The size is a width in layout units and the height follows the picture's 2:1 shape. At a
        // PixelScale of 2, a size of 80 keeps Width 80 and Height 40 but fills 160 pixels of the
        // sheet.
        var small = library.Get("buildings/red", 40)!;
        var large = library.Get("buildings/red", 80)!;
        Assert.Equal(80, small.Source.Width);
        Assert.Equal(160, large.Source.Width);
        Assert.Equal((80f, 40f), (large.Width, large.Height));
        Assert.Same(small.Texture, large.Texture);
        Assert.Equal(1, library.PageCount);

        using var bitmap = SkiaSharp.SKBitmap.FromImage(large.Texture.Image);
        // The centre is sampled because pixels at the rim may be blended with what lies around
        // them.
        var pixel = bitmap.GetPixel((int)large.Source.MidX, (int)large.Source.MidY);
        Assert.Equal((255, 0, 0), (pixel.Red, pixel.Green, pixel.Blue));
    }

    [Fact]
    public void A_sprite_takes_atlas_room_only_once_it_is_put_on_an_image()
    {
        using var library = new SpriteLibrary(_root, _log, pageSize: 256);
        var sprite = library.Get("buildings/red", 40)!;
        Assert.Equal((40f, 20f), (sprite.Width, sprite.Height));
        // Width and Height have just been read, so knowing the size must not cost any atlas room.
        Assert.False(sprite.IsRasterised);
        Assert.Equal(0, library.PageCount);

        // Constructing the Image is enough to draw the sprite, which is why the object itself is
        // thrown away.
        _ = new Image(sprite);
        Assert.True(sprite.IsRasterised);
        Assert.Equal(1, library.PageCount);
    }

    [Fact]
    public void A_page_grows_to_what_it_holds_and_keeps_the_pixels_it_had()
    {
        using var library = new SpriteLibrary(_root, _log, pageSize: 2048);
        var small = library.Get("buildings/red", 40)!;
        // Reading Source draws the small sprite first, so the sheet already holds pixels when the
        // large one makes it grow.
        Assert.Equal(40, small.Source.Width);
        Assert.True(small.Texture.Height < 2048, $"a page of {small.Texture.Height} rows");

        // Wider than the page's first rows are tall, so the sheet must grow beneath the first sprite.
        var large = library.Get("buildings/red", 900)!;
        Assert.Same(small.Texture, large.Texture);
        Assert.Equal(1, library.PageCount);
        Assert.True(large.Source.Bottom <= small.Texture.Height);

        using var bitmap = SkiaSharp.SKBitmap.FromImage(small.Texture.Image);
        // Alpha is compared too, since a sprite lost while the sheet grew would leave transparent
        // pixels at its centre.
        foreach (var sprite in new[] { small, large })
        {
            var pixel = bitmap.GetPixel((int)sprite.Source.MidX, (int)sprite.Source.MidY);
            Assert.Equal((255, 0, 0, 255), (pixel.Red, pixel.Green, pixel.Blue, pixel.Alpha));
        }
        // Neither picture reaches the last column of a sheet 2048 wide, so growing must leave it
        // transparent.
        Assert.Equal(0, bitmap.GetPixel(2047, 0).Alpha);
    }

    [Fact]
    public void A_page_grows_by_steps_to_the_rows_it_holds_rather_than_doubling()
    {
        using var library = new SpriteLibrary(_root, _log, pageSize: 4096);
        // Three pictures of 750 rows, of which two share a shelf and the third starts the shelf below.
        var sprites = new[] { 1500f, 1501f, 1502f }
            .Select(size => library.Get("buildings/red", size)!)
            .ToArray();
        // Reading Texture draws the three in turn, and Single throws if they are spread over
        // several sheets. Their sizes differ by one so that each is a sprite of its own and not
        // the cached first. Two widths make 3001 and fit in 4096, while a third would need 4503.
        var sheet = sprites.Select(s => s.Texture).Distinct().Single();
        var bottom = sprites.Max(s => s.Source.Bottom);
        Assert.True(bottom > 1500, $"the pictures end at row {bottom}");
        // A sheet that doubled would be 2,048 rows tall.
        Assert.InRange(sheet.Height, (int)bottom, 1536);
    }

    [Fact]
    public void A_picture_wider_than_half_a_page_gets_a_sheet_of_its_own_size()
    {
        // Half of this page is 256 pixels, so 300 is over the limit while 40 and 60 are under it.
        using var library = new SpriteLibrary(_root, _log, pageSize: 512);
        var small = library.Get("buildings/red", 40)!;
        var wide = library.Get("buildings/red", 300)!;
        var another = library.Get("buildings/red", 60)!;

        Assert.NotSame(small.Texture, wide.Texture);
        // The picture asked for after the wide one returns to the shared sheet, so a sheet made
        // for one picture does not become the page for later ones.
        Assert.Same(small.Texture, another.Texture);
        Assert.Equal(2, library.PageCount);
        // The picture is 300 by 150 pixels; the ranges leave up to ten more for a margin.
        Assert.InRange(wide.Texture.Width, 300, 310);
        Assert.InRange(wide.Texture.Height, 150, 160);
    }

    [Fact]
    public void A_missing_picture_is_reported_and_comes_back_as_null()
    {
        using var library = new SpriteLibrary(_root, _log);
        Assert.Null(library.Get("buildings/none"));
        Assert.Contains(
            _log.Entries,
            e => e.Message.Contains("buildings/none", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void A_sprite_added_after_the_page_was_drawn_shows_in_its_next_image()
    {
        File.WriteAllText(
            Path.Combine(_root, "Buildings", "Blue.svg"),
            """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 20"><rect width="40" height="20" fill="#0000FF"/></svg>"""
        );
        using var library = new SpriteLibrary(_root, _log, pageSize: 256);
        var red = library.Get("buildings/red")!;
        // Colour takes an image of the sheet before blue is drawn into it. An image kept from this
        // moment would lack blue, so the later checks show that the same texture yields a fresh
        // one.
        Assert.Equal((255, 0, 0), Colour(red));
        var blue = library.Get("buildings/blue")!;
        Assert.Same(red.Texture, blue.Texture);
        Assert.Equal((0, 0, 255), Colour(blue));
        Assert.Equal((255, 0, 0), Colour(red));
    }

    [Fact]
    public void Pictures_read_ahead_come_out_as_those_read_on_the_spot()
    {
        File.WriteAllText(Path.Combine(_root, "Buildings", "Broken.svg"), "<svg><rect");
        File.WriteAllText(Path.Combine(_root, "Buildings", "Empty.svg"), "");
        // One good picture and three failures: markup cut short, an empty file and a path with no
        // file.
        string[] paths = ["buildings/red", "buildings/broken", "buildings/empty", "buildings/none"];
        using var ahead = new SpriteLibrary(_root, _log);
        ahead.Prepare(paths);
        using var onTheSpot = new SpriteLibrary(_root, new MemoryLog());
        foreach (var path in paths)
        {
            var expected = Outcome(onTheSpot, path);
            Assert.Equal(expected, Outcome(ahead, path));
            // A second asking, at another size, reads the file again rather than a picture already used.
            Assert.Equal(Outcome(onTheSpot, path, 10), Outcome(ahead, path, 10));
        }
        Assert.Equal((255, 0, 0), Colour(ahead.Get("buildings/red")!));
    }

    [Fact]
    public void Pictures_drawn_ahead_come_out_rasterised_for_the_scale_and_as_those_drawn_on_the_spot()
    {
        File.WriteAllText(
            Path.Combine(_root, "Buildings", "Blue.svg"),
            """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 20"><rect width="40" height="20" fill="#0000FF"/></svg>"""
        );
        using var ahead = new SpriteLibrary(_root, _log, pageSize: 512) { PixelScale = 2 };
        // At scale 2 the 300 becomes 600 pixels, wider than the 512 page, and gets its own sheet.
        // The 40 becomes 80 pixels and goes on a shared one. The missing path must not stop the
        // other two.
        ahead.DrawAhead([("buildings/red", 40), ("buildings/red", 300), ("buildings/none", 40)]);
        // Asked for while the worker may still be drawing: made on the spot in a sheet of the library's own.
        var blue = ahead.Get("buildings/blue", 40)!;
        var red = ahead.Get("Buildings\\Red", 40)!;
        // Nothing has read this sprite's Source or Texture yet, so only the drawing ahead can have
        // rasterised it.
        Assert.True(red.IsRasterised);
        Assert.Same(red, ahead.Get("buildings/red", 40));
        Assert.Equal((80f, 40f), (red.Source.Width, red.Source.Height));
        Assert.Equal((255, 0, 0), Colour(red));
        Assert.Equal((0, 0, 255), Colour(blue));
        Assert.Equal((255, 0, 0), Colour(ahead.Get("buildings/red", 300)!));
        Assert.Null(ahead.Get("buildings/none", 40));
        // A picture at a size not drawn ahead is made as before.
        Assert.False(ahead.Get("buildings/red", 20)!.IsRasterised);

        using var onTheSpot = new SpriteLibrary(_root, new MemoryLog(), pageSize: 512)
        {
            PixelScale = 2,
        };
        // Outcome compares only the sizes; the colours were checked above.
        Assert.Equal(
            Outcome(onTheSpot, "buildings/red", 300),
            Outcome(ahead, "buildings/red", 300)
        );
        // The wide picture's own sheet, the worker's shared one and the library's, which the worker's stay apart from.
        Assert.Equal(3, ahead.PageCount);
        Assert.NotSame(red.Texture, blue.Texture);
    }

    [Fact]
    public void Pictures_let_go_free_their_sheets_and_are_drawn_again_the_same_when_asked_for()
    {
        (string, float)[] drawn = [("buildings/red", 40), ("buildings/red", 300)];
        using var library = new SpriteLibrary(_root, _log, pageSize: 512) { PixelScale = 2 };
        var shared = library.Get("buildings/red", 10)!;
        // Putting this sprite on an Image draws it into the library's own sheet, which the
        // pictures drawn ahead do not use and which must outlive them.
        _ = new Image(shared);
        library.DrawAhead(drawn);
        var first = library.Get("buildings/red", 40)!;
        // The pixels are copied out now because the sheet is let go further down.
        var before = Pixels(first);
        // One sheet holds the shared sprite, one the 40, and one the 300, which is 600 pixels wide
        // at this scale.
        Assert.Equal(3, library.PageCount);

        // A picture not named keeps the sheets drawn for it.
        library.LetGo([("buildings/red", 40)]);
        // Naming only one of the two pictures drawn ahead frees no sheet yet.
        Assert.Equal(3, library.PageCount);
        library.LetGo(drawn);
        Assert.Equal(1, library.PageCount);
        Assert.True(shared.IsRasterised);
        Assert.Equal((255, 0, 0), Colour(shared));

        library.DrawAhead(drawn);
        var again = library.Get("buildings/red", 40)!;
        // Letting go also drops the cached sprite, so a new one is handed out and the old
        // reference is not revived.
        Assert.NotSame(first, again);
        Assert.True(again.IsRasterised);
        Assert.Equal(before, Pixels(again));
        Assert.Equal(3, library.PageCount);
    }

    [Fact]
    public void A_picture_that_cannot_be_read_fails_its_get_when_drawn_ahead_as_on_the_spot()
    {
        File.WriteAllText(Path.Combine(_root, "Buildings", "Broken.svg"), "<svg><rect");
        using var onTheSpot = new SpriteLibrary(_root, new MemoryLog());
        using var ahead = new SpriteLibrary(_root, _log);
        // This call stands outside any try, so the broken file may not throw here; the failure has
        // to wait for Get and be of the same type as without drawing ahead.
        ahead.DrawAhead([("buildings/broken", 40)]);
        Assert.Equal(
            Outcome(onTheSpot, "buildings/broken", 40),
            Outcome(ahead, "buildings/broken", 40)
        );
    }

    /// <summary>
    /// Puts a result, a missing picture or a failure into one comparable string. Red at 40 with a
    /// PixelScale of 2 gives "40x20 80x40", a null gives "none" and an exception gives its type
    /// name. Reading Source draws the sprite if that has not happened yet.
    /// </summary>
    private static string Outcome(SpriteLibrary library, string path, float size = 0)
    {
        try
        {
            return library.Get(path, size) is { } sprite
                ? $"{sprite.Width}x{sprite.Height} {sprite.Source.Width}x{sprite.Source.Height}"
                : "none";
        }
        catch (Exception e)
        {
            return e.GetType().Name;
        }
    }

    private static uint[] Pixels(Sprite sprite)
    {
        using var bitmap = SkiaSharp.SKBitmap.FromImage(sprite.Texture.Image);
        var r = SkiaSharp.SKRectI.Round(sprite.Source);
        using var part = new SkiaSharp.SKBitmap();
        // The subset shares its memory with the whole bitmap, so its pixels are copied into an
        // array before both are disposed.
        Assert.True(bitmap.ExtractSubset(part, r));
        return [.. part.Pixels.Select(p => (uint)p)];
    }

    /// <summary>
    /// Samples the centre pixel from a new image of the sheet; alpha is left out of the result.
    /// </summary>
    private static (byte, byte, byte) Colour(Sprite sprite)
    {
        using var bitmap = SkiaSharp.SKBitmap.FromImage(sprite.Texture.Image);
        var pixel = bitmap.GetPixel((int)sprite.Source.MidX, (int)sprite.Source.MidY);
        return (pixel.Red, pixel.Green, pixel.Blue);
    }

    /// <summary>
    /// xUnit calls this after each test, when the libraries declared with using are already
    /// disposed and the folder can go.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);
}
