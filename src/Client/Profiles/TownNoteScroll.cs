using Korvane.Engine.Scene;
using Korvane.Profiles;
using Q_RVN;

namespace Korvane.UI.Windows.Widgets;

/// <summary>The notes of the profiled town.</summary>
public sealed class TownNoteScroll : ModelScroll<TownNote>
{
    protected override void Bind(Element row, TownNote model) =>
        row.Get<TownNoteWidget>()?.UpdateNote(model);
}
