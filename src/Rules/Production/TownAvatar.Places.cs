/*
 * Manages what stands on the building places, with the unit queues tied to them, and which
 * resources the town consumes. Methods that change a place take its index in the array, while the
 * unit queues are keyed by the place's Id, so the two must not be mixed up. The miracle and rocket
 * properties all rest on finding the miracle place. The consumption methods share the Consumed
 * flag of each resource, which CheckOverConsumption holds to a limit set by culture.
 */
namespace Q_RVN;

public partial class TownAvatar
{
    const int MiraclePlaceType = 9;

    PlaceHolder[] Slots =>
        places ?? throw new InvalidOperationException($"Town {TownID} has no building places.");

    /// <summary>
    /// Searched by type, so its position in the array does not matter.
    /// </summary>
    PlaceHolder MiraclePlace
    {
        get
        {
            foreach (var place in Slots)
            {
                if (place.PlaceType == MiraclePlaceType)
                    return place;
            }
            throw new InvalidOperationException($"Town {TownID} has no miracle place.");
        }
    }

    /// <summary>
    /// A town lacking the place throws here; false means that the place is there but empty.
    /// </summary>
    public override bool HasMiracleBuilding => MiraclePlace.build != 0;

    public override int MiracleBuilding => MiraclePlace.build;

    public override int MiracleBuildingLevel => MiraclePlace.buildlevel;

    /// <summary>When the rocket being built on the miracle place is finished.</summary>
    public override DateTime? RocketBuildingEndDate
    {
        get
        {
            // Looks only at entry 0 of the place's queue, so a rocket waiting behind another unit
            // gives null.
            if (
                unitQueue.Items.TryGetValue(MiraclePlace.Id, out var queue)
                && queue.TryGetValue(0, out var head)
                && head.UnitID == GameConstant.UNIT_ID_ROCKET
            )
                return head.TimeEnd;
            return null;
        }
    }

    public override bool HasOrBuildingRocket =>
        (unitsInTown.TryGetValue(GameConstant.UNIT_ID_ROCKET, out var rockets) && rockets > 0)
        || RocketBuildingEndDate.HasValue;

    public void SetPlaceBuild(int place, int buildId, int level)
    {
        var slot = Slots[place];
        slot.build = buildId;
        slot.buildlevel = level;
        // Build id 0 empties the place, and units queued there must not outlive the building.
        if (buildId == 0)
            unitQueue.Items.Remove(slot.Id);
    }

    public void EnableBuildPlace(int place) => Slots[place].isActive = true;

    public void DisableBuildPlace(int place)
    {
        var slot = Slots[place];
        slot.isActive = false;
        // The queue is dropped for good; enabling the place again does not bring it back.
        unitQueue.Items.Remove(slot.Id);
    }

    public bool IsResourceConsumption(int resource) => resources[resource].Consumed;

    public void EnableResourceConsumption(int resource) => resources[resource].Consumed = true;

    public void DisableResourceConsumption(int resource) => resources[resource].Consumed = false;

    public int GetResorcesConsumptionCount()
    {
        var count = 0;
        foreach (var resource in resources.Values)
        {
            if (resource.Consumed)
                count++;
        }
        return count;
    }

    public List<int> GetResourcesConsumed()
    {
        var consumed = new List<int>();
        foreach (var (id, resource) in resources)
        {
            if (resource.Consumed)
                consumed.Add(id);
        }
        return consumed;
    }

    /// <summary>A town may burn more kinds of goods as its culture grows: 1 + the root of a hundredth of it.</summary>
    public int GetMaximumResorcesConsumption() => 1 + (int)Math.Sqrt(Culture / 100);

    /// <summary>Switches off the first switched-on resource when too many are on; one at most per call.</summary>
    public bool CheckOverConsumption()
    {
        // With culture 399 the limit is 1 + 1 = 2, with 400 it is 1 + 2 = 3. True tells the caller
        // that the count was over the limit, so it may need to call again.
        if (GetResorcesConsumptionCount() <= GetMaximumResorcesConsumption())
            return false;
        foreach (var resource in resources.Values)
        {
            if (resource.Consumed)
            {
                resource.Consumed = false;
                break;
            }
        }
        return true;
    }
}
