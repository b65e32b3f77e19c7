/*
 * Saves pictures of the encyclopedia: the tree folded and unfolded, one page opened from its tree
 * node, then a series of page kinds opened by type with their data. No picture is compared with
 * another; a run fails when a subject or record that it looks for is missing, or when Pedia.Open
 * finds a page of another type than the one asked for. Several records are picked from the
 * catalogue by condition, so those pictures do not hang on fixed ids.
 */
using Korvane.Encyclopedia;
using Korvane.UI;

namespace Korvane.Town.Tests.Encyclopedia;

/// <summary>Pictures of the pages for a person to look at, in both layouts and both languages.</summary>
public sealed class PageScreenshots
{
    public static TheoryData<string, Platforms, int, int, string> Screens =>
        new()
        {
            { "desktop-en", Platforms.Desktop, 1280, 720, "en" },
            { "desktop-ru", Platforms.Desktop, 1280, 720, "ru" },
            { "mobile-en", Platforms.Mobile, 540, 960, "en" },
            { "mobile-ru", Platforms.Mobile, 540, 960, "ru" },
        };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_pages_read_well(
        string name,
        Platforms layout,
        int width,
        int height,
        string language
    )
    {
        using var pedia = new Pedia(layout, width, height, language);
        pedia.Save("tree-" + name);
        // The parent "buildings" is toggled before its child, so that the production group is
        // visible in the picture.
        foreach (var id in new[] { "buildings", "buildings/production", "land", "deposits" })
            pedia.Window.subjects.First(s => s.data!.id == id).Toggle();
        pedia.Run.Step(2);
        pedia.Save("tree-open-" + name);
        // A node's Open does not advance the runner, so a step follows; Pedia.Open does its own
        // stepping.
        pedia.Window.pages.First(p => p.data!.viewId == nameof(ReliefView)).Open();
        pedia.Run.Step(2);
        pedia.Save("book-" + name);
        var catalogue = pedia.Screen.Town.Catalogue;
        // Three or more levels are asked for because level 3 is opened next, which exists when
        // levels run from 1 without gaps.
        var farm = catalogue.BuildDictionary.Values.First(b =>
            b.Active && catalogue.BuildCost[b.BuildID].Count >= 3
        );
        pedia.Open<BuildView>(new[] { farm.BuildID, 3 });
        pedia.Save("build-" + name);
        // Takes an active unit that also has an entry in UnitFrom; First throws if there is none.
        pedia.Open<UnitView>(
            catalogue
                .UnitDictionary.Values.First(u =>
                    u.Active && catalogue.UnitFrom.ContainsKey(u.UnitID)
                )
                .UnitID
        );
        pedia.Save("unit-" + name);
        pedia.Open<ResourceView>(0);
        pedia.Save("resource-" + name);
        pedia.Open<DepositView>(catalogue.DepositDictionary.Keys.First(k => k > 0));
        pedia.Save("deposit-" + name);
        // Needs at least four entries in the dictionary, as First throws once Skip has used them
        // up.
        pedia.Open<ScienceView>(catalogue.ScienceParentsDictionary.Keys.Skip(3).First());
        pedia.Save("science-" + name);
        pedia.Open<ClimateView>(1);
        pedia.Save("climate-" + name);
        pedia.Open<ReliefView>(0);
        pedia.Save("relief-" + name);
        pedia.Open<ImprovementView>(catalogue.ImprovementDictionary.Keys.First());
        pedia.Save("improvement-" + name);
        pedia.Open<InfrastructureView>(catalogue.InfrastructureDictionary.Keys.First());
        pedia.Save("road-" + name);
        pedia.Open<CityStatsView>(Q_RVN.GameConstant.Happines);
        pedia.Save("town-" + name);
        pedia.Open<AdvisorView>(catalogue.Advisors!.Keys.First());
        pedia.Save("adviser-" + name);
        pedia.Open<BaseSpecializationView>("0");
        pedia.Save("specialisation-" + name);
        pedia.Open<ScienceAgesView>(0);
        pedia.Save("ages-" + name);
        pedia.Open<ConstructionSiteView>(1);
        pedia.Save("site-" + name);
    }
}
