/*
 * Adds an unread badge to a host element and returns the indicator that drives it. The indicator's
 * chat id stays 0, so it counts by the given types, or all chats if none are given.
 */
using System.Numerics;
using Korvane.City;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Korvane.Chat;

public sealed partial class ChatIndicator
{
    /// <summary>A round badge in the corner of its button, a little over half the button's size.</summary>
    public static ChatIndicator Badge(
        Element host,
        CityTheme theme,
        params ChatManager.ChatType[] types
    )
    {
        // Scales with the theme's icon button, not the host: a value of 40 gives a badge of 18,
        // shifted 4.5 each way from the corner.
        var size = theme.IconButton * 0.45f;
        var badge = new Element("ChatIndicator").Place(
            Anchors.TopRight,
            new Vector2(size / 4, -size / 4),
            new Vector2(size, size)
        );
        badge.With(new Image(theme.Danger) { HitTest = false, CornerRadius = size / 2 });
        badge.Add(
            new Element("Value")
                .Fill()
                .With(
                    new Label
                    {
                        Font = theme.Sans,
                        Size = theme.SmallSize,
                        Bold = true,
                        Align = Align.Center,
                        Color = theme.Parchment,
                        HitTest = false,
                    },
                    out var value
                )
        );
        host.Add(badge);
        var indicator = new ChatIndicator
        {
            Indicator = badge,
            valueText = value,
            chatsTypesToIndicate = [.. types],
        };
        // Attached to the host because CheckMails deactivates the badge at zero, and the indicator
        // must still hear chat events to show it again.
        host.AddComponent(indicator);
        return indicator;
    }
}
