/*
 * Fills the relief page by searching the catalogue from the other side: its tables of deposits,
 * roads and improvements are keyed by those records, so UpdateTab scans them and keeps the entries
 * that name this relief. Rows and items come from the delegates that Template supplied, and are
 * kept in local dictionaries by climate so that later steps can add tiles to them. The pictures
 * and the description come last. UpdateTab clears the page first and stops there if there is no
 * catalogue.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.Town.Tables;
using Korvane.UI.Kit;
using Korvane.UI.Links;
using Vesk.Localization;
using static Korvane.UI.Links.PediaButton;

namespace Korvane.Encyclopedia;

/// <summary>
/// A relief: the deposits that lie on it in each climate, its production bonuses, the roads it takes, where fields
/// can be laid on it, and the building site it offers a town.
/// </summary>
public sealed partial class ReliefView : KnView
{
    /// <summary>The improvement whose land the page shows: the fields every town lays first.</summary>
    private const int Fields = 6;

    /// <summary>
    /// Shows the relief's own map tile, taken from the first climate that has one.
    /// </summary>
    public Image? climateImage { get; set; }
    public Image? constructionSiteImage { get; set; }
    public Image? constructionSiteBackgroundImage { get; set; }
    public Element? tableContent { get; set; }
    public Element? productionContent { get; set; }
    public Element? improvementContent { get; set; }
    public Element? infrastructureItemContent { get; set; }
    public Label? descriptionText { get; set; }

    /// <summary>A climate the relief lies in: its tile, and in "Grid" the deposits found there.</summary>
    public Func<Element>? tableRowTemplate { get; set; }

    /// <summary>A road the relief takes.</summary>
    public Func<Element>? infrastructureItemTemplate { get; set; }

    /// <summary>A climate where fields can be laid on the relief, with the fields in "Horizontal Layout/Grid".</summary>
    public Func<Element>? improvementTemplate { get; set; }

    private string viewTitle = "";
    private UIKit kit = null!;

    public override string GetTitle() => viewTitle;

    public override void UpdateTab(object data)
    {
        Clear();
        if (TownTableSource.Current.Catalogue() is not { } catalogue)
            return;
        // The relief tables are keyed by sbyte, so the id must fit in -128 to 127. It must also
        // name a known relief, as the indexer below throws on a missing key.
        var id = (sbyte)IdOf(data);
        var relief = catalogue.ReliefDictionary[id];
        var sprites = KnKit.Sprites;
        viewTitle = LocalizationHelper.GetLocalizedString(relief);

        // Deposits form the outer loop, so one climate can turn up several times. Its row is made
        // at the first find and reused after that: deposits 1 and 2, both in climate 3, give one
        // row with two tiles. A climate with no deposit on this relief gets no row.
        var rows = new Dictionary<sbyte, Element>();
        foreach (var (deposit, places) in catalogue.DepositPlace)
        foreach (var (climate, reliefs) in places)
        {
            if (!reliefs.Contains(id))
                continue;
            if (!rows.TryGetValue(climate, out var row))
                rows[climate] = row = KnRows.ClimateRow(
                    this,
                    tableRowTemplate!,
                    tableContent!,
                    catalogue,
                    climate
                );
            var cell = KnKit.Tile(
                kit,
                KnKit.DepositIcon(catalogue, deposit),
                LocalizationHelper.GetLocalizedString(PseudoDeposits.Record(catalogue, deposit))
            );
            PediaButton.Set(cell, true, true, PediaPageType.DepositView, deposit, 1);
            // The grid is sought inside the row's first child, so the row built by
            // tableRowTemplate has to keep that nesting.
            CreateObject(cell, row.Children[0].FindChild("Grid")!);
        }

        // The bonus is a fraction: 0.25 reaches General as 25, and the percent sign is added after
        // it.
        foreach (var (type, bonus) in catalogue.ReliefBonus.GetValueOrDefault(id) ?? [])
            CreateObject(
                KnKit.TypeRow(kit, catalogue, type, KnKit.General(bonus * 100) + "%"),
                productionContent!
            );

        // An entry for this relief is enough to list the road; the costs themselves are not read
        // here, but appear on the road's page, to which the tile leads.
        foreach (var (road, costs) in catalogue.InfrastructureCost)
            if (costs.ContainsKey(id))
            {
                // The road's key serves three times: as the position of its sprite, to find its
                // name, and as the id in the link below.
                var item = KnRows.Fill(
                    CreateObject(infrastructureItemTemplate!(), infrastructureItemContent!),
                    KnKit.At(sprites?.RoadIconSprite ?? [], road),
                    LocalizationHelper.GetLocalizedString(catalogue.InfrastructureDictionary[road])
                );
                item.Active = true;
                PediaButton.Set(item, true, true, PediaPageType.InfrastructureView, road, 1);
            }

        // Where fields can be laid on this relief: a climate's tile to each, the fields beside it.
        var items = new Dictionary<(sbyte, sbyte), Element>();
        var land6 = catalogue.ImprovementClimateRelief.GetValueOrDefault(Fields) ?? [];
        // The relief is the same in each key, so this makes one item for each climate. The items
        // are kept for the loop below, which puts the fields' tile into each.
        foreach (var (climate, reliefs) in land6)
            if (reliefs.Contains(id) && !items.ContainsKey((climate, id)))
            {
                var item = KnRows.Fill(
                    CreateObject(improvementTemplate!(), improvementContent!),
                    KnKit.MapTile(climate, id),
                    LocalizationHelper.GetLocalizedString(catalogue.ClimateDictionary[climate])
                );
                item.Active = true;
                // The link to the climate goes on the Land tile rather than the whole item,
                // because the tile in the grid beside it has its own link to the improvement.
                PediaButton.Set(
                    item.FindPath("Horizontal Layout/Land")!,
                    true,
                    true,
                    PediaPageType.ClimateView,
                    climate,
                    1
                );
                items[(climate, id)] = item;
            }
        // The record is looked up once for all the items. Without it the climates are still
        // listed, but their grids stay without a tile.
        if (catalogue.ImprovementDictionary.TryGetValue(Fields, out var fields))
            foreach (var item in items.Values)
            {
                // Made inside the loop because each item's grid needs a tile of its own.
                var tile = KnKit.Tile(
                    kit,
                    sprites?.ImprovementIcons.GetValueOrDefault(Fields),
                    LocalizationHelper.GetLocalizedString(fields)
                );
                PediaButton.Set(tile, true, true, PediaPageType.ImprovementView, Fields, 1);
                CreateObject(tile, item.FindPath("Horizontal Layout/Grid")!);
            }

        var shown = 0;
        // Finds the first climate, counting from 0, that has a map tile for this relief. If
        // climates 0 and 1 have none and 2 has one, shown becomes 2; if none has, shown stays 0
        // and Show receives null.
        for (var c = 0; c < ResourcesContainer.ClimateCount; c++)
            if (KnKit.MapTile(c, id) is not null)
            {
                shown = c;
                break;
            }
        KnKit.Show(climateImage!, KnKit.MapTile(shown, id));

        // The root relief, not the id, chooses the building site. Roots 1, 3, 5, 8 and 9 use the
        // first CSbase sprite for both site and ground; root 2 puts the first CShill sprite over
        // that same ground; roots 4 and 6 use the water sprite for both. Any other root passes
        // null as the site's picture.
        switch (relief.ReliefRoot)
        {
            case 1 or 3 or 5 or 8 or 9:
                KnKit.Show(constructionSiteImage!, KnKit.At(sprites?.CSbase ?? [], 0));
                KnKit.Show(constructionSiteBackgroundImage!, KnKit.At(sprites?.CSbase ?? [], 0));
                break;
            case 2:
                KnKit.Show(constructionSiteImage!, KnKit.At(sprites?.CShill ?? [], 0));
                KnKit.Show(constructionSiteBackgroundImage!, KnKit.At(sprites?.CSbase ?? [], 0));
                break;
            case 4 or 6:
                KnKit.Show(constructionSiteImage!, sprites?.OceanCSwater);
                KnKit.Show(constructionSiteBackgroundImage!, sprites?.OceanCSwater);
                break;
            default:
                KnKit.Show(constructionSiteImage!, null);
                break;
        }
        descriptionText!.Text = LocalizationHelper.GetLocalizedDescription(relief);
    }
}
