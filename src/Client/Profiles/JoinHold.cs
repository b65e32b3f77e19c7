using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.UI;
using Korvane.UI.Tooltips;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Profiles;

/// <summary>
/// The wait after a change of state: for seven days the player may not apply anywhere, and a join button says
/// how long is left.
/// </summary>
public static class JoinHold
{
    public static readonly TimeSpan Span = TimeSpan.FromDays(7);

    public static bool IsHeld(UserAvatar? player, DateTime now) =>
        player is not null && now - player.StateChangeTime < Span;

    public static TimeSpan Left(UserAvatar player, DateTime now) =>
        player.StateChangeTime + Span - now;

    /// <summary>The button, its hold picture and its tooltip as the player's record has them now.</summary>
    public static void Apply(Button join, Element? holdImage, UserAvatar? player)
    {
        var held = IsHeld(player, GameManager.ServerTime);
        join.Interactable = !held;
        if (holdImage is not null)
            holdImage.Active = held;
        if (join.Element.Get<TooltipText>() is not { } tooltip)
            return;
        if (held)
        {
            tooltip.Enabled = true;
            tooltip.SetDynamicText(() => Text(player!, GameManager.ServerTime));
        }
        else
        {
            tooltip.SetDynamicText(null);
            tooltip.Text = "";
            tooltip.Enabled = false;
        }
    }

    public static string Text(UserAvatar player, DateTime now) =>
        UIText.Get(LangSection.Up_Menu, "available_through_tooltip")
        + " "
        + Helpers.Timer.GetTimeString(Left(player, now));
}
