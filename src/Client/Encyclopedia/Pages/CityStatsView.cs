/*
 * Gathers what raises one quantity in the catalogue and lists it by kind of source. UpdateTab
 * reads the id, writes the head, then scans five tables in turn: building bonuses, resource
 * production, adviser bonuses, consumption bonuses and science bonuses. Both building tables feed
 * one section through Building, while the other sources get rows from the factories, whose parts
 * are located by position. Template must have set the elements, factories and kit first.
 */
using System.Globalization;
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
/// A quantity of a town, such as its people, happiness, culture or dominion, and everything that raises it:
/// buildings, advisers, goods consumed and sciences.
/// </summary>
public sealed partial class CityStatsView : KnView
{
    public Image? itemImage { get; set; }
    public Image? itemBackground { get; set; }
    public Element? buildContent { get; set; }
    public Element? adviserContent { get; set; }
    public Element? resourceContent { get; set; }
    public Element? scienceContent { get; set; }
    public Label? descriptionText { get; set; }

    /// <summary>An adviser: its portrait, its name, the luck it costs a day and the quantity's icon with the bonus.</summary>
    public Func<Element>? adviserTemplate { get; set; }

    /// <summary>A good consumed: its icon, the share consumed and the quantity's icon with the bonus.</summary>
    public Func<Element>? resourceTemplate { get; set; }

    /// <summary>A science: its tile is put first, the bonus beside it.</summary>
    public Func<Element>? scienceTemplate { get; set; }

    private string viewTitle = "";
    private UIKit kit = null!;

    public override string GetTitle() => viewTitle;

    public override void UpdateTab(object data)
    {
        Clear();
        if (TownTableSource.Current.Catalogue() is not { } catalogue)
            return;
        var r = IdOf(data);
        var res = catalogue.ResDictionary[r];
        var sprites = KnKit.Sprites;
        viewTitle = LocalizationHelper.GetLocalizedString(res);
        KnKit.Show(itemImage!, sprites?.ResourceIcons.GetValueOrDefault(r));
        // A wash of the quantity's colour, as its chip has everywhere, soft enough for the picture to stand on.
        itemBackground!.Color = ColorHelper.GetColorForRes(r).WithAlpha(0.35f);
        descriptionText!.Text = LocalizationHelper.GetLocalizedDescription(res);

        // Shows the building's highest level only: with 2, 4 and 6 at levels 1 to 3, it reads +6.
        // The count is tested first because Max throws on an empty set. Dominion keeps two
        // decimals, other quantities are cut to whole numbers.
        foreach (var (buildId, levels) in catalogue.BuildBonus)
            if (
                Active(catalogue, buildId)
                && levels.Count > 0
                && levels[levels.Keys.Max()].TryGetValue(r, out var v)
            )
                Building(
                    catalogue,
                    buildId,
                    "+"
                        + (
                            r == GameConstant.Dominion
                                ? v.ToString("n2", CultureInfo.CurrentCulture)
                                : Whole(v)
                        )
                );
        // Negative production is consumption and does not raise the quantity, hence the extra
        // test. A building found in both tables gets a tile from each.
        foreach (var (buildId, levels) in catalogue.ResourceProduction)
            if (
                Active(catalogue, buildId)
                && levels.Count > 0
                && levels[levels.Keys.Max()].TryGetValue(r, out var v)
                && v > 0
            )
                Building(catalogue, buildId, "+" + Whole(v));

        // An adviser with a bonus but no record is skipped, as there would be no name to show.
        foreach (var (adviser, bonuses) in catalogue.AdviserBonus)
            if (
                bonuses.TryGetValue(r, out var v)
                && catalogue.Advisors?.GetValueOrDefault(adviser) is { } record
            )
            {
                var row = CreateObject(adviserTemplate!(), adviserContent!);
                row.Active = true;
                PediaButton.Set(row, true, true, PediaPageType.AdvisorView, adviser, 1);
                KnKit.Show(KnRows.FirstImage(row)!, sprites?.AdviserArt.GetValueOrDefault(adviser));
                KnKit.Show(KnRows.LastImage(row)!, sprites?.ResourceIcons.GetValueOrDefault(r));
                var texts = KnRows.Texts(row);
                texts[0].Text = LocalizationHelper.GetLocalizedString(record);
                texts[1].Text = "-1";
                texts[^1].Text = "+" + KnKit.General(v * 100) + "%";
            }

        foreach (var (consumed, bonus) in catalogue.ResourceConsumptionBonuses)
            if (bonus.BonusResourceID == r)
            {
                var row = CreateObject(resourceTemplate!(), resourceContent!);
                row.Active = true;
                KnKit.Show(
                    KnRows.FirstImage(row)!,
                    sprites?.ResourceIcons.GetValueOrDefault(consumed)
                );
                KnKit.Show(KnRows.LastImage(row)!, sprites?.ResourceIcons.GetValueOrDefault(r));
                var texts = KnRows.Texts(row);
                texts[0].Text = catalogue.ResDictionary.TryGetValue(consumed, out var good)
                    ? LocalizationHelper.GetLocalizedString(good)
                    : "";
                texts[1].Text = KnKit.General(bonus.ConsumptionValue * 100);
                // The bonus is a factor, not a fraction as for advisers: 1.2 becomes 120, and less
                // 100 it reads +20%.
                texts[^1].Text = "+" + KnKit.General(Settled(bonus.BonusValue * 100 - 100)) + "%";
                PediaButton.Set(row, true, true, PediaPageType.ResourceView, r, 1);
            }

        foreach (var (science, bonuses) in catalogue.ScienceBonus)
            if (bonuses.TryGetValue(r, out var v))
            {
                var row = CreateObject(scienceTemplate!(), scienceContent!);
                row.Active = true;
                // Taken before the tile is added, because the tile goes in front and its own text
                // would then be found first.
                var noted = KnRows.FirstText(row)!;
                var tile = KnKit.ScienceTile(kit, catalogue.ScienceDictionary[science]);
                row.Add(tile);
                tile.MoveTo(0);
                // The tile is put in with Add and not CreateObject, so it is entered in
                // tempObjects by hand.
                tempObjects.Add(tile);
                // Shown as it stands, not as a percentage: 2 reads +2.
                noted.Text = "+" + KnKit.General(v);
            }
    }

    private void Building(GameSetting catalogue, int buildId, string text)
    {
        // The name and the figure are passed as one text on two lines. The direct lookup relies on
        // the caller having checked Active, which is false for an unknown id.
        var tile = KnKit.Tile(
            kit,
            KnKit.Sprites?.BuildingSprites.GetValueOrDefault(buildId),
            LocalizationHelper.GetLocalizedString(catalogue.BuildDictionary[buildId]) + "\n" + text
        );
        PediaButton.Set(tile, true, true, PediaPageType.BuildView, buildId, 1);
        CreateObject(tile, buildContent!);
    }

    private static bool Active(GameSetting catalogue, int buildId) =>
        catalogue.BuildDictionary.TryGetValue(buildId, out var build) && build.Active;

    // A factor such as 1.2 is not exact in single precision; a bonus reads to three decimals at most.
    private static float Settled(float percent) => MathF.Round(percent, 3);

    /// <summary>
    /// The cast cuts toward zero and does not round: 2.9 reads 2.
    /// </summary>
    private static string Whole(float value) => ((int)value).ToString(CultureInfo.CurrentCulture);
}
