/*
 * Builds the loading screen's element tree and hands back the LoadingForm that drives it. Loading
 * takes its sizes once from the screen it is given, so a later change of size or orientation is
 * not followed here. The slider and the percent label are created ahead of the tree because the
 * tree and the form must hold the same objects, while the tip's text is left to LoadingTip. The
 * finished screen joins root hidden, and the caller reaches it through the form's Root.
 */
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Vesk.Localization;

namespace Korvane.Accounts;

/// <summary>The loading screen's template: the same backdrop, the game's name, a tip and the bar.</summary>
public sealed partial class AuthenticationWindow
{
    /// <summary>
    /// LoadingTip wraps its index at this count, so 11 stands for the keys game_message_title_00 to
    /// game_message_title_10; raising it needs a text for each added key.
    /// </summary>
    public const int TipCount = 11;

    LoadingForm Loading(Element root, Func<string, float, Sprite?> art, Element screen)
    {
        var mobile = screen.Height > screen.Width;
        // Portrait leaves 24 units free on each side of the centred parts: a width of 1080 gives
        // 1032. Otherwise the width is a fixed 640, and a square screen counts as landscape.
        var width = mobile ? screen.Width - 48 : 640;
        var fill = new Element("Fill").Fill().With(new Image(Theme.Brass) { CornerRadius = 5 });
        // The slider must hold the very element that is added below as the bar's child, or its
        // value would not move the visible fill.
        var slider = new Slider { Fill = fill };
        var percent = new Label
        {
            Font = Theme.Sans,
            Size = 15,
            Color = Theme.Parchment,
            Align = Align.Center,
            Wrap = false,
        };
        var tip = new Label
        {
            Font = Theme.Sans,
            Size = 16,
            Color = Theme.Parchment,
            Align = Align.Center,
            Wrap = true,
        };
        // SetupSlider writes both of these from one value, so they agree: halfway through the
        // log-in part gives 0.35 and "35%".
        var form = new LoadingForm { LoadSlider = slider, PercentText = percent };
        var element = new Element("Loading")
            .Fill()
            .Add(
                LoginBackdrop.Build(screen.Size, art, Theme),
                new Element("Band")
                    .Place(Anchors.Center, new Vector2(0, 6), new Vector2(screen.Width, 132))
                    .With(new Image(Theme.Slate.MixedWith(Color.Black, 0.3f).WithAlpha(0.78f))),
                new Element("TipBand")
                    .Place(
                        Anchors.Bottom,
                        new Vector2(0, mobile ? 120 : 80),
                        new Vector2(screen.Width, 84)
                    )
                    .With(new Image(Theme.Slate.MixedWith(Color.Black, 0.3f).WithAlpha(0.78f))),
                new Element("Name")
                    .StretchTop(mobile ? 300 : 260)
                    .With(
                        new Label("Korvane")
                        {
                            Font = Theme.Serif,
                            Size = mobile ? 56 : 72,
                            Color = Theme.Parchment,
                            Align = Align.Center,
                            Wrap = false,
                        }
                    ),
                new Element("Caption")
                    .Place(Anchors.Center, new Vector2(0, 40), new Vector2(width, 28))
                    .With(
                        new Label
                        {
                            Font = Theme.Sans,
                            Size = 17,
                            Bold = true,
                            Color = Theme.Parchment,
                            Align = Align.Center,
                            Wrap = false,
                        }
                    )
                    .With(new UILocalizationText(new LocalizationKey("loading_label"))),
                new Element("Bar")
                    .Place(Anchors.Center, new Vector2(0, 0), new Vector2(width, 14))
                    .With(new Image(Theme.RaisedSlate) { CornerRadius = 7 })
                    .With(slider)
                    .Add(fill),
                new Element("Percent")
                    .Place(Anchors.Center, new Vector2(0, -28), new Vector2(width, 24))
                    .With(percent),
                new Element("Tip")
                    .Place(
                        Anchors.Bottom,
                        new Vector2(0, mobile ? 120 : 80),
                        new Vector2(width, 72)
                    )
                    .With(tip)
                    .With(new LoadingTip())
            );
        // Hidden before it joins the tree, so that adding it does not put it on screen.
        element.Active = false;
        root.Add(element);
        form.Root = element;
        return form;
    }
}
