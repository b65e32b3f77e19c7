/*
 * Builds the kit's pressable controls: captioned buttons, icon buttons and strips of pill tabs.
 * Each is an Element carrying an Image for the fill and a Button whose StateColors give the fill
 * for each state. Captioned and icon buttons also subscribe to StateChanged to recolour their text
 * or glyph, while a tab leaves its caption to TabMark. The Button objects are handed out so that
 * the caller can wire them up. Sizes come from Theme and grow on mobile for some controls.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI.Tooltips;

namespace Korvane.UI.Kit;

public sealed partial class UIKit
{
    /// <summary>A captioned button in one of the kit's styles, showing hover, pressed, disabled and focus.</summary>
    public Element Button(ButtonStyle style, string caption, out Button button, out Label label)
    {
        // Secondary has no arm of its own and takes the default, a card fill with dark ink, as
        // would any style added without an arm.
        var (fill, ink) = style switch
        {
            ButtonStyle.Confirm => (Theme.Confirm, Theme.OnDark),
            ButtonStyle.Danger => (Theme.Danger, Theme.OnDark),
            ButtonStyle.Brass => (Theme.Brass, Theme.OnDark),
            _ => (Theme.Card, Theme.Ink),
        };
        button = new Button
        {
            Colors = StateColors.From(fill, Theme.Rule),
            FocusOutline = Theme.Brass,
        };
        var text = Text(caption, TextRole.Body, out label, Align.Center);
        label.Bold = true;
        label.Color = ink;
        // A lambda cannot capture an out parameter, so the handler below holds the label through
        // this local.
        var shown = label;
        // Sets the caption colour at every state change, so a colour the caller gives the label
        // lasts only until the next one.
        button.StateChanged.AddPermanent(state =>
            shown.Color = state == ControlState.Disabled ? Theme.MutedInk : ink
        );
        var image = new Image(fill) { CornerRadius = Theme.SmallCorner };
        var element = new Element(caption).With(image);
        // A rim drawn over the fill, which the state tint leaves alone.
        if (style == ButtonStyle.Secondary)
            element.With(
                new Surface(Color.Transparent) { Corner = Theme.SmallCorner, Rim = Theme.Rule }
            );
        // The row's width follows the caption plus padding but not below the minimum, so a caption
        // as short as OK still gets 112, or 120 on mobile.
        return element
            .With(button)
            .With(
                new RowLayout
                {
                    Padding = new Thickness(Theme.Step(5), 0),
                    Align = Align.Center,
                    StretchAcross = true,
                }
            )
            .Add(text)
            .Preferred(height: Theme.ControlHeight)
            .MinHeight(Theme.ControlHeight)
            .MinWidth(Theme.IsMobile ? 120 : 112);
    }

    public Element Button(ButtonStyle style, string caption, out Button button) =>
        Button(style, caption, out button, out _);

    /// <summary>An icon without a caption; its tooltip says what it does.</summary>
    public Element IconButton(
        GlyphKind glyph,
        string tooltip,
        out Button button,
        bool onDark = false
    )
    {
        var fill = onDark ? Theme.Slate : Theme.Card;
        // Disabled keeps the resting fill and only fades the glyph: a shaded box would stand out more than the
        // enabled control beside it.
        button = new Button
        {
            Colors = onDark
                ? new StateColors(
                    fill,
                    Theme.RaisedSlate,
                    Theme.RaisedSlate.MixedWith(Color.Black, 0.2f),
                    fill
                )
                : StateColors.From(fill, Theme.Rule) with
                {
                    Disabled = fill,
                },
            FocusOutline = Theme.Brass,
        };
        var ink = onDark ? Theme.OnDark : Theme.Ink;
        // Mixed with this variant's own fill, so the disabled glyph sinks into the dark or the
        // light button alike.
        var faded = ink.MixedWith(fill, 0.6f);
        // The glyph stays out of hit testing, which leaves the press to the element that carries
        // the button.
        var icon = new Glyph(glyph) { Color = ink, HitTest = false };
        button.StateChanged.AddPermanent(state =>
            icon.Color = state == ControlState.Disabled ? faded : ink
        );
        // The tooltip text also names the element. The icon is inset by Step(2) on each side, and
        // Glyph scales itself to what remains.
        return new Element(tooltip)
            .With(new Image(fill) { CornerRadius = Theme.SmallCorner })
            .With(button)
            .With(new TooltipText(tooltip))
            .Add(new Element("icon").Fill(Theme.Step(2)).With(icon))
            .Preferred(Theme.IconButtonSize, Theme.IconButtonSize)
            .MinHeight(Theme.IconButtonSize);
    }

    /// <summary>Pill tabs; the strip that switches them marks the current one.</summary>
    public Element Tabs(string[] captions, out Button[] buttons)
    {
        // Index i here belongs to captions[i], so the caller can map a button back to its tab; no
        // captions give an empty array and an empty strip.
        buttons = new Button[captions.Length];
        var strip = new Element("tabs").With(
            new RowLayout
            {
                Spacing = Theme.Step(2),
                Align = Align.Left,
                StretchAcross = true,
            }
        );
        // Both colour sets are shared by the whole strip. TabMark swaps a button between them when
        // Selected is set, and repaints the fill at once instead of waiting for a state change.
        var off = StateColors.From(Theme.Rule.MixedWith(Theme.Parchment, 0.4f), Theme.Parchment);
        var on = new StateColors(Theme.Slate, Theme.RaisedSlate, Theme.Slate, Theme.RaisedSlate);
        for (var i = 0; i < captions.Length; i++)
        {
            var button = new Button { Colors = off, FocusOutline = Theme.Brass };
            var text = Text(captions[i], TextRole.Body, out var label, Align.Center);
            label.Size = Theme.SmallSize + 1;
            label.Bold = true;
            // Selected is not set here, so every tab starts in the off colours until the caller
            // sets it on the TabMark of the current one.
            strip.Add(
                new Element(captions[i])
                    .With(new Image(off.Normal) { CornerRadius = Theme.ControlHeight / 2 })
                    .With(button)
                    .With(new TabMark(button, label, off, on, Theme))
                    .With(
                        new RowLayout
                        {
                            Padding = new Thickness(Theme.Step(4), 0),
                            Align = Align.Center,
                            StretchAcross = true,
                        }
                    )
                    .Add(text)
                    .Preferred(height: Theme.IsMobile ? 44 : 32)
                    .MinHeight(Theme.IsMobile ? 44 : 32)
            );
            buttons[i] = button;
        }
        // On mobile the tabs stretch to share the strip's width; elsewhere each stays as wide as
        // its caption and padding, packed to the left.
        if (Theme.IsMobile)
            foreach (var tab in strip.Children)
                tab.Flexible();
        return strip.Preferred(height: Theme.IsMobile ? 44 : 32);
    }
}
