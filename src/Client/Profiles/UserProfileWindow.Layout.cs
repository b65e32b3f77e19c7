/*
 * Builds the player profile: a heading with back, rename and mail controls, then the sort buttons,
 * a caption row and the town list. The window object is created first, so that the kit calls can
 * fill its fields through out arguments. The caption row takes its widths from UserTownWidget,
 * which sizes the cells below it, so a column changed there moves in both places.
 */
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Profiles;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.UI.Windows;

public sealed partial class UserProfileWindow
{
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var window = new UserProfileWindow();
        // The template is passed as a function, because the list needs a new element tree for each
        // row it creates.
        var scroll = new UserTownScroll(new UserTownUserParams(() => UserTownWidget.Template(kit)));
        // Scroll and list refer to each other: the list is made from the scroll's CreateRow and
        // Bind, and is then handed back through scroll.List. That must happen before the scroll
        // starts, since its OnStart sets the row count on the list.
        var list = kit.List(
            scroll.CreateRow,
            scroll.Bind,
            Text("player_no_towns_notice"),
            out var rows
        );
        // The same RowHeight the row template uses; if the two differ, rows no longer fit the
        // space the list gives them.
        rows.FixedRowHeight = UserTownWidget.RowHeight(theme);
        scroll.List = rows;
        window.townScroll = scroll;
        list.With(scroll);

        var rename = kit.Button(
            ButtonStyle.Secondary,
            Text("player_rename_but"),
            out window.renameButton
        );
        var mail = kit.Button(
            ButtonStyle.Secondary,
            Text("player_mail_but"),
            out window.sendMailButton
        );
        var name = kit.Text("", TextRole.Heading, out window.userNameText).Flexible();
        var heading = new Element("heading")
            .With(new RowLayout { Spacing = Theme.Step(3), StretchAcross = true })
            .Preferred(height: theme.ControlHeight)
            .Add(ProfileKit.Back(kit), name);
        // A phone has no room beside the name: the two buttons take a line of their own.
        Element top = theme.IsMobile
            ? new Element("top")
                .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
                .Add(heading, kit.Actions(rename, mail))
            : heading.Add(rename, mail);
        // A long name with its state takes a second line rather than pushing the buttons off a phone's screen.
        window.userNameText.Wrap = true;
        var sorts = ProfileKit.SortBar(
            kit,
            kit.Button(
                ButtonStyle.Secondary,
                Text("player_population_but"),
                out window.populationButton
            ),
            kit.Button(
                ButtonStyle.Secondary,
                Text("player_distance_but"),
                out window.distanceButton
            )
        );
        // One element for each column of a row, in the same order. The empty rocket element keeps
        // the marker's place, and the last one spans the row's buttons: on a desktop 3 × 112 + 140
        // = 476 plus three gaps, on a phone the 140 of the map button alone.
        var header = ProfileKit.Header(
            kit,
            ProfileKit.Caption(kit, Text("player_town_column"), 0).Flexible(),
            new Element("rocket").Fixed(UserTownWidget.MarkerWidth, UserTownWidget.MarkerWidth),
            ProfileKit.Caption(
                kit,
                Text("player_population_but"),
                UserTownWidget.PopulationWidth(theme),
                Align.Right
            ),
            ProfileKit.Caption(
                kit,
                Text("player_distance_but"),
                UserTownWidget.DistanceWidth,
                Align.Right
            ),
            new Element("controls").Preferred(width: UserTownWidget.ControlsWidth(theme))
        );
        var root = kit.Window(
            window,
            Text("player_profile_title"),
            out _,
            out var close,
            theme.IsMobile ? 0 : theme.WindowWidth + 200,
            top,
            sorts,
            header,
            ProfileKit.ListBox(theme, list)
        );
        // OnCreated attaches the closing handler only if this is set, so without it the close
        // button would do nothing there.
        window.CloseButton = close;
        return root;
    }

    private static string Text(string key) => UIText.Get(LangSection.World_win, key);
}
