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

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
