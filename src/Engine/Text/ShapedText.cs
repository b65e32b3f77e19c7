using SkiaSharp;

namespace Korvane.Engine.Text;

/// <summary>Glyphs of a run with their pen positions from the run's start, and the run's advance.</summary>
internal sealed record ShapedText(ushort[] Glyphs, SKPoint[] Positions, float Width)
{
    public static readonly ShapedText Empty = new([], [], 0);

    public SKTextBlob? ToBlob(SKFont font)
    {
        if (Glyphs.Length == 0)
            return null;
        using var builder = new SKTextBlobBuilder();
        builder.AddPositionedRun(Glyphs, font, Positions);
        return builder.Build();
    }
}
