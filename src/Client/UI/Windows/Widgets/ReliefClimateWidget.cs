using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Helpers;

namespace Korvane.UI.Windows.Widgets;

/// <summary>
/// Map-tile pictures of several (climate, relief) pairs as slices of one picture: each next tile covers less,
/// so all of them show side by side.
/// </summary>
public sealed class ReliefClimateWidget : Component
{
    /// <summary>One tile image; it stays inactive inside the container that receives the tiles.</summary>
    public Element? _tileTemplate;

    private readonly List<Sprite> _sprites = [];

    public void Init(IEnumerable<(int Climate, int Relief)> pairs)
    {
        Clear();
        _sprites.Clear();
        foreach (var (climate, relief) in pairs)
            if (Tile(climate, relief) is { } sprite)
                _sprites.Add(sprite);
        if (_tileTemplate is not null)
            Slices(_tileTemplate, _sprites);
    }

    public void Clear()
    {
        if (_tileTemplate?.Parent is not { } container)
            return;
        for (var i = container.Children.Count - 1; i >= 0; i--)
            if (container.Children[i] != _tileTemplate)
                container.Children[i].Destroy();
    }

    private static Sprite? Tile(int climate, int relief)
    {
        var tiles = ResourcesContainer.Instance?.MapTiles;
        if (
            tiles is null
            || climate < 0
            || relief < 0
            || climate >= tiles.GetLength(0)
            || relief >= tiles.GetLength(1)
        )
            return null;
        return tiles[climate, relief];
    }

    /// <summary>Copies the template once per sprite under its parent, the k-th filled to 1 - k/n.</summary>
    public static void Slices(Element template, IReadOnlyList<Sprite?> sprites)
    {
        if (template.Parent is not { } container)
            return;
        var model = template.Get<Image>();
        for (var k = 0; k < sprites.Count; k++)
        {
            var image = new Image(sprites[k], ImageMode.Filled)
            {
                FillAmount = 1 - (float)k / sprites.Count,
                FillFrom = model?.FillFrom ?? default,
                PreserveAspect = model?.PreserveAspect ?? false,
            };
            var tile = new Element(template.Name)
            {
                Pivot = template.Pivot,
                AnchorMin = template.AnchorMin,
                AnchorMax = template.AnchorMax,
                OffsetMin = template.OffsetMin,
                OffsetMax = template.OffsetMax,
            };
            container.Add(tile.With(image));
        }
    }
}
