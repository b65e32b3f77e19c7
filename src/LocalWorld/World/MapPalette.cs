using Q_RVN;

namespace Korvane.LocalWorld.World;

/// <summary>Which climate, relief and deposit ids of the catalogue the generator paints with.</summary>
public sealed class MapPalette
{
    public required sbyte ShallowWater { get; init; }
    public required sbyte DeepWater { get; init; }
    public required sbyte Plains { get; init; }
    public required sbyte Forest { get; init; }
    public required sbyte Hills { get; init; }
    public required sbyte Mountains { get; init; }
    public required sbyte River { get; init; }

    /// <summary>Climates from the coldest band to the hottest.</summary>
    public required sbyte[] Climates { get; init; }

    public required int[] Deposits { get; init; }

    /// <summary>Deposit to climate to the reliefs it may lie on; empty when the catalogue does not say.</summary>
    public required Dictionary<int, Dictionary<sbyte, List<sbyte>>> DepositPlaces { get; init; }

    public bool IsWater(sbyte relief) => relief == ShallowWater || relief == DeepWater;

    public static MapPalette From(GameSetting catalogue)
    {
        List<sbyte> Family(ReliefType type)
        {
            var ids = new List<sbyte>();
            foreach (var relief in catalogue.ReliefDictionary.Values)
            {
                if (relief.ReliefRoot == (int)type)
                    ids.Add(relief.ReliefID);
            }
            ids.Sort();
            return ids;
        }
        var water = Family(ReliefType.Ocean);
        var hills = Family(ReliefType.Hills);
        var mountains = new List<sbyte>();
        foreach (var id in hills)
        {
            if (catalogue.ReliefDictionary[id].isNeedTunel)
                mountains.Add(id);
        }
        hills.RemoveAll(mountains.Contains);
        var climates = new List<sbyte>(catalogue.ClimateDictionary.Keys);
        climates.RemoveAll(id => id < 0 || id > BitHelper.bitmask3);
        climates.Sort();
        var deposits = new List<int>(catalogue.DepositDictionary.Keys);
        deposits.RemoveAll(id => id <= 0 || id > BitHelper.bitmask6);
        deposits.Sort();
        return new MapPalette
        {
            ShallowWater = water.Count > 0 ? water[0] : (sbyte)1,
            DeepWater = water.Count > 1 ? water[^1] : (sbyte)2,
            Plains = FirstOr(Family(ReliefType.Plains), 3),
            Hills = FirstOr(hills, 4),
            Mountains = FirstOr(mountains, 5),
            Forest = FirstOr(Family(ReliefType.Forest), 6),
            River = FirstOr(Family(ReliefType.River), 7),
            Climates = climates.Count > 0 ? [.. climates] : [0, 1, 2, 3, 4, 5],
            Deposits = deposits.Count > 0 ? [.. deposits] : [1, 2, 3, 4, 5, 6, 7, 8],
            DepositPlaces = catalogue.DepositPlace,
        };
    }

    private static sbyte FirstOr(List<sbyte> ids, sbyte fallback) =>
        ids.Count > 0 ? ids[0] : fallback;
}
