/*
 * Builds the luck dialog and gives the new StoreWindow its one changing label, _luckText. The
 * title, caption and two tips are fixed here, while the window's own code rewrites the amount
 * whenever a luck update arrives.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Quests;

public sealed partial class StoreWindow
{
    /// <summary>A dialog: the luck held, large beside its star, and a word on where luck comes from and goes.</summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var window = new StoreWindow();
        // The amount starts as "...", the same text OnShown puts back until an answer comes.
        var balance = new Element("balance")
            .With(new RowLayout { Spacing = Theme.Step(2), Align = Align.Center })
            .Preferred(height: 48)
            .Add(
                new Element("star")
                    .Preferred(36, 36)
                    .With(new Glyph(GlyphKind.Star) { Color = theme.Brass, HitTest = false }),
                kit.Text("...", TextRole.Title, out window._luckText)
            );
        // Colour and size are set after kit.Text has handed the label out, replacing the look that
        // came with the Title role.
        window._luckText.Color = theme.Ink;
        window._luckText.Size = theme.TitleSize + 8;
        // The tips never change after this, so their labels stay in locals and the window keeps no
        // reference to them.
        var earn = kit.Paragraph(out var earnText, TextRole.Body);
        earnText.Text = Text("luck_store_earn_tips");
        var spend = kit.Paragraph(out var spendText, TextRole.Muted);
        spendText.Text = Text("luck_store_spend_tips");
        return kit.Window(
            window,
            Text("luck_store_title"),
            theme.IsMobile ? 0 : theme.DialogWidth,
            kit.Text(Text("luck_held_title"), TextRole.Muted, Align.Center),
            balance,
            earn,
            spend
        );
    }

    private static string Text(string key) => UIText.Get(LangSection.Luck_win, key);
}
