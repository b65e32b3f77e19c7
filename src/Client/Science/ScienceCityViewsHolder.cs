using Korvane.Engine.Scene;

namespace Korvane.Sciences;

/// <summary>One row view of the ranking: the widget on the row's root.</summary>
public sealed class ScienceCityViewsHolder(Element root)
{
    public Element Root { get; } = root;

    public ScienceCityWidget scienceCityWidget { get; } =
        root.GetInDescendants<ScienceCityWidget>(includeInactive: true)
        ?? throw new InvalidOperationException("A ranking row carries no town widget.");
}
