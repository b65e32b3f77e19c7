/*
 * Fills the improvement page from the current catalogue in two stages. UpdateTab runs for a new
 * record: it reads the id, finds the range of levels and the one to open on, and builds the
 * switches. UpdateView then draws the title, sections, picture and description for one level, and
 * the switches call it again when another level is turned on. Both start with Clear and stop there
 * if there is no catalogue. Template must have assigned the sections beforehand.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.Town.Tables;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Encyclopedia;

/// <summary>
/// An improvement of the map, level by level: the land it can be laid on, what the chosen level gives and costs,
/// and the sciences that open it.
/// </summary>
public sealed partial class ImprovementView : KnView
{
    public Image? icon { get; set; }
    public Element? levelContent { get; set; }
    public Element? tableContent { get; set; }
    public Element? bonusContent { get; set; }
    public Element? costContent { get; set; }
    public Element? scienceContent { get; set; }
    public Label? descriptionText { get; set; }

    /// <summary>A level's switch.</summary>
    public Func<Element>? levelTemplate { get; set; }

    /// <summary>A climate: its tile, and a cell to each relief the improvement can be laid on there.</summary>
    public Func<Element>? tableRowTemplate { get; set; }

    public int maxLevel { get; private set; }
    public int minLevel { get; private set; }
    /// <summary>
    /// UpdateTab sets this to the level the page opens on; UpdateView takes its level as an
    /// argument and leaves this as it is.
    /// </summary>
    public int level { get; private set; }

    private string viewTitle = "";
    private UIKit kit = null!;

    private readonly LevelSwitches levelSwitches = new();

    public override string GetTitle() => viewTitle;

    public override void UpdateTab(object data)
    {
        Clear();
        if (TownTableSource.Current.Catalogue() is not { } catalogue)
            return;
        var id = IdOf(data);
        // The levels are the keys of the cost table, so the id needs an entry there with at least
        // one level; the indexer or Min throws otherwise.
        var levels = catalogue.ImprovementCost[id].Keys;
        minLevel = levels.Min();
        maxLevel = levels.Max();
        // A level the back button returns to comes with the id.
        level = data is int[] { Length: 2 } pair && levels.Contains(pair[1]) ? pair[1] : minLevel;
        // The first callback redraws the page, the second records id and level as a pair, the same
        // shape tested above: { 6, 3 } opens on level 3 if the costs have that level, else on
        // minLevel.
        levelSwitches.Fill(
            levelContent!,
            levelTemplate!,
            minLevel,
            maxLevel,
            level,
            shown => UpdateView(id, shown),
            shown => Record(new[] { id, shown })
        );
        UpdateView(id, level);
    }

    /// <summary>Redraws the page for one level.</summary>
    public void UpdateView(int improvementId, int shownLevel)
    {
        // The switches call this method repeatedly, so what the previous level created has to go
        // before rows are added to the same sections.
        Clear();
        if (TownTableSource.Current.Catalogue() is not { } catalogue)
            return;
        var improvement = catalogue.ImprovementDictionary[improvementId];
        var sprites = KnKit.Sprites;
        viewTitle =
            LocalizationHelper.GetLocalizedString(improvement)
            + "-"
            + FormatHelper.ToRomain(shownLevel);

        // The land does not vary with the level; it is drawn again only because of the Clear
        // above. An improvement without a land entry passes null, which ByClimate treats as no
        // rows.
        LandTable.ByClimate(
            this,
            tableRowTemplate!,
            tableContent!,
            catalogue,
            catalogue.ImprovementClimateRelief.GetValueOrDefault(improvementId)
        );

        if (
            catalogue.ImprovementBonus.TryGetValue(improvementId, out var bonuses)
            && bonuses.TryGetValue(shownLevel, out var bonus)
        )
            foreach (var (resource, fraction) in bonus)
            {
                // Fractions become whole percents, with halves going to the even neighbour: 0.125
                // gives 12.5 and shows as +12%, 0.375 gives 37.5 and shows as +38%.
                var percent = Math.Round(fraction * 100, MidpointRounding.ToEven);
                CreateObject(
                    KnKit.ResourceRow(
                        kit,
                        resource,
                        "+"
                            + percent.ToString(System.Globalization.CultureInfo.CurrentCulture)
                            + "%"
                    ),
                    bonusContent!
                );
            }

        if (
            catalogue.ImprovementCost.TryGetValue(improvementId, out var costs)
            && costs.TryGetValue(shownLevel, out var cost)
        )
            foreach (var (resource, amount) in cost)
                CreateObject(
                    KnKit.ResourceRow(kit, resource, FormatHelper.LargeNumberFormat(amount)),
                    costContent!
                );
        // Units share costContent with the resources, and running this loop second puts them after
        // those.
        if (
            catalogue.ImprovementUnitCost.TryGetValue(improvementId, out var unitCosts)
            && unitCosts.TryGetValue(shownLevel, out var units)
        )
            foreach (var (unit, count) in units)
                CreateObject(
                    KnKit.UnitChip(kit, catalogue.UnitDictionary[unit], count),
                    costContent!
                );

        // Sciences are looked up by improvement alone, so the tiles are the same at every level;
        // the value paired with each science is not shown.
        foreach (
            var (science, _) in catalogue.ScienceImprovement.GetValueOrDefault(improvementId) ?? []
        )
            CreateObject(
                KnKit.ScienceTile(kit, catalogue.ScienceDictionary[science]),
                scienceContent!
            );

        KnKit.Show(icon!, sprites?.ImprovementIcons.GetValueOrDefault(improvementId));
        descriptionText!.Text = LocalizationHelper.GetLocalizedDescription(improvement);
        // Reached only once the page is drawn; the early return without a catalogue skips it.
        ArterUpdateTab();
    }
}
