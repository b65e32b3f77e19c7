/*
 * Builds the state tab's element tree as two pages in one element: InState with the members and
 * applicants, and InBound with the notice and the founding button. Template makes the tab first
 * and sets its buttons, search fields, scrolls and pages through out parameters and assignments
 * while building. The tab is attached to the returned element only after that, so its fields are
 * set by the time it becomes part of the tree.
 */
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Profiles;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.States;

public sealed partial class StateTab
{
    private static string Text(string key) => UIText.Get(LangSection.Edict_win, key);

    /// <summary>
    /// In a state: the title with edit and leave, the members with their search and sorts, then the applicants. Out
    /// of one: a word on states and the control that founds one.
    /// </summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var tab = new StateTab();

        var edit = kit.Button(ButtonStyle.Secondary, Text("edit_state_but"), out tab.EditButton);
        var leave = kit.Button(ButtonStyle.Danger, Text("leave_state_but"), out tab.LeaveState);
        var heading = kit.Text(Text("state_tab"), TextRole.Heading);
        // On a phone the controls get a row of their own, as wide as the page.
        var title = theme.IsMobile
            ? new Element("Header")
                .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
                .Add(
                    heading,
                    new Element("controls")
                        .With(new RowLayout { Spacing = Theme.Step(3), StretchAcross = true })
                        .Preferred(height: theme.ControlHeight)
                        .Add(edit.Flexible(), leave.Flexible())
                )
            : new Element("Header")
                .With(new RowLayout { Spacing = Theme.Step(3), StretchAcross = true })
                .Preferred(height: theme.ControlHeight)
                .Add(heading.Flexible(), edit, leave);

        // The scroll and its list need each other, so the order is fixed: the scroll comes first
        // because kit.List takes its BindRow, and the list's rows are given back to the scroll
        // afterwards.
        var memberScroll = new InStateUserScroll();
        var memberList = kit.List(
            () => StateUserWidget.Template(kit),
            memberScroll.BindRow,
            Text("state_no_members"),
            out var memberRows
        );
        // Without this link RefreshItems would quietly do nothing, since it calls List?.Refresh().
        memberScroll.List = memberRows;
        memberList.With(memberScroll);
        tab.inStateUserScroll = memberScroll;

        // Wired in the same order as the members; here a bound row is filled through
        // UpdateApplicant.
        var applicantScroll = new ApplicantScroll();
        var applicantList = kit.List(
            () => ApplicantStateWidget.Template(kit),
            applicantScroll.BindRow,
            Text("state_no_applicants"),
            out var applicantRows
        );
        applicantScroll.List = applicantRows;
        applicantList.With(applicantScroll);
        tab.applicantScroll = applicantScroll;

        var sorts = ProfileKit.SortBar(
            kit,
            kit.Button(
                ButtonStyle.Secondary,
                Text("state_population_column"),
                out tab.Populationbutton
            ),
            kit.Button(ButtonStyle.Secondary, Text("state_power_column"), out tab.PowerButton)
        );
        // The children stand in the order they are seen. A phone has one child more, the expel
        // bar, so the later children's indexes differ between the two shapes. That bar registers
        // itself as StateExpelMobileBtn.instance when created, which is how a tapped member row
        // reaches it; a second bar would take the first one's place.
        var inState = new Element("InState")
            .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Fill()
            .Add([
                title,
                ProfileKit.SearchBar(kit, out tab.SearchField, out tab.SearchButton),
                sorts,
                StateUserWidget.Header(kit, choosable: true),
                memberList.Flexible(1, 2),
                // A phone's rows have no room for a control each: the list shares one, under it.
                .. (theme.IsMobile ? (Element[])[StateExpelMobileBtn.Template(kit)] : []),
                kit.Text(Text("state_applicants_title"), TextRole.Heading),
                ProfileKit.SearchBar(kit, out tab.ASearchField, out tab.ASearchButton),
                ApplicantStateWidget.Header(kit),
                applicantList.Flexible(1, 1),
            ]);
        tab.InState = inState;

        var inBound = new Element("InBound")
            .With(new ColumnLayout { Spacing = Theme.Step(4), StretchAcross = true })
            .Fill()
            .Add(
                kit.Text(Text("state_tab"), TextRole.Heading),
                kit.Paragraph(out var about, TextRole.Body),
                new Element("found")
                    .With(new RowLayout { Spacing = Theme.Step(3) })
                    .Preferred(height: theme.ControlHeight)
                    .Add(
                        kit.Button(
                            ButtonStyle.Confirm,
                            Text("found_state_but"),
                            out tab.FoundButton
                        )
                    )
            );
        // The paragraph hands out its label instead of taking a text, so the notice is set once
        // the label exists.
        about.Text = Text("stateless_notice");
        tab.InBound = inBound;
        // Both pages fill the same parent, so one has to be inactive or they would lie over each
        // other; the tree starts with InBound hidden.
        inBound.Active = false;

        return new Element(nameof(StateTab)).With(tab).Fill().Add(inState, inBound);
    }
}
