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
        Assert.Same(sprite, library.Get("buildings/red"));
        Assert.Equal((40f, 20f), (sprite.Width, sprite.Height));
    }

    [Fact]
    public void Sprites_are_rasterised_for_the_pixel_scale_into_one_atlas_page()
    {
        using var library = new SpriteLibrary(_root, _log, pageSize: 256) { PixelScale = 2 };
        var small = library.Get("buildings/red", 40)!;
        var large = library.Get("buildings/red", 80)!;
        Assert.Equal(80, small.Source.Width);
        Assert.Equal(160, large.Source.Width);
        Assert.Equal((80f, 40f), (large.Width, large.Height));
        Assert.Same(small.Texture, large.Texture);
        Assert.Equal(1, library.PageCount);

        using var bitmap = SkiaSharp.SKBitmap.FromImage(large.Texture.Image);
        var pixel = bitmap.GetPixel((int)large.Source.MidX, (int)large.Source.MidY);
        Assert.Equal((255, 0, 0), (pixel.Red, pixel.Green, pixel.Blue));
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
        Assert.Equal((255, 0, 0), Colour(red));
        var blue = library.Get("buildings/blue")!;
        Assert.Same(red.Texture, blue.Texture);
        Assert.Equal((0, 0, 255), Colour(blue));
        Assert.Equal((255, 0, 0), Colour(red));
    }

    [Fact]
    public void A_library_let_go_before_its_new_sprites_are_drawn_frees_them()
    {
        var library = new SpriteLibrary(_root, _log);
        Assert.NotNull(library.Get("buildings/red"));
        // The sheet is freed with the sprite's addition still pending; nothing may copy it afterwards.
        library.Dispose();
    }

    [Fact]
    public void Pictures_read_ahead_come_out_as_those_read_on_the_spot()
    {
        File.WriteAllText(Path.Combine(_root, "Buildings", "Broken.svg"), "<svg><rect");
        File.WriteAllText(Path.Combine(_root, "Buildings", "Empty.svg"), "");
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

    private static (byte, byte, byte) Colour(Sprite sprite)
    {
        using var bitmap = SkiaSharp.SKBitmap.FromImage(sprite.Texture.Image);
        var pixel = bitmap.GetPixel((int)sprite.Source.MidX, (int)sprite.Source.MidY);
        return (pixel.Red, pixel.Green, pixel.Blue);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
