/*
 * Exercises the catalogue queries that tell a player what can be learnt, built, hired or improved,
 * and the limits on buildings in a town. The data comes from SmallCatalogue, whose entries are
 * chosen so that one rule at a time decides a result. Known supplies the player's sciences and
 * Place a building site; the query result is then compared by id, in most tests including its
 * order. The catalogue is built anew for each test, so a test may alter it.
 */
using Q_RVN;
using static Korvane.Rules.Tests.Catalogue.SmallCatalogue;

namespace Korvane.Rules.Tests.Catalogue;

public sealed class CatalogueQueryTests
{
    readonly GameSetting catalogue = SmallCatalogue.Build();

    static int[] Ids(IEnumerable<Science> sciences) => sciences.Select(s => s.ScienceID).ToArray();

    [Fact]
    public void OnlyTheRootScienceUntilItIsKnown()
    {
        Assert.Equal([Root], Ids(catalogue.GetPosibleForLerningScience(Known())));
        // Farming and Masonry are learnt here, yet without Root nothing but Root is offered, not
        // even Roads, which has no parents.
        Assert.Equal([Root], Ids(catalogue.GetPosibleForLerningScience(Known(Farming, Masonry))));
    }

    /// <summary>
    /// Farming and Roads have no parent entry, so Root alone opens them. Masonry waits for Farming,
    /// and Mining for both Farming and Masonry. Results keep the order in which SmallCatalogue
    /// lists the sciences.
    /// </summary>
    [Fact]
    public void StudiableSciencesNeedEveryParentAndKeepTheMapOrder()
    {
        Assert.Equal([Farming, Roads], Ids(catalogue.GetPosibleForLerningScience(Known(Root))));
        Assert.Equal(
            [Masonry, Roads],
            Ids(catalogue.GetPosibleForLerningScience(Known(Root, Farming)))
        );
        Assert.Equal(
            [Roads, Mining],
            Ids(catalogue.GetPosibleForLerningScience(Known(Root, Farming, Masonry)))
        );
    }

    [Fact]
    public void LevelsGrantedBySeveralSciencesAddUpAndInactiveBuildingsStayOut()
    {
        var allowed = catalogue.GetPosibleForBuild(Known(Root, Farming, Masonry));

        // Mill gets 1 from Farming and 2 from Masonry, which makes 3. Quarry would get 5 from
        // Farming but is inactive.
        Assert.Equal([(Mill, 3), (Temple, 1)], allowed.Select(b => (b.BuildID, b.Level)));
    }

    /// <summary>
    /// A River place takes both River and RiverOrOcean families, while an Ocean place takes only
    /// the latter. Quarry appears although inactive, so this overload looks at the place alone.
    /// </summary>
    [Theory]
    [InlineData(ReliefType.Plains, new[] { Mill, Temple })]
    [InlineData(ReliefType.Hills, new[] { Quarry })]
    [InlineData(ReliefType.River, new[] { Dock, Barracks, Harbour })]
    [InlineData(ReliefType.Ocean, new[] { Dock, Harbour })]
    [InlineData(ReliefType.RiverOrOcean, new[] { Dock, Harbour })]
    [InlineData(ReliefType.Miracle, new int[0])]
    public void PlaceTypeDecidesWhichFamiliesFit(ReliefType place, int[] fitting)
    {
        var fits = catalogue.GetPosibleForBuild(Place(place)).Select(b => b.BuildID);

        Assert.Equal(fitting, fits);
    }

    [Fact]
    public void AllowedBuildingsForAPlaceAreFilteredByFit()
    {
        var known = Known(Root, Farming, Masonry, Roads);

        Assert.Equal(
            [Mill, Temple],
            catalogue.GetPosibleForBuild(known, Place(ReliefType.Plains)).Select(b => b.BuildID)
        );
        // Barracks and Harbour fit a river too, but no science opens them, which leaves Dock.
        Assert.Equal(
            [Dock],
            catalogue.GetPosibleForBuild(known, Place(ReliefType.River)).Select(b => b.BuildID)
        );
    }

    /// <summary>
    /// Barracks lists units 4, 2, 1, 3 and the answer keeps that order. Unit 4 is active but has no
    /// science entry, unit 3 needs no science but is inactive, and unit 2 also needs Masonry. Mill
    /// has no unit list, which gives an empty result.
    /// </summary>
    [Fact]
    public void HireableUnitsNeedActivityAndAllTheirSciences()
    {
        var barracks = Place(ReliefType.River, Barracks);

        Assert.Equal([1], catalogue.GetPosibleForBuildingUnit(Known(Root, Farming), barracks));
        Assert.Equal(
            [2, 1],
            catalogue.GetPosibleForBuildingUnit(Known(Root, Farming, Masonry), barracks)
        );
        Assert.Empty(
            catalogue.GetPosibleForBuildingUnit(
                Known(Root, Farming),
                Place(ReliefType.Plains, Mill)
            )
        );
    }

    /// <summary>
    /// Farming, Masonry and Roads each grant one level of Farms. With two of them learnt the cap is
    /// 2, so a cell already at level 2 gets no offer; the third raises the cap and level 3 is
    /// offered. A bare cell starts at level 1.
    /// </summary>
    [Theory]
    [InlineData(3, 2, new[] { Farming, Masonry }, false, 0)]
    [InlineData(3, 2, new[] { Farming, Masonry, Roads }, true, 3)]
    [InlineData(0, 0, new[] { Farming }, true, 1)]
    [InlineData(0, 0, new int[0], false, 0)]
    public void ImprovementOffersTheNextLevelOrAFirstOne(
        int improvement,
        int level,
        int[] learnt,
        bool offered,
        int next
    )
    {
        var cell = new MapHex
        {
            climate = Temperate,
            relief = Grass,
            improvement = (sbyte)improvement,
            level = (sbyte)level,
        };

        var result = catalogue.GetPosibleForBuildImprovement(Known(learnt), cell);

        Assert.Equal(offered, result.TryGetValue(Farms, out var offeredLevel));
        // TryGetValue leaves 0 when the key is absent, which is why the refused rows expect 0.
        Assert.Equal(next, offeredLevel);
    }

