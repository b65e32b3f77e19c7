using Korvane.Network;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Windows;
using Vesk.Localization;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.City;

/// <summary>
/// Finishes a place's queued task at once: free in its last quarter of an hour, otherwise for luck once the player
/// agrees. The answer is awaited behind the busy overlay and the server's message shown.
/// </summary>
public static class QueueSpeedUp
{
    public const string CostKey = "luck_used_instant_construction_server_response";

    public static void Run(int place, bool free)
    {
        if (free)
        {
            Send(place);
            return;
        }
        UIManager
            .Instance?.Show<SoftAlertWindow>(UIElement.window_alert_soft)
            ?.Init(UIText.Get(LangSection.Game_win, CostKey), () => Send(place));
    }

    static void Send(int place)
    {
        NetworkManager.Towns.AskServerToLuckQueue(place);
        NetworkManager.WaitForLastResponse(null, null, false);
    }
}
