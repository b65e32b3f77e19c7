using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Profiles;

public sealed partial class UserTownWidget
{
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var widget = new UserTownWidget();
        var rocket = new Element("rocket")
            .Preferred(20, 20)
            .With(new Glyph(GlyphKind.Star) { Color = theme.Brass, HitTest = false });
        widget.rocketMarker = rocket;
        var cells = new List<Element>
        {
            kit.Text("", TextRole.Body, out widget.townNameText),
            rocket,
            kit.Number("", out widget.populationText, theme.IsMobile ? 64 : 96),
            kit.Number("", out widget.distanceText, 56),
            Small(kit, Text("town_trade_but"), out widget.tradeButton),
            Small(kit, Text("town_defend_but"), out widget.defenceButton),
            Small(kit, Text("town_attack_but"), out widget.attackButton),
            Small(kit, Text("town_map_but"), out widget.goToMapButton),
        };
        var row = kit.TableRow([.. cells]).With(widget);
        if (theme.IsMobile)
        {
            // A phone has room for one button on the row; the others wait on the town profile the row opens.
            foreach (var i in new[] { 4, 5, 6 })
                cells[i].Active = false;
        }
        return row.Preferred(height: RowHeight(theme));
    }

    private static Element Small(UIKit kit, string caption, out Engine.Controls.Button button) =>
        kit.Button(ButtonStyle.Secondary, caption, out button).MinWidth(0).Preferred(width: 104);

    public static float RowHeight(Theme theme) => theme.ControlHeight + Theme.Step(2);

    private static string Text(string key) => UIText.Get(LangSection.Game_win, key);
}
