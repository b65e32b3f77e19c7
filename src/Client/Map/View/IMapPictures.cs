using Korvane.Engine.Drawing;

namespace Korvane.Map.View;

/// <summary>The map's share of the sprite catalogue.</summary>
public interface IMapPictures
{
    Sprite? MapTile(int climate, int relief);

    /// <summary>The cell as the far map shows it: its terrain's colour without the picture's detail.</summary>
    Sprite? FarTile(int climate, int relief);

    Sprite? DepositIcon(int deposit, bool colonized);

    Sprite? ImprovementIcon(int improvement);

    /// <summary>Town pictures from the smallest up.</summary>
    IReadOnlyList<Sprite?> CitySpritesBySize { get; }

    /// <summary>Town pictures from the smallest up, one list for each <see cref="TownAge"/>.</summary>
    IReadOnlyList<IReadOnlyList<Sprite?>> CitySpritesByAge { get; }

    Sprite? CityBarbarians { get; }

    Sprite? Flag { get; }
}
