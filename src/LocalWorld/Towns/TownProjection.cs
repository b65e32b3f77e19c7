/*
 * Builds the records that carry a town's state out of the live TownAvatar. ToAvatar gathers the
 * full record and ToSummary the short one; both pass through Fill, so a field added there reaches
 * the owner and everyone else alike. The full record gets fresh containers, so adding or removing
 * entries in them leaves the town alone, but queue items, trades and the tactic inside are the
 * same objects the town holds.
 */
using Korvane.LocalWorld.World;
using Q_RVN;

namespace Korvane.LocalWorld.Towns;

/// <summary>The records a town travels as: in full to its owner, as a summary to everyone.</summary>
public static class TownProjection
{
    public static TownAvatarDTO ToAvatar(WorldState world, TownAvatar town)
    {
        town.IsHaveDeposit(world.Map.Cell, out var deposit);
        var garrison = new Dictionary<int, int>();
        // Units with a count of zero are dropped: counts of 5 and 0 for two units give a record
        // with the first alone.
        foreach (var (unit, count) in town.UnitsInTown)
        {
            if (count != 0)
                garrison[unit] = count;
        }
        var dto = new TownAvatarDTO
        {
            Population = Copy(town.Population),
            Storage = town.Storage,
            Dominion = town.Dominion,
            Traders = town.Traders,
            WaterTraders = town.WaterTraders,
            DominionUsed = town.GetDominionUsed(),
            Tax = town.Tax,
            depositCoord = deposit,
            Specialization = town.Specialization,
            tacticId = town.tacticId,
            SpecializationUpdatedAt = town.SpecializationUpdatedAt,
            ActiveАdvisers = [.. town.ActiveАdvisers],
            UnitsInTown = garrison,
            IncomingUnitsMove = Armies.Movements.IncomingRecords(world, town),
            SelfUnitsMove = Armies.Movements.OwnRecords(town),
            Trades = [.. town.Trades],
            OwnMap = [.. town.OwnMap],
            Resources = CopyAll(town.Resources),
            ResorcesConsumption = town.GetResourcesConsumed(),
            Places = Places(town),
            Queue = Queue(town),
            UnitQueue = UnitLines(world, town),
            CardBonuses = new Dictionary<int, int>(town.CardBonuses),
            Tactic = town.Tactic ?? new Tactic(),
        };
        // The full record is also a TownDTO, so the fields it shares with the summary are set here
        // and not in the initialiser above.
        Fill(dto, town);
        return dto;
    }

    /// <summary>
    /// The town's unit orders, with an idle line for every standing building that hires and has none yet, as the
    /// client judges by the line whether a place hires at all.
    /// </summary>
    private static UnitQueue UnitLines(WorldState world, TownAvatar town)
    {
        var lines = new UnitQueue();
        // The idle lines below go into this new queue, so the town's own queue never gains them.
        // The order dictionaries themselves are shared, not copied.
        foreach (var (place, orders) in town.UnitQueue.Items)
            lines.Items[place] = orders;
        foreach (var place in town.Places!)
        {
            // An existing line is kept even if it holds no orders. A building at level 0 does not
            // stand yet and gets no line, nor does one the catalogue lists no units for.
            if (
                place.build == 0
                || place.buildlevel < 1
                || lines.Items.ContainsKey(place.Id)
                || !world.Catalogue.BuildUnit.ContainsKey(place.build)
            )
                continue;
            lines.Items[place.Id] = new Dictionary<int, UnitQueueItem>
            {
                [0] = new UnitQueueItem(true) { PlaceID = place.Id },
            };
        }
        return lines;
    }

    public static TownDTO ToSummary(TownAvatar town)
    {
        var dto = new TownDTO();
        Fill(dto, town);
        return dto;
    }

    private static void Fill(TownDTO dto, TownAvatar town)
    {
        dto.TownID = town.TownID;
        dto.User = town.User;
        dto.Index = town.Index;
        dto.Name = town.Name;
        dto.Update = town.Update;
        dto.x = town.x;
        dto.y = town.y;
        // Everyone learns only the head count; the growth figures stay in the Population of the
        // full record.
        dto.totalPopulation = town.Population.Value;
        dto.Culture = town.Culture;
        dto.MiracleBuilding = town.MiracleBuilding;
        dto.MiracleBuildingLevel = town.MiracleBuildingLevel;
        dto.HasOrBuildingRocket = town.HasOrBuildingRocket;
        dto.RocketBuildingEndDate = town.RocketBuildingEndDate;
    }

    /// <summary>
    /// Copies each place field by field, so a later change to the town's places does not show in
    /// the record. A new PlaceHolder field has to be added here too, or it arrives with its default
    /// value. Places must be set, since a null array throws.
    /// </summary>
    private static PlaceHolder[] Places(TownAvatar town)
    {
        var places = town.Places!;
        var copy = new PlaceHolder[places.Length];
        for (var k = 0; k < places.Length; k++)
        {
            var p = places[k];
            copy[k] = new PlaceHolder
            {
                Id = p.Id,
                isAvalaible = p.isAvalaible,
                isActive = p.isActive,
                PlaceType = p.PlaceType,
                build = p.build,
                buildlevel = p.buildlevel,
            };
        }
        return copy;
    }

    /// <summary>Every place has an entry; one without work has a placeholder.</summary>
    private static BuildingQueue Queue(TownAvatar town)
    {
        var queue = new BuildingQueue();
        foreach (var place in town.Places!)
        {
            // Work under way is passed on as the same item object. A queue entry whose key matches
            // no place is left out, because the loop runs over places.
            queue.Items[place.Id] = town.Queue.Items.TryGetValue(place.Id, out var item)
                ? item
                : TownLayout.Idle(place.Id, town.Update);
        }
        return queue;
    }

    /// <summary>
    /// Consumed is set apart from the constructor, which takes only the amount and the two rates.
    /// </summary>
    private static Resorce Copy(Resorce r) =>
        new(r.Value, r.Inc, r.IndependentInc) { Consumed = r.Consumed };

    private static Dictionary<int, Resorce> CopyAll(Dictionary<int, Resorce> all)
    {
        var copy = new Dictionary<int, Resorce>();
        foreach (var (id, r) in all)
            copy[id] = Copy(r);
        return copy;
    }
}
