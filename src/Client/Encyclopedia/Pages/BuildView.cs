/*
 * Fills the building page in two stages. UpdateTab resolves the request to a building and level,
 * refills the level selector and the family list, and then UpdateView draws whatever depends on
 * the level, either through the selector's callback or by a direct call. UpdateView can also run
 * alone, from a level switch or SelectBuild, so it clears and rebuilds its sections itself.
 * Template must have assigned the elements and factories beforehand, and without a catalogue both
 * stages stop after clearing.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.Town.Tables;
using Korvane.UI.Kit;
using Korvane.UI.Links;
using Q_RVN;
using Vesk.Localization;
using static Korvane.UI.Links.PediaButton;

namespace Korvane.Encyclopedia;

/// <summary>
/// A building at one level: its site, the most a town may have, its family, and for the level chosen in the selector
/// what it makes and uses, what it gives its town, the units it trains, its cost and the sciences that open it.
/// </summary>
public sealed partial class BuildView : KnView
{
    private const int Population = GameConstant.Population;
    /// <summary>
    /// Amounts under this id are minutes, in unit costs and building costs alike, so they are shown
    /// as a length of time and not as a quantity.
    /// </summary>
    private const int Time = GameConstant.Time;

    /// <summary>The family whose members are not listed side by side.</summary>
    private const int UnlistedFamily = 52;

    public Image? buildImage { get; set; }
    public Label? buildMaxAmountText { get; set; }
    public Element? levelContent { get; set; }
    public Image? buildConstructionSiteImage { get; set; }
    public Label? buildConstructionSiteText { get; set; }
    public Element? buildContent { get; set; }
    public Element? resourceProductionContent { get; set; }
    public Element? baseProductionContent { get; set; }
    public Element? maintenanceContent { get; set; }
    public Element? townBonusContent { get; set; }
    public Element? unitContent { get; set; }
    public Element? costContent { get; set; }
    public Element? scienceContent { get; set; }
    public Label? descriptionText { get; set; }

    /// <summary>A level's switch.</summary>
    public Func<Element>? levelTemplate { get; set; }

    /// <summary>A member of the family, with a <see cref="BuildingGroupItem"/>.</summary>
    public Func<Element>? buildTemplate { get; set; }

    /// <summary>A line of the cost.</summary>
    public Func<Element>? costTemplate { get; set; }

    /// <summary>The ground the site's picture stands on.</summary>
    public Image? buildConstructionBackgroundImage { get; set; }

    // The sections, in the order the page lays them.
    public Element? buildGroupWidget { get; set; }
    public Element? resourceProductionWidget { get; set; }
    public Element? baseProductionWidget { get; set; }
    public Element? maintenanceWidget { get; set; }
    public Element? townBonusWidget { get; set; }
    public Element? unitWidget { get; set; }
    public Element? costWidget { get; set; }
    public Element? scienceWidget { get; set; }

    private string viewTitle = "";
    private UIKit kit = null!;

    private readonly LevelSwitches levelSwitches = new();

    /// <summary>The level shown, for the selector and the tests.</summary>
    public int level { get; private set; }

    public override string GetTitle() => viewTitle;

    public override void UpdateTab(object data)
    {
        Clear();
        if (Catalogue is not { } catalogue)
            return;
        // A bare int opens level 1. An array holds the id first and the level last, so { 12, 3 }
        // is building 12 at level 3. Other data goes through IdOf and opens at the building's
        // lowest level with a cost entry.
        var (id, requested) = data switch
        {
            int boxed => (boxed, 1),
            int[] { Length: > 0 } pair => (pair[0], pair[^1]),
            _ => (IdOf(data), catalogue.BuildCost[IdOf(data)].Keys.Min()),
        };
        var build = catalogue.BuildDictionary[id];
        // Buildings with the same root form a family; the building being shown is listed too if it
        // is active.
        var family = catalogue
            .BuildDictionary.Values.Where(b => b.BuildRoot == build.BuildRoot && b.Active)
            .ToList();

        var levels = catalogue.BuildCost[build.BuildID].Keys;
        // The first callback redraws the page at a chosen level; the second records id and level
        // as the same kind of array that the switch above reads back. The result decides whether
        // UpdateView still has to be called below.
        var shown = levelSwitches.Fill(
            levelContent!,
            levelTemplate!,
            levels.Min(),
            levels.Max(),
            requested,
            level => UpdateView(id, level),
            level => Record(new[] { id, level })
        );

        // Family rows are added directly and not through CreateObject, so those of the previous
        // building are removed here. The section's header is spared by its name, and the copy lets
        // children be destroyed while looping.
        foreach (var child in buildContent!.Children.ToArray())
            if (child.Name != "BlockHeader-M")
                child.Destroy();
        if (build.BuildRoot != UnlistedFamily)
            foreach (var member in family)
            {
                var row = buildTemplate!();
                buildContent.Add(row);
                row.Get<BuildingGroupItem>()!.UpdateWidget(member);
                PediaButton.Set(row, true, true, PediaPageType.BuildView, member.BuildID, 1);
            }

        if (!shown)
            UpdateView(id, requested);
    }

    /// <summary>Redraws what depends on the level.</summary>
    public void UpdateView(int buildId, int level)
    {
        // Needed here as well as in UpdateTab: a level switch comes straight to this method, and
        // the former level's rows must not stay beside the new ones.
        Clear();
        if (Catalogue is not { } catalogue)
            return;
        this.level = level;
        var build = catalogue.BuildDictionary[buildId];
        // The title carries the level, so it is rebuilt with each level change.
        viewTitle =
            LocalizationHelper.GetLocalizedString(build) + "-" + FormatHelper.ToRomain(level);

        // One figure for the level is repeated for every type and resource the building's root
        // covers: two types with three resources each give six rows, all reading +25% for a bonus
        // of 0.25. If any of the three lookups fails, there are no rows.
        if (
            catalogue.ProductionBonus.TryGetValue(buildId, out var bonuses)
            && bonuses.TryGetValue(level, out var bonus)
            && catalogue.BuildRootBaseProduction.TryGetValue(build.BuildRoot, out var covered)
        )
            foreach (var (type, resources) in covered)
            foreach (var resource in resources)
                Row(
                    resourceProductionContent!,
                    ProductionRow(type, resource, "+" + KnKit.Decimals(bonus * 100) + "%")
                );

        if (
            catalogue.ResourceProduction.TryGetValue(buildId, out var production)
            && production.TryGetValue(level, out var made)
        )
            foreach (var (resource, v) in made)
            {
                // The sign picks the section: -3 is listed as consumption, 3 as production with a
                // plus added, or as a town bonus when the resource is population. Zero gets no
                // row.
                if (v < 0)
                    Row(maintenanceContent!, KnKit.ResourceRow(kit, resource, KnKit.Decimals(v)));
                else if (v > 0)
                    Row(
                        resource == Population ? townBonusContent! : resourceProductionContent!,
                        KnKit.ResourceRow(kit, resource, "+" + KnKit.Decimals(v))
                    );
            }

        // The share of a deposit's yield the building draws: a fraction, read as a percentage.
        if (
            catalogue.BuildDepositBase.TryGetValue(buildId, out var depositBases)
            && depositBases.TryGetValue(level, out var drawn)
        )
            foreach (var (resource, share) in drawn)
                Row(
                    baseProductionContent!,
                    KnKit.ResourceRow(kit, resource, KnKit.Decimals(share.Value * 100) + "%")
                );

        // Common resources, and any missing from ResDictionary, are left out of the town's
        // bonuses.
        if (
            catalogue.BuildBonus.TryGetValue(buildId, out var townBonuses)
            && townBonuses.TryGetValue(level, out var given)
        )
            foreach (var (resource, v) in given)
                if (catalogue.ResDictionary.TryGetValue(resource, out var res) && !res.common)
                    Row(
                        townBonusContent!,
                        KnKit.ResourceRow(kit, resource, "+" + KnKit.Decimals(v))
                    );

        // Which units are listed depends on the building alone; the level changes only their
        // training time.
        if (catalogue.BuildUnit.TryGetValue(buildId, out var trained))
            foreach (var unitId in trained)
            {
                if (!catalogue.UnitDictionary.TryGetValue(unitId, out var unit) || !unit.Active)
                    continue;
                // The speed divides the base time: 30 minutes at a speed of 1.5 reads as 20.
                // Without an entry for this level the base time stands.
                double minutes = catalogue.UnitCost[unitId][Time];
                if (
                    catalogue.BuildTrain.TryGetValue(buildId, out var train)
                    && train.TryGetValue(level, out var speed)
                )
                    minutes /= speed;
                var tile = KnKit.UnitTile(
                    kit,
                    unit,
                    Helpers.Timer.GetTimeString(TimeSpan.FromMinutes(minutes))
                );
                CreateObject(tile, unitContent!);
            }

        // This lookup is direct, so it throws for a level without a cost entry; the selector's
        // range is taken from the same table.
        foreach (var cost in catalogue.BuildCost[buildId][level])
            Row(
                costContent!,
                KnKit.ResourceRow(
                    costTemplate!,
                    cost.ResourceID,
                    cost.ResourceID == Time
                        ? Helpers.Timer.GetTimeString(TimeSpan.FromMinutes(cost.Value))
                        : KnKit.Decimals(cost.Value)
                )
            );

        // Sciences are matched by building only, so the list is the same at each level; the
        // entry's own Level is appended to the name, as in +2.
        foreach (var opener in catalogue.ScienceBuildList.Where(s => s.BuildID == buildId))
        {
            var tile = KnKit.ScienceTile(kit, catalogue.ScienceDictionary[opener.ScienceID]);
            var name = tile.Get<KnScienceWidget>()!.nameText!;
            name.Text +=
                " +" + opener.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            CreateObject(tile, scienceContent!);
        }

        buildMaxAmountText!.Text = string.Format(
            System.Globalization.CultureInfo.CurrentCulture,
            "{0} {1}",
            KnKit.Text("encyclopedia_maximum_buildings"),
            build.MaximumAmount
        );

        // Several sites share a picture and a relief page: 5, 6 and 7 all show the first CSwater
        // sprite and link to relief 7. The name below is looked up by the site itself, so it can
        // still differ among them. A site in no group gets no picture.
        var site = catalogue.BuildRootsDictionary[build.BuildRoot].ReliefRoot;
        var (picture, relief) = site switch
        {
            1 or 4 or 8 or 9 => (KnKit.At(KnKit.Sprites?.CSbase ?? [], 0), 0),
            2 => (KnKit.At(KnKit.Sprites?.CShill ?? [], 0), 2),
            5 or 6 or 7 => (KnKit.At(KnKit.Sprites?.CSwater ?? [], 0), 7),
            _ => ((Sprite?)null, 0),
        };
        KnKit.Show(buildConstructionSiteImage!, picture);
        PediaButton.Set(
            buildConstructionSiteImage!.Element,
            true,
            true,
            PediaPageType.ReliefView,
            relief,
            1
        );
        buildConstructionSiteText!.Text = catalogue.ReliefRootDictionary.TryGetValue(
            site,
            out var root
        )
            ? LocalizationHelper.GetLocalizedString(root)
            : "";

        KnKit.Show(buildImage!, KnKit.Sprites?.BuildingSprites.GetValueOrDefault(buildId));
        descriptionText!.Text = LocalizationHelper.GetLocalizedDescription(build);
        // Runs last, when the sections have their rows for this level.
        ArterUpdateTab();
    }

    /// <summary>Runs <see cref="UpdateView"/> at the building's lowest level.</summary>
    public void SelectBuild(int buildId)
    {
        if (Catalogue is { } catalogue)
            UpdateView(buildId, catalogue.BuildCost[buildId].Keys.Min());
    }

    private void Row(Element content, Element row) => CreateObject(row, content);

    private Element ProductionRow(int type, int resource, string text) =>
        KnKit.ProductionRow(kit, type, resource, text);

    /// <summary>
    /// Read anew on each use and possibly null, so callers test it before drawing.
    /// </summary>
    private static GameSetting? Catalogue => TownTableSource.Current.Catalogue();
}
