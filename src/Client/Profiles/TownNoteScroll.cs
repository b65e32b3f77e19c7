/*
 * Connects a town's notes to recycled rows: the params carry the row template, the holder exposes
 * the row's TownNoteWidget, and Fill passes each note to that widget's UpdateNote.
 */
using Korvane.Engine.Scene;
using Korvane.UI.Lists;
using Korvane.UI.Windows.Tabs;
using Q_RVN;

namespace Korvane.UI.Windows.Widgets;

public sealed class TownNoteUserParams(Func<Element> template)
    : RecyclingParams<TownNote>(template);

public sealed class TownNoteUserViewsHolder : WidgetItemHolder<TownNoteWidget>;

/// <summary>The notes of the profiled town.</summary>
public sealed class TownNoteScroll(TownNoteUserParams parameters)
    : RecyclingScroll<TownNote, TownNoteUserParams, TownNoteUserViewsHolder>(parameters)
{
    protected override void Fill(TownNoteUserViewsHolder holder, TownNote item) =>
        holder.widget.UpdateNote(item);
}
