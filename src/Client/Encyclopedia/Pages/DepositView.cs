/*
 * Fills the deposit page from the town catalogue. UpdateTab writes the land table, the revealing
 * sciences, the buildings that gain from the deposit and the deposit's own yields, then the head's
 * icons and the description. The yields serve twice: they decide which buildings match, and they
 * are listed at the end. Building blocks are collected with their totals while they are made, and
 * sorted only when the last one stands. Template must have supplied the kit, the containers and
 * the factories beforehand.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Town.Tables;
using Korvane.UI.Kit;
using Korvane.UI.Links;
using Vesk.Localization;
using static Korvane.UI.Links.PediaButton;

namespace Korvane.Encyclopedia;

/// <summary>
/// A deposit: the land it lies on, the sciences that reveal it, the buildings that draw a bonus from it and what it
/// yields of itself.
/// </summary>
public sealed partial class DepositView : KnView
{
    public Image? icon { get; set; }
    public Image? colonizedIcon { get; set; }
    public Element? tableContent { get; set; }
    public Element? scienceContent { get; set; }
    public Element? buildBonusContent { get; set; }
    public Element? baseProductionContent { get; set; }
    public Label? descriptionText { get; set; }

    /// <summary>A climate: its tile, and a cell to each relief the deposit lies on there.</summary>
    public Func<Element>? tableRowTemplate { get; set; }

    /// <summary>A building that gains from the deposit: its picture and a row to each bonus.</summary>
    public Func<Element>? buildBonusBlockTemplate { get; set; }

    /// <summary>A yield: the resource's icon, the figure and the production type's picture.</summary>
    public Func<Element>? baseProductionTemplate { get; set; }

    private string viewTitle = "";
    private UIKit kit = null!;

    public override string GetTitle() => viewTitle;

    public override void UpdateTab(object data)
    {
        Clear();
        if (TownTableSource.Current.Catalogue() is not { } catalogue)
            return;
        var id = IdOf(data);
        var deposit = PseudoDeposits.Record(catalogue, id);
        var sprites = KnKit.Sprites;
        viewTitle = LocalizationHelper.GetLocalizedString(deposit);

        // A deposit with no entry in DepositPlace passes null for its places.
        LandTable.ByClimate(
            this,
            tableRowTemplate!,
            tableContent!,
            catalogue,
            catalogue.DepositPlace.GetValueOrDefault(id)
        );

        // ScienceDeposit maps a deposit to a science, so the key is compared with this page's id
        // and the value gives the tile.
        foreach (var (key, science) in catalogue.ScienceDeposit)
            if (key == id)
                CreateObject(
                    KnKit.ScienceTile(kit, catalogue.ScienceDictionary[science]),
                    scienceContent!
                );

        var blocks = new List<(Element Block, float Total)>();
        // A deposit without base yields gets an empty list, so no building can match below and the
        // last section stays without rows.
        var yields = catalogue.DepositBaseDictionary.GetValueOrDefault(id) ?? [];
        foreach (var build in catalogue.BuildDictionary.Values)
        {
            if (
                !build.Active
                || !catalogue.ProductionBonus.TryGetValue(build.BuildID, out var bonuses)
            )
                continue;
            // Max throws on an empty sequence of numbers, so this test has to come before it.
            if (bonuses.Count == 0)
                continue;
            // Only the bonus under the highest key counts. With keys 1, 5 and 10, the value under
            // 10 is shown, and 10 is also passed to the building's link below. A building whose
            // highest key is 0 is left out.
            var top = bonuses.Keys.Max();
            if (top == 0)
                continue;
            var bonus = bonuses[top];
            // The block is created at the first match, so a building that gains nothing leaves no
            // empty block behind.
            Element? block = null;
            var total = 0f;
            foreach (
                var (type, resources) in catalogue.BuildRootBaseProduction.GetValueOrDefault(
                    build.BuildRoot
                ) ?? []
            )
            foreach (var resource in resources)
            foreach (var (yielded, yieldBase) in yields)
                if (yielded == resource && yieldBase.ProductionTypeID == type)
                {
                    // A match needs both the same resource and the same production type, since a
                    // building may make a resource under a type the deposit does not yield.
                    block ??= CreateObject(buildBonusBlockTemplate!(), buildBonusContent!);
                    block
                        .FindChild("rows")!
                        .Add(
                            KnKit.ProductionRow(
                                kit,
                                type,
                                resource,
                                "+" + KnKit.Decimals(bonus * 100) + "%"
                            )
                        );
                    // Each matching row adds the same bonus again: two matches at 0.15 give two
                    // rows of 15 percent and a total of 0.3 for sorting.
                    total += bonus;
                }
            if (block is null)
                continue;
            var tile = block.FindChild("build")!;
            KnKit.Show(
                tile.FindPath("Background/BuildIcon")!.Get<Image>()!,
                sprites?.BuildingSprites.GetValueOrDefault(build.BuildID)
            );
            KnRows.FirstText(tile)!.Text = LocalizationHelper.GetLocalizedString(build);
            block.Active = true;
            PediaButton.Set(tile, true, true, PediaPageType.BuildView, build.BuildID, top);
            blocks.Add((block, total));
        }
        // The largest bonus last; equal ones keep the building table's order.
        var index = buildBonusContent!.FindChild("BlockHeader-M") is null ? 0 : 1;
        foreach (var (block, _) in blocks.OrderBy(b => b.Total))
            block.MoveTo(index++);

        foreach (var (resource, yield) in yields)
        {
            var row = CreateObject(baseProductionTemplate!(), baseProductionContent!);
            row.Active = true;
            // The first image is the resource's icon and also carries the link; the last image,
            // filled below, shows the production type.
            var picture = KnRows.FirstImage(row)!;
            KnKit.Show(picture, sprites?.ResourceIcons.GetValueOrDefault(resource));
            PediaButton.Set(picture.Element, true, true, PediaPageType.ResourceView, resource, 1);
            KnKit.Show(
                KnRows.LastImage(row)!,
                KnKit.At(sprites?.ProductionTypeSprite ?? [], yield.ProductionTypeID)
            );
            KnRows.FirstText(row)!.Text = "+" + KnKit.General(yield.Value * 100) + "%";
        }

        KnKit.Show(icon!, KnKit.DepositIcon(catalogue, id));
        KnKit.Show(colonizedIcon!, sprites?.DepositColonizedIcons.GetValueOrDefault(id));
        descriptionText!.Text = LocalizationHelper.GetLocalizedDescription(deposit);
    }
}
