namespace Korvane.City;

/// <summary>The level badge's colour: white, green when a higher level is known, yellow when an upgrade target is.</summary>
public enum LevelIndicator
{
    Plain,
    Upgrade,
    Transform,
}
