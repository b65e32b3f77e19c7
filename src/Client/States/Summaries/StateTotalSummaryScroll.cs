/*
 * Binds the general report's towns to their summary rows: the base scroll copies the towns and
 * creates the holders, and the override here passes each holder's town to its widget.
 */
using Korvane.Engine.Scene;
using Korvane.UI.Lists;
using Q_RVN;

namespace Korvane.States.Summaries;

public sealed class StateSummaryTotalParams(Func<Element> template, float defaultSize)
    : SummaryParams<GenericReport.Town>(template, defaultSize);

public sealed class StateSummaryTotalViewsHolder
    : WidgetItemHolder<EdictsStateTownTotalSummaryItem>;

/// <summary>The towns of the general report that the filters let through.</summary>
public sealed class StateTotalSummaryScroll(StateSummaryTotalParams parameters)
    : SummaryScroll<GenericReport.Town, StateSummaryTotalParams, StateSummaryTotalViewsHolder>(
        parameters
    )
{
    /// <summary>
    /// BindRow has set itemIndex and checked it against Data before this call.
    /// </summary>
    protected override void UpdateViewsHolder(StateSummaryTotalViewsHolder holder) =>
        holder.widget.Init(Parameters.Data[holder.itemIndex]);
}
