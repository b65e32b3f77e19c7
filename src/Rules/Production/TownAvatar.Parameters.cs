/*
 * Gives named access to the town's parameter table and derives its size, used dominion and deposit
 * cell from the places and held cells. The parameter properties need their entry in the table and
 * throw when it is missing. The deposit and size methods check each held cell against a map
 * lookup, which GetDepositCoord takes from the shared mapFunc.
 */
namespace Q_RVN;

public partial class TownAvatar
{
    /// <summary>
    /// Hands out the whole stored object, since its rates are needed as well as its value; the
    /// setter replaces it.
    /// </summary>
    public Resorce Population
    {
        get => parameters[GameConstant.Population];
        set => parameters[GameConstant.Population] = value;
    }

    /// <summary>
    /// The setter changes the value inside the existing entry, so the entry's rates are kept.
    /// </summary>
    public override double Culture
    {
        get => parameters[GameConstant.Culture].Value;
        set => parameters[GameConstant.Culture].Value = value;
    }

    public double Storage
    {
        get => parameters[GameConstant.Storage].Value;
        set => parameters[GameConstant.Storage].Value = value;
    }

    public double Dominion
    {
        get => parameters[GameConstant.Dominion].Value;
        set => parameters[GameConstant.Dominion].Value = value;
    }

    public double Traders
    {
        get => parameters[GameConstant.LandTraders].Value;
        set => parameters[GameConstant.LandTraders].Value = value;
    }

    public double WaterTraders
    {
        get => parameters[GameConstant.WaterTraders].Value;
        set => parameters[GameConstant.WaterTraders].Value = value;
    }

    public double DominionUsed => GetDominionUsed();

    /// <summary>
    /// With 14 available places and 5 held cells this is 19 - 16 = 3; below 16 slots it is
    /// negative.
    /// </summary>
    public double GetDominionUsed() => GetSlotAvalaible() - 16;

    /// <summary>Available building places plus held cells.</summary>
    public int GetSlotAvalaible()
    {
        var slots = ownMap.Count;
        foreach (var place in places ?? [])
        {
            if (place.isAvalaible)
                slots++;
        }
        return slots;
    }

    public Coord depositCoord => GetDepositCoord();

    /// <summary>The town's developed deposit cell, or (0, 0) when it has none.</summary>
    public Coord GetDepositCoord()
    {
        var lookup = mapFunc ?? throw new InvalidOperationException("No map lookup is installed.");
        // The result can be ignored, because coord is (0, 0) when nothing is found.
        IsHaveDeposit(lookup, out var coord);
        return coord;
    }

    /// <summary>Held cells that the map still gives to this town.</summary>
    public int GetTownSize(Func<int, int, MapHex> mapfunc)
    {
        var size = 0;
        foreach (var c in ownMap)
        {
            if (mapfunc(c.x, c.y).city_id == TownID)
                size++;
        }
        return size;
    }

    public bool IsHaveDeposit(Func<int, int, MapHex> mapfunc) => IsHaveDeposit(mapfunc, out _);

    /// <summary>
    /// The first match in the order of ownMap wins, and being held is not enough: the map must mark
    /// the cell as owned and name this town.
    /// </summary>
    public bool IsHaveDeposit(Func<int, int, MapHex> mapfunc, out Coord coord)
    {
        foreach (var c in ownMap)
        {
            var hex = mapfunc(c.x, c.y);
            if (hex.isOwned && hex.city_id == TownID)
            {
                coord = new Coord(hex.x, hex.y);
                return true;
            }
        }
        coord = new Coord(0, 0);
        return false;
    }
}
