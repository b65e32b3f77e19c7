using Korvane.Engine.Drawing;

namespace Korvane.Engine.Text;

/// <summary>How a stretch of text looks; <see cref="Link"/> makes it clickable.</summary>
public readonly record struct TextStyle(
    Font Font,
    float Size,
    bool Bold,
    Color Color,
    string? Link = null
);
