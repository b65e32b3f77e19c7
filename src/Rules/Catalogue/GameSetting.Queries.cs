/*
 * Answers what can be learned, built, hired or upgraded by joining the catalogue tables with the
 * player's known sciences and a place, cell or town. The science tests read the known map by
 * direct index, so it needs an entry for each science the tables mention, also the unlearned ones;
 * a missing entry throws. Sciences unlock things in two ways: AllKnown demands a whole list, while
 * buildings and improvements add up the levels granted by each known science. The town limits are
 * a separate step, since the lists of possible buildings do not count what already stands.
 */
namespace Q_RVN;

// What a player may do next, asked of the catalogue. Nothing here changes the catalogue or
// the arguments; every result is a new collection in the order of the tables walked.
public partial class GameSetting
{
    public List<Science> GetPosibleForLerningScience(Dictionary<int, ScienceKnown> known)
    {
        // This one science gates the whole tree: while it is unknown the answer is that science
        // alone, whatever else has its parents met.
        if (!known[GameConstant.ScienceScienceMerge].isKnown)
            return [ScienceDictionary[GameConstant.ScienceScienceMerge]];
        var result = new List<Science>();
        foreach (var (scienceId, state) in known)
        {
            if (state.isKnown)
                continue;
            // A science without a row in the parents table has nothing to wait for and is offered
            // at once.
            if (
                ScienceParentsDictionary.TryGetValue(scienceId, out var parent)
                && !AllKnown(parent.parents, known)
            )
                continue;
            result.Add(ScienceDictionary[scienceId]);
        }
        return result;
    }

    /// <summary>Every building the known sciences allow, with the sum of the levels they grant.</summary>
    public List<BuildLevel> GetPosibleForBuild(Dictionary<int, ScienceKnown> known)
    {
        var result = new List<BuildLevel>();
        foreach (var (scienceId, state) in known)
        {
            if (!state.isKnown)
                continue;
            foreach (var grant in ScienceBuildList)
            {
                // Inactive buildings are left out even when a known science grants them.
                if (grant.ScienceID != scienceId || !BuildDictionary[grant.BuildID].Active)
                    continue;
                // Grants for the same building add up: one science giving level 1 and another
                // giving 2 yield a single entry with level 3. The entry is a fresh BuildLevel, so
                // raising it leaves the catalogue's grant untouched.
                var existing = result.Find(b => b.BuildID == grant.BuildID);
                if (existing is null)
                    result.Add(new BuildLevel(grant.BuildID, grant.Level));
                else
                    existing.Level += grant.Level;
            }
        }
        return result;
    }

    /// <summary>
    /// Narrows the science result to the buildings that fit the place; the summed levels stay as
    /// they were.
    /// </summary>
    public List<BuildLevel> GetPosibleForBuild(
        Dictionary<int, ScienceKnown> known,
        PlaceHolder place
    ) => GetPosibleForBuild(known).FindAll(b => CanPossibleForBuild(b.BuildID, place));

    /// <summary>
    /// Goes by the kind of place alone: neither sciences nor the Active flag are looked at.
    /// </summary>
    public List<Build> GetPosibleForBuild(PlaceHolder place)
    {
        var result = new List<Build>();
        foreach (var build in BuildDictionary.Values)
            if (CanPossibleForBuild(build.BuildID, place))
                result.Add(build);
        return result;
    }

    /// <summary>Whether the building's family needs the kind of place given; river and ocean places also take either.</summary>
    public bool CanPossibleForBuild(int buildId, PlaceHolder place)
    {
        // Goes from building to family to the kind of place needed. A river place (5) takes
        // families of kind 5 or 7, while a hills place (2) takes only kind 2.
        var kind = BuildRootsDictionary[BuildDictionary[buildId].BuildRoot].ReliefRoot;
        return place.PlaceType switch
        {
            (int)ReliefType.River => kind is (int)ReliefType.River or (int)ReliefType.RiverOrOcean,
            (int)ReliefType.Ocean => kind is (int)ReliefType.Ocean or (int)ReliefType.RiverOrOcean,
            _ => kind == place.PlaceType,
        };
    }

    /// <summary>The units the place's building can hire; a unit with no science entry is never offered.</summary>
    public List<int> GetPosibleForBuildingUnit(
        Dictionary<int, ScienceKnown> known,
        PlaceHolder place
    )
    {
        var result = new List<int>();
        // A building that hires nothing has no row, which gives an empty list rather than an
        // error.
        if (!BuildUnit.TryGetValue(place.build, out var units))
            return result;
        foreach (var unitId in units)
        {
            if (!UnitDictionary[unitId].Active)
                continue;
            if (
                ScienceUnit is not null
                && ScienceUnit.TryGetValue(unitId, out var sciences)
                && AllKnown(sciences, known)
            )
                result.Add(unitId);
        }
        return result;
    }

