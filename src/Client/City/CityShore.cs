using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;

namespace Korvane.City;

/// <summary>The sea on a side of the town whose neighbouring cell is ocean: a beach rim and the water past it.</summary>
public static class CityShore
{
    public static Element Create(HexSide side, Vector2 design, CityTheme theme)
    {
        // Centres outside the town, so only the water's near edge reaches into view.
        var (centre, size) = side switch
        {
            HexSide.East => (new Vector2(1420, -60), 1500f),
            HexSide.West => (new Vector2(-1420, -60), 1500f),
            HexSide.NorthEast => (new Vector2(760, 1080), 1300f),
            HexSide.NorthWest => (new Vector2(-760, 1080), 1300f),
            HexSide.SouthWest => (new Vector2(-900, -1060), 1300f),
            _ => (new Vector2(900, -1060), 1300f),
        };
        var at = centre + design / 2;
        // Discs, so the coast curves round the town.
        var rim = new Element("Shore" + side).Place(
            Anchors.BottomLeft,
            at,
            new Vector2(size, size)
        );
        rim.Pivot = Anchors.Center;
        rim.With(new Image(theme.Beach) { CornerRadius = size / 2, HitTest = false });
        rim.Add(
            new Element("Shallows")
                .Fill(22)
                .With(new Image(theme.Shallows) { CornerRadius = size / 2 - 22, HitTest = false }),
            new Element("Water")
                .Fill(56)
                .With(new Image(theme.Water) { CornerRadius = size / 2 - 56, HitTest = false })
        );
        return rim;
    }
}
