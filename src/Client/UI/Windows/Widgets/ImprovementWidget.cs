/*
 * Shows an improvement's icon above a map tile from a place where the settings allow it.
 * UpdateWidget asks Tile for the background, looks the icon up by improvement id and then
 * activates the element. Either sprite may be null, and is still written over the earlier one.
 */
using Korvane.Engine.Drawing;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.UI.Widgets;
using Q_RVN;

namespace Korvane.UI.Windows.Widgets;

/// <summary>An improvement's icon over a map tile of a place where it may be built.</summary>
public sealed class ImprovementWidget : BaseWidget<Improvement>
{
    private const sbyte PreferredClimate = 1;

    public Image? backgroundImage;
    public Image? iconImage;

    public override void UpdateWidget(Improvement i)
    {
        var sprites = ResourcesContainer.Instance;
        if (backgroundImage is not null)
            backgroundImage.Sprite = Tile(sprites, i.ImprovementID);
        if (iconImage is not null)
            iconImage.Sprite = sprites?.ImprovementIcons.GetValueOrDefault(i.ImprovementID);
        Element.Active = true;
    }

    /// <summary>Climate 1 when the improvement is allowed there, else the first climate listed; its first relief.</summary>
    private static Sprite? Tile(ResourcesContainer? sprites, int improvement)
    {
        if (
            sprites is null
            || GameManager.Settings?.ImprovementClimateRelief.GetValueOrDefault(improvement)
                is not { Count: > 0 } places
        )
            return null;
        // At least one entry exists here, so First cannot throw; with climates 3 and 4 only, the
        // one enumerated first is used.
        var climate = places.ContainsKey(PreferredClimate) ? PreferredClimate : places.Keys.First();
        // An empty relief list gives no tile; the other climates are not tried.
        if (places[climate] is not [var relief, ..])
            return null;
        var tiles = sprites.MapTiles;
        return
            climate >= 0
            && relief >= 0
            && climate < tiles.GetLength(0)
            && relief < tiles.GetLength(1)
            ? tiles[climate, relief]
            : null;
    }
}
