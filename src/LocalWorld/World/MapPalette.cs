using Q_RVN;

namespace Korvane.LocalWorld.World;

/// <summary>Which climate, relief and deposit ids of the catalogue the generator paints with.</summary>
public sealed class MapPalette
{
    public const sbyte None = -1;

    public required sbyte ShallowWater { get; init; }
    public required sbyte DeepWater { get; init; }
    public required sbyte Plains { get; init; }
    public required sbyte Forest { get; init; }
    public required sbyte Hills { get; init; }
    public required sbyte Mountains { get; init; }
    public required sbyte River { get; init; }

    /// <summary>Salt flats, pack ice, rich soil and game woods; <see cref="None"/> where the catalogue has none.</summary>
    public sbyte Saline { get; init; } = None;
    public sbyte Ice { get; init; } = None;
    public sbyte Fertility { get; init; } = None;
    public sbyte Hunt { get; init; } = None;

    /// <summary>Climates from the coldest band to the hottest.</summary>
    public required sbyte[] Climates { get; init; }

    /// <summary>The climate of all water, or <see cref="None"/> when water takes the land's bands.</summary>
    public sbyte Ocean { get; init; } = None;

    /// <summary>Land climates by name; <see cref="None"/> when the catalogue does not name its climates.</summary>
    public sbyte Snow { get; init; } = None;
    public sbyte Tundra { get; init; } = None;
    public sbyte Grassland { get; init; } = None;
    public sbyte Savannah { get; init; } = None;
    public sbyte Desert { get; init; } = None;

    public required int[] Deposits { get; init; }

    /// <summary>Deposit to climate to the reliefs it may lie on; empty when the catalogue does not say.</summary>
    public required Dictionary<int, Dictionary<sbyte, List<sbyte>>> DepositPlaces { get; init; }

    /// <summary>Relief to the climates it occurs under; empty when the catalogue does not say.</summary>
    public Dictionary<sbyte, HashSet<sbyte>> ReliefClimates { get; init; } = [];

    public bool IsWater(sbyte relief) => relief == ShallowWater || relief == DeepWater;

    /// <summary>Climates named by the catalogue: land is painted by them and water takes the ocean's.</summary>
    public bool Named => Ocean != None && Snow != None && Grassland != None && Desert != None;

    /// <summary>Whether a relief may lie under a climate: a missing relief never does.</summary>
    public bool Occurs(sbyte relief, sbyte climate) =>
        relief != None
        && (
            ReliefClimates.Count == 0
            || ReliefClimates.TryGetValue(relief, out var climates) && climates.Contains(climate)
        );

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
        sbyte Relief(string name)
        {
            foreach (var relief in catalogue.ReliefDictionary.Values)
            {
                if (relief.Name == name)
                    return relief.ReliefID;
            }
            return None;
        }
        sbyte Climate(string token)
        {
            foreach (var climate in catalogue.ClimateDictionary.Values)
            {
                if (climate.token == token)
                    return climate.ClimateID;
            }
            return None;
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
        var reliefClimates = new Dictionary<sbyte, HashSet<sbyte>>();
        foreach (var (relief, byClimate) in catalogue.ReliefClimatBaseProduction)
            reliefClimates[relief] = [.. byClimate.Keys];
        return new MapPalette
        {
            ShallowWater = water.Count > 0 ? water[0] : (sbyte)1,
            DeepWater = water.Count > 1 ? water[^1] : (sbyte)2,
            Plains = FirstOr(Family(ReliefType.Plains), 3),
            Hills = FirstOr(hills, 4),
            Mountains = FirstOr(mountains, 5),
            Forest = FirstOr(Family(ReliefType.Forest), 6),
            River = FirstOr(Family(ReliefType.River), 7),
            Saline = Relief("saline"),
            Ice = Relief("ice"),
            Fertility = Relief("fertility"),
            Hunt = Relief("hunt"),
            Climates = climates.Count > 0 ? [.. climates] : [0, 1, 2, 3, 4, 5],
            Ocean = Climate("ocean"),
            Snow = Climate("snow"),
            Tundra = Climate("tundra"),
            Grassland = Climate("grassland"),
            Savannah = Climate("savannah"),
            Desert = Climate("desert"),
            Deposits = deposits.Count > 0 ? [.. deposits] : [1, 2, 3, 4, 5, 6, 7, 8],
            DepositPlaces = catalogue.DepositPlace,
            ReliefClimates = reliefClimates,
        };
    }

    private static sbyte FirstOr(List<sbyte> ids, sbyte fallback) =>
        ids.Count > 0 ? ids[0] : fallback;
}
