using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.UI.Widgets;
using Q_RVN;

namespace Korvane.UI.Windows.Widgets;

/// <summary>A deposit's icon over slices of the map tiles it can lie on.</summary>
public sealed class DepositWidget : BaseWidget<Deposit>
{
    /// <summary>One tile image; it stays inactive inside the container that receives the tiles.</summary>
    public Element? tileTemplate;
    public Image? iconImage;

    public override void UpdateWidget(Deposit d)
    {
        var sprites = ResourcesContainer.Instance;
        if (tileTemplate is not null)
            ReliefClimateWidget.Slices(tileTemplate, Tiles(sprites, d.DepositID));
        if (iconImage is not null)
        {
            iconImage.Sprite = sprites?.DepositIcons.GetValueOrDefault(d.DepositID);
            // Drawn over the tiles.
            iconImage.Element.BringToFront();
        }
        Element.Active = true;
    }

    /// <summary>Every (climate, relief) pair gives a tile, a missing picture too, so the slices keep their widths.</summary>
    private static List<Sprite?> Tiles(ResourcesContainer? sprites, int deposit)
    {
        var tiles = new List<Sprite?>();
        if (GameManager.Settings?.DepositPlace.GetValueOrDefault(deposit) is not { } places)
            return tiles;
        var map = sprites?.MapTiles;
        foreach (var (climate, reliefs) in places)
        foreach (var relief in reliefs)
            tiles.Add(
                map is not null
                && climate >= 0
                && relief >= 0
                && climate < map.GetLength(0)
                && relief < map.GetLength(1)
                    ? map[climate, relief]
                    : null
            );
        return tiles;
    }
}
