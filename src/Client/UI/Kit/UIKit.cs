using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI.Core;
using Korvane.UI.Samples;
using Korvane.UI.Utils;
using Vesk.Localization;

namespace Korvane.UI.Kit;

/// <summary>
/// The pieces every template is made from, drawn from one <see cref="Theme"/>. Each returns the element it built, so
/// a template reads top-down like the screen; the controls a window needs come back through out parameters.
/// </summary>
public sealed partial class UIKit(Theme theme)
{
    public Theme Theme { get; } = theme;

    private float Gap => Theme.IsMobile ? Theme.Step(4) : Theme.Step(5);

    /// <summary>A text shown literally: a player's name is never read as markup.</summary>
    public Element Text(string text, TextRole role, out Label label, Align align = Align.Left)
    {
        label = new Label(text)
        {
            Font = role is TextRole.Title or TextRole.Heading ? Theme.Serif : Theme.Sans,
            Size = role switch
            {
                TextRole.Title => Theme.TitleSize,
                TextRole.Heading => Theme.TitleSize - 2,
                TextRole.Muted or TextRole.MutedOnDark => Theme.SmallSize,
                _ => Theme.BodySize,
            },
            Bold = role is TextRole.Title or TextRole.Heading or TextRole.Number,
            Color = role switch
            {
                TextRole.Muted => Theme.MutedInk,
                TextRole.OnDark or TextRole.Title => Theme.OnDark,
                TextRole.MutedOnDark => Theme.MutedOnSlate,
                _ => Theme.Ink,
            },
            Align = role == TextRole.Number ? Align.Right : align,
            Wrap = false,
        };
        return new Element("text").With(label);
    }

    public Element Text(string text, TextRole role, Align align = Align.Left) =>
        Text(text, role, out _, align);

    /// <summary>Body text that wraps to the width it is given.</summary>
    public Element Paragraph(
        out Label label,
        TextRole role = TextRole.Body,
        Align align = Align.Left
    )
    {
        var element = Text("", role, out label, align);
        label.Wrap = true;
        return element;
    }

    /// <summary>
    /// A window: parchment under a dark title bar that drags it, with a close button (which Escape presses). On a
    /// phone it fills the screen. The root carries <paramref name="controller"/>.
    /// </summary>
    public Element Window(
        UIElementController controller,
        string title,
        out Label titleLabel,
        out Button closeButton,
        float width,
        params Element[] body
    )
    {
        var close = IconButton(
                GlyphKind.Close,
                UIText.Get(LangSection.General, "close_but"),
                out closeButton,
                onDark: true
            )
            .With(new CloseButton());
        return Frame(controller, title, out titleLabel, close, width, body);
    }

    public Element Window(
        UIElementController controller,
        string title,
        float width,
        params Element[] body
    ) => Window(controller, title, out _, out _, width, body);

    /// <summary>A dialog: a narrow window.</summary>
    public Element Dialog(UIElementController controller, string title, params Element[] body) =>
        Window(controller, title, out _, out _, Theme.DialogWidth, body);

    /// <summary>
    /// A dialog answered only by its one button, which carries the close button's part so that Escape presses it.
    /// </summary>
    public Element Alert(UIElementController controller, Element message, Element button)
    {
        button.With(new CloseButton());
        return Frame(
            controller,
            UIText.Get(LangSection.General, "notice_title"),
            out _,
            null,
            Theme.DialogWidth,
            [message, Actions(button)]
        );
    }

