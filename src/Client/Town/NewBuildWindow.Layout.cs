/*
 * Builds the element tree of the new-building window: a row of type pills above a scrolling grid
 * of cards, with a notice beside the grid for when there are no cards. Template creates the
 * controller first and fills its fields as the tree grows, so the controller already holds the
 * elements it later hides, copies or scrolls. One function makes the pills, both the template pill
 * here and, through MakeToggle, those SetupFilters adds later. Their common width is measured
 * beforehand from the type names in the settings, with the same label settings the pills use.
 */
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Town;

public sealed partial class NewBuildWindow
{
    public static float Width(Theme theme) => theme.IsMobile ? 0 : 1040;

    /// <summary>
    /// The cell height comes from NewBuilding.Height, which Template also uses for the height of
    /// the card area outside mobile, so a change to a card's rows reaches both.
    /// </summary>
    public static NewBuildGridParams Grid(Theme theme) =>
        new(theme.IsMobile ? 250 : 210, NewBuilding.Height(theme), Theme.Step(3));

    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var window = new NewBuildWindow();

        // The cell width is the larger of a fixed floor and the measured caption width.
        // WidestToggle gives 0 when there are no settings, and then the floor alone decides.
        var filters = new Element("filters").With(
            new GridLayout
            {
                CellSize = new Vector2(
                    Math.Max(theme.IsMobile ? 160 : 112, WidestToggle(kit)),
                    theme.IsMobile ? 44 : 32
                ),
                Spacing = new Vector2(Theme.Step(2), Theme.Step(2)),
            }
        );
        // This pill only marks the row: SetupFilters hides it and adds the real pills to its
        // parent, so it has to sit inside the filters element.
        window.typeFilterTemplate = TypeToggle(kit, 0);
        filters.Add(window.typeFilterTemplate);
        // The lambda keeps hold of the kit, which lets the controller make pills after this method
        // has returned.
        window.MakeToggle = type => TypeToggle(kit, type);

        var content = new Element("content");
        var cards = new BuildController
        {
            NewBuildingsContent = content,
            NewBuildingTemplate = () => NewBuilding.Template(kit),
        };
        var grid = new Element("grid")
            .Fill(new Thickness(0, 0, Theme.Step(3), 0))
            .With(new ClipChildren())
            .With(new ScrollView(content))
            .With(cards)
            .With(new NewBuildScroll(Grid(theme), cards), out window.newBuildScroll)
            .Add(content);
        window.noBuildings = kit.EmptyNotice(
            UIText.Get(LangSection.Game_win, "no_buildings_title")
        );
        // Hidden until Refresh finds that there are no cards at all.
        window.noBuildings.Active = false;
        var area = new Element("cards").Add(grid, window.noBuildings);
        // On a phone the grid takes the whole height; the window's own spacer below it gets next to none.
        if (theme.IsMobile)
            area.Flexible(1, 1000);
        else
            area.Preferred(height: NewBuilding.Height(theme) + Theme.Step(12));

        return kit.Window(
            window,
            UIText.Get(LangSection.Game_win, "new_building_window_title"),
            Width(theme),
            filters,
            area
        );
    }

    /// <summary>
    /// The width every pill takes: enough for the longest type name at the pills' one size, so no caption is
    /// squeezed and the row reads evenly in every language.
    /// </summary>
    private static float WidestToggle(UIKit kit)
    {
        var widest = 0f;
        if (GameManager.Settings is not { } settings)
            return 0;
        foreach (var token in settings.BuildType.Values)
        {
            var label = Caption(kit, token);
            widest = Math.Max(widest, label.Measure(0).Preferred);
        }
        // A widest caption of 70.2 counts as 71; then come 18 for the icon, one step for the gap
        // and the padding on both sides. These are the parts TypeToggle lays out in a row, so a
        // change there must be made here too.
        return MathF.Ceiling(widest) + ToggleIcon + Theme.Step(1) + TogglePadding * 2;
    }

    private const float ToggleIcon = 18;

    private static float TogglePadding => Theme.Step(2);

    /// <summary>
    /// Used for measuring as well as for display, so that font, size and weight agree and the
    /// measured width holds. An empty token skips the text lookup and gives a blank caption.
    /// </summary>
    private static Label Caption(UIKit kit, string token) =>
        new(token.Length == 0 ? "" : UIText.Get(LangSection.Builds, "build_type_" + token))
        {
            Font = kit.Theme.Sans,
            Size = kit.Theme.SmallSize,
            Bold = true,
            HitTest = false,
        };

    /// <summary>One filter pill: its backdrop, the mark shown while on, the type's icon and name.</summary>
    private static Element TypeToggle(UIKit kit, int type)
    {
        var theme = kit.Theme;
        var off = theme.Rule.MixedWith(theme.Parchment, 0.4f);
        var mark = new Element("mark")
            .Fill()
            .With(
                new Image(theme.Slate) { CornerRadius = theme.ControlHeight / 2, HitTest = false }
            );
        var icon = new Element("icon")
            .Fixed(ToggleIcon, ToggleIcon)
            .With(new Image { PreserveAspect = true, HitTest = false });
        // A type without an entry, or missing settings, ends as an empty token and so as a blank
        // pill.
        var label = Caption(kit, GameManager.Settings?.BuildType.GetValueOrDefault(type) ?? "");
        label.Color = theme.Ink;
        var text = new Element("caption").With(label);
        var toggle = new Toggle { Mark = mark, FocusOutline = theme.Brass };
        toggle.Colors = StateColors.From(off, theme.Parchment);
        toggle.Changed.AddPermanent(on => label.Color = on ? theme.OnDark : theme.Ink);
        var row = new Element("face")
            .Fill()
            .With(
                new RowLayout
                {
                    Padding = new Thickness(TogglePadding, 0),
                    Spacing = Theme.Step(1),
                    Align = Align.Center,
                }
            )
            .Add(icon, text.Flexible());
        // The order of images matters: backdrop, mark, icon. SetupFilters takes the image at index
        // 2 as the icon, so another image placed before it would receive the type's sprite
        // instead.
        return new Element("type " + type)
            .With(new Image(off) { CornerRadius = theme.ControlHeight / 2 })
            .With(toggle)
            .Add(mark, row);
    }
}
