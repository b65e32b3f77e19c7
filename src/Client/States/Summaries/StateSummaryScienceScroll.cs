/*
 * Binds the science report's towns to the rows of a scrolling list: the parameters carry the row
 * template, its default height and the data, and the scroll fills each holder's widget from the
 * town at the holder's index.
 */
using Korvane.Engine.Scene;
using Korvane.UI.Lists;
using Q_RVN;

namespace Korvane.States.Summaries;

public sealed class StateSummaryScienceParams(Func<Element> template, float defaultSize)
    : SummaryParams<ScienceReport.Town>(template, defaultSize);

public sealed class StateSummaryScienceViewsHolder
    : WidgetItemHolder<EdictsStateSummaryScienceItem>;

/// <summary>The towns of the science report, by the sort in use.</summary>
public sealed class StateSummaryScienceScroll(StateSummaryScienceParams parameters)
    : SummaryScroll<ScienceReport.Town, StateSummaryScienceParams, StateSummaryScienceViewsHolder>(
        parameters
    )
{
    /// <summary>
    /// The index counts in the filtered and sorted list that the tab handed over, not in the
    /// report's own order, so index 0 is the first town on show.
    /// </summary>
    protected override void UpdateViewsHolder(StateSummaryScienceViewsHolder holder) =>
        holder.widget.Init(Parameters.Data[holder.itemIndex]);
}
