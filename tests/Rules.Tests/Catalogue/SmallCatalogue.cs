/*
 * Builds the GameSetting that the catalogue queries are tested on, together with the player
 * sciences and building sites that go into them. Build fills the dictionaries by hand, with
 * AddFamily, AddBuilding and Opens shortening the repeated entries. Many entries exist to be
 * refused for exactly one reason, so changing a number or an order here shifts expected results in
 * the query tests.
 */
using Q_RVN;

namespace Korvane.Rules.Tests.Catalogue;

/// <summary>A hand-built catalogue just large enough for the queries.</summary>
static class SmallCatalogue
{
    /// <summary>
    /// Taken from the game constant because the learning query offers this science first and holds
    /// back the others until it is known.
    /// </summary>
    public const int Root = GameConstant.ScienceScienceMerge;
    public const int Farming = 10;
    public const int Masonry = 11;
    public const int Roads = 12;
    public const int Mining = 13;

    public const int Mill = 100;
    public const int Quarry = 101;
    public const int Temple = 102;
    public const int Dock = 103;
    public const int Barracks = 104;
    public const int Harbour = 105;

    public const int Farms = 3;
    public const int Tunnel = 6;

    public const sbyte Grass = 1;
    public const sbyte Mountain = 2;
    public const sbyte Temperate = 0;

    /// <summary>
    /// Returns a new object on each call, so a test can remove or change entries without touching
    /// another test's data.
    /// </summary>
    public static GameSetting Build()
    {
        var s = new GameSetting();
        foreach (var id in new[] { Root, Farming, Masonry, Roads, Mining })
            s.ScienceDictionary[id] = new Science { ScienceID = id, token = $"science_{id}" };
        // Only Masonry and Mining get parents. Farming and Roads stay without an entry, which the
        // learning query accepts as nothing more to learn first.
        s.ScienceParentsDictionary[Masonry] = new ScienceParent(Masonry) { parents = { Farming } };
        s.ScienceParentsDictionary[Mining] = new ScienceParent(Mining)
        {
            parents = { Farming, Masonry },
        };

        // Families 1 to 4 each stand for a kind of place. Family 1 has a limit of 2 with two
        // buildings in it, so a town can be full by family while Mill is still under its own
        // limit.
        AddFamily(s, 1, ReliefType.Plains, limit: 2);
        AddFamily(s, 2, ReliefType.Hills, limit: 1);
        AddFamily(s, 3, ReliefType.RiverOrOcean, limit: 3);
        AddFamily(s, 4, ReliefType.River, limit: 1);
        AddBuilding(s, Mill, family: 1, limit: 1);
        AddBuilding(s, Temple, family: 1, limit: 2);
        // Farming opens this building at level 5 below, so being inactive is the only thing that
        // keeps it out of the allowed list.
        AddBuilding(s, Quarry, family: 2, limit: 1, active: false);
        AddBuilding(s, Dock, family: 3, limit: 3);
        AddBuilding(s, Barracks, family: 4, limit: 1);
        AddBuilding(s, Harbour, family: 3, limit: 3);
        Opens(s, Farming, Mill, 1);
        Opens(s, Farming, Quarry, 5);
        Opens(s, Masonry, Temple, 1);
        // A second entry for Mill, from another science, makes the levels add up: 1 + 2 = 3.
        Opens(s, Masonry, Mill, 2);
        Opens(s, Roads, Dock, 1);

        s.UnitDictionary[1] = new Unit { UnitID = 1, Active = true };
        s.UnitDictionary[2] = new Unit { UnitID = 2, Active = true };
        s.UnitDictionary[3] = new Unit { UnitID = 3, Active = false };
        s.UnitDictionary[4] = new Unit { UnitID = 4, Active = true };
        // Deliberately out of numeric order, so that a sorted result would be noticed.
        s.BuildUnit[Barracks] = [4, 2, 1, 3];
        // Unit 4 has no entry at all, while unit 3 has an empty one: the first is never hireable,
        // the second is held back only by being inactive.
        s.ScienceUnit = new()
        {
            [1] = [Farming],
            [2] = [Farming, Masonry],
            [3] = [],
        };

        s.ReliefDictionary[Grass] = new Relief(Grass, 1, 1f, false, "grass", null);
        // The true flag marks a relief where infrastructure waits for a tunnel.
        s.ReliefDictionary[Mountain] = new Relief(Mountain, 2, 3f, true, "mountain", null);
        // Three sciences worth one level each, so the highest level of Farms equals the number of
        // them learnt.
        s.ScienceImprovement[Farms] = new()
        {
            [Farming] = 1,
            [Masonry] = 1,
            [Roads] = 1,
        };
        s.ScienceImprovement[Tunnel] = new() { [Mining] = 1 };
        s.ImprovementClimateRelief[Farms] = new() { [Temperate] = [Grass] };
        s.ImprovementClimateRelief[Tunnel] = new() { [Temperate] = [Mountain] };

        for (var kind = 1; kind <= 5; kind++)
        {
            // Kind 1 is open to a player with no science; kinds 2 to 5 need Roads.
            s.ScienceInfrastructure[kind] = kind == 1 ? [] : [Roads];
            s.InfrastructureCost[kind] = new() { [Grass] = new() { [GameConstant.Money] = 10f } };
        }
        s.ScienceInfrastructure[7] = [];
        s.InfrastructureCost[7] = new() { [Grass] = new() { [GameConstant.Money] = 50f } };

        s.ResDictionary[GameConstant.Metal] = new Res
        {
            ResourceID = GameConstant.Metal,
            durability = 0.5f,
        };
        s.ResDictionary[GameConstant.Population] = new Res
        {
            ResourceID = GameConstant.Population,
            durability = 2f,
        };
        s.UnitCost[1] = new() { [GameConstant.Metal] = 3, [GameConstant.Population] = 2 };

        // The fraction is there to show whether the query truncates or rounds.
        s.WorldSettings.baseScienceView = 2.9f;
        s.ScienceView[Farming] = 1;
        s.ScienceView[Roads] = 3;
        return s;
    }

    /// <summary>Every catalogue science, with the given ones learnt.</summary>
    public static Dictionary<int, ScienceKnown> Known(params int[] learnt)
    {
        // Each catalogue science gets an entry, learnt or not, because the queries throw on a
        // missing key. An id outside this list is ignored.
        var known = new Dictionary<int, ScienceKnown>();
        foreach (var id in new[] { Root, Farming, Masonry, Roads, Mining })
            known[id] = new ScienceKnown(id) { isKnown = learnt.Contains(id) };
        return known;
    }

    /// <summary>
    /// An empty site gets level 0 and a built one level 1, so the two fields agree.
    /// </summary>
    public static PlaceHolder Place(ReliefType type, int build = 0) =>
        new()
        {
            PlaceType = (int)type,
            build = build,
            buildlevel = build == 0 ? 0 : 1,
        };

    static void AddFamily(GameSetting s, int id, ReliefType kind, int limit) =>
        s.BuildRootsDictionary[id] = new BuildRoot
        {
            BuildRootID = id,
            ReliefRoot = (int)kind,
            MaximumAmount = limit,
        };

    static void AddBuilding(GameSetting s, int id, int family, int limit, bool active = true) =>
        s.BuildDictionary[id] = new Q_RVN.Build
        {
            BuildID = id,
            BuildRoot = family,
            MaximumAmount = limit,
            Active = active,
        };

    private static void Opens(GameSetting s, int science, int build, int level) =>
        s.ScienceBuildList.Add(
            new ScienceBuild
            {
                ScienceID = science,
                BuildID = build,
                Level = level,
            }
        );
}
