namespace Korvane.City;

/// <summary>A map cell's climate value.</summary>
public enum CityClimate
{
    Desert = 0,
    Grassland = 1,
    Savannah = 2,
    Ocean = 3,
    Snow = 4,
    Tundra = 5,
}
