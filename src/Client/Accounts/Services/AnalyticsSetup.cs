using System.Globalization;
using Korvane.Engine.Scene;

namespace Korvane.Accounts;

/// <summary>Identifies the player to analytics and keeps a session open from each log-in to the next log-out or pause.</summary>
public sealed class AnalyticsSetup(
    IAnalyticsService service,
    AnalyticsSetup.Player player,
    Signal logged,
    Signal logouted
) : Component
{
    /// <summary>Who plays and where, read at each log-in.</summary>
    public sealed record Player(
        Func<bool> LoggedIn,
        Func<long> UserId,
        Func<int> WorldId,
        string DeviceId
    );

    protected override void OnCreated()
    {
        Listen(logged, OnLogged);
        Listen(logouted, OnLogouted);
    }

    public void OnLogged()
    {
        service.SetUserId(player.UserId().ToString(CultureInfo.InvariantCulture));
        service.SetGlobalFields(
            new Dictionary<string, object>
            {
                ["world_id"] = player.WorldId(),
                ["device_id"] = player.DeviceId,
            }
        );
        service.StartSession();
    }

    public void OnLogouted() => service.EndSession();

    public void OnPause(bool paused)
    {
        if (paused)
            service.EndSession();
        else if (player.LoggedIn())
            OnLogged();
    }
}
