/*
 * Loads the catalogue with default options and checks that the starting sciences cover the first
 * step of the tree, leave something to learn, and allow building.
 */
using Korvane.LocalWorld.Hosting;
using Korvane.LocalWorld.Towns;
using Q_RVN;

namespace LocalWorld.Tests;

public class StartingScienceTests
{
    [Fact]
    public void A_new_state_knows_the_first_science_of_the_game_and_can_build_its_first_huts()
    {
        var catalogue = CatalogueSource.Load(new LocalWorldOptions());
        var known = TownProduction.StartingSciences(catalogue);

        // SequenceEqual accepts only a science whose single parent is the merge science.
        var first = catalogue.ScienceDictionary.Values.Where(s =>
            catalogue.ScienceParentsDictionary.TryGetValue(s.ScienceID, out var p)
            && p.parents.SequenceEqual([GameConstant.ScienceScienceMerge])
        );
        // Assert.All passes on an empty sequence, so this check must stand beside it.
        Assert.NotEmpty(first);
        Assert.All(first, s => Assert.True(known[s.ScienceID].isKnown, $"{s.ScienceID} unknown"));
        Assert.Contains(
            known.Values,
            s => !s.isKnown && s.ScienceID != GameConstant.ScienceScienceMerge
        );
        Assert.NotEmpty(catalogue.GetPosibleForBuild(known));
    }
}
