/*
 * Builds the tactics tab's element tree and stores on the tab the controls, list roots and row
 * factories that the rest of the class works with. Template has to assign all of them, since the
 * fields start as null and OnCreated uses them straight away. The row factories are kept and not
 * run here, so rows are made only when the tab takes them from the template cache. Phone and
 * desktop share the same list pane and editor and differ in how these are placed.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Army.Tactics;

public sealed partial class TacticsTab
{
    private static string Text(string key) => UIText.Get(LangSection.Edict_win, key);

    /// <summary>
    /// The list of tactics with the new and delete buttons beside the editor: the name with save and load, the
    /// switch between the basic and the advanced part, and the part's rows under the heads of the seven groups.
    /// </summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        // The flag is kept because NewTactic and SaveAll choose by it between working without a
        // dialog and asking for a name in a window.
        var tab = new TacticsTab { mobile = theme.IsMobile };
        // Width of the cell that opens each basic row. The same value goes to the heads above, so
        // that the columns line up.
        var lead = theme.IsMobile ? 124f : 150f;
        tab.basicRow = () => TacticsKit.BasicRow(kit, lead);
        tab.unitRow = () => TacticsKit.SplitRow(kit);
        tab.listRow = () => TacticsKit.ListRow(kit);

        var title = kit.Text(Text("tactics_tab"), TextRole.Heading);
        title.Name = "Text";
        var header = new Element("Header")
            .With(new RowLayout { Spacing = Theme.Step(3), StretchAcross = true })
            .Preferred(height: theme.ControlHeight)
            .Add(title.Flexible(), kit.Text("", TextRole.Muted, out tab.TacCurrentValue));

        // FitContent lets the column grow with its rows, so it can become taller than the viewport
        // and scroll; the two row lists of the editor do the same.
        tab.TacticListRoot = new Element("tactics")
            .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred });
        var list = kit.Scroller(tab.TacticListRoot, Theme.Step(3), out var viewport);
        tab.emptyList = kit.EmptyNotice(Text("tactics_empty"));
        // The notice lies in the viewport, outside the column, so CreateTacticList can switch it
        // on and off without disturbing the rows.
        viewport.Add(tab.emptyList);
        var listButtons = new Element("list orders")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: theme.ControlHeight)
            .Add(
                kit.Button(ButtonStyle.Secondary, Text("new_tactic_but"), out tab.ButtonNewTactic)
                    .Flexible(),
                kit.Button(ButtonStyle.Danger, Text("delete_tactic_but"), out tab.Delete).Flexible()
            );
        // The own-list switch starts on, in agreement with selectedIsSelf, so the first list built
        // can mark the tactic loaded at the start.
        var listPane = new Element("list")
            .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Add(
                kit.CheckRow(Text("own_tactics_check"), true, out tab.isSelfTactic),
                list.Flexible(1, 1),
                listButtons
            );

        var nameRow = new Element("name")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: theme.ControlHeight + Theme.Step(1))
            .Add(
                kit.TextInput(Text("tactic_name_hint"), out tab.TacticName).Flexible(),
                kit.Button(ButtonStyle.Confirm, Text("save_tactic_but"), out var save),
                kit.Button(ButtonStyle.Secondary, Text("load_basic_tactic_but"), out var load)
            );
        // With Save set, edits wait in the working copy until the button is pressed. A null Save
        // would make SetupUI and OnBasicEdit save after each finished name edit and each accepted
        // percentage.
        tab.Save = save;
        tab.Load = load;
        // Both switches join this group, basic on and advanced off; SetupUI reads that state to
        // decide which part shows first.
        var switches = new ToggleGroup();
        tab.AddUnit = null!;
        // addUnits is the element, hidden along with the advanced part, while AddUnit is the
        // control that is clicked and disabled.
        tab.addUnits = kit.Button(ButtonStyle.Secondary, Text("tactic_units_but"), out tab.AddUnit);
        var switchRow = new Element("parts")
            .With(switches)
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: theme.IsMobile ? 44 : 32)
            .Add(
                TacticsKit.PanelSwitch(
                    kit,
                    Text("basic_tactic_part"),
                    switches,
                    true,
                    out tab.BaseTacticButton
                ),
                TacticsKit.PanelSwitch(
                    kit,
                    Text("advanced_tactic_part"),
                    switches,
                    false,
                    out tab.AdvancedTacticButton
                ),
                new Element("gap").Flexible(),
                tab.addUnits
            );

        tab.BasicTacticListRoot = new Element("basic rows")
            .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred });
        // The heads sit above the scroller and not in it, so they stay in place while the rows
        // move.
        tab.BaseTactic = new Element("basic")
            .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
            .Add(
                TacticsKit.GroupHeads(kit, lead, out _),
                kit.Scroller(tab.BasicTacticListRoot, Theme.Step(3), out _).Flexible(1, 1)
            );
        tab.TacticRoot = new Element("unit rows")
            .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred });
        // The lead is one tile wide here, because SplitRow opens each row with a unit tile. The
        // manoeuvre heads are discarded, so they stay visible even when the rows below hide those
        // fields.
        tab.AdvancedTactic = new Element("advanced")
            .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
            .Add(
                TacticsKit.GroupHeads(kit, ArmyKit.TileSize(theme), out _),
                kit.Scroller(tab.TacticRoot, Theme.Step(3), out _).Flexible(1, 1)
            );
        // Both parts fill the same area, so only one of them should be active at a time; the
        // switch handlers in SetupUI see to that.
        var parts = new Element("part").Add(tab.BaseTactic.Fill(), tab.AdvancedTactic.Fill());
        var editor = new Element("editor")
            .With(new ColumnLayout { Spacing = Theme.Step(3), StretchAcross = true })
            .Add(nameRow, switchRow, parts.Flexible(1, 1));

        var root = new Element(nameof(TacticsTab))
            .With(tab)
            .With(new ColumnLayout { Spacing = Theme.Step(3), StretchAcross = true })
            .Add(header);
        // On a phone the list keeps a height of 220 and the editor takes what is left. On a
        // desktop the list keeps a width of 290, and its horizontal weight of 0 leaves the spare
        // width to the editor.
        if (theme.IsMobile)
            root.Add(listPane.Preferred(height: 220), kit.Rule(), editor.Flexible(1, 1));
        else
            root.Add(
                new Element("body")
                    .With(new RowLayout { Spacing = Theme.Step(4), StretchAcross = true })
                    .Add(listPane.Preferred(width: 290).Flexible(0, 1), editor.Flexible(1, 1))
                    .Flexible(1, 1)
            );
        return root;
    }
}
