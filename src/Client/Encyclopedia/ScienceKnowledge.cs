/*
 * Fills the science card from the catalogue. Init clears the last science's content, stores the
 * new id, then lets one Show method per kind of thing add a captioned block, and finally adds the
 * tiles for the sciences before, at and after this one. The Show methods share the id property and
 * go through the same helpers: Block makes the caption and grid, Row copies a template into it,
 * Picture sets an image by path. A kind for which the catalogue lists nothing gets no block.
 * Template must have set the properties before Init or ClearView runs.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.UI.Windows.Widgets;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Encyclopedia;

/// <summary>
/// A science at a glance beside the chart: its name and cost, the sciences before and after it, and a block for
/// each kind of thing it opens. Plain copies of the templates, no links: the encyclopedia page has those.
/// </summary>
public sealed partial class ScienceKnowledge : BaseKnowledgeItems
{
    /// <summary>
    /// The null! properties are filled by Template and are used without a null check, so a panel
    /// put together another way must set them before its first Init or ClearView.
    /// </summary>
    public Label scienceTitleName { get; internal set; } = null!;
    public Label scienceTitleCost { get; internal set; } = null!;

    /// <summary>Kept for layouts that show it; the chart's panel is too narrow for the text.</summary>
    public Label? scienceDescription { get; internal set; }
    /// <summary>
    /// Like the other Func properties, this has to return a new element at each call, because the
    /// result is added to the panel and later destroyed by ClearView.
    /// </summary>
    public Func<Element> effectBlockTemplate { get; internal set; } = null!;
    public Element effectRoot { get; internal set; } = null!;
    public Element buildRoot { get; internal set; } = null!;
    public Element prevSciencesTree { get; internal set; } = null!;
    public Element currentSciencesTree { get; internal set; } = null!;
    public Element nextSciencesTree { get; internal set; } = null!;
    public Func<Element> bonusTemplate { get; internal set; } = null!;
    public Func<Element> unitTemplate { get; internal set; } = null!;
    public Func<Element> buildTemplate { get; internal set; } = null!;
    public Func<Element> depositTemplate { get; internal set; } = null!;
    public Func<Element> productionTemplate { get; internal set; } = null!;
    public Func<Element> improvementTemplate { get; internal set; } = null!;
    public Func<Element> infrastructureTemplate { get; internal set; } = null!;

    /// <summary>The rules the panel reads.</summary>
    public GameSetting catalogue { get; internal set; } = null!;

    /// <summary>Makes a science tile like the encyclopedia's, for the three tile lines.</summary>
    internal Func<Q_RVN.Science, Element> scienceTile = null!;

    /// <summary>
    /// Holds -1 until a science has been shown. The Show methods read it instead of taking a
    /// parameter.
    /// </summary>
    public int id { get; private set; } = -1;

    /// <summary>
    /// Clearing comes first, so showing a second science does not pile its rows on the first one's.
    /// An id the catalogue lacks ends the call after that, with the id property and the element's
    /// active state left as they were.
    /// </summary>
    public void Init(int id)
    {
        ClearView();
        if (!catalogue.ScienceDictionary.TryGetValue(id, out var science))
            return;
        // The parameter hides the property, hence "this". It must be set before the Show methods
        // below, which would otherwise look up the previous science.
        this.id = id;
        Element.Active = true;
        // Each player reads the name in their own language, not the record's stored Russian one.
        scienceTitleName.Text = LocalizationHelper.GetLocalizedString(science);
        scienceTitleCost.Text = FormatHelper.LargeNumberFormat(science.cost);
        ShowBonuses();
        ShowUnits();
        ShowDeposits();
        ShowProductions();
        ShowImprovements();
        ShowInfrastructures();
        ShowBuilds();

        // A science without an entry has no parents and leaves the line before it empty; parents
        // the catalogue does not hold are passed over.
        var parents = catalogue.ScienceParentsDictionary.GetValueOrDefault(id)?.parents ?? [];
        foreach (var parent in parents)
            if (catalogue.ScienceDictionary.TryGetValue(parent, out var before))
                prevSciencesTree.Add(scienceTile(before));
        currentSciencesTree.Add(scienceTile(science));
        // Entries name only their parents, so the sciences that follow are found by scanning them
        // all. If science 7 has parents 3 and 5, Init(3) puts 7 in the last line, and Init(7) puts
        // 3 and 5 in the first.
        foreach (var (child, entry) in catalogue.ScienceParentsDictionary)
            if (
                entry.parents.Contains(id)
                && catalogue.ScienceDictionary.TryGetValue(child, out var after)
            )
                nextSciencesTree.Add(scienceTile(after));
    }

    /// <summary>
    /// The two block columns lose all their children, but the tile lines lose only their science
    /// tiles, found at any depth, so anything else in a line's layout survives. Children are copied
    /// to an array, and tiles gathered in a list, before any is destroyed, so that the loops do not
    /// walk a collection that is changing.
    /// </summary>
    public override void ClearView()
    {
        foreach (var root in new[] { effectRoot, buildRoot })
        foreach (var child in root.Children.ToArray())
            child.Destroy();
        foreach (var tree in new[] { prevSciencesTree, currentSciencesTree, nextSciencesTree })
        {
            var tiles = new List<KnScienceWidget>();
            tree.GetAllInDescendants(tiles, includeInactive: true);
            foreach (var tile in tiles)
                tile.Element.Destroy();
        }
    }

    private void ShowBonuses()
    {
        // A missing entry gives null, and the pattern below rejects null and empty alike, so no
        // caption stands over nothing.
        var bonuses = catalogue.ScienceBonus.GetValueOrDefault(id);
        if (bonuses is not { Count: > 0 })
            return;
        var block = Block(effectRoot, "science_bonus_param");
        foreach (var (resource, value) in bonuses)
            Row(
                block,
                bonusTemplate,
                Sprites?.ResourceIcons.GetValueOrDefault(resource),
                "+" + KnKit.General(value)
            );
    }

    private void ShowUnits()
    {
        // The dictionary runs from unit to the sciences it needs, so it is searched by value; a
        // catalogue without one counts as empty.
        var units = (catalogue.ScienceUnit ?? [])
            .Where(u => u.Value.Contains(id))
            .Select(u => u.Key)
            .ToList();
        if (units.Count == 0)
            return;
        var block = Block(effectRoot, "science_units");
        foreach (var unitId in units)
        {
            if (!catalogue.UnitDictionary.TryGetValue(unitId, out var unit) || !unit.Active)
                continue;
            // A unit has two pictures and no figure, so the row is made bare and both are set by
            // name. Without an icon for the unit, "Icon" stays as the template made it.
            var row = Row(block, unitTemplate, null, null);
            if (Sprites?.UnitIcons.TryGetValue(unitId, out var icon) == true)
                Picture(row, "Icon", icon);
            Picture(row, "Background", Sprites?.UnitBackground.GetValueOrDefault(unit.BattleTask));
        }
    }

    private void ShowDeposits()
    {
        // Each deposit maps to a single science, so the comparison is by equality, where units and
        // roads test a list.
        var deposits = catalogue
            .ScienceDeposit.Where(d => d.Value == id)
            .Select(d => d.Key)
            .ToList();
        if (deposits.Count == 0)
            return;
        var block = Block(effectRoot, "science_deposit");
        foreach (var deposit in deposits)
        {
            // Negative ids stand for kinds of land and town, which get no row among the deposits.
            if (deposit < 0)
                continue;
            FillDeposit(Row(block, depositTemplate, null, null), catalogue, deposit);
        }
    }

    private void ShowProductions()
    {
        var bonuses = catalogue.ScienceProductionBonus.GetValueOrDefault(id);
        if (bonuses is not { Count: > 0 })
            return;
        var block = Block(effectRoot, "science_bonus_production");
        // The value is a fraction, so 0.25 is shown as 25 with a plus and a percent sign. The type
        // serves as an index into the sprites.
        foreach (var (type, value) in bonuses)
            Row(
                block,
                productionTemplate,
                KnKit.At(Sprites?.ProductionTypeSprite ?? [], type),
                "+" + KnKit.General(value * 100) + "%"
            );
    }

    private void ShowImprovements()
    {
        // The outer key is the improvement and the inner one the science. This filter is what
        // makes levels[id] below sure to find its key: an improvement holding 2 under science 12
        // shows "+2" for that science.
        var opened = catalogue.ScienceImprovement.Where(i => i.Value.ContainsKey(id)).ToList();
        if (opened.Count == 0)
            return;
        var block = Block(effectRoot, "science_improvement");
        foreach (var (improvement, levels) in opened)
            Row(
                block,
                improvementTemplate,
                Sprites?.ImprovementIcons.GetValueOrDefault(improvement),
                "+" + levels[id].ToString(System.Globalization.CultureInfo.InvariantCulture)
            );
    }

    private void ShowInfrastructures()
    {
        var roads = catalogue
            .ScienceInfrastructure.Where(r => r.Value.Contains(id))
            .Select(r => r.Key)
            .ToList();
        if (roads.Count == 0)
            return;
        var block = Block(effectRoot, "science_infrastructure");
        foreach (var road in roads)
            Row(block, infrastructureTemplate, KnKit.At(Sprites?.RoadIconSprite ?? [], road), null);
    }

    private void ShowBuilds()
    {
        var opened = catalogue.ScienceBuildList.Where(b => b.ScienceID == id).ToList();
        if (opened.Count == 0)
            return;
        var block = Block(buildRoot, "science_builds");
        // The shared block template has cells of 62 by 28, too small for a ground of 32 with a
        // name and level beside it.
        block.Get<GridLayout>()!.CellSize = BuildCell;
        foreach (var grant in opened)
        {
            if (
                !catalogue.BuildDictionary.TryGetValue(grant.BuildID, out var build)
                || !build.Active
            )
                continue;
            // The text is null because a building's row has two labels; both are set by path below
            // instead of by Row's first-label rule.
            var row = Row(block, buildTemplate, null, null);
            Picture(
                row,
                "IconBackground/Icon",
                Sprites?.BuildingSprites.GetValueOrDefault(grant.BuildID)
            );
            row.FindPath("Name")!.Get<Label>()!.Text = LocalizationHelper.GetLocalizedString(build);
            row.FindPath("UpLevel")!.Get<Label>()!.Text =
                "+" + grant.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// May be null, so the callers use ?. and pass on a null sprite or an empty list, and the texts
    /// still appear.
    /// </summary>
    private static ResourcesContainer? Sprites => KnKit.Sprites;

    /// <summary>
    /// A deposit's row: a copy of its "Icons/Tile" per climate and relief it lies on, each covering less, so that
    /// every land gets an equal share; its icon on top.
    /// </summary>
    internal static void FillDeposit(Element row, GameSetting catalogue, int deposit)
    {
        // One entry per pair of climate and relief: a deposit with two reliefs in one climate and
        // one in another gives three slices, a third of the ground each. A deposit with no places
        // gives an empty list.
        var sprites = new List<Sprite?>();
        foreach (var (climate, reliefs) in catalogue.DepositPlace.GetValueOrDefault(deposit) ?? [])
        foreach (var relief in reliefs)
            sprites.Add(KnKit.MapTile(climate, relief));
        ReliefClimateWidget.Slices(row.FindPath("Icons/Tile")!, sprites);
        var icon = row.FindPath("Icons/Icon")!;
        KnKit.Show(icon.Get<Image>()!, KnKit.DepositIcon(catalogue, deposit));
        // Must follow the slicing, since the new slices could otherwise cover the icon.
        icon.BringToFront();
    }

    /// <summary>
    /// The caption is the first label found, which holds only because the text is set before rows
    /// with labels of their own are added.
    /// </summary>
    private Element Block(Element root, string key)
    {
        var block = effectBlockTemplate();
        root.Add(block);
        block.Active = true;
        block.GetInDescendants<Label>(includeInactive: true)!.Text = KnKit.Text(key);
        return block;
    }

    // A copy of the kind's row under the block: "Icon" takes the picture, the first text the figure.
    internal static Element Row(Element block, Func<Element> template, Sprite? icon, string? text)
    {
        // A null icon or text leaves that part as the template made it, so callers with other
        // paths to fill pass null and set them on the returned row.
        var row = template();
        block.Add(row);
        row.Active = true;
        if (icon is not null)
            Picture(row, "Icon", icon);
        if (text is not null && row.GetInDescendants<Label>(includeInactive: true) is { } label)
            label.Text = text;
        return row;
    }

    /// <summary>
    /// A path that is missing, or has no image, is passed over silently, so a mistyped name shows
    /// up only as an absent picture.
    /// </summary>
    internal static void Picture(Element row, string path, Sprite? sprite)
    {
        if (row.FindPath(path)?.Get<Image>() is { } image)
            KnKit.Show(image, sprite);
    }
}
