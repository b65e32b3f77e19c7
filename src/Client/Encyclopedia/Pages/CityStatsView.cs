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
        foreach (var (buildId, levels) in catalogue.ResourceProduction)
            if (
                Active(catalogue, buildId)
                && levels.Count > 0
                && levels[levels.Keys.Max()].TryGetValue(r, out var v)
                && v > 0
            )
                Building(catalogue, buildId, "+" + Whole(v));

        foreach (var (adviser, bonuses) in catalogue.AdviserBonus)
            if (
                bonuses.TryGetValue(r, out var v)
                && catalogue.Advisors?.GetValueOrDefault(adviser) is { } record
            )
            {
                var tile = KnKit.Tile(
                    kit,
                    sprites?.AdviserArt.GetValueOrDefault(adviser),
                    LocalizationHelper.GetLocalizedString(record)
                        + "\n+"
                        + KnKit.General(v * 100)
                        + "%"
                );
                PediaButton.Set(tile, true, true, PediaPageType.AdvisorView, adviser, 1);
                CreateObject(tile, adviserContent!);
            }

        foreach (var (consumed, bonus) in catalogue.ResourceConsumptionBonuses)
            if (bonus.BonusResourceID == r)
            {
                var row = KnKit.NamedResourceRow(
                    kit,
                    catalogue,
                    consumed,
                    KnKit.General(bonus.ConsumptionValue * 100)
                        + " → +"
                        + KnKit.General(Settled(bonus.BonusValue * 100 - 100))
                        + "%"
                );
                PediaButton.Set(row, true, true, PediaPageType.ResourceView, r, 1);
                CreateObject(row, resourceContent!);
            }

        foreach (var (science, bonuses) in catalogue.ScienceBonus)
            if (bonuses.TryGetValue(r, out var v))
            {
                var tile = KnKit.ScienceTile(kit, catalogue.ScienceDictionary[science]);
                tile.Get<KnScienceWidget>()!.nameText!.Text += " +" + KnKit.General(v);
                CreateObject(tile, scienceContent!);
            }
    }

    private void Building(GameSetting catalogue, int buildId, string text)
    {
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

    private static string Whole(float value) => ((int)value).ToString(CultureInfo.CurrentCulture);

    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var view = new CityStatsView { kit = kit };
        var head = KnKit.Head(kit, out var picture);
        // The quantity's icon on a disc of its colour.
        var frame = picture.Element;
        var disc = new Element("disc")
            .Fill()
            .With(
                new Image(Color.Transparent)
                {
                    CornerRadius = KnKit.HeadPicture(theme) / 2,
                    HitTest = false,
                }
            );
        frame.Parent!.Add(disc);
        disc.MoveTo(0);
        view.itemImage = picture;
        view.itemBackground = disc.Get<Image>();
        view.buildContent = KnKit.Tiles(kit, "kn_raised_by_buildings");
        view.adviserContent = KnKit.Tiles(kit, "kn_raised_by_advisers");
        view.resourceContent = KnKit.Rows(kit, "kn_raised_by_goods");
        view.scienceContent = KnKit.Sciences(kit, "kn_raised_by_sciences");
        var description = KnKit.Description(kit, out var text);
        view.descriptionText = text;
        return KnKit.Page(
            view,
            head,
            description,
            view.buildContent,
            view.adviserContent,
            view.resourceContent,
            view.scienceContent
        );
    }
}
