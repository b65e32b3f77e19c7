/*
 * Builds the bar across the top of the screen from Kit's pieces: icon buttons on the left, three
 * numbered view buttons in the centre and the goods on the right. The three groups are placed
 * independently of one another within the bar. The two stretch helpers at the end pin an element
 * to the top or bottom edge of its parent at a given height.
 */
using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Korvane.Desktop.Demo;

/// <summary>The dark bar along the top: menu buttons, the three views, and the town's main amounts.</summary>
internal static class TopBar
{
    public static Element Create(Kit kit)
    {
        var t = kit.Theme;
        // With 8 units of padding above and below, the bar's 56 leave 40, so the buttons of width
        // 40 are square. The inset of 8 around a glyph then leaves 24 by 24, where Glyph draws at
        // scale 1.
        var icons = new Element("Icons")
            .Fill()
            .With(
                new RowLayout
                {
                    Padding = new Thickness(12, 8),
                    Spacing = 8,
                    StretchAcross = true,
                }
            );
        foreach (
            var glyph in new[]
            {
                GlyphKind.Menu,
                GlyphKind.Map,
                GlyphKind.Scroll,
                GlyphKind.Star,
                GlyphKind.Mail,
            }
        )
            icons.Add(
                kit.Button(glyph.ToString(), t.RaisedSlate, out _)
                    .Preferred(width: 40)
                    .Add(
                        new Element("glyph")
                            .Fill(8)
                            .With(new Glyph(glyph) { Color = t.Parchment, HitTest = false })
                    )
            );
        var views = new Element("Views")
            .Place(Anchors.Center, Vector2.Zero, new Vector2(140, 40))
            .With(new RowLayout { Spacing = 6, StretchAcross = true });
        string[] numerals = ["I", "II", "III"];
        // The first view is drawn as the chosen one, dark on brass, the others light on slate.
        for (var i = 0; i < numerals.Length; i++)
            views.Add(
                kit.Button(numerals[i], i == 0 ? t.Brass : t.RaisedSlate, out _)
                    .Flexible()
                    .Add(
                        kit.Text(
                                numerals[i],
                                18,
                                i == 0 ? t.Slate : t.Parchment,
                                serif: true,
                                bold: true,
                                align: Align.Center
                            )
                            .Fill()
                    )
            );
        // Three goods at 28 + 48 + 44 units make 360, and the eight gaps of 10 between the nine
        // elements add 80. That is 440 of the 460 available, so a wider column or a fourth good
        // needs a wider group.
        var amounts = new Element("Amounts")
            .Place(Anchors.Right, new Vector2(-20, 0), new Vector2(460, 40))
            .With(
                new RowLayout
                {
                    Spacing = 10,
                    StretchAcross = true,
                    Align = Align.Right,
                }
            );
        foreach (
            var (icon, amount, change) in new[]
            {
                ("goods/wood", "4,210", "+186"),
                ("goods/metal", "1,054", "+42"),
                ("goods/stone", "2,980", "+97"),
            }
        )
            amounts.Add(
                kit.Picture(icon, 26).Preferred(width: 28),
                kit.Text(amount, 15, t.Parchment, bold: true).Preferred(width: 48),
                kit.Text(change, 12, Color.FromHex("#8FCB7A")).Preferred(width: 44)
            );
        // StretchBottom must follow Place here, because it replaces the zero size with the full
        // width and a height of 2.
        return kit.Panel("TopBar", t.Slate)
            .Add(
                icons,
                views,
                amounts,
                kit.Panel("Brass", t.Brass)
                    .Place(Anchors.Bottom, Vector2.Zero, Vector2.Zero)
                    .StretchBottom(2)
            )
            .StretchTop(56);
    }

    /// <summary>
    /// Anchors run from 0 at the bottom to 1 at the top, so both at y = 1 tie the element to the
    /// top edge over the full width. For a height of 56 the lower offset is -56, which makes it
    /// reach 56 units down.
    /// </summary>
    private static Element StretchTop(this Element e, float height)
    {
        e.AnchorMin = new Vector2(0, 1);
        e.AnchorMax = new Vector2(1, 1);
        e.Pivot = Anchors.Top;
        e.OffsetMin = new Vector2(0, -height);
        e.OffsetMax = Vector2.Zero;
        return e;
    }

    /// <summary>
    /// The mirror image at y = 0: the lower offset stays zero and the upper one is the height.
    /// </summary>
    private static Element StretchBottom(this Element e, float height)
    {
        e.AnchorMin = Vector2.Zero;
        e.AnchorMax = new Vector2(1, 0);
        e.OffsetMin = Vector2.Zero;
        e.OffsetMax = new Vector2(0, height);
        return e;
    }
}
