/*
 * Fills the adviser page from the town catalogue. UpdateTab takes an adviser's id, clears the
 * previous subject, then writes title, cost, bonuses, portrait and description into the elements
 * Template assigned. Template has to run first, because the elements and the kit are null until
 * then.
 */
using System.Globalization;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Town.Tables;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Encyclopedia;

/// <summary>An adviser: its daily cost in luck and the bonuses it gives a town's production and goods.</summary>
public sealed partial class AdvisorView : KnView
{
    public Image? icon { get; set; }
    public Element? resourceContent { get; set; }
    public Label? costValueText { get; set; }
    public Label? descriptionText { get; set; }

    private string viewTitle = "";
    private UIKit kit = null!;

    public override string GetTitle() => viewTitle;

    public override void UpdateTab(object data)
    {
        Clear();
        if (TownTableSource.Current.Catalogue() is not { } catalogue || catalogue.Advisors is null)
            return;
        var a = IdOf(data);
        // The id must be in Advisors, as the indexer throws on an unknown key; the two bonus
        // tables below may lack it and then give no rows.
        var adviser = catalogue.Advisors[a];
        viewTitle = LocalizationHelper.GetLocalizedString(adviser);
        costValueText!.Text = string.Format(
            CultureInfo.CurrentCulture,
            "{0} {1}",
            adviser.Cost,
            KnKit.Text("encyclopedia_luck_day")
        );
        // Bonuses are stored as fractions: 0.25 is multiplied to 25 before formatting and shown as
        // a percentage with a plus sign.
        foreach (var (type, v) in catalogue.AdviserProduction.GetValueOrDefault(a) ?? [])
            CreateObject(
                KnKit.TypeRow(kit, catalogue, type, "+" + KnKit.General(v * 100) + "%"),
                resourceContent!
            );
        foreach (var (resource, v) in catalogue.AdviserBonus.GetValueOrDefault(a) ?? [])
            CreateObject(
                KnKit.NamedResourceRow(
                    kit,
                    catalogue,
                    resource,
                    "+" + KnKit.General(v * 100) + "%"
                ),
                resourceContent!
            );
        KnKit.Show(icon!, KnKit.Sprites?.AdviserArt.GetValueOrDefault(a));
        descriptionText!.Text = LocalizationHelper.GetLocalizedDescription(adviser);
    }
}
