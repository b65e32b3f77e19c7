/*
 * Builds the world profile window and hands its controls to the controller. Template creates the
 * window and a scroll controller, ties that controller to the pooled list, then composes a header,
 * a search bar, sort buttons and the list, storing each control in the window field that OnShown,
 * Refresh and ChangeView later use. The phone layout differs in two ways: it moves two buttons to
 * a separate row and makes fewer sort buttons.
 */
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Profiles;

public sealed partial class WorldProfileWindow
{
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        // The constructor replaces the static Navigation stack, so building this template also
        // discards any back steps the profile windows had gathered.
        var window = new WorldProfileWindow();
        var scroll = new WorldScroll();
        // The scroll controller must exist first, because its BindRow is passed in here; the rows
        // it drives come back only through the out parameter and are given to it afterwards.
        var list = kit.List(
            () => StateProfileWidget.Template(kit),
            scroll.BindRow,
            Text("no_states_notice"),
            out var rows
        );
        rows.FixedRowHeight = StateProfileWidget.RowHeight(theme);
        scroll.List = rows;
        window.worldScroll = scroll;
        list.With(scroll);

        var search = ProfileKit.SearchBar(kit, out window.searchField, out var searchButton);
        window.searchButton = searchButton;
        var view = kit.Button(
            ButtonStyle.Secondary,
            Text("show_near_but"),
            out window.changeViewButton,
            out window.changeViewCaption
        );
        // Both captions are kept because ShowViewMarks swaps them: the button names the view it
        // leads to, so nearCaption shows while the far list is up.
        window.nearCaption = Text("show_near_but");
        window.farCaption = Text("show_far_but");
        window.farView = kit.Text(Text("far_view_mark"), TextRole.Heading);
        window.nearView = kit.Text(Text("near_view_mark"), TextRole.Heading);
        // Matches isNearView, which starts false.
        window.nearView.Active = false;
        var own = kit.Button(
            ButtonStyle.Secondary,
            Text("own_profile_but"),
            out window.ownProfileButton
        );
        var marks = new Element("view")
            .With(new RowLayout { Spacing = Theme.Step(3), StretchAcross = true })
            .Preferred(height: theme.ControlHeight)
            .Add(ProfileKit.Back(kit), window.farView.Flexible(), window.nearView.Flexible());
        // A phone gives the two buttons a row of their own, under the view's name.
        var choices = theme.IsMobile
            ? new Element("choices")
                .With(new RowLayout { Spacing = Theme.Step(3), StretchAcross = true })
                .Preferred(height: theme.ControlHeight)
                .Add(own.Flexible(), view.Flexible())
            : null;
        if (choices is null)
            marks.Add(own, view);

        var sorts = new List<Element>
        {
            kit.Button(ButtonStyle.Secondary, Text("sort_members_but"), out window.userButton),
            kit.Button(ButtonStyle.Secondary, Text("sort_towns_but"), out window.citiesButton),
        };
        // On a phone these two buttons are not made and their fields stay null.
        if (!theme.IsMobile)
        {
            sorts.Add(
                kit.Button(ButtonStyle.Secondary, Text("sort_population_but"), out var people)
            );
            window.populationButton = people;
            sorts.Add(kit.Button(ButtonStyle.Secondary, Text("sort_size_but"), out var size));
            window.sizeButton = size;
        }

        // The spread drops out when choices is null, giving six children on a phone and five
        // otherwise.
        var root = kit.Window(
            window,
            Text("world_profile_title"),
            out _,
            out window.closeButton,
            theme.IsMobile ? 0 : theme.WindowWidth + 200,
            [
                marks,
                .. (choices is null ? Array.Empty<Element>() : [choices]),
                search,
                ProfileKit.SortBar(kit, [.. sorts]),
                StateProfileWidget.Header(kit),
                ProfileKit.ListBox(theme, list),
            ]
        );
        return root;
    }

    private static string Text(string key) => UIText.Get(LangSection.World_win, key);
}
