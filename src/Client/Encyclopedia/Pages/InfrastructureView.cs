/*
 * Fills the road page from the current catalogue. UpdateTab clears the page, sets the title and
 * speed bonus, then makes one row for each relief the road has costs on, with the relief's tile,
 * its costs and a tunnel warning; sciences, picture and description follow. Resource and unit
 * costs both go through Cost, which copies the cell pattern in the row's grid. Template must have
 * assigned the sections and the row delegate before UpdateTab runs.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Town.Tables;
using Korvane.UI.Kit;
using Korvane.UI.Links;
using Korvane.UI.Windows.Widgets;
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

    /// <summary>
    /// A relief: its tile in every climate, "Grid" with the cost cell's pattern first, and the "Warning" of a
    /// tunnel.
    /// </summary>
    public Func<Element>? tableRowTemplate { get; set; }

    private string viewTitle = "";
    private UIKit kit = null!;

    public override string GetTitle() => viewTitle;

    public override void UpdateTab(object data)
    {
        Clear();
        // Without a catalogue the page stays cleared, and viewTitle keeps its earlier value.
        if (TownTableSource.Current.Catalogue() is not { } catalogue)
            return;
        var id = IdOf(data);
        var road = catalogue.InfrastructureDictionary[id];
        viewTitle = LocalizationHelper.GetLocalizedString(road);
        // The value is stored as a fraction, so 0.5 shows as 50%. It is not rounded: 0.125 keeps
        // its half percent.
        bonusText!.Text =
            (road.Value * 100).ToString(System.Globalization.CultureInfo.CurrentCulture) + "%";

        // Sorted once, so that the tile in each row gets its climates in the same order.
        var climates = catalogue.ClimateDictionary.Keys.Order().ToList();
        foreach (var (relief, costs) in catalogue.InfrastructureCost.GetValueOrDefault(id) ?? [])
        {
            var row = CreateObject(tableRowTemplate!(), tableContent!);
            row.Active = true;
            var grid = row.FindChild("Grid")!;
            // The pattern has to be taken before Cost adds copies to the same grid, and is turned
            // off so that it does not show as a blank cell.
            var template = grid.Children[0];
            template.Active = false;
            var warning = row.FindChild("Warning")!;
            KnRows.FirstText(warning)!.Text = KnKit.Text("encyclopedia_tunnel_required");
            warning.Active = TunnelReliefs.Contains(relief);
            // One pair for each climate, with the relief unchanged: climates 1 and 2 on relief 3
            // give (1, 3) and (2, 3).
            row.Get<ReliefClimateWidget>()!.Init(climates.Select(c => ((int)c, (int)relief)));
            var land = row.FindChild("Relief")!;
            KnRows.FirstText(land)!.Text = LocalizationHelper.GetLocalizedString(
                catalogue.ReliefDictionary[relief]
            );
            PediaButton.Set(land, true, true, PediaPageType.ReliefView, relief, 1);

            // The cast drops any fraction of an amount, so 12.9 would show as 12.
            foreach (var (resource, amount) in costs)
                Cost(
                    template,
                    KnKit.Sprites?.ResourceIcons.GetValueOrDefault(resource),
                    ((int)amount).ToString(System.Globalization.CultureInfo.CurrentCulture),
                    PediaPageType.ResourceView,
                    resource
                );
            // Looked up by road and then by relief; a missing entry at either step gives an empty
            // list, so a relief may cost resources alone.
            foreach (
                var (unit, count) in catalogue
                    .InfrastructureUnitCost.GetValueOrDefault(id)
                    ?.GetValueOrDefault(relief)
                    ?? []
            )
                Cost(
                    template,
                    KnKit.Sprites?.UnitIcons.GetValueOrDefault(unit),
                    count.ToString(System.Globalization.CultureInfo.CurrentCulture),
                    PediaPageType.UnitView,
                    unit
                );
        }

        foreach (var science in catalogue.ScienceInfrastructure.GetValueOrDefault(id) ?? [])
            CreateObject(
                KnKit.ScienceTile(kit, catalogue.ScienceDictionary[science]),
                scienceContent!
            );

        // The road's id is passed as the position in RoadIconSprite; with no sprites the list is
        // empty.
        KnKit.Show(icon!, KnKit.At(KnKit.Sprites?.RoadIconSprite ?? [], id));
        descriptionText!.Text = LocalizationHelper.GetLocalizedDescription(road);
    }

    // A cell of the cost beside the pattern it is copied from; its picture leads to the resource or unit.
    private void Cost(Element template, Sprite? picture, string text, PediaPageType page, int id)
    {
        var cell = CreateObject(KnRows.Copy(template), template.Parent!);
        // Image and text are found by searching the copy, so the pattern made by KnRows.Param has
        // to hold one of each.
        var image = KnRows.FirstImage(cell)!;
        KnKit.Show(image, picture);
        PediaButton.Set(image.Element, true, true, page, id, 1);
        KnRows.FirstText(cell)!.Text = text;
    }
}
