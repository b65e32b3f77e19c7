/*
 * Builds and fills one town's row in the science summary. Template creates the elements and stores
 * the labels in the component's fields, so a row must come from Template before Init writes a
 * town's figures into it. Init can run again on the same row, since it overwrites each text it
 * sets.
 */
using System.Globalization;
using Korvane.Army.Lists;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.UI;
using Korvane.UI.Kit;
using Q_RVN;

namespace Korvane.States.Summaries;

/// <summary>One town's science: its rank, what it holds and makes, and its share at the chosen age.</summary>
public sealed class EdictsStateSummaryScienceItem : Component
{
    public OwnerItem _ownerItem = null!;
    public Label _ratingPositionText = null!;
    public Label? _scienceProductionText;
    public Label _availableScienceText = null!;
    public Label? _currentDistributionText;
    public Label _otherDistributionText = null!;

    /// <summary>
    /// Fractions of the science figures are cut off by the casts to long, not rounded.
    /// </summary>
    public void Init(ScienceReport.Town town)
    {
        _ownerItem.townId = (ushort)town.townId;
        _ratingPositionText.Text = FormatHelper.NumberFormat(town.order);
        _availableScienceText.Text = Held((long)town.totalScience, (long)town.production);
        // The share is a fraction of one, used once as a factor and once times 100: a production
        // of 2000 with a share of 0.25 gives 500 and 25%.
        _otherDistributionText.Text = string.Format(
            CultureInfo.CurrentCulture,
            "{0} ({1}%)",
            FormatHelper.LargeNumberFormatWithSeparate(
                (long)(town.production * town.otherSciencePercent)
            ),
            FormatHelper.NumberFormat(town.otherSciencePercent * 100)
        );
    }

    /// <summary>What a town holds, with what it makes an hour beside it.</summary>
    public static string Held(long total, long production) =>
        FormatHelper.LargeNumberFormat(total)
        + " (+"
        + production.ToString(CultureInfo.InvariantCulture)
        + ")";

    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var row = new EdictsStateSummaryScienceItem();
        var owner = OwnerItem.Template(kit);
        row._ownerItem = owner.Get<OwnerItem>()!;
        var number = SummaryKit.NumberWidth(theme);
        // The town starts from no width and takes what the rank leaves, so a long name cannot push
        // the number columns aside.
        var lead = new Element("rank and town")
            .With(
                new RowLayout
                {
                    Spacing = Theme.Step(2),
                    StretchAcross = true,
                    Align = Align.Left,
                }
            )
            .Add(
                kit.Number("", out row._ratingPositionText, RankWidth(theme)),
                owner.Fixed(width: 0).Flexible()
            );
        // The last column is 24 wider than the one before it because it holds an amount and a
        // percentage together.
        return SummaryKit
            .Line(
                kit,
                nameof(EdictsStateSummaryScienceItem),
                lead,
                true,
                out _,
                SummaryKit.Column(theme, kit.Number("", out row._availableScienceText), number),
                SummaryKit.Column(
                    theme,
                    kit.Number("", out row._otherDistributionText),
                    number + 24
                )
            )
            .With(row);
    }

    /// <summary>Wide enough for the head's word, which a phone's small type still makes longer than any rank.</summary>
    public static float RankWidth(Korvane.UI.Theme theme) =>
        SummaryKit.IconWidth(theme) + (theme.IsMobile ? 18 : 8);
}
