/*
 * Draws rows of map sprites into one bitmap, each over the same ground tile, and writes it as a
 * PNG into artifacts/map under the repository root.
 */
using Korvane.Engine.Drawing;
using SkiaSharp;

namespace Korvane.Map.Tests;

/// <summary>A family of map pictures side by side, each over the tile it stands on, saved to look at.</summary>
internal static class ContactSheet
{
    public static void Save(
        string name,
        Sprite? ground,
        IReadOnlyList<IReadOnlyList<Sprite?>> rows,
        float cell
    )
    {
        // The longest row sets the width, and shorter rows end in bare background. At least one
        // row is needed, as Max throws on an empty list.
        var columns = rows.Max(r => r.Count);
        // Cells are taller than wide by 121 to 106, so a width of 240 gives about 274, and sprites
        // are stretched to fill them.
        var height = cell * 121f / 106f;
        using var bitmap = new SKBitmap((int)(columns * cell), (int)(rows.Count * height));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(0x1E, 0x2A, 0x32));
        for (var row = 0; row < rows.Count; row++)
        for (var column = 0; column < rows[row].Count; column++)
        {
            var at = new SKRect(
                column * cell,
                row * height,
                (column + 1) * cell,
                (row + 1) * height
            );
            // The ground is drawn first so that the sprite lies over it; a null one is left out.
            foreach (var sprite in new[] { ground, rows[row][column] })
                if (sprite is not null)
                    canvas.DrawImage(
                        sprite.Texture.Image,
                        sprite.Source,
                        at,
                        new SKSamplingOptions(SKFilterMode.Linear)
                    );
        }
        var folder = Path.Combine(MapFixture.RepoRoot, "artifacts", "map");
        Directory.CreateDirectory(folder);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(folder, name + ".png"), data.ToArray());
    }
}