    [Fact]
    public void ImprovementNeedsAPlaceOfItsClimateAndRelief()
    {
        // Farming would open Farms, but Farms is placed on Grass only, so the mountain cell is
        // left with Tunnel.
        var cell = new MapHex { climate = Temperate, relief = Mountain };

        var result = catalogue.GetPosibleForBuildImprovement(Known(Farming, Mining), cell);

        Assert.Equal([Tunnel], result.Keys);
    }

    [Fact]
    public void RoadLevelHidesTheKindsAlreadyBuilt()
    {
        // Road 2 hides kinds 1 and 2. Kinds 1 and 7 need no science, so a bare cell offers them
        // even to a player who knows nothing.
        var cell = new MapHex { relief = Grass, road = 2 };

        Assert.Equal([3, 4, 5, 7], catalogue.GetPosibleForBuildInfrastructure(Known(Roads), cell));
        Assert.Equal(
            [1, 7],
            catalogue.GetPosibleForBuildInfrastructure(Known(), new MapHex { relief = Grass })
        );
        // The lep flag hides kind 5 alone; roads are judged by the road level.
        cell.lep = true;
        Assert.Equal([3, 4, 7], catalogue.GetPosibleForBuildInfrastructure(Known(Roads), cell));
    }

    [Fact]
    public void InfrastructureNeedsACostAndATunnelWhereTheReliefAsks()
    {
        var mountain = new MapHex { relief = Mountain };
        // Without a cost entry kind 7 is never offered, even once the tunnel stands. The remaining
        // costs name only Grass, yet kinds 1 to 5 are offered on Mountain, so having an entry for
        // the kind is what counts.
        catalogue.InfrastructureCost.Remove(7);

        Assert.Empty(catalogue.GetPosibleForBuildInfrastructure(Known(Roads), mountain));
        mountain.improvement = Tunnel;
        Assert.Equal(
            [1, 2, 3, 4, 5],
            catalogue.GetPosibleForBuildInfrastructure(Known(Roads), mountain)
        );
    }

    /// <summary>
    /// Mill allows 1 and Temple 2 in a town, and their shared family allows 2. One Mill blocks a
    /// second Mill by its own limit; two Temples block a first Mill through the family.
    /// </summary>
    [Fact]
    public void TownLimitsCountTheBuildingAndItsFamily()
    {
        PlaceHolder[] oneMill = [Place(ReliefType.Plains, Mill), Place(ReliefType.Plains)];
        PlaceHolder[] twoTemples =
        [
            Place(ReliefType.Plains, Temple),
            Place(ReliefType.Plains, Temple),
        ];

        Assert.False(catalogue.CanAddBuilding(oneMill, Mill));
        Assert.True(catalogue.CanAddBuilding(oneMill, Temple));
        Assert.False(catalogue.CanAddBuilding(twoTemples, Mill));
        Assert.True(catalogue.CanAddBuilding([Place(ReliefType.Plains)], Mill));
    }

    /// <summary>
    /// The family already holds 2 of 2, which would refuse a new building but does not stop an
    /// upgrade. The building's own limit still counts: Temple is at 2 of 2, and Mill at 1 of 1
    /// after the swap.
    /// </summary>
    [Fact]
    public void UpgradeAcceptsAFamilyAtItsLimit()
    {
        var town = new TownAvatar
        {
            Places = [Place(ReliefType.Plains, Temple), Place(ReliefType.Plains, Temple)],
        };

        Assert.True(catalogue.CanUpgradeBuilding(town, Mill));
        Assert.False(catalogue.CanUpgradeBuilding(town, Temple));
        town.Places[1].build = Mill;
        Assert.False(catalogue.CanUpgradeBuilding(town, Mill));
    }

    [Fact]
    public void DurabilityWeighsTheUnitCost()
    {
        // Amount times the durability of each resource: 3 Metal at 0.5 and 2 Population at 2 give
        // 5.5.
        Assert.Equal(3 * 0.5f + 2 * 2f, catalogue.GetUnitDurability(1));
    }

    [Fact]
    public void SightRangeTruncatesTheBaseAndAddsKnownSciences()
    {
        // The base of 2.9 is cut to 2, not rounded to 3; Farming adds 1 and Roads 3, giving 6.
        Assert.Equal(2, catalogue.GetScienceView(Known()));
        Assert.Equal(6, catalogue.GetScienceView(Known(Farming, Roads)));
    }

    [Fact]
    public void MissingKeysAreDataErrors()
    {
        var known = Known(Root, Masonry);
        // A missing key differs from a science that is not learnt: Known fills in an entry for
        // both, and only its absence throws.
        known.Remove(Farming);

        Assert.Throws<KeyNotFoundException>(() => catalogue.GetPosibleForLerningScience(known));
        Assert.Throws<KeyNotFoundException>(() => catalogue.GetScienceView(known));
        Assert.Throws<KeyNotFoundException>(() => catalogue.GetUnitDurability(99));
    }
}
