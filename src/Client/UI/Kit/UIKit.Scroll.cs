using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;

namespace Korvane.UI.Kit;

public sealed partial class UIKit
{
    /// <summary>
    /// A vertical scroll over <paramref name="content"/>: a clipping viewport, kept <paramref name="barInset"/> clear
    /// of a thin bar at the right edge. The caller sizes the result and may add to <paramref name="viewport"/>.
    /// </summary>
    public Element Scroller(
        Element content,
        float barInset,
        out Element viewport,
        string name = "scroll"
    )
    {
        var view = new ScrollView(content);
        var bar = ScrollBar(view);
        viewport = new Element("view")
            .Fill(new Thickness(0, 0, barInset, 0))
            .With(new ClipChildren())
            .With(view)
            .Add(content);
        return new Element(name).Add(viewport, bar);
    }

    /// <summary>The thin bar at the right edge, whose handle <paramref name="view"/> moves.</summary>
    private Element ScrollBar(ScrollView view)
    {
        var handle = new Element("handle").With(
            new Image(Theme.MutedInk.WithAlpha(0.6f)) { CornerRadius = 3 }
        );
        var bar = new Scrollbar
        {
            Handle = handle,
            Colors = StateColors.From(Theme.Rule, Theme.Rule),
        };
        view.VerticalBar = bar;
        var element = new Element("bar")
            .With(new Image(Theme.Rule.WithAlpha(0.5f)) { CornerRadius = 3 })
            .With(bar)
            .Add(handle);
        element.AnchorMin = new Vector2(1, 0);
        element.AnchorMax = new Vector2(1, 1);
        element.Pivot = new Vector2(1, 0.5f);
        element.OffsetMin = new Vector2(-6, 0);
        element.OffsetMax = Vector2.Zero;
        return element;
    }
}
