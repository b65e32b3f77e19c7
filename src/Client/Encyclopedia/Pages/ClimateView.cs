using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Town.Tables;
using Korvane.UI.Kit;
using Korvane.UI.Links;
using Vesk.Localization;
using static Korvane.UI.Links.PediaButton;

namespace Korvane.Encyclopedia;

/// <summary>A climate: the deposits that lie on each of its reliefs, and the bonuses it gives production.</summary>
public sealed partial class ClimateView : KnView
{
    public Image? climateImage { get; set; }
    public Element? tableContent { get; set; }
    public Element? productionContent { get; set; }
    public Label? descriptionText { get; set; }

    private string viewTitle = "";
    private UIKit kit = null!;

    public override string GetTitle() => viewTitle;

    public override void UpdateTab(object data)
    {
        Clear();
        if (TownTableSource.Current.Catalogue() is not { } catalogue)
            return;
        var id = (sbyte)IdOf(data);
        var climate = catalogue.ClimateDictionary[id];
        viewTitle = LocalizationHelper.GetLocalizedString(climate);

        var rows = new Dictionary<sbyte, Element>();
        foreach (var (deposit, places) in catalogue.DepositPlace)
        {
            if (!places.TryGetValue(id, out var reliefs))
                continue;
            foreach (var relief in reliefs)
            {
                if (!rows.TryGetValue(relief, out var grid))
                {
                    var tile = KnKit.Tile(
                        kit,
                        KnKit.MapTile(id, relief),
                        LocalizationHelper.GetLocalizedString(catalogue.ReliefDictionary[relief])
                    );
                    PediaButton.Set(tile, true, true, PediaPageType.ReliefView, relief, 1);
                    CreateObject(KnKit.LinkedRow(kit, tile, out grid), tableContent!);
                    rows[relief] = grid;
                }
                var cell = KnKit.Tile(
                    kit,
                    KnKit.DepositIcon(catalogue, deposit),
                    LocalizationHelper.GetLocalizedString(PseudoDeposits.Record(catalogue, deposit))
                );
                PediaButton.Set(cell, true, true, PediaPageType.DepositView, deposit, 1);
                CreateObject(cell, grid);
            }
        }

        foreach (var (type, bonus) in catalogue.ClimateBonus.GetValueOrDefault(id) ?? [])
            CreateObject(
                KnKit.TypeRow(kit, catalogue, type, KnKit.General(bonus * 100) + "%"),
                productionContent!
            );

        KnKit.Show(climateImage!, KnKit.MapTile(id, 0));
        descriptionText!.Text = LocalizationHelper.GetLocalizedDescription(climate);
    }

    public static Element Template(UIKit kit)
    {
        var view = new ClimateView { kit = kit };
        var head = KnKit.Head(kit, out var picture);
        view.climateImage = picture;
        view.tableContent = KnKit.Rows(kit, "kn_deposits_by_relief");
        view.productionContent = KnKit.Rows(kit, "kn_production_bonus");
        var description = KnKit.Description(kit, out var text);
        view.descriptionText = text;
        return KnKit.Page(view, head, description, view.productionContent, view.tableContent);
    }
}
