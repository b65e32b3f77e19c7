using Korvane.Engine.Drawing;
using Korvane.Map.Minimap;

namespace Korvane.Map;

public sealed partial class MapManager
{
    /// <summary>The known world at one pixel a cell; replaced at every map load.</summary>
    public Sprite? minimapSprite { get; private set; }

    public Sprite GenerateMinimap() =>
        minimapSprite = MinimapImage.Build(Model.Cells, MapSizeX, MapSizeY);
}
