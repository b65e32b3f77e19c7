using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI.Toasts;
using Korvane.UI.Tooltips;

namespace Korvane.UI.Kit;

public sealed partial class UIKit
{
    /// <summary>One toast: a dark slip with its text, anchored at the foot of the toasts' container.</summary>
    public Element Toast()
    {
        var text = Text("", TextRole.OnDark, out var label, Align.Left);
        label.Wrap = true;
        var height = Theme.IsMobile ? 64 : 52;
        return new Element("toast")
            .Place(Anchors.Bottom, Vector2.Zero, new Vector2(Theme.ToastWidth, height))
            .With(
                new Surface(Theme.RaisedSlate)
                {
                    Corner = Theme.Corner,
                    Rim = Theme.Brass,
                    ShadowDepth = 6,
                }
            )
            .With(new Toast(label))
            .Add(text.Fill(new Engine.Scene.Thickness(Theme.Step(4), Theme.Step(2))));
    }

    /// <summary>
    /// A card in the middle of a dimmed screen that takes every press, for what must be answered before play goes on.
    /// The root, named <paramref name="name"/>, carries <paramref name="view"/>.
    /// </summary>
    public Element ScreenCard(
        string name,
        Component view,
        Color dim,
        float width,
        params Element[] content
    )
    {
        var card = new Element("card")
            .Place(Anchors.Center, Vector2.Zero, new Vector2(width, 0))
            .With(new Surface(Theme.Parchment) { Corner = Theme.LargeCorner, Rim = Theme.Brass })
            .With(
                new ColumnLayout
                {
                    Padding = new Thickness(Theme.Step(6)),
                    Spacing = Theme.Step(4),
                    StretchAcross = true,
                }
            )
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(content);
        return new Element(name).Fill().With(new Image(dim)).With(view).Add(card);
    }

    /// <summary>Where toasts rise from: above the bottom bar, clear of windows' buttons.</summary>
    public Element ToastsArea(out Toasts.Toasts toasts)
    {
        var area = new Element("toasts").Place(
            Anchors.Bottom,
            new Vector2(0, Theme.IsMobile ? 120 : 96),
            new Vector2(Theme.ToastWidth, 0)
        );
        toasts = new Toasts.Toasts(area, Toast);
        return area.With(toasts);
    }

    /// <summary>The text tooltip's view: a small dark card that sizes to its text.</summary>
    public Element TextTooltipView(out TextTooltip view)
    {
        var text = Text("", TextRole.OnDark, out var label);
        label.Size = Theme.SmallSize;
        view = new TextTooltip(label);
        return new Element("text tooltip")
            .With(
                new Surface(Theme.Slate)
                {
                    Corner = Theme.SmallCorner,
                    Rim = Theme.MutedOnSlate.WithAlpha(0.5f),
                    ShadowDepth = 4,
                }
            )
            .With(new RowLayout { Padding = new Thickness(Theme.Step(3), Theme.Step(2)) })
            .With(new FitContent { Horizontal = FitMode.Preferred, Vertical = FitMode.Preferred })
            .With(view)
            .Add(text);
    }
}
