using Korvane.Engine.Drawing;
using Korvane.Map.Minimap;
using SkiaSharp;

namespace Korvane.Map;

public sealed partial class MapManager
{
    private SKImage? _miniMap;
    private Sprite? _minimapSprite;

    /// <summary>Counts the map loads, so that a view of the minimap knows when to take a new picture.</summary>
    public int MinimapVersion { get; private set; }

    /// <summary>
    /// The known world at one pixel a cell, map row 0 at the top; null before the first map load. Made from the
    /// cells when first asked for after a load or after <see cref="LetGoOfMinimap"/>.
    /// </summary>
    public SKImage? MiniMap =>
        MinimapVersion == 0
            ? null
            : _miniMap ??= MinimapImage.Build(Model.Cells, MapSizeX, MapSizeY);

    /// <summary>A sprite over the whole of <see cref="MiniMap"/>; null before the first map load.</summary>
    public Sprite? minimapSprite =>
        MinimapVersion == 0 ? null : _minimapSprite ?? GenerateMinimapSprite();

    /// <summary>Whether the full-size picture is held now.</summary>
    public bool HoldsMinimap => _miniMap is not null;

    public void GenerateMinimap()
    {
        // A view may still show the last picture until its next update, so it is dropped, not disposed.
        (_miniMap, _minimapSprite) = (null, null);
        MinimapVersion++;
    }

    public Sprite GenerateMinimapSprite() => _minimapSprite = Sprite.FromImage(MiniMap!, "minimap");

    /// <summary>
    /// Frees the full-size picture, four megabytes for a million cells, once the only view of it shows a smaller
    /// copy of its own.
    /// </summary>
    public void LetGoOfMinimap()
    {
        // The sprite is over the picture itself, so one disposal frees both.
        (_minimapSprite?.Texture.Image ?? _miniMap)?.Dispose();
        (_miniMap, _minimapSprite) = (null, null);
    }
}
