/*
 * Shapes a string with the HarfBuzz shaper kept for its face, all under one lock, because each
 * call sets its face and size on the single shared font before shaping.
 */
using System.Collections.Concurrent;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Korvane.Engine.Text;

/// <summary>Turns text into positioned glyphs with kerning and ligatures, one shaper per face.</summary>
internal static class Shaping
{
    private static readonly ConcurrentDictionary<SKTypeface, SKShaper> Shapers = new();
    private static readonly SKFont Font = new() { Subpixel = true };
    private static readonly Lock Gate = new();

    public static ShapedText Shape(string text, SKTypeface face, float size)
    {
        if (text.Length == 0)
            return ShapedText.Empty;
        lock (Gate)
        {
            Font.Typeface = face;
            Font.Size = size;
            var shaper = Shapers.GetOrAdd(face, static f => new SKShaper(f));
            var result = shaper.Shape(text, Font);
            // After shaping, HarfBuzz's codepoints are glyph ids in the face, not characters,
            // hence the narrowing to ushort.
            var glyphs = new ushort[result.Codepoints.Length];
            for (var i = 0; i < glyphs.Length; i++)
                glyphs[i] = (ushort)result.Codepoints[i];
            return new ShapedText(glyphs, result.Points, result.Width);
        }
    }
}
