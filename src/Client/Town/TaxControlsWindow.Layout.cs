/*
 * Lays out the tax window: explanation, current rate, slider with its end captions, and the set
 * button. Template writes the controls straight into the window's private fields, which OnShown
 * and ShowRate later rely on, so it must run before the window is shown.
 */
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Town;

public sealed partial class TaxControlsWindow
{
    /// <summary>
    /// The slider's upper end in steps of Step percent: 20 steps of 5 make 100 %, which the
    /// right-hand caption computes.
    /// </summary>
    public const int MaxSteps = 20;

    public static Element Template(UIKit kit)
    {
        var window = new TaxControlsWindow();
        // Created empty, since ShowRate writes the town's rate at each showing.
        var rate = kit.Text("", TextRole.Title, out window.TaxValue, Align.Center);
        window.TaxValue.Color = kit.Theme.Ink;
        window.TaxValue.Size = kit.Theme.TitleSize + 10;
        var slider = kit.Slider(0, MaxSteps, out window.Tax);
        // One key press moves one whole unit, which is 5 %.
        window.Tax.KeyStep = 1;
        var ends = new Element("ends")
            .With(new RowLayout { StretchAcross = true })
            .Add(
                kit.Text("0%", TextRole.Muted).Flexible(),
                kit.Text(MaxSteps * Step + "%", TextRole.Muted, Align.Right).Flexible()
            )
            .Preferred(height: kit.Theme.SmallSize + 4);
        var explanation = kit.Paragraph(out var explained, TextRole.Muted);
        explained.Text = UIText.Get(LangSection.Game_win, "tax_explained");
        return kit.Window(
            window,
            UIText.Get(LangSection.Game_win, "tax_title"),
            out _,
            out window.CloseButton,
            kit.Theme.DialogWidth,
            explanation,
            rate.Preferred(height: kit.Theme.TitleSize + 20),
            slider,
            ends,
            kit.Actions(
                kit.Button(
                    ButtonStyle.Confirm,
                    UIText.Get(LangSection.Game_win, "tax_set_but"),
                    out window.SetupTax
                )
            )
        );
    }
}
