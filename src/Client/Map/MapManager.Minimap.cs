using Korvane.Engine.Drawing;
using Korvane.Map.Minimap;
using SkiaSharp;

namespace Korvane.Map;

public sealed partial class MapManager
{
    /// <summary>The known world at one pixel a cell, map row 0 at the top; replaced at every map load.</summary>
    public SKImage? MiniMap { get; private set; }

    /// <summary>A sprite over the whole of <see cref="MiniMap"/>.</summary>
    public Sprite? minimapSprite { get; private set; }

    public Sprite GenerateMinimap()
    {
        MiniMap = MinimapImage.Build(Model.Cells, MapSizeX, MapSizeY);
        return GenerateMinimapSprite();
    }

    public Sprite GenerateMinimapSprite() => minimapSprite = Sprite.FromImage(MiniMap!, "minimap");
}
