/*
 * Lays out the state profile window: a head with flag, name, description and figures, then search
 * and sort controls, captions and the member list, with a bar for going back, joining and leaving.
 * Template creates the window component and fills its fields with the controls as it builds them,
 * so the window's other code can reach them. It sets no state data itself; texts that depend on
 * the state start empty.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.States;
using Korvane.UI;
using Korvane.UI.Kit;
using Korvane.UI.Tooltips;
using Vesk.Localization;

namespace Korvane.Profiles;

public sealed partial class StateProfileWindow
{
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var window = new StateProfileWindow();
        var scroll = new StateUserScroll();
        // The list draws each row from the widget's template and asks the scroll to bind it by
        // index; the scroll in turn needs the list in its List property, or a change of rows would
        // not alter the count shown.
        var list = kit.List(
            () => StateProfileUserWidget.Template(kit),
            scroll.BindRow,
            Text("no_members_notice"),
            out var rows
        );
        scroll.List = rows;
        window.userScroll = scroll;
        // Attaches the scroll as a component of the list's element.
        list.With(scroll);

        var flagHeight = theme.IsMobile ? 56 : 64;
        // The width is 1.25 times the height: 70 by 56 on a phone, 80 by 64 otherwise.
        var flag = new Element("flag")
            .Preferred(flagHeight * 1.25f, flagHeight)
            .With(new Flag(), out var drawn);
        window.flag = drawn;
        var name = kit.Text("", TextRole.Heading, out window.stateNameText);
        var description = kit.Paragraph(out var about, TextRole.Muted);
        window.stateDescriptionText = about;
        var figures = new Element("figures")
            .With(new RowLayout { Spacing = Theme.Step(6), StretchAcross = true })
            .Add(
                ProfileKit.Figure(kit, Text("country_members_title"), out var members),
                ProfileKit.Figure(
                    kit,
                    Text("country_population_title"),
                    out window.statePopulationText
                ),
                ProfileKit.Figure(kit, Text("country_cells_title"), out window.stateSizeText)
            );
        // Despite its name, this label holds the figure under the members caption.
        window.dynastiesCountry = members;
        var heading = new Element("heading")
            .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Flexible()
            .Add(name, description, figures);
        var head = new Element("head")
            .With(new RowLayout { Spacing = Theme.Step(4), StretchAcross = true })
            .Add(flag, heading);
        window.unknownNotice = kit.EmptyNotice(Text("state_unknown_notice"));
        // Starts hidden, so the notice does not show until something turns it on.
        window.unknownNotice.Active = false;

        var hold = new Element("hold")
            .Preferred(20, 20)
            .With(new Glyph(GlyphKind.Clock) { Color = theme.MutedInk, HitTest = false });
        window.askJoinHoldImage = hold;
        // JoinHold.Apply looks for a TooltipText on the button it is given; without one it could
        // still disable the button but not say how long is left.
        var join = kit.Button(
                ButtonStyle.Confirm,
                Text("apply_state_but"),
                out window.askJoinButton
            )
            .With(new TooltipText());
        var leave = kit.Button(
            ButtonStyle.Danger,
            Text("leave_state_but"),
            out window.askLeaveButton
        );
        // The flexible gap takes the spare width, keeping back at one end and the join and leave
        // controls at the other.
        var bar = new Element("controls")
            .With(new RowLayout { Spacing = Theme.Step(3), StretchAcross = true })
            .Preferred(height: theme.ControlHeight)
            .Add(ProfileKit.Back(kit), new Element("gap").Flexible(), hold, join, leave);

        var search = ProfileKit.SearchBar(kit, out window.searchField, out var searchButton);
        window.searchButton = searchButton;
        var sorts = ProfileKit.SortBar(
            kit,
            kit.Button(
                ButtonStyle.Secondary,
                Text("country_population_title"),
                out window.populationButton
            ),
            kit.Button(
                ButtonStyle.Secondary,
                Text("country_towns_title"),
                out window.townCountButton
            )
        );
        // The fields passed here, such as unknownNotice, must be assigned by now. The list height
        // of 300 counts on a desktop; on a phone ListBox ignores it and lets the list stretch.
        return kit.Window(
            window,
            Text("country_profile_title"),
            out _,
            out window.closeButton,
            theme.IsMobile ? 0 : theme.WindowWidth + 80,
            bar,
            head,
            window.unknownNotice,
            search,
            sorts,
            StateProfileUserWidget.Header(kit),
            ProfileKit.ListBox(theme, list, 300)
        );
    }

    private static string Text(string key) => UIText.Get(LangSection.Country_profile_win, key);
}
