/*
 * Fills the encyclopedia page of one science from the town catalogue. UpdateTab clears the page,
 * stores the id, writes the title and description, runs a Show method for each kind of thing the
 * science opens, and then adds the tiles of the science itself, its parents and its children. The
 * Show methods share the id through the property, so it must be set before they run. Several
 * catalogue tables are keyed by the thing that is opened and not by the science, so those methods
 * scan the table and keep the entries that mention the id.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.Town.Tables;
using Korvane.UI.Kit;
using Korvane.UI.Links;
using Korvane.UI.Tooltips;
using Q_RVN;
using Vesk.Localization;
using static Korvane.UI.Links.PediaButton;

namespace Korvane.Encyclopedia;

/// <summary>
/// A science: what it costs, the sciences before and after it, and everything it opens: bonuses, units, deposits,
/// production, improvements, roads and buildings.
/// </summary>
public sealed partial class ScienceView : KnView
{
    /// <summary>
    /// The science on display. UpdateTab writes it and the Show methods read it instead of taking a
    /// parameter.
    /// </summary>
    public int id { get; private set; }
    public Label? costText { get; set; }
    public Element? selfScienceContent { get; set; }
    public Element? buildContent { get; set; }
    public Element? prevSciencesTree { get; set; }
    public Element? nextSciencesTree { get; set; }
    public Element? bonusContent { get; set; }
    public Element? unitContent { get; set; }
    public Element? depositContent { get; set; }
    public Element? productionContent { get; set; }
    public Element? improvementContent { get; set; }
    public Element? infrastructureContent { get; set; }
    public Label? scienceDescription { get; set; }

    /// <summary>A row of what the science opens: an improvement, a road or a building.</summary>
    public Func<Element>? resourceTemplate { get; set; }

    /// <summary>A row of a bonus: a picture and a figure.</summary>
    public Func<Element>? paramTemplate { get; set; }

    private string viewTitle = "";
    /// <summary>
    /// Starts as null despite its type; Template assigns it when it creates the view.
    /// </summary>
    private UIKit kit = null!;

    public override string GetTitle() => viewTitle;

    public override void UpdateTab(object data)
    {
        Clear();
        if (TownTableSource.Current.Catalogue() is not { } catalogue)
            return;
        // Stored before the lookup below, so it holds the requested id even when no such science
        // exists.
        id = IdOf(data);
        // A link to no science (an empty choice row) opens a blank page rather than failing.
        if (!catalogue.ScienceDictionary.TryGetValue(id, out var science))
            return;
        viewTitle = LocalizationHelper.GetLocalizedString(science);
        scienceDescription!.Text = LocalizationHelper.GetLocalizedDescription(science);
        // A science without a parents record counts as having none, which leaves the section
        // before it empty.
        var parents = catalogue.ScienceParentsDictionary.GetValueOrDefault(id)?.parents ?? [];
        // The catalogue stores links only from a science to its parents, so children are found by
        // searching the records. If science 7 lists parents 3 and 5, opening 3 finds 7 as a child.
        var children = catalogue
            .ScienceParentsDictionary.Where(p => p.Value.parents.Contains(id))
            .Select(p => p.Key)
            .ToList();

        // From here on the property id must already be the science looked up above, as each of
        // these methods filters by it.
        ShowBonuses(catalogue);
        ShowUnits(catalogue);
        ShowDeposits(catalogue);
        ShowProductions(catalogue);
        ShowImprovements(catalogue);
        ShowInfrastructures(catalogue);
        ShowBuilds(catalogue);

        CreateObject(KnKit.ScienceTile(kit, science), selfScienceContent!);
        // Parents and children are read by indexer, so every science named in a parents record
        // must itself be in ScienceDictionary.
        foreach (var parent in parents)
            CreateObject(
                KnKit.ScienceTile(kit, catalogue.ScienceDictionary[parent]),
                prevSciencesTree!
            );
        foreach (var child in children)
            CreateObject(
                KnKit.ScienceTile(kit, catalogue.ScienceDictionary[child]),
                nextSciencesTree!
            );
        costText!.Text = FormatHelper.LargeNumberFormat(science.cost);
    }

    /// <summary>
    /// Adds a row for each resource bonus keyed under this science; a science without an entry adds
    /// none.
    /// </summary>
    private void ShowBonuses(GameSetting catalogue)
    {
        foreach (var (resource, value) in catalogue.ScienceBonus.GetValueOrDefault(id) ?? [])
        {
            var row = CreateObject(paramTemplate!(), bonusContent!);
            var picture = KnRows.FirstImage(row)!;
            picture.Sprite = KnKit.Sprites?.ResourceIcons.GetValueOrDefault(resource);
            // The value is shown as it stands, without the factor of 100 that ShowProductions
            // applies, so 2 stays 2 and no percent sign follows.
            KnRows.FirstText(row)!.Text = "+" + KnKit.General(value);
            // The picture names the resource; the row itself leads back to this science.
            PediaButton.Set(row, false, true, PediaPageType.ScienceView, id, 1);
            PediaButton.Set(picture.Element, true, true, PediaPageType.ResourceView, resource, 1);
        }
    }

    /// <summary>
    /// ScienceUnit goes from a unit to the sciences it needs, so the whole table is searched for
    /// this id. A unit that needs several sciences therefore appears on the page of each. Inactive
    /// units are left out, and a missing table counts as empty.
    /// </summary>
    private void ShowUnits(GameSetting catalogue)
    {
        foreach (var (unitId, sciences) in catalogue.ScienceUnit ?? [])
            if (
                sciences.Contains(id)
                && catalogue.UnitDictionary.TryGetValue(unitId, out var unit)
                && unit.Active
            )
                CreateObject(KnKit.UnitTile(kit, unit, ""), unitContent!);
    }

    /// <summary>
    /// Here a deposit maps to a single science, so the test is for equality and not membership. Ids
    /// of zero and below get no tile, even if the table ties them to this science.
    /// </summary>
    private void ShowDeposits(GameSetting catalogue)
    {
        foreach (var (depositId, science) in catalogue.ScienceDeposit)
            if (
                science == id
                && depositId > 0
                && catalogue.DepositDictionary.TryGetValue(depositId, out var deposit)
            )
            {
                var tile = KnKit.Tile(
                    kit,
                    KnKit.Sprites?.DepositIcons.GetValueOrDefault(depositId),
                    LocalizationHelper.GetLocalizedString(deposit)
                );
                PediaButton.Set(tile, true, true, PediaPageType.DepositView, depositId, 1);
                CreateObject(tile, depositContent!);
            }
    }

    /// <summary>
    /// Adds a row for each production type this science raises. The type serves both as the
    /// position of the picture in the sprite list and as the key to its name.
    /// </summary>
    private void ShowProductions(GameSetting catalogue)
    {
        foreach (var (type, value) in catalogue.ScienceProductionBonus.GetValueOrDefault(id) ?? [])
        {
            var row = CreateObject(paramTemplate!(), productionContent!);
            KnRows.FirstImage(row)!.Sprite = KnKit.At(
                KnKit.Sprites?.ProductionTypeSprite ?? [],
                type
            );
            // The value is a fraction, so 0.25 is scaled to 25 before the percent sign is added.
            KnRows.FirstText(row)!.Text = "+" + KnKit.General(value * 100) + "%";
            // The row itself shows only a picture and a figure; the name goes into a tooltip, and
            // a type without a record gets none.
            if (catalogue.ProductionTypes.Find(p => p.TypeID == type) is { } record)
                row.With(new TooltipText(LocalizationHelper.GetLocalizedString(record)));
        }
    }

    /// <summary>
    /// The inner table goes from science to improvement level, so one lookup both tells whether
    /// this science matters and gives the level for the caption.
    /// </summary>
    private void ShowImprovements(GameSetting catalogue)
    {
        foreach (var (improvementId, levels) in catalogue.ScienceImprovement)
            if (
                levels.TryGetValue(id, out var level)
                && catalogue.ImprovementDictionary.TryGetValue(improvementId, out var improvement)
            )
            {
                var row = CreateObject(resourceTemplate!(), improvementContent!);
                // Relies on resourceTemplate giving rows with this component; a row without it
                // would fail here.
                row.Get<ResourceTemplate>()!
                    .InitFromScienceView(
                        KnKit.Sprites?.ImprovementIcons.GetValueOrDefault(improvementId),
                        LocalizationHelper.GetLocalizedString(improvement)
                            + "-"
                            + FormatHelper.ToRomain(level)
                    );
                PediaButton.Set(row, true, true, PediaPageType.ImprovementView, improvementId, 1);
            }
    }

    /// <summary>
    /// Adds a row for each road whose list of sciences contains this one and whose record is in the
    /// catalogue.
    /// </summary>
    private void ShowInfrastructures(GameSetting catalogue)
    {
        foreach (var (roadId, sciences) in catalogue.ScienceInfrastructure)
            if (
                sciences.Contains(id)
                && catalogue.InfrastructureDictionary.TryGetValue(roadId, out var road)
            )
            {
                var row = CreateObject(resourceTemplate!(), infrastructureContent!);
                // The road id is passed as the position in the picture list, so the order of that
                // list must follow the ids.
                row.Get<ResourceTemplate>()!
                    .InitFromScienceView(
                        KnKit.At(KnKit.Sprites?.RoadIconSprite ?? [], roadId),
                        LocalizationHelper.GetLocalizedString(road)
                    );
                PediaButton.Set(row, true, true, PediaPageType.InfrastructureView, roadId, 1);
            }
    }

    /// <summary>
    /// ScienceBuildList is a flat list of science, building and level. A building that the same
    /// science opens at two levels is listed twice, once for each level.
    /// </summary>
    private void ShowBuilds(GameSetting catalogue)
    {
        foreach (var opened in catalogue.ScienceBuildList)
            if (
                opened.ScienceID == id
                && catalogue.BuildDictionary.TryGetValue(opened.BuildID, out var build)
                && build.Active
            )
            {
                var row = CreateObject(resourceTemplate!(), buildContent!);
                KnKit.Show(
                    row.FindPath("Background/BuildIcon")!.Get<Image>()!,
                    KnKit.Sprites?.BuildingSprites.GetValueOrDefault(opened.BuildID)
                );
                // The figure is the level opened, not an amount: level 3 puts "+3" on the line
                // under the name.
                KnRows.FirstText(row)!.Text =
                    LocalizationHelper.GetLocalizedString(build)
                    + "\n+"
                    + opened.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
                PediaButton.Set(row, true, true, PediaPageType.BuildView, opened.BuildID, 1);
            }
    }
}
