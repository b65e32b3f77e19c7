/*
 * Turns the catalogue into the flat, ordered list of subjects and pages that forms the
 * encyclopedia's tree. From runs through the kinds of record in turn, adding a subject and then
 * its pages; the Subject and Page helpers only append, so the order of calls is the order of the
 * list. Links are made by text: an entry's parentId must repeat a subject's id exactly. Pages
 * carry the name of the view to open and the record's number as text.
 */
using System.Globalization;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Encyclopedia.TestKN;

/// <summary>
/// The encyclopedia's structure made from the catalogue: a subject to a kind of record and a page to a record, in
/// the catalogue's order, so a record added to the rules appears in the tree without another line.
/// </summary>
public static class KnCatalogueTree
{
    /// <summary>
    /// Makes a new asset at each call and leaves the catalogue unchanged.
    /// </summary>
    public static KnAsset From(GameSetting catalogue)
    {
        var asset = new KnAsset();
        var tree = asset.elements;

        Subject(tree, "sciences", "kn_subject_sciences");
        // A page with no record behind it: the string overload of Page is chosen, and the 0 only
        // fills viewData.
        Page(tree, "sciences", nameof(ScienceAgesView), 0, "encyclopedia_scientific_age");
        foreach (var science in catalogue.ScienceDictionary.Values)
            Page(tree, "sciences", nameof(ScienceView), science.ScienceID, science);

        Subject(tree, "buildings", "kn_subject_buildings");
        // A subject to each kind of building, as the building window sorts them; families stay together.
        foreach (var (type, token) in catalogue.BuildType.OrderBy(t => t.Key))
        {
            // Goes through the roots of this type and, for each, its active buildings. If roots 4
            // and 9 share a type, root 4's buildings all come before root 9's, whatever their
            // order in BuildDictionary.
            var members = catalogue
                .BuildRootsDictionary.Values.Where(r => r.BuildType == type)
                .SelectMany(r =>
                    catalogue.BuildDictionary.Values.Where(b =>
                        b.Active && b.BuildRoot == r.BuildRootID
                    )
                )
                .ToList();
            // A type with no active building gets no subject, so the tree has no empty branch for
            // it.
            if (members.Count == 0)
                continue;
            // Serves both as this subject's id and as the parent of its pages, which come out as
            // "buildings/", the token, "/BuildView/" and the building's number.
            var kind = "buildings/" + token;
            // Made directly because Subject uses the id as the name and sets no localization
            // section, while here the name is the bare token and its text is in the Builds
            // section.
            tree.Add(
                new KnSubjectData
                {
                    id = kind,
                    parentId = "buildings",
                    name = token,
                    localizationToken = "build_type_" + token,
                    localizationSection = nameof(LangSection.Builds),
                }
            );
            foreach (var build in members)
                Page(tree, kind, nameof(BuildView), build.BuildID, build);
        }
        // Hangs under "buildings" and follows the kinds added above.
        Subject(tree, "sites", "kn_subject_sites", "buildings");
        foreach (var site in catalogue.ReliefRootDictionary.Values.Where(r => r.Active))
            tree.Add(
                new KnPageData
                {
                    id = "sites/" + Decimal(site.ReliefRootID),
                    parentId = "sites",
                    name = site.Name ?? "",
                    localizationToken = site.Token ?? "",
                    localizationSection = nameof(LangSection.Game_win),
                    viewId = nameof(ConstructionSiteView),
                    viewData = Decimal(site.ReliefRootID),
                }
            );

        Subject(tree, "units", "kn_subject_units");
        foreach (var unit in catalogue.UnitDictionary.Values.Where(u => u.Active))
            Page(tree, "units", nameof(UnitView), unit.UnitID, unit);

        Subject(tree, "goods", "kn_subject_goods");
        Subject(tree, "town", "kn_subject_town");
        // One pass serves two subjects, so both are added beforehand. Town quantities go to
        // "town", time gets no page, and the rest, money included, goes to "goods", because
        // IsTownParameter turns money away.
        foreach (var res in catalogue.ResDictionary.Values)
        {
            if (IsTownParameter(res.ResourceID))
                Page(tree, "town", nameof(CityStatsView), res.ResourceID, res);
            else if (res.ResourceID != GameConstant.Time)
                Page(tree, "goods", nameof(ResourceView), res.ResourceID, res);
        }
        Subject(tree, "specialisations", "kn_subject_specialisations", "town");
        Page(tree, "specialisations", nameof(BaseSpecializationView), 0, "kn_specialisations");
        Subject(tree, "advisers", "kn_subject_advisers", "town");
        // A catalogue may have no advisers at all; the subject is then added without pages.
        foreach (var adviser in (catalogue.Advisors ?? []).Values)
            Page(tree, "advisers", nameof(AdvisorView), adviser.AdviserID, adviser);

        Subject(tree, "land", "kn_subject_land");
        Subject(tree, "climates", "kn_subject_climates", "land");
        foreach (var climate in catalogue.ClimateDictionary.Values)
            Page(tree, "climates", nameof(ClimateView), climate.ClimateID, climate);
        Subject(tree, "reliefs", "kn_subject_reliefs", "land");
        foreach (var relief in catalogue.ReliefDictionary.Values)
            Page(tree, "reliefs", nameof(ReliefView), relief.ReliefID, relief);
        Subject(tree, "deposits", "kn_subject_deposits", "land");
        // Takes only positive ids, since negative ones are added by the next loop and would
        // otherwise appear twice if the dictionary held them.
        foreach (var deposit in catalogue.DepositDictionary.Values.Where(d => d.DepositID > 0))
            Page(tree, "deposits", nameof(DepositView), deposit.DepositID, deposit);
        // Then the kinds of land and of town, as the climate and relief pages list them.
        foreach (
            var id in catalogue.DepositPlace.Keys.Where(PseudoDeposits.IsPseudo).OrderDescending()
        )
            Page(tree, "deposits", nameof(DepositView), id, PseudoDeposits.Record(catalogue, id));
        Subject(tree, "improvements", "kn_subject_improvements", "land");
        foreach (var improvement in catalogue.ImprovementDictionary.Values)
            Page(
                tree,
                "improvements",
                nameof(ImprovementView),
                improvement.ImprovementID,
                improvement
            );
        Subject(tree, "roads", "kn_subject_roads", "land");
        foreach (var road in catalogue.InfrastructureDictionary.Values)
            Page(tree, "roads", nameof(InfrastructureView), road.ID, road);
        return asset;
    }

