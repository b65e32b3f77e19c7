using Korvane.Engine.Scene;

namespace Korvane.Chat;

/// <summary>
/// Keeps a row's tail (a message's time and controls) beside its names while the names' whole words fit, and moves
/// it to a line of its own under them when they would not, so that no control is pushed out of the card.
/// </summary>
public sealed class TailLine(Element first, Element second, Element tail, float spacing) : Component
{
    protected override void OnUpdate()
    {
        var fits = first.Width >= OneLineWidth();
        var target = fits ? first : second;
        if (tail.Parent == target && second.Active != fits)
            return;
        tail.SetParent(target);
        second.Active = !fits;
    }

    /// <summary>The least the first line takes with the tail on it: each part at its narrowest.</summary>
    private float OneLineWidth()
    {
        var width = tail.Parent == first ? 0 : tail.GetLayoutSize(0).Min + spacing;
        foreach (var child in first.Children)
            if (child.Active)
                width += child.GetLayoutSize(0).Min + spacing;
        return width - spacing;
    }
}
