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
    public static float Width(Theme theme) => theme.IsMobile ? 0 : 1000;

    public static NewBuildGridParams Grid(Theme theme) =>
        new(theme.IsMobile ? 250 : 210, NewBuilding.Height(theme), Theme.Step(3));

    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var window = new NewBuildWindow();

        var filters = new Element("filters").With(
            new GridLayout
            {
                CellSize = theme.IsMobile ? new Vector2(160, 44) : new Vector2(112, 32),
                Spacing = new Vector2(Theme.Step(2), Theme.Step(2)),
            }
        );
        window.typeFilterTemplate = TypeToggle(kit, 0);
        filters.Add(window.typeFilterTemplate);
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
            .Fixed(18, 18)
            .With(new Image { PreserveAspect = true, HitTest = false });
        var token = GameManager.Settings?.BuildType.GetValueOrDefault(type) ?? "";
        var text = kit.Text(
            token.Length == 0 ? "" : UIText.Get(LangSection.Builds, "build_type_" + token),
            TextRole.Body,
            out var label
        );
        label.Size = theme.SmallSize;
        label.Bold = true;
        label.AutoSize = true;
        label.HitTest = false;
        label.MinSize = theme.SmallSize - 3;
        var toggle = new Toggle { Mark = mark, FocusOutline = theme.Brass };
        toggle.Colors = StateColors.From(off, theme.Parchment);
        toggle.Changed.AddPermanent(on => label.Color = on ? theme.OnDark : theme.Ink);
        var row = new Element("face")
            .Fill()
            .With(
                new RowLayout
                {
                    Padding = new Thickness(Theme.Step(3), 0),
                    Spacing = Theme.Step(1),
                    Align = Align.Center,
                }
            )
            .Add(icon, text.Flexible());
        return new Element("type " + type)
            .With(new Image(off) { CornerRadius = theme.ControlHeight / 2 })
            .With(toggle)
            .Add(mark, row);
    }
}
