namespace Q_RVN;

/// <summary>The town's values between two updates from the server, from the rates it sent.</summary>
public partial class TownAvatarDTO
{
    Resorce People =>
        Population ?? throw new InvalidOperationException($"Town {TownID} has no population.");

    Resorce Stock(int kind) =>
        (Resources ?? throw new InvalidOperationException($"Town {TownID} has no resources."))[
            kind
        ];

    /// <summary>Advances the stored values to <paramref name="time"/>; the rates stay.</summary>
    public void UpdateTownAvatar(DateTime time)
    {
        Logger.Log("Town {0} Update/Time {1} : {2}!!!", TownID, Update, time);
        if (Update > time)
            Logger.Log("Update Time is more then time {0} : {1}!!!", Update, time);
        for (var k = 0; k < GameConstant.ResorceAmount; k++)
        {
            var value = ResorceValue(k, time);
            Stock(k).Value = value;
            if (value < -1)
                Logger.Log("Town {0} resource {1} fell to {2}", TownID, k, value);
        }
        var science = ResorceDirtyValue(GameConstant.Science, time);
        var money = ResorceDirtyValue(GameConstant.Money, time);
        Stock(GameConstant.Science).Value = science;
        Stock(GameConstant.Money).Value = money;
        People.Value = PopulationValue(time);
        Update = time;
    }

    /// <summary>Resource <paramref name="kind"/> at <paramref name="dt"/>, no more than the storage holds.</summary>
    public double ResorceValue(int kind, DateTime dt) =>
        Math.Min(Storage, ResorceDirtyValue(kind, dt));

    public double ResorceDirtyValue(int kind, DateTime dt) =>
        TownGrowth.Resource(Stock(kind), People, Culture, Update, dt);

    public double PopulationValue(DateTime dt) => TownGrowth.Population(People, Update, dt);

    /// <summary>When the population reaches culture.</summary>
    public DateTime PopulationRichCulture() => TownGrowth.PopulationMeets(Culture, People, Update);

    /// <summary>When a falling population reaches 10.</summary>
    public DateTime PopulationRichBase() =>
        TownGrowth.PopulationMeets(TownGrowth.PopulationFloor, People, Update);

    /// <summary>Available building places plus held cells.</summary>
    public int GetSlotAvalaible()
    {
        var slots = OwnMap?.Count ?? 0;
        foreach (var place in Places ?? [])
        {
            if (place.isAvalaible)
                slots++;
        }
        return slots;
    }

    public double GetDominionUsed() => GetSlotAvalaible() - 16;

    /// <summary>Whether one of the held cells is this town's developed deposit.</summary>
    public bool IsHaveDeposit(Func<int, int, MapHex> mapfunc)
    {
        foreach (var c in OwnMap ?? [])
        {
            var hex = mapfunc(c.x, c.y);
            if (hex.isOwned && hex.city_id == TownID)
                return true;
        }
        return false;
    }
}
