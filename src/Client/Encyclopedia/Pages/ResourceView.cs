/*
 * Fills the encyclopedia page of one resource from the town catalogue. UpdateTab is the entry
 * point: it clears the page, looks up the resource, then adds the consumption bonus, the producing
 * buildings and the base production tiles, and writes the heading fields last. Base production
 * comes from three tables in turn: deposits, the land's own yield (only if no land kind was found
 * among the deposits) and buildings. DepositName and LandName compose the tile captions. The
 * labels, containers, building template and kit have to be assigned before UpdateTab runs, since
 * it uses them without null checks.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Town.Tables;
using Korvane.UI.Kit;
using Korvane.UI.Links;
using Q_RVN;
using Vesk.Localization;
using static Korvane.UI.Links.PediaButton;

namespace Korvane.Encyclopedia;

/// <summary>
/// A resource: how long it keeps, what consuming it raises, the buildings that make it, and the deposits, land and
/// buildings that yield it as base production.
/// </summary>
public sealed partial class ResourceView : KnView
{
    public Image? icon { get; set; }

    /// <summary>The picture of the yield a town's own cells give.</summary>
    public Sprite? townSprite { get; set; }

    /// <summary>A building that makes the resource: its picture in "Background/BuildIcon", its name and amount.</summary>
    public Func<Element>? buildIncomeTemplate { get; set; }

    public Element? buildIncomeContent { get; set; }
    public Element? bonusContent { get; set; }
    /// <summary>
    /// Switched on and off as a whole by UpdateTab, while the bonus entry itself is created in
    /// bonusContent.
    /// </summary>
    public Element? bonusRow { get; set; }
    public Element? productionContent { get; set; }
    public Label? durabilityText { get; set; }
    public Label? resourceTypeText { get; set; }
    public Label? descriptionText { get; set; }

    private string viewTitle = "";
    /// <summary>
    /// Declared non-null but starts as null, so it must be assigned before UpdateTab passes it to
    /// the row and tile builders.
    /// </summary>
    private UIKit kit = null!;

    public override string GetTitle() => viewTitle;

    public override void UpdateTab(object data)
    {
        Clear();
        // With no catalogue the method ends here, after the clearing and before the title or any
        // label is written.
        if (TownTableSource.Current.Catalogue() is not { } catalogue)
            return;
        var id = IdOf(data);
        // Read by indexer, so the id has to exist in the catalogue; there is no blank page for an
        // unknown one.
        var res = catalogue.ResDictionary[id];
        var sprites = KnKit.Sprites;
        viewTitle = LocalizationHelper.GetLocalizedString(res);

        var bonuses = 0;
        if (catalogue.ResourceConsumptionBonuses.TryGetValue(id, out var consumption))
        {
            // BonusValue is a multiplier, so 1.25 becomes 125 - 100 = 25 and shows as "+25%".
            // Halves go to the even neighbour: 1.125 gives 12.5, which shows as 12.
            var raised = Math.Round(consumption.BonusValue * 100 - 100, MidpointRounding.ToEven);
            CreateObject(
                KnKit.ResourceRow(
                    kit,
                    consumption.BonusResourceID,
                    "+" + raised.ToString(System.Globalization.CultureInfo.CurrentCulture) + "%"
                ),
                bonusContent!
            );
            bonuses++;
        }
        // Set for both outcomes, so a row hidden for one resource comes back for the next that has
        // a bonus.
        bonusRow!.Active = bonuses > 0;

        foreach (var (buildId, levels) in catalogue.ResourceProduction)
        {
            if (!catalogue.BuildDictionary.TryGetValue(buildId, out var build) || !build.Active)
                continue;
            // Only the highest level counts: a building that yields the resource at a lower level
            // but not at its top one gets no tile. Max needs at least one level to choose from.
            if (!levels[levels.Keys.Max()].TryGetValue(id, out var amount) || amount <= 0)
                continue;
            var item = CreateObject(buildIncomeTemplate!(), buildIncomeContent!);
            item.Active = true;
            PediaButton.Set(item, true, true, PediaPageType.BuildView, buildId, 1);
            KnKit.Show(
                item.FindPath("Background/BuildIcon")!.Get<Image>()!,
                sprites?.BuildingSprites.GetValueOrDefault(buildId)
            );
            // The cast cuts the fraction instead of rounding, so 12.9 shows as "+12".
            KnRows.FirstText(item)!.Text =
                LocalizationHelper.GetLocalizedString(build)
                + "\n+"
                + ((int)amount).ToString(System.Globalization.CultureInfo.CurrentCulture);
        }

        // Remembers whether a land kind among the deposits yielded the resource; if so, the relief
        // and climate table further down is skipped and land is not listed from both sources.
        var landShown = false;
        foreach (var (deposit, yields) in catalogue.DepositBaseDictionary)
        {
            if (!yields.TryGetValue(id, out var yield))
                continue;
            var text = "+" + KnKit.General(yield.Value * 100) + "%";
            // The sign and range of the key choose the picture: 4 takes its deposit icon, -8 the
            // town picture, and -3 or -12 the picture of the yield's production type. Without
            // loaded sprites the last case looks into an empty list.
            var picture = deposit switch
            {
                >= 0 => sprites?.DepositIcons.GetValueOrDefault(deposit),
                >= -9 and <= -7 => townSprite,
                _ => KnKit.At(sprites?.ProductionTypeSprite ?? [], yield.ProductionTypeID),
            };
            // Made for every yielding entry, land kinds included. A land kind keeps this general
            // tile only if no relief and climate pair below maps to it.
            var item = CreateObject(
                KnKit.Tile(kit, picture, DepositName(catalogue, deposit, text)),
                productionContent!
            );
            PediaButton.Set(item, true, true, PediaPageType.DepositView, deposit, 1);
            if (!PseudoDeposits.IsLand(deposit))
                continue;
            landShown = true;
            // Land that yields the resource of itself: one tile to each climate and relief it lies on.
            foreach (var (relief, climates) in catalogue.ReliefClimatDeposit ?? [])
            foreach (var (climate, found) in climates)
                if (found == deposit)
                {
                    // The first matching place replaces the general tile; the check keeps later
                    // matches from destroying it a second time.
                    if (!item.IsDestroyed)
                        item.Destroy();
                    CreateObject(
                        KnKit.Tile(
                            kit,
                            KnKit.MapTile(climate, relief),
                            LandName(catalogue, climate, relief, text)
                        ),
                        productionContent!
                    );
                }
        }

        // The land's own yield: the catalogue keeps it by relief and climate rather than under the land kinds.
        if (!landShown)
            foreach (var (relief, climates) in catalogue.ReliefClimatBaseProduction)
            foreach (var (climate, yields) in climates)
            foreach (var made in yields)
                if (made.resource == id)
                {
                    // One tile for each entry that matches, captioned with the climate, the relief
                    // and the share in percent: a value of 0.25 is passed on as 25.
                    var tile = KnKit.Tile(
                        kit,
                        KnKit.MapTile(climate, relief),
                        LandName(
                            catalogue,
                            climate,
                            relief,
                            "+" + KnKit.General(made.value * 100) + "%"
                        )
                    );
                    // The link carries only the relief, so tiles that differ just in climate open
                    // the same page.
                    PediaButton.Set(tile, true, true, PediaPageType.ReliefView, relief, 1);
                    CreateObject(tile, productionContent!);
                }

        foreach (var (buildId, levels) in catalogue.BuildDepositBase)
        {
            // Max throws on an empty set of keys, so a building without levels is passed over
            // first.
            if (levels.Count == 0)
                continue;
            foreach (var (resource, share) in levels[levels.Keys.Max()])
                if (resource == id)
                {
                    // Shows the share at the building's highest level, times 100 with the fraction
                    // cut: 0.255 becomes 25. The name is read by indexer, so a building listed
                    // here must also be in BuildDictionary.
                    var tile = KnKit.Tile(
                        kit,
                        sprites?.BuildingSprites.GetValueOrDefault(buildId),
                        LocalizationHelper.GetLocalizedString(catalogue.BuildDictionary[buildId])
                            + "\n"
                            + ((int)(share.Value * 100)).ToString(
                                System.Globalization.CultureInfo.CurrentCulture
                            )
                    );
                    PediaButton.Set(tile, true, true, PediaPageType.BuildView, buildId, 1);
                    CreateObject(tile, productionContent!);
                }
        }

        // These fields hold a single value each and are overwritten in place, unlike the lists
        // above, which gain new elements on every update.
        KnKit.Show(icon!, sprites?.ResourceIcons.GetValueOrDefault(id));
        durabilityText!.Text = KnKit.General(res.durability);
        resourceTypeText!.Text = viewTitle;
        descriptionText!.Text = LocalizationHelper.GetLocalizedDescription(res);
    }

    // The figure under the deposit's name, so a tile says where the yield comes from.
    private static string DepositName(GameSetting catalogue, int deposit, string text) =>
        catalogue.DepositDictionary.TryGetValue(deposit, out var record)
            ? LocalizationHelper.GetLocalizedString(record) + "\n" + text
            : text;

    /// <summary>
    /// Climate comes before relief here although the callers loop over relief first. Both are
    /// sbyte, so swapped arguments would still compile and look up the wrong names. Both ids must
    /// be in their dictionaries.
    /// </summary>
    private static string LandName(
        GameSetting catalogue,
        sbyte climate,
        sbyte relief,
        string text
    ) =>
        LocalizationHelper.GetLocalizedString(catalogue.ClimateDictionary[climate])
        + ", "
        + LocalizationHelper.GetLocalizedString(catalogue.ReliefDictionary[relief])
        + "\n"
        + text;
}
