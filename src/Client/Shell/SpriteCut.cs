using Korvane.Engine.Drawing;
using SkiaSharp;

namespace Korvane.Helpers;

/// <summary>A sprite cut from a packaged picture, measured in the picture's own pixels.</summary>
public static class SpriteCut
{
    /// <summary>
    /// The part <paramref name="rectangle"/> of the picture at <paramref name="path"/>, drawn at
    /// <paramref name="pixelsPerUnit"/> of its pixels to a unit; null when there is no such picture.
    /// </summary>
    public static Sprite? Load(
        SpriteLibrary library,
        string path,
        SKRect rectangle,
        float pixelsPerUnit
    )
    {
        if (library.Get(path) is not { } whole || whole.Width <= 0 || whole.Height <= 0)
            return null;
        var sx = whole.Source.Width / whole.Width;
        var sy = whole.Source.Height / whole.Height;
        var cut = new SKRect(
            whole.Source.Left + rectangle.Left * sx,
            whole.Source.Top + rectangle.Top * sy,
            whole.Source.Left + rectangle.Right * sx,
            whole.Source.Top + rectangle.Bottom * sy
        );
        cut.Intersect(whole.Source);
        return new Sprite(
            whole.Texture,
            cut,
            rectangle.Width / pixelsPerUnit,
            rectangle.Height / pixelsPerUnit
        )
        {
            Name = whole.Name,
        };
    }

    /// <summary>One cut of the same rectangle for each record, under the path that <paramref name="path"/> names.</summary>
    public static Dictionary<TKey, Sprite?> LoadAll<TKey, TRecord>(
        SpriteLibrary library,
        Dictionary<TKey, TRecord> records,
        Func<TRecord, string> path,
        SKRect rectangle,
        float pixelsPerUnit
    )
        where TKey : notnull
    {
        var sprites = new Dictionary<TKey, Sprite?>(records.Count);
        foreach (var (key, record) in records)
            sprites[key] = Load(library, path(record), rectangle, pixelsPerUnit);
        return sprites;
    }
}
