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
);