    /// <summary>Improvement id to the level that can be built next on the cell.</summary>
    public Dictionary<int, int> GetPosibleForBuildImprovement(
        Dictionary<int, ScienceKnown> known,
        MapHex cell
    )
    {
        var result = new Dictionary<int, int>();
        foreach (var (improvementId, grants) in ScienceImprovement)
        {
            // Sum of the levels from known sciences, which is the highest level the player may
            // build. It stays 0 when none of them is known.
            var granted = 0;
            foreach (var (scienceId, levels) in grants)
                if (known[scienceId].isKnown)
                    granted += levels;
            // The improvement already on the cell can only go up one level, without a new climate
            // and relief test. With 3 levels granted, a cell at level 1 offers 2 and a cell at
            // level 3 offers nothing.
            if (improvementId == cell.improvement)
            {
                if (cell.level < granted)
                    result[improvementId] = cell.level + 1;
                // Without this the standing improvement would go on to the test below and could be
                // offered again at level 1.
                continue;
            }
            // Read before the grant is tested, so each improvement other than the cell's own needs
            // a row here even when nothing is granted.
            var places = ImprovementClimateRelief[improvementId];
            if (
                granted > 0
                && places.TryGetValue(cell.climate, out var reliefs)
                && reliefs.Contains(cell.relief)
            )
                result[improvementId] = 1;
        }
        return result;
    }

    public List<int> GetPosibleForBuildInfrastructure(
        Dictionary<int, ScienceKnown> known,
        MapHex cell
    )
    {
        const int Tunnel = 6;
        const int HighestRoad = 4;
        const int PowerLine = 5;
        var result = new List<int>();
        var needsTunnel = ReliefDictionary[cell.relief].isNeedTunel;
        foreach (var (kind, sciences) in ScienceInfrastructure)
        {
            // A kind without a cost row is not offered, even with its sciences known.
            if (!AllKnown(sciences, known) || !InfrastructureCost.ContainsKey(kind))
                continue;
            // On relief that needs a tunnel, nothing is offered until the cell's improvement is
            // the tunnel.
            if (needsTunnel && cell.improvement != Tunnel)
                continue;
            // Kinds up to 4 are grades of road, and only better ones than the present are offered:
            // a cell with road 2 can get 3 or 4, if their sciences are known.
            if (kind <= HighestRoad && cell.road >= kind)
                continue;
            if (kind == PowerLine && cell.lep)
                continue;
            result.Add(kind);
        }
        return result;
    }

    /// <summary>Whether a town with these places may add one more building of the id.</summary>
    public bool CanAddBuilding(PlaceHolder[] places, int buildId)
    {
        // Both limits are strict because the new building comes on top of those counted.
        var (sameBuild, sameFamily) = CountBuildings(places, buildId);
        var build = BuildDictionary[buildId];
        return sameBuild < build.MaximumAmount
            && sameFamily < BuildRootsDictionary[build.BuildRoot].MaximumAmount;
    }

    /// <summary>The same test for turning a building into another: the one turned already counts in its family.</summary>
    public bool CanUpgradeBuilding(TownAvatar town, int buildId)
    {
        // With a family limit of 1 and one member standing, adding fails (1 < 1) but turning that
        // member into another passes (1 <= 1). A town without places counts as empty.
        var (sameBuild, sameFamily) = CountBuildings(town.Places ?? [], buildId);
        var build = BuildDictionary[buildId];
        return sameBuild < build.MaximumAmount
            && sameFamily <= BuildRootsDictionary[build.BuildRoot].MaximumAmount;
    }

    /// <summary>
    /// Adds up amount times resource durability over the unit's cost: 10 of a resource with
    /// durability 2 and 4 of one with 5 give 40. A unit without a cost row throws.
    /// </summary>
    public float GetUnitDurability(int unitId)
    {
        float durability = 0;
        foreach (var (resource, amount) in UnitCost[unitId])
            durability += amount * ResDictionary[resource].durability;
        return durability;
    }

    public int GetScienceView(Dictionary<int, ScienceKnown> known)
    {
        // The cast drops any fraction of the base before the ranges of the known sciences are
        // added.
        var view = (int)WorldSettings.baseScienceView;
        foreach (var (scienceId, range) in ScienceView)
            if (known[scienceId].isKnown)
                view += range;
        return view;
    }

    (int SameBuild, int SameFamily) CountBuildings(PlaceHolder[] places, int buildId)
    {
        var family = BuildDictionary[buildId].BuildRoot;
        int sameBuild = 0,
            sameFamily = 0;
        foreach (var place in places)
        {
            // Build 0 marks an empty place, and it must be skipped before the dictionary lookup
            // below.
            if (place.build == 0)
                continue;
            if (place.build == buildId)
                sameBuild++;
            // The building itself is also a member of its family, so sameFamily is never less than
            // sameBuild.
            if (BuildDictionary[place.build].BuildRoot == family)
                sameFamily++;
        }
        return (sameBuild, sameFamily);
    }

    /// <summary>
    /// True for an empty list, so something that asks for no science is open to everyone.
    /// </summary>
    static bool AllKnown(List<int> sciences, Dictionary<int, ScienceKnown> known)
    {
        foreach (var scienceId in sciences)
            if (!known[scienceId].isKnown)
                return false;
        return true;
    }
}
