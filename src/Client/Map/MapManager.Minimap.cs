using Korvane.Engine.Drawing;
using Korvane.Map.Minimap;

namespace Korvane.Map;

public sealed partial class MapManager
{
    private Sprite? _minimap;

    /// <summary>Counts the map loads, so that a view of the minimap knows when to take a new picture.</summary>
    public int MinimapVersion { get; private set; }

    /// <summary>
    /// The known world at one pixel a cell, map row 0 at the top; null before the first map load. Made from the cells
    /// when first asked for after a load or after <see cref="LetGoOfMinimap"/>.
    /// </summary>
    public Sprite? minimapSprite =>
        MinimapVersion == 0
            ? null
            : _minimap ??= Sprite.FromImage(
                MinimapImage.Build(Model.Cells, MapSizeX, MapSizeY),
                "minimap"
            );

    /// <summary>Whether the full-size picture is held now.</summary>
    public bool HoldsMinimap => _minimap is not null;

    public void GenerateMinimap()
    {
        // A view may still show the last picture until its next update, so it is dropped, not disposed.
        _minimap = null;
        MinimapVersion++;
    }

    /// <summary>
    /// Frees the full-size picture, four megabytes for a million cells, once the only view of it shows a smaller
    /// copy of its own.
    /// </summary>
    public void LetGoOfMinimap()
    {
        _minimap?.Texture.Image.Dispose();
        _minimap = null;
    }
}
