using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Profiles;
using Korvane.UI;
using Korvane.UI.Kit;
using Korvane.UI.Links;
using Vesk.Localization;

namespace Korvane.States;

public sealed partial class EdictStateCouncilPositionWidget
{
    public static Element Template(UIKit kit, int positionId)
    {
        var widget = new EdictStateCouncilPositionWidget { positionId = positionId };
        var change = kit.Button(
            ButtonStyle.Secondary,
            UIText.Get(LangSection.Edict_win, "council_change_but"),
            out widget.changeButton
        );
        widget.changeButton.Clicked.AddPermanent(widget.ChangeMember);
        var holder = kit.Text("", TextRole.Body, out widget.memberAssignedText);
        widget.memberAssignedText.HitTest = true;
        widget.goToUserButton = GoToUserButton.Set(holder, 0);
        widget.goToUserButton.leftButton = true;
        // The icon, the position's name and its holder share the row's spare width; the change control ends it.
        var seat = new Element("seat")
            .With(new RowLayout { Spacing = Theme.Step(3), StretchAcross = true })
            .Add(
                StateUserWidget.Position(kit, out widget.positionWidget),
                kit.Text("", TextRole.Muted, out widget.positionNameText)
                    .Preferred(width: kit.Theme.IsMobile ? 130 : 200),
                holder.Flexible()
            );
        var row = kit.TableRow(seat, change);
        return row.With(widget);
    }
}

public sealed partial class StateCounciAssignUserWidget
{
    public static Element Template(UIKit kit)
    {
        var row = StateUserWidget.Template(kit);
        var widget = new StateCounciAssignUserWidget { row = row.Get<StateUserWidget>()! };
        var assign = kit.Button(
            ButtonStyle.Confirm,
            UIText.Get(LangSection.Edict_win, "council_assign_but"),
            out widget.assignButton
        );
        widget.assignButton.Clicked.AddPermanent(widget.Assign);
        widget.row.ExpelSlot.Add(assign.Fill(new Thickness(0, Theme.Step(1))));
        return row.With(widget);
    }
}

public sealed partial class CouncilAssignMemberWindow
{
    public static Element Template(UIKit kit, Action back)
    {
        var theme = kit.Theme;
        var window = new CouncilAssignMemberWindow();
        var header = new Element("header")
            .With(new Surface(theme.Rule) { Corner = theme.SmallCorner }, out var headerSurface)
            .With(
                new RowLayout
                {
                    Padding = new Thickness(Theme.Step(3), 0),
                    Spacing = Theme.Step(3),
                    StretchAcross = true,
                }
            )
            .Preferred(height: theme.ControlHeight + Theme.Step(2))
            .Add(
                kit.IconButton(GlyphKind.Back, Text("council_back_but"), out window.backButton),
                kit.Text("", TextRole.Heading, out window.positionNameText).Flexible()
            );
        window.backButton.Clicked.AddPermanent(back);
        var holder = new Element("holder")
            .With(new RowLayout { Spacing = Theme.Step(3), StretchAcross = true })
            .Preferred(height: theme.ControlHeight)
            .Add(
                kit.Text(Text("council_holder_title"), TextRole.Muted),
                StateUserWidget.Position(kit, out window.currentMemberPosition),
                kit.Text("", TextRole.Body, out window.currentMemberText).Flexible(),
                kit.Button(
                    ButtonStyle.Danger,
                    Text("council_dismiss_but"),
                    out window.fireCurrentMemberButton
                )
            );
        var scroll = new CandidateScroll();
        var list = kit.List(
            () => StateCounciAssignUserWidget.Template(kit),
            scroll.BindRow,
            Text("state_no_members"),
            out var rows
        );
        scroll.List = rows;
        list.With(scroll);
        window.memberContent = scroll;
        return new Element(nameof(CouncilAssignMemberWindow))
            .With(window)
            .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Fill()
            .Add(
                header,
                holder,
                ProfileKit.SearchBar(kit, out window.searchNameInputField, out window.searchButton),
                ProfileKit.SortBar(
                    kit,
                    kit.Button(
                        ButtonStyle.Secondary,
                        Text("state_population_column"),
                        out window.populationButton
                    ),
                    kit.Button(
                        ButtonStyle.Secondary,
                        Text("state_power_column"),
                        out window.powerButton
                    )
                ),
                StateUserWidget.Header(kit),
                list.Flexible(1, 1)
            );
    }

    private static string Text(string key) => UIText.Get(LangSection.Edict_win, key);
}

public sealed partial class CouncilPositionsTab
{
    public static Element Template(UIKit kit)
    {
        var tab = new CouncilPositionsTab();
        var rows = new Element("positions").With(
            new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true }
        );
        for (var p = 1; p <= 8; p++)
        {
            var row = EdictStateCouncilPositionWidget.Template(kit, p);
            tab.positions.Add(row.Get<EdictStateCouncilPositionWidget>()!);
            rows.Add(row.Preferred(height: kit.Theme.RowHeight));
        }
        var page = new Element("PositionsPage")
            .With(new ColumnLayout { Spacing = Theme.Step(3), StretchAcross = true })
            .Fill()
            .Add(
                kit.Text(UIText.Get(LangSection.Edict_win, "council_tab"), TextRole.Heading),
                kit.Scroller(rows, Theme.Step(3), out _).Flexible(1, 1)
            );
        tab.PositionsPage = page;
        var assign = CouncilAssignMemberWindow.Template(kit, tab.ShowPositions);
        tab.assignWindow = assign.Get<CouncilAssignMemberWindow>()!;
        assign.Active = false;
        return new Element(nameof(CouncilPositionsTab)).With(tab).Fill().Add(page, assign);
    }
}
