/*
 * Builds the element trees of the council screens and hands the created controls to the component
 * fields that the logic uses. CouncilPositionsTab.Template makes the rows of the positions and, on
 * a phone, adds the assignment as a hidden second page under a PageControl. The assignment has two
 * outer shapes, Template for a desktop window and Page for a phone, and both take their content
 * from Body. Body has to run before the window component is attached, because it fills the fields
 * that OnCreated wires up. Rows are found again with Get, so each widget is attached to its row's
 * outermost element.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Profiles;
using Korvane.UI;
using Korvane.UI.Kit;
using Korvane.UI.Links;
using Korvane.UI.Paging;
using Vesk.Localization;

namespace Korvane.States;

public sealed partial class EdictStateCouncilPositionWidget
{
    /// <summary>
    /// The position is fixed here for the row's life; the holder's name and the position's name
    /// start empty and are left for the widget to fill.
    /// </summary>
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
        // The holder's name also serves as a link to the user, so its label has to take the
        // pointer. The link starts with user 0, as no holder is known while the row is built.
        widget.memberAssignedText.HitTest = true;
        widget.goToUserButton = GoToUserButton.Set(holder, 0);
        widget.goToUserButton.leftButton = true;
        // The icon, the position's name and its holder share the row's spare width; the change control ends it.
        // A long name takes two lines in its column, so that the holders stay in line.
        var position = kit.Text("", TextRole.Muted, out widget.positionNameText)
            .Preferred(width: kit.Theme.IsMobile ? 130 : 200);
        widget.positionNameText.Wrap = true;
        // Wrapping gives a long name its second line; beyond that the text may shrink, down to 3
        // below the theme's small size.
        widget.positionNameText.AutoSize = true;
        widget.positionNameText.MinSize = kit.Theme.SmallSize - 3;
        widget.positionNameText.LineSpacing = 1.1f;
        var seat = new Element("seat")
            .With(new RowLayout { Spacing = Theme.Step(3), StretchAcross = true })
            .Add(
                StateUserWidget.Position(kit, out widget.positionWidget),
                position,
                holder.Flexible()
            );
        var row = kit.TableRow(seat, change);
        // Attached to the row itself, where the tab's Template looks for it.
        return row.With(widget);
    }
}

public sealed partial class StateCounciAssignUserWidget
{
    /// <summary>
    /// Extends an ordinary member row: the same element carries both StateUserWidget and this
    /// widget, and CandidateScroll finds this one on it when binding.
    /// </summary>
    public static Element Template(UIKit kit)
    {
        var row = StateUserWidget.Template(kit, choosable: false);
        var widget = new StateCounciAssignUserWidget { row = row.Get<StateUserWidget>()! };
        var assign = kit.Button(
            ButtonStyle.Confirm,
            UIText.Get(LangSection.Edict_win, "council_assign_but"),
            out widget.assignButton
        );
        widget.assignButton.Clicked.AddPermanent(widget.Assign);
        // Takes the place of the expel control, which Init hides, so the candidates' columns need
        // no extra one for the button.
        widget.row.ExpelSlot.Add(assign.Fill(new Thickness(0, Theme.Step(1))));
        return row.With(widget);
    }
}

public sealed partial class CouncilAssignMemberWindow
{
    /// <summary>The desktop's window: the position's colour band with its name, then the holder and the candidates.</summary>
    public static Element Template(UIKit kit)
    {
        // The component is created bare and filled by Body before kit.Window receives it.
        var window = new CouncilAssignMemberWindow();
        var list = window.Body(
            kit,
            null,
            out var header,
            out var holder,
            out var search,
            out var sorts,
            out var heads
        );
        // The list box has a fixed height of six rows plus a margin, so the window's size does not
        // depend on the number of candidates.
        return kit.Window(
            window,
            Text("council_assign_title"),
            out _,
            out _,
            kit.Theme.DialogWidth + 200,
            header,
            holder,
            search,
            sorts,
            heads,
            ProfileKit.ListBox(kit.Theme, list, 6 * kit.Theme.RowHeight + Theme.Step(4))
        );
    }

    /// <summary>The phone's page: the same, with the way back to the council in the band.</summary>
    public static Element Page(UIKit kit, Action back)
    {
        var window = new CouncilAssignMemberWindow();
        var list = window.Body(
            kit,
            back,
            out var header,
            out var holder,
            out var search,
            out var sorts,
            out var heads
        );
        // Here the list takes the height left over by the parts above it, where the desktop window
        // gives it a fixed one.
        return new Element(nameof(CouncilAssignMemberWindow))
            .With(window)
            .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Fill()
            .Add(header, holder, search, sorts, heads, list.Flexible(1, 1));
    }

    /// <summary>
    /// Creates the parts but places none of them: the list is returned and the others go out as
    /// parameters, because each caller arranges them in its own container. A null back means no
    /// back button, and backButton then stays null.
    /// </summary>
    private Element Body(
        UIKit kit,
        Action? back,
        out Element header,
        out Element holder,
        out Element search,
        out Element sorts,
        out Element heads
    )
    {
        var theme = kit.Theme;
        header = new Element("header")
            .With(new Image(theme.Rule) { CornerRadius = theme.SmallCorner }, out var band)
            .With(
                new RowLayout
                {
                    Padding = new Thickness(Theme.Step(3), 0),
                    Spacing = Theme.Step(3),
                    StretchAcross = true,
                }
            )
            .Preferred(height: theme.ControlHeight + Theme.Step(2));
        // Kept for UpdateView, which recolours the band by position. Until then, or when the
        // position has no palette colour, the rule colour given above remains.
        headerImage = band;
        bandColour = theme.Parchment;
        if (back is not null)
        {
            header.Add(kit.IconButton(GlyphKind.Back, Text("council_back_but"), out var button));
            button.Clicked.AddPermanent(back);
            backButton = button;
        }
        // Flexible, so the name fills the band's width beside the back button, or all of it on a
        // desktop.
        header.Add(kit.Text("", TextRole.Heading, out positionNameText).Flexible());
        holder = new Element("holder")
            .With(new RowLayout { Spacing = Theme.Step(3), StretchAcross = true })
            .Preferred(height: theme.ControlHeight)
            .Add(
                kit.Text(Text("council_holder_title"), TextRole.Muted),
                StateUserWidget.Position(kit, out currentMemberPosition),
                kit.Text("", TextRole.Body, out currentMemberText).Flexible(),
                kit.Button(
                    ButtonStyle.Danger,
                    Text("council_dismiss_but"),
                    out fireCurrentMemberButton
                )
            );
        // The scroll and the list need each other: the list takes the scroll's BindRow when it is
        // created, and the scroll gets the list's rows only afterwards. That is why the scroll is
        // made first and its List is set last.
        var scroll = new CandidateScroll();
        var list = kit.List(
            () => StateCounciAssignUserWidget.Template(kit),
            scroll.BindRow,
            Text("state_no_members"),
            out var rows
        );
        scroll.List = rows;
        list.With(scroll);
        // The change callback of memberList reaches the rows through this field, so it must be set
        // before any filter is applied.
        memberContent = scroll;
        search = ProfileKit.SearchBar(kit, out searchNameInputField, out searchButton);
        sorts = ProfileKit.SortBar(
            kit,
            kit.Button(
                ButtonStyle.Secondary,
                Text("state_population_column"),
                out populationButton
            ),
            kit.Button(ButtonStyle.Secondary, Text("state_power_column"), out powerButton)
        );
        heads = StateUserWidget.Header(kit);
        return list;
    }

    private static string Text(string key) => UIText.Get(LangSection.Edict_win, key);
}

public partial class CouncilPositionsTab
{
    /// <summary>The eight positions; on a phone with the assignment as a second page beside them.</summary>
    public static Element Template(UIKit kit)
    {
        // On a phone both variables name the same object, so the positions added through tab
        // belong to the mobile tab. On a desktop mobile stays null, which is what the test further
        // down relies on.
        var mobile = kit.Theme.IsMobile ? new CouncilPositionsTabMobile() : null;
        var tab = mobile ?? new CouncilPositionsTab();
        var rows = new Element("positions").With(
            new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true }
        );
        // Starts at 1 because 0 stands for no position. The widgets are added in order, so
        // position 3 is the third one added.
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
        var root = new Element(nameof(CouncilPositionsTab)).With(tab).Fill().Add(page);
        // A desktop has no second page here and needs no page control; its assignment is a window
        // of its own.
        if (mobile is null)
            return root;
        // The page's back button calls ShowPositions on the mobile tab.
        var assign = CouncilAssignMemberWindow.Page(kit, mobile.ShowPositions);
        // Both pages fill the same root, so the assignment has to start inactive or it would lie
        // over the positions.
        assign.Active = false;
        root.Add(assign);
        // The positions come first and are the default page; the assignment is second. The control
        // is made last because it needs both finished pages, and it is attached to the root beside
        // the tab.
        mobile.pageControl = new PageControl { defaultPage = page, pages = [page, assign] };
        return root.With(mobile.pageControl);
    }
}
