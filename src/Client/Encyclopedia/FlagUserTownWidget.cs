/*
 * Builds a row in two stages and makes its parts clickable. Template lays out a flag and two blank
 * labels and stores them in the widget's properties; Init then fills them from the records and
 * attaches the links. Init skips a part whose property is null, so the properties must be set
 * first.
 */
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.States;
using Korvane.UI.Kit;
using Korvane.UI.Links;
using Q_RVN;

namespace Korvane.Encyclopedia;

/// <summary>A row of a town with its owner and the owner's flag, each a link to its profile.</summary>
public sealed class FlagUserTownWidget : Component
{
    public Flag? flag { get; set; }

    public Label? userNameText { get; set; }

    public Label? townNameText { get; set; }

    /// <summary>
    /// Exactly one mouse button opens the owner's and town's links: leftClick true gives left on,
    /// right off; false gives the reverse. The flag's link ignores it.
    /// </summary>
    public void Init(StateDTO? state, User user, TownDTO town, bool leftClick)
    {
        if (flag is not null)
        {
            flag.flagInfo = new Flag.FlagInfo(state);
            flag.Element.Get<FlagRClickOpenProfile>()?.Destroy();
        }
        if (userNameText is not null)
        {
            userNameText.Text = user.Name ?? "";
            var link = GoToUserButton.Set(userNameText.Element, user.UserID);
            (link.leftButton, link.rightButton) = (leftClick, !leftClick);
        }
        if (townNameText is not null)
        {
            townNameText.Text = town.Name ?? "";
            var link = GoToTownButton.Set(townNameText.Element, town.TownID);
            (link.leftButton, link.rightButton) = (leftClick, !leftClick);
        }
        // A state id of zero or less gets no link, though the flag is still given its info above.
        if (user.State > 0 && flag is not null)
        {
            var link = GoToStateButton.Set(flag.Element, user.State);
            (link.leftButton, link.rightButton) = (true, false);
        }
    }

    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var widget = new FlagUserTownWidget();
        var size = KnKit.ChipSize(theme);
        var row = new Element("FlagUserTownWidget")
            .With(widget)
            .With(new Engine.Layout.RowLayout { Spacing = UI.Theme.Step(2), StretchAcross = true })
            .Preferred(height: KnKit.RowHeight(theme))
            .Add(
                new Element("flag").Fixed(size * 1.5f, size).With(new Flag(), out var drawn),
                kit.Text("", TextRole.Body, out var user).Flexible(),
                kit.Text("", TextRole.Body, out var town).Flexible()
            );
        widget.flag = drawn;
        widget.userNameText = user;
        widget.townNameText = town;
        return row;
    }
}
