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
            .Fill()
            .With(new Glyph(GlyphKind.Star) { Color = theme.Brass, HitTest = false });
        widget.rocketMarker = rocket;
        // The marker's room is kept in a town without one, so that the figures stay under their captions.
        var rocketSlot = new Element("rocket slot").Fixed(MarkerWidth, MarkerWidth).Add(rocket);
        var cells = new List<Element>
        {
            kit.Text("", TextRole.Body, out widget.townNameText),
            rocketSlot,
            kit.Number("", out widget.populationText).Fixed(width: PopulationWidth(theme)),
            kit.Number("", out widget.distanceText).Fixed(width: DistanceWidth),
            Small(kit, Text("town_trade_but"), out widget.tradeButton, ButtonWidth),
            Small(kit, Text("town_defend_but"), out widget.defenceButton, ButtonWidth),
            Small(kit, Text("town_attack_but"), out widget.attackButton, ButtonWidth),
            Small(kit, Text("town_map_but"), out widget.goToMapButton, MapButtonWidth),
        };
        var row = ProfileKit.Pressable(kit.TableRow([.. cells])).With(widget);
        if (theme.IsMobile)
        {
            // A phone has room for one button on the row; the others wait on the town profile the row opens.
            foreach (var i in new[] { 4, 5, 6 })
                cells[i].Active = false;
        }
        return row.Preferred(height: RowHeight(theme));
    }

    public const float MarkerWidth = 20;

    public const float DistanceWidth = 88;

    public static float PopulationWidth(Theme theme) => theme.IsMobile ? 64 : 96;

    public const float ButtonWidth = 112;

    public const float MapButtonWidth = 140;

    /// <summary>The width the row's buttons take, for the caption row over them.</summary>
    public static float ControlsWidth(Theme theme) =>
        theme.IsMobile ? MapButtonWidth : 3 * (ButtonWidth + Theme.Step(3)) + MapButtonWidth;

    private static Element Small(
        UIKit kit,
        string caption,
        out Engine.Controls.Button button,
        float width
    ) => kit.Button(ButtonStyle.Secondary, caption, out button).MinWidth(0).Preferred(width: width);

    public static float RowHeight(Theme theme) => theme.ControlHeight + Theme.Step(2);

    private static string Text(string key) => UIText.Get(LangSection.Game_win, key);
}
