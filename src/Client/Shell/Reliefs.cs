/*
 * Numbers the reliefs from 0 to 10; the ids are the second index of ResourcesContainer.MapTiles,
 * so they must stay below its ReliefCount of 11.
 */
namespace Korvane.Helpers;

/// <summary>The relief ids of a map cell.</summary>
public static class Reliefs
{
    public const int plains = 0;
    public const int saline = 1;
    public const int hills = 2;
    public const int mountain = 3;
    public const int marsh = 4;
    public const int forest = 5;
    public const int ice = 6;
    public const int shore = 7;
    public const int deep = 8;
    public const int fertility = 9;
    public const int hunt = 10;
}