    private Element Frame(
        UIElementController controller,
        string title,
        out Label titleLabel,
        Element? close,
        float width,
        Element[] body
    )
    {
        var root = new Element("window");
        var frame = new Surface(Theme.Parchment)
        {
            Corner = Theme.IsMobile ? 0 : Theme.LargeCorner,
            Rim = Theme.Brass,
            RimWidth = Theme.IsMobile ? 0 : 1.5f,
            ShadowDepth = Theme.IsMobile ? 0 : 12,
        };
        var barSurface = new Surface(Theme.Slate)
        {
            Corner = Theme.IsMobile ? 0 : Theme.LargeCorner,
            RoundBottom = false,
        };
        var bar = new Element("title bar")
            .Preferred(height: Theme.TitleBarHeight)
            .With(barSurface)
            .With(new StyleableWindowHeader { backgroundImage = barSurface })
            .With(
                new DraggableElement
                {
                    draggableRectTransform = root,
                    fixedPosition = Theme.IsMobile,
                }
            )
            .With(
                new RowLayout
                {
                    Padding = new Thickness(Gap, 0, Theme.Step(2), 0),
                    Spacing = Theme.Step(2),
                    Align = Align.Left,
                }
            )
            .Add(Text(title, TextRole.Title, out titleLabel).Flexible());
        if (close is not null)
            bar.Add(close);
        var content = new Element("body")
            .With(
                new ColumnLayout
                {
                    Padding = new Thickness(Gap),
                    Spacing = Theme.Step(4),
                    StretchAcross = true,
                }
            )
            .Add(body);
        root.With(frame)
            .With(
                new StyleableWindow { headerBackgroundImage = barSurface, backgroundImage = frame }
            )
            .With(controller)
            .With(new ColumnLayout { StretchAcross = true })
            .Add(bar, content);
        if (Theme.IsMobile)
        {
            // On a phone the window fills the screen and its buttons sit at the foot, under the thumb.
            if (body.Length > 0 && body[^1].Name == "actions")
                body[^1].SetParent(null);
            content.Add(new Element("spacer").Flexible(1, 1));
            if (body.Length > 0 && body[^1].Name == "actions")
                content.Add(body[^1]);
            content.Flexible(1, 1);
            root.Fill();
        }
        else
        {
            // Centred in the room between the bars, which is the screen's centre moved by half their difference.
            root.Place(
                Anchors.Center,
                new Vector2(0, (Theme.BarsBottom - Theme.BarsTop) / 2),
                new Vector2(width, 0)
            );
            root.With(new WindowFit(Theme));
        }
        return root;
    }

    /// <summary>Why an action cannot be pressed, in a muted line that wraps; hidden until it has a reason.</summary>
    public Element Reason(out ReasonLine reason)
    {
        var element = Paragraph(
            out var label,
            TextRole.Muted,
            Theme.IsMobile ? Align.Center : Align.Right
        );
        element.Name = "reason";
        element.With(reason = new ReasonLine(label));
        element.Active = false;
        return element;
    }

    /// <summary>
    /// The buttons at the foot of a window: a row to the right on a desktop; on a phone two share the width and
    /// more stack, the confirming one at the bottom.
    /// </summary>
    public Element Actions(params Element[] buttons)
    {
        var stacked = Theme.IsMobile && buttons.Length > 2;
        var spacing = Theme.Step(3);
        var actions = new Element("actions");
        if (stacked)
            actions.With(
                new ColumnLayout
                {
                    Spacing = spacing,
                    StretchAcross = true,
                    Padding = new Thickness(0, Theme.Step(2), 0, 0),
                }
            );
        else
            actions.With(
                new RowLayout
                {
                    Spacing = spacing,
                    Align = Align.Right,
                    StretchAcross = true,
                    Padding = new Thickness(0, Theme.Step(2), 0, 0),
                }
            );
        foreach (var button in buttons)
            actions.Add(
                Theme.IsMobile && !stacked && button.Get<Tooltips.TooltipText>() is null
                    ? button.Flexible()
                    : button
            );
        var rows = stacked ? buttons.Length : 1;
        var height = rows * Theme.ControlHeight + (rows - 1) * spacing + Theme.Step(2);
        return actions.Preferred(height: height).MinHeight(height);
    }

    /// <summary>A thin line between sections.</summary>
    public Element Rule() =>
        new Element("rule")
            .Preferred(height: 1)
            .With(new Engine.Drawing.Image(Theme.Rule) { HitTest = false });
}
