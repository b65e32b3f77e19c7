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

/// <summary>A road: how much faster it makes the way, what it costs on each relief, and the sciences that open it.</summary>
public sealed partial class InfrastructureView : KnView
{
    /// <summary>Reliefs a road crosses only through a tunnel.</summary>
    private static readonly int[] TunnelReliefs = [3, 7];

    public Image? icon { get; set; }
    public Label? bonusText { get; set; }
    public Element? tableContent { get; set; }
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
        var id = IdOf(data);
        var road = catalogue.InfrastructureDictionary[id];
        viewTitle = LocalizationHelper.GetLocalizedString(road);
        bonusText!.Text =
            (road.Value * 100).ToString(System.Globalization.CultureInfo.CurrentCulture) + "%";

        foreach (var (relief, costs) in catalogue.InfrastructureCost.GetValueOrDefault(id) ?? [])
        {
            var tile = KnKit.Tile(
                kit,
                KnKit.ReliefTile(relief),
                LocalizationHelper.GetLocalizedString(catalogue.ReliefDictionary[relief])
            );
            PediaButton.Set(tile, true, true, PediaPageType.ReliefView, relief, 1);
            var row = CreateObject(KnKit.LinkedRow(kit, tile, out var grid), tableContent!);
            var cell = KnKit.ChipCell(kit.Theme);
            grid.Get<Engine.Layout.GridLayout>()!.CellSize = cell;
            if (TunnelReliefs.Contains(relief))
                grid.Add(kit.Text(KnKit.Text("encyclopedia_tunnel_required"), TextRole.Muted));
            foreach (var (resource, amount) in costs)
                grid.Add(
                    KnKit.ResourceRow(
                        kit,
                        resource,
                        ((int)amount).ToString(System.Globalization.CultureInfo.CurrentCulture)
                    )
                );
            if (
                catalogue.InfrastructureUnitCost.GetValueOrDefault(id)?.GetValueOrDefault(relief) is
                { } units
            )
                foreach (var (unit, count) in units)
                    grid.Add(KnKit.UnitRow(kit, catalogue.UnitDictionary[unit], count));
            row.Active = true;
        }

        foreach (var science in catalogue.ScienceInfrastructure.GetValueOrDefault(id) ?? [])
            CreateObject(
                KnKit.ScienceTile(kit, catalogue.ScienceDictionary[science]),
                scienceContent!
            );

        KnKit.Show(icon!, KnKit.At(KnKit.Sprites?.RoadIconSprite ?? [], id));
        descriptionText!.Text = LocalizationHelper.GetLocalizedDescription(road);
    }

    public static Element Template(UIKit kit)
    {
        var view = new InfrastructureView { kit = kit };
        var head = KnKit.Head(
            kit,
            out var picture,
            KnKit.Fact(kit, KnKit.Text("kn_road_speed"), out var bonus)
        );
        view.icon = picture;
        view.bonusText = bonus;
        view.tableContent = KnKit.Rows(kit, "kn_road_cost");
        view.scienceContent = KnKit.Sciences(kit, "kn_opened_by");
        var description = KnKit.Description(kit, out var text);
        view.descriptionText = text;
        return KnKit.Page(view, head, description, view.tableContent, view.scienceContent);
    }
}
