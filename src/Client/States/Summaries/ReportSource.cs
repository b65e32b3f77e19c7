using Korvane.Network;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.States.Summaries;

/// <summary>
/// What the state's summary pages read: the report answers, the own state and the catalogue. The running client
/// asks the world; tests put in their own.
/// </summary>
public sealed class ReportSource
{
    /// <summary>Asks for a report by name; the handler hears the answer, or a failure after the wait.</summary>
    public required Action<string, Action<ResponsePacket>> Ask { get; init; }
    public required Func<StateAvatarDTO?> OwnState { get; init; }
    public required Func<GameSetting?> Catalogue { get; init; }

    /// <summary>Reports take the world a while to add up; the pages never hold the player up for one.</summary>
    public const double WaitSeconds = 100;

    public static ReportSource Current { get; set; } = Network();

    public static ReportSource Network() =>
        new()
        {
            Ask = (name, handler) =>
            {
                // Without a world there is nothing to ask: the page keeps the empty report.
                if (NetworkManager.Instance is null)
                    return;
                NetworkInterface.CS_StateGetReport(name);
                NetworkManager.BeginWaitForResponse(r => handler(r), WaitSeconds);
            },
            OwnState = () => NetworkManager.State?.Avatar,
            Catalogue = () => NetworkManager.Game?.Settings,
        };
}
