using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI.Kit;

namespace Korvane.Town;

/// <summary>The pieces the town screens share: a scrolling body and the plain toggle with an icon.</summary>
internal static class TownKit
{
    /// <summary>A vertical scroll over <paramref name="content"/> that takes the spare height.</summary>
    public static Element Scroll(UIKit kit, Element content) =>
        Scroll(kit, content, 0).Flexible(1, 1);

    /// <summary>
    /// A vertical scroll over <paramref name="content"/>, its bar at the right edge; on a phone it takes the spare
    /// height, on a desktop it asks for <paramref name="height"/>.
    /// </summary>
    public static Element Scroll(UIKit kit, Element content, float height)
    {
        var theme = kit.Theme;
        var view = new ScrollView(content);
        var handle = new Element("handle").With(
            new Image(theme.MutedInk.WithAlpha(0.6f)) { CornerRadius = 3 }
        );
        var bar = new Scrollbar
        {
            Handle = handle,
            Colors = StateColors.From(theme.Rule, theme.Rule),
        };
        view.VerticalBar = bar;
        var viewport = new Element("view")
            .Fill(new Thickness(0, 0, UI.Theme.Step(3), 0))
            .With(new ClipChildren())
            .With(view)
            .Add(content.With(new FitContent { Vertical = FitMode.Preferred }));
        var barElement = new Element("bar")
            .With(new Image(theme.Rule.WithAlpha(0.5f)) { CornerRadius = 3 })
            .With(bar)
            .Add(handle);
        barElement.AnchorMin = new Vector2(1, 0);
        barElement.AnchorMax = new Vector2(1, 1);
        barElement.Pivot = new Vector2(1, 0.5f);
        barElement.OffsetMin = new Vector2(-6, 0);
        barElement.OffsetMax = Vector2.Zero;
        var scroll = new Element("scroll").Add(viewport, barElement);
        return theme.IsMobile
            ? scroll.Flexible(1, 10)
            : scroll.Preferred(height: height).MinHeight(height);
    }

    /// <summary>
    /// A toggle on card whose third image is the item's icon (the first is its face, the second its rim); a brass
    /// rim marks it on.
    /// </summary>
    public static Element IconToggle(UIKit kit, float size, string name = "toggle")
    {
        var theme = kit.Theme;
        var mark = new Element("on")
            .Fill()
            .With(
                new Image(theme.Brass.WithAlpha(0.18f))
                {
                    CornerRadius = theme.Corner,
                    OutlineColor = theme.Brass,
                    OutlineWidth = 3,
                    HitTest = false,
                }
            );
        var toggle = new Toggle
        {
            Mark = mark,
            Colors = StateColors.From(theme.Card, theme.Rule),
            FocusOutline = theme.Brass,
        };
        return new Element(name)
            .Preferred(size, size)
            .With(
                new Image(theme.Card)
                {
                    CornerRadius = theme.Corner,
                    OutlineColor = theme.Rule,
                    OutlineWidth = 1,
                }
            )
            .With(toggle)
            .Add(
                new Element("rim").Fill().With(new Image(Color.Transparent) { HitTest = false }),
                new Element("icon")
                    .Place(Anchors.Center, Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f))
                    .With(new Image(null as Sprite) { PreserveAspect = true, HitTest = false }),
                mark
            );
    }
}
