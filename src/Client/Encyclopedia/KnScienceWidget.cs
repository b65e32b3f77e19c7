/*
 * Fills one tile in a single pass from the science it is given: the id is stored first, because
 * the lookup in the town's table and the link to the page both use it.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Text;
using Korvane.Town.Tables;
using Korvane.UI.Links;
using Korvane.UI.Widgets;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Encyclopedia;

/// <summary>A science's tile wherever a page lists sciences: green when the own state knows it, a link to its page.</summary>
public sealed class KnScienceWidget : BaseWidget<Science>
{
    public int scienceId { get; private set; }

    public Image? backroundImage { get; set; }

    public Label? nameText { get; set; }

    public override void UpdateWidget(Science science)
    {
        scienceId = science.ScienceID;
        if (nameText is not null)
            nameText.Text = LocalizationHelper.GetLocalizedString(science);
        Element.Active = true;
        // A missing table, an id the table lacks and a record not marked known all end as false,
        // which gives the unknown colour.
        var known =
            TownTableSource.Current.Sciences() is { } sciences
            && sciences.TryGetValue(scienceId, out var record)
            && record.isKnown;
        if (backroundImage is not null)
            backroundImage.Color = known ? KnKit.KnownScience : KnKit.UnknownScience;
        PediaButton.Set(Element, true, true, PediaButton.PediaPageType.ScienceView, scienceId, 1);
    }
}
