using System.Globalization;
using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using Q_RVN;

namespace Korvane.LocalWorld.Armies;

/// <summary>Hiring units on a military building's place: paid at once, trained on the place's line.</summary>
public static class HireOrders
{
    /// <summary>The people that must stay in a town after a hire.</summary>
    public const int MinPopulation = 10;

    /// <summary>A bound on one order, far above what any town can pay, so that no cost overflows.</summary>
    public const int MaxAmount = 1_000_000;

    public static Outcome Hire(OrderContext c, CommandData d)
    {
        var catalogue = c.World.Catalogue;
        if (c.OwnTown(d.TownID) is not { } town)
            return c.Refuse(Texts.NotYourTown);
        if (d.Place < 0 || d.Place >= town.Places!.Length)
            return c.Refuse(Texts.NoSuchPlace);
        var place = town.Places[d.Place];
        if (place.build == 0 || place.buildlevel < 1)
            return c.Refuse(Texts.PlaceEmpty);
        if (TownWork.IsBusy(town, place.Id))
            return c.Refuse(Texts.PlaceBusy);
        if (!place.isActive)
            return c.Refuse(Texts.BuildingIdle);
        if (!catalogue.UnitDictionary.ContainsKey(d.UnitID))
            return c.Refuse(Texts.NoSuchUnit);
        if (!catalogue.GetPosibleForBuildingUnit(c.Sciences, place).Contains(d.UnitID))
            return c.Refuse(Texts.CannotHire);
        if (d.Amount < 1 || d.Amount > MaxAmount)
            return c.Refuse(Texts.BadAmount);
        if (UnitLines.Count(town, place.Id) >= UnitLines.MaxOrders)
            return c.Refuse(Texts.LineFull);

        var cost = catalogue.UnitCost.GetValueOrDefault(d.UnitID) ?? [];
        var goods = new List<ResorceValue>();
        foreach (var (resource, amount) in cost)
            goods.Add(new ResorceValue(resource, amount));
        if (Stores.Lacking(catalogue, town, goods, d.Amount) is var (good, needed, held))
            return c.Refuse(Texts.NotEnough, Stores.Name(c, good), Whole(needed), Whole(held));
        var people = (double)cost.GetValueOrDefault(GameConstant.Population) * d.Amount;
        if (town.Population.Value - people < MinPopulation)
            return c.Refuse(Texts.NotEnoughPeople, MinPopulation);
        var usedUp = catalogue.UnitFrom.GetValueOrDefault(d.UnitID) ?? [];
        foreach (var (unit, count) in usedUp)
        {
            if (town.UnitsInTown.GetValueOrDefault(unit) < (long)count * d.Amount)
                return c.Refuse(Texts.LacksUnits, UnitNames.Of(c, unit));
        }

        Stores.Pay(catalogue, town, goods, d.Amount);
        town.Population.Value -= people;
        foreach (var (unit, count) in usedUp)
            UnitLines.Join(town, unit, -count * d.Amount);
        UnitLines.Add(
            town,
            place.Id,
            d.UnitID,
            d.Amount,
            TrainingTime(catalogue, place, cost, d.Amount),
            c.Now
        );
        return BuildingOrders.Changed(c, town);
    }

    /// <summary>
    /// The minutes of the unit's time cost for the whole order, shortened by the building's training factor at
    /// its level, cut to whole minutes in single precision, as the hire window works it out.
    /// </summary>
    public static TimeSpan TrainingTime(
        GameSetting catalogue,
        PlaceHolder place,
        Dictionary<int, int> cost,
        int amount
    )
    {
        var minutes = (long)cost.GetValueOrDefault(GameConstant.Time) * amount;
        if (
            catalogue.BuildTrain.TryGetValue(place.build, out var levels)
            && levels.TryGetValue(place.buildlevel, out var factor)
            && factor > 0
        )
            minutes = (long)(minutes / factor);
        return TimeSpan.FromMinutes(minutes);
    }

    private static string Whole(double value) =>
        Math.Floor(value).ToString(CultureInfo.InvariantCulture);
}
