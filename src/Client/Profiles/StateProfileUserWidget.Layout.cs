/*
 * Builds a member's row for the state profile and the captions that stand over it. Template hands
 * the cells that change to the widget attached to the row, and Header repeats the same column
 * widths, so a width changed in one must be changed in the other.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;

namespace Korvane.Profiles;

public sealed partial class StateProfileUserWidget
{
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var widget = new StateProfileUserWidget();
        var rocket = new Element("rocket")
            .Preferred(20, 20)
            .With(new Glyph(GlyphKind.Star) { Color = theme.Brass, HitTest = false });
        widget.rocketMarker = rocket;
        var cells = new List<Element>
        {
            kit.Text("", TextRole.Body, out widget.nameText),
            rocket,
            kit.Number("", out widget.populationText, 96),
            kit.Number("", out widget.townCountText, 64),
        };
        // A phone has no seat column, so positionText stays null there and UpdateWidget skips it.
        if (!theme.IsMobile)
        {
            cells.Add(kit.Text("", TextRole.Muted, out var position).Preferred(width: 160));
            widget.positionText = position;
        }
        return ProfileKit.Pressable(kit.TableRow([.. cells])).With(widget);
    }

    /// <summary>
    /// The empty 20 by 20 element holds the rocket column's place, without which the captions after
    /// it would slide off their figures.
    /// </summary>
    public static Element Header(UIKit kit)
    {
        var cells = new List<Element>
        {
            ProfileKit.Caption(kit, Text("member_column"), 0).Flexible(),
            new Element("rocket").Preferred(20, 20),
            ProfileKit.Caption(kit, Text("country_population_title"), 96, Align.Right),
            ProfileKit.Caption(kit, Text("country_towns_title"), 64, Align.Right),
        };
        if (!kit.Theme.IsMobile)
            cells.Add(ProfileKit.Caption(kit, Text("position_column"), 160));
        return ProfileKit.Header(kit, [.. cells]);
    }

    private static string Text(string key) =>
        UIText.Get(Vesk.Localization.LangSection.Country_profile_win, key);
}
