using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.World;

namespace Korvane.Map.Lines;

/// <summary>The look a kind of map line starts from; each line may take its own colour or width.</summary>
public sealed record LineTemplate(Color Colour, float Width, int Layer)
{
    public WorldLine Make(
        Vector2[] points,
        Color? colour = null,
        float? width = null,
        int? layer = null
    ) => new(points, colour ?? Colour, width ?? Width, layer ?? Layer);
}
