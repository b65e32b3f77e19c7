using Korvane.Engine.Drawing;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Q_RVN;

namespace Korvane.States;

/// <summary>
/// A phone's member row is chosen by a tap, for the list's one expel control; a long press still opens the member's
/// profile. The chosen row is drawn in the selection colour.
/// </summary>
public sealed class StateExpelSelectUser(
    StateUserWidget row,
    Image card,
    Color normal,
    Color chosen
) : Component, IClickable
{
    /// <summary>The member chosen last, in whichever list.</summary>
    public static User? selectedUser;

    public void OnClick(PointerEvent e)
    {
        if (e.Button == PointerButton.Left)
            OnBtnUserSelect();
    }

    public void OnBtnUserSelect()
    {
        selectedUser = row.User;
        StateExpelMobileBtn.instance?.ShowExpelButton(row.expelButtonSetActive);
        // The list's other rows let go of their mark.
        if (Element.Parent is { } list)
            foreach (var sibling in list.Children)
                sibling.Get<StateExpelSelectUser>()?.Redraw();
    }

    /// <summary>Marks the row when it shows the chosen member; run whenever the row takes a member.</summary>
    public void Redraw() =>
        card.Color = selectedUser is { } user && row.User?.UserID == user.UserID ? chosen : normal;
}
