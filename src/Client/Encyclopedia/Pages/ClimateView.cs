/*
 * Fills the climate page from the town catalogue. UpdateTab clears the page, reads the climate's
 * id from its argument, gathers the deposits into rows by relief, lists the production bonuses and
 * finally sets the head's picture and description. The containers and templates must be in place
 * first, which Template sees to. GetTitle returns the title stored by the last update that found a
 * catalogue.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Town.Tables;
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

    /// <summary>A relief of the climate: its tile, and a cell to each deposit that lies on it.</summary>
    public Func<Element>? tableRowTemplate { get; set; }

    /// <summary>A bonus: the production type's picture in "Item", and the figure.</summary>
    public Func<Element>? productionItemTemplate { get; set; }

    private string viewTitle = "";

    public override string GetTitle() => viewTitle;

    public override void UpdateTab(object data)
    {
        Clear();
        if (TownTableSource.Current.Catalogue() is not { } catalogue)
            return;
        var id = (sbyte)IdOf(data);
        var climate = catalogue.ClimateDictionary[id];
        viewTitle = LocalizationHelper.GetLocalizedString(climate);

        // DepositPlace is keyed by deposit, then climate, while the page groups by relief, so the
        // rows made so far are remembered here. If two deposits both lie on relief 2, the first
        // creates its row and the second only adds a cell to it.
        var rows = new Dictionary<sbyte, Element>();
        foreach (var (deposit, places) in catalogue.DepositPlace)
        {
            if (!places.TryGetValue(id, out var reliefs))
                continue;
            foreach (var relief in reliefs)
            {
                if (!rows.TryGetValue(relief, out var row))
                    rows[relief] = row = KnRows.TableRow(
                        this,
                        tableRowTemplate!,
                        tableContent!,
                        KnKit.MapTile(id, relief),
                        LocalizationHelper.GetLocalizedString(catalogue.ReliefDictionary[relief]),
                        PediaPageType.ReliefView,
                        relief
                    );
                var cell = KnRows.Fill(
                    KnRows.Cell(this, row),
                    KnKit.DepositIcon(catalogue, deposit),
                    LocalizationHelper.GetLocalizedString(PseudoDeposits.Record(catalogue, deposit))
                );
                PediaButton.Set(cell, true, true, PediaPageType.DepositView, deposit, 1);
            }
        }

        // A climate without bonuses has no entry, and the empty list then leaves the section
        // without lines.
        foreach (var (type, bonus) in catalogue.ClimateBonus.GetValueOrDefault(id) ?? [])
        {
            var item = CreateObject(productionItemTemplate!(), productionContent!);
            item.Active = true;
            KnKit.Show(
                item.FindChild("Item")!.Get<Image>()!,
                KnKit.At(KnKit.Sprites?.ProductionTypeSprite ?? [], type)
            );
            var texts = KnRows.Texts(item);
            // The bonus is a fraction: 0.25 is multiplied to 25 before the percent sign is added.
            // The first label takes the figure and the last one the type's name.
            texts[0].Text = KnKit.General(bonus * 100) + "%";
            texts[^1].Text = catalogue.ProductionTypes.Find(p => p.TypeID == type) is { } record
                ? LocalizationHelper.GetLocalizedString(record)
                : "";
        }

        KnKit.Show(climateImage!, KnKit.MapTile(id, 0));
        descriptionText!.Text = LocalizationHelper.GetLocalizedDescription(climate);
    }
}