    /// <summary>The quantities of a town rather than goods of its storage: people, culture, happiness and the like.</summary>
    public static bool IsTownParameter(int resource) =>
        resource >= GameConstant.Population
        && resource != GameConstant.Time
        && resource != GameConstant.Money;

    /// <summary>
    /// Subjects are named by their id and take their title from the token.
    /// </summary>
    private static void Subject(
        List<KnElement> tree,
        string id,
        string token,
        string parent = ""
    ) =>
        tree.Add(
            new KnSubjectData
            {
                id = id,
                parentId = parent,
                name = id,
                localizationToken = token,
            }
        );

    /// <summary>
    /// The id joins parent, view and number, as in "units/UnitView/12", so it stays distinct while
    /// a record is listed once under a parent. The record itself supplies the token and section of
    /// its title.
    /// </summary>
    private static void Page(
        List<KnElement> tree,
        string parent,
        string view,
        int id,
        ILocalizable record
    ) =>
        tree.Add(
            new KnPageData
            {
                id = parent + "/" + view + "/" + Decimal(id),
                parentId = parent,
                name = record.GetNameToken() ?? "",
                localizationToken = record.GetNameToken() ?? "",
                localizationSection = record.GetSubjectToken(),
                viewId = view,
                viewData = Decimal(id),
            }
        );

    /// <summary>
    /// The number is left out of the id, so this suits one page per view under a parent; a second
    /// would repeat the id.
    /// </summary>
    private static void Page(
        List<KnElement> tree,
        string parent,
        string view,
        int id,
        string token
    ) =>
        tree.Add(
            new KnPageData
            {
                id = parent + "/" + view,
                parentId = parent,
                name = token,
                localizationToken = token,
                viewId = view,
                viewData = Decimal(id),
            }
        );

    /// <summary>
    /// The invariant culture keeps ids and viewData the same on every player's machine; some
    /// cultures write the minus of -1 with another character.
    /// </summary>
    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
