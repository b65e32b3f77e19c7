/*
 * Builds the element trees of the politics page and of one row in its list. Each template creates
 * its component, has the kit's out parameters fill that component's widget fields, and returns the
 * element the component sits on. The page keeps the row template as a factory and calls it
 * whenever its list needs more rows. Its OnCreated wires the buttons and adds rows under
 * WidgetsRoot, so it relies on the fields set here.
 */
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Profiles;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.UI.Windows.Tabs;

public sealed partial class StateWidget
{
    public static Element Template(UIKit kit)
    {
        var widget = new StateWidget();
        // The labels start empty; UpdateWidget writes name, population and power once the row is
        // given a state.
        return kit.TableRow(
                kit.Text("", TextRole.Body, out widget.Name),
                kit.Text("", TextRole.Muted, out widget.Title).Preferred(width: 160),
                kit.Number("", out widget.Population, 96),
                kit.Number("", out widget.Power, 80)
            )
            .With(widget);
    }
}

public sealed partial class PoliticsWindow
{
    private static string Text(string key) => UIText.Get(LangSection.Edict_win, key);

    public static Element Template(UIKit kit)
    {
        var page = new PoliticsWindow();
        // The lambda keeps the kit for rows made later: with 10 rows and 13 states, UpdateView
        // grows 3 more.
        page.UseRows(() => StateWidget.Template(kit));
        // New rows are parented to this element, not to the page, so only they scroll while the
        // search and sort bars stay put.
        var rows = new Element("WidgetsRoot").With(
            new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true }
        );
        page.WidgetsRoot = rows;
        page.EmptyNotice = kit.EmptyNotice(Text("politics_empty"));
        var body = kit.Scroller(rows, Theme.Step(3), out _, "list");
        return new Element(nameof(PoliticsWindow))
            .With(page)
            .With(new ColumnLayout { Spacing = Theme.Step(3), StretchAcross = true })
            .Fill()
            .Add(
                kit.Text(Text("politics_tab"), TextRole.Heading),
                ProfileKit.SearchBar(kit, out page.SearchField, out page.SearchButton),
                ProfileKit.SortBar(
                    kit,
                    kit.Button(
                        ButtonStyle.Secondary,
                        Text("state_population_column"),
                        out page.Populationbutton
                    ),
                    kit.Button(
                        ButtonStyle.Secondary,
                        Text("state_power_column"),
                        out page.PowerButton
                    )
                ),
                page.EmptyNotice.Preferred(height: kit.Theme.ControlHeight * 2),
                body.Flexible(1, 1)
            );
    }
}
