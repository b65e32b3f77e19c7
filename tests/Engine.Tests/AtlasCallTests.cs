/*
 * Draws a small sprite sheet through AtlasCall.Draw and reads back one pixel per sprite to see
 * what was painted. Four sprites are prepared but the count passed is three, so the last one shows
 * whether the count is kept. The same drawing runs once without colours and once with them, and a
 * last call passes fewer colours than the count and must throw.
 */
using Korvane.Engine.Drawing;
using SkiaSharp;

namespace Korvane.Engine.Tests;

public sealed class AtlasCallTests
{
    [Fact]
    public void Only_the_first_entries_are_drawn_and_colours_tint_only_when_given()
    {
        // A sheet of a red and a green cell; four sprites placed in a row, of which the call is given three.
        using var sheet = new SKBitmap(
            new SKImageInfo(20, 10, SKColorType.Rgba8888, SKAlphaType.Premul)
        );
        sheet.Erase(SKColors.Red, new SKRectI(0, 0, 10, 10));
        sheet.Erase(SKColors.Lime, new SKRectI(10, 0, 20, 10));
        using var atlas = SKImage.FromBitmap(sheet);
        SKRect[] sources =
        [
            new(0, 0, 10, 10),
            new(10, 0, 20, 10),
            new(0, 0, 10, 10),
            new(10, 0, 20, 10),
        ];
        // Scale 1 and no rotation, moved by 10 per sprite, so the sprites fill the 40 pixel target
        // side by side without overlapping.
        var transforms = Enumerable
            .Range(0, 4)
            .Select(i => SKRotationScaleMatrix.Create(1, 0, i * 10, 0, 0, 0))
            .ToArray();
        // White leaves a sprite as it is under Modulate, so only the third and fourth would
        // change.
        SKColor[] colors = [SKColors.White, SKColors.White, SKColors.Blue, SKColors.Blue];

        SKColor[] Drawn(SKColor[]? tint)
        {
            using var target = new SKBitmap(
                new SKImageInfo(40, 10, SKColorType.Rgba8888, SKAlphaType.Premul)
            );
            // The canvas is disposed before the pixels are read, so that all drawing has reached
            // the bitmap.
            using (var canvas = new SKCanvas(target))
            {
                canvas.Clear(SKColors.Black);
                AtlasCall.Draw(
                    canvas,
                    atlas,
                    sources,
                    transforms,
                    tint,
                    3,
                    SKBlendMode.Modulate,
                    new SKSamplingOptions(SKFilterMode.Nearest),
                    null
                );
            }
            // Samples x = 5, 15, 25 and 35, the middle of each cell, well away from the edges.
            return [.. Enumerable.Range(0, 4).Select(i => target.GetPixel(i * 10 + 5, 5))];
        }

        // Black in the last place is the cleared background, which shows that nothing was drawn
        // there.
        Assert.Equal([SKColors.Red, SKColors.Lime, SKColors.Red, SKColors.Black], Drawn(null));
        // Red under blue modulates to black; the fourth sprite, past the count, is still not drawn.
        Assert.Equal(
            [SKColors.Red, SKColors.Lime, new SKColor(0, 0, 0), SKColors.Black],
            Drawn(colors)
        );
        // Two colours for three sprites: the call must refuse instead of reading past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            AtlasCall.Draw(
                SKSurface.Create(new SKImageInfo(1, 1)).Canvas,
                atlas,
                sources,
                transforms,
                colors[..2],
                3,
                SKBlendMode.Modulate,
                default,
                null
            )
        );
    }
}
