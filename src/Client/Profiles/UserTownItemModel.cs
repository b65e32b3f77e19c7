using Q_RVN;

namespace Korvane.Profiles;

/// <summary>One town of a player's profile, with its distance from the own current town.</summary>
public sealed class UserTownItemModel(TownDTO town, int distance)
{
    public TownDTO town { get; } = town;

    public int Distance { get; } = distance;

    public string Name => town.Name ?? "";

    public double TotalPopulation => town.totalPopulation;

    public int X => town.x;

    public int Y => town.y;

    public int TownId => town.TownID;
}
