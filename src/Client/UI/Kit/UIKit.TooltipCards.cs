using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI.Tooltips;

namespace Korvane.UI.Kit;

public sealed partial class UIKit
{
    /// <summary>A tooltip view of several lines: a dark card that sizes to what it holds.</summary>
    public Element TooltipCard(Tooltip view, params Element[] content) =>
        new Element("tooltip card")
            .With(
                new Surface(Theme.Slate)
                {
                    Corner = Theme.SmallCorner,
                    Rim = Theme.MutedOnSlate.WithAlpha(0.5f),
                    ShadowDepth = 4,
                }
            )
            .With(
                new ColumnLayout
                {
                    Padding = new Thickness(Theme.Step(3), Theme.Step(2)),
                    Spacing = Theme.Step(1),
                    StretchAcross = true,
                }
            )
            .With(new FitContent { Horizontal = FitMode.Preferred, Vertical = FitMode.Preferred })
            .With(view)
            .Add(content);

    /// <summary>A caption on the left and a number right-aligned in its own column, on the dark card.</summary>
    public Element TooltipLine(string caption, out Label captionLabel, out Label value)
    {
        var left = Text(caption, TextRole.MutedOnDark, out captionLabel);
        var right = Text("", TextRole.OnDark, out value, Align.Right);
        value.Size = Theme.SmallSize;
        return new Element(caption)
            .With(new RowLayout { Spacing = Theme.Step(4), StretchAcross = true })
            .Add(left.Flexible(), right.Preferred(width: Theme.IsMobile ? 80 : 72))
            .Preferred(height: Theme.SmallSize + Theme.Step(2));
    }
}
