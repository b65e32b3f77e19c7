using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Korvane.UI.Windows.Tabs;

/// <summary>
/// Keeps the audience toggles and the goods buttons on one line while every caption fits whole beside them, and
/// moves the goods buttons to a line of their own under it when they would not, as in a narrow window or a
/// language with long captions.
/// </summary>
public sealed class FilterLines(
    Element first,
    Element second,
    Element fold,
    Element goods,
    MarketWhomFilter whom,
    float spacing
) : Component
{
    protected override void OnUpdate()
    {
        var wide = first.Width >= OneLineWidth();
        var target = wide ? first : second;
        if (goods.Parent == target && second.Active != wide)
            return;
        goods.SetParent(target);
        second.Active = !wide;
    }

    /// <summary>What the first line needs to show the fold, each audience caption whole and the goods buttons.</summary>
    private float OneLineWidth()
    {
        var width = fold.GetLayoutSize(0).Preferred + spacing + goods.GetLayoutSize(0).Preferred;
        if (!whom.rootObject.Active)
            return width;
        // The toggles share the line evenly, so the longest caption sets what each one needs.
        var widest = 0f;
        foreach (var toggle in whom.toggles)
        {
            if (toggle.Element.GetInDescendants<Label>() is not { } label)
                continue;
            var inset = label.Element.ScreenBounds.Left - toggle.Element.ScreenBounds.Left;
            widest = Math.Max(widest, inset + label.Measure(0).Preferred);
        }
        width += (widest + spacing) * whom.toggles.Length;
        return width + spacing;
    }
}
