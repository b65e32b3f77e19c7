using SkiaSharp;

namespace Korvane.Engine.Text;

/// <summary>A piece of one line in one face and style, placed at X from the line's start.</summary>
public sealed record TextRun(
    string Text,
    int Start,
    SKTypeface Face,
    TextStyle Style,
    float X,
    float Width
)
{
    private SKTextBlob? _blob;

    /// <summary>The shaped glyphs, made once and drawn every frame after.</summary>
    internal SKTextBlob? Blob(SKFont font) => _blob ??= SKTextBlob.Create(Text, font);
}
