/*
 * Sends the order held in makeBuildAction. Send checks for a route where one is needed, runs the
 * stored Make method and hides the window without waiting for the answer. The Make methods copy
 * the cell, route and ids into locals first, because a confirmation may be answered after the
 * fields have moved on to another cell. Orders that need no question go straight to Await; the
 * others reach it from the OK of an alert.
 */
using Korvane.Map;
using Korvane.Network;
using Korvane.Shell;
using Korvane.UI.Core;
using Vesk.Localization;

namespace Korvane.UI.Windows;

/// <summary>Sending the chosen action: its confirmation, its request, and closing on the answer.</summary>
public sealed partial class InfraBuildWindow
{
    /// <summary>
    /// The send button: orders that walk a route go only with one, and the window then stays open and says why.
    /// </summary>
    public void Send()
    {
        if (makeBuildAction is { } action)
        {
            if (actionNeedsPath && Route is null)
            {
                ClientHost.Services.Toast?.Invoke(
                    UIText.Get(LangSection.Game_win, "infra_no_way_txt")
                );
                return;
            }
            action();
        }
        // Also reached when no action is chosen, in which case the button only closes the window.
        Hide();
    }

    private void MakeColonize()
    {
        if (Route is not { } route)
            return;
        // Despite its name, this stays true only if all six neighbouring cells exist and have city
        // id 0. A single town cell, own or foreign, the map's edge or a missing map makes it false
        // and leads to the question below.
        var hasNeighbour = true;
        var map = MapManager.Instance;
        for (var d = 1; d <= 6; d++)
            if (map?.GetNearMap(_x, _y, d) is not { } near || map.GetCityID(near) != 0)
                hasNeighbour = false;
        var (x, y, list) = (_x, _y, new List<int>(route));
        if (hasNeighbour)
        {
            Await(() => NetworkManager.Game.SendColonizeMessage(x, y, list, false));
            return;
        }
        // The last argument is true only on this path, after the player has agreed; the direct
        // request above passes false.
        Confirm(
            Text("surrounding_lands_belongs_other_dynasties_txt"),
            () => NetworkManager.Game.SendColonizeMessage(x, y, list, true)
        );
    }

    private void MakeDeposit()
    {
        if (Route is { } route)
        {
            var (x, y, list) = (_x, _y, new List<int>(route));
            Await(() => NetworkManager.Game.SendBuildDepositMessage(x, y, list));
        }
    }

    private void MakeOwnHex()
    {
        if (Route is { } route)
        {
            var (x, y, list) = (_x, _y, new List<int>(route));
            Await(() => NetworkManager.Game.SendBuildControlMessage(x, y, list));
        }
    }

    private void MakeMigrate()
    {
        var (x, y) = (_x, _y);
        Confirm(Text("people_migration_txt"), () => NetworkInterface.CS_Migrate(x, y));
    }

    private void MakeDropDeposit()
    {
        var (x, y) = (_x, _y);
        // The request names the cell but no town, so OK sends it only if the current town is still
        // the one the question was asked for.
        var town = CurrentTown?.TownID;
        UIManager
            .Instance?.Show<AlertStrongWindow>(UIEnum.UIElement.window_alert_strong)
            ?.Init(
                UIText.Get(LangSection.Server, "RefuseDeposit"),
                () =>
                {
                    if (CurrentTown?.TownID == town)
                        Await(() => NetworkManager.Towns.AskServerToDropDeposit(x, y));
                }
            );
    }

    private void MakeBuildImprovement()
    {
        // The request carries both the route and the town id, so nothing is sent if either is
        // missing.
        if (Route is not { } route || CurrentTown is not { } town)
            return;
        // The id and level go out as signed bytes, so they must lie between -128 and 127.
        var (x, y, id, lvl, list) = (_x, _y, improvement, level, new List<int>(route));
        Await(() =>
            NetworkInterface.CS_MakeBuildImprovement(town.TownID, (sbyte)id, (sbyte)lvl, x, y, list)
        );
    }

    private void MakeBuildInfrastructure()
    {
        if (Route is not { } route || CurrentTown is not { } town)
            return;
        var (x, y, kind, list) = (_x, _y, infrastructure, new List<int>(route));
        Await(() =>
            NetworkInterface.CS_MakeBuildInfrastructure(town.TownID, (sbyte)kind, x, y, list)
        );
    }

    /// <summary>
    /// A confirmation first; its OK sends only while the town it was asked for is still current, since the route
    /// starts there.
    /// </summary>
    private void Confirm(string message, Action send)
    {
        // Remembered when the question is asked; if the player has switched towns by the time of
        // OK, nothing is sent.
        var town = CurrentTown?.TownID;
        UIManager
            .Instance?.Show<SoftAlertWindow>(UIEnum.UIElement.window_alert_soft)
            ?.Init(
                message,
                () =>
                {
                    if (CurrentTown?.TownID == town)
                        Await(send);
                }
            );
    }

    /// <summary>
    /// The request goes out before Hide is registered for its answer; when started from Send, the
    /// window may already be hidden by then.
    /// </summary>
    private void Await(Action send)
    {
        send();
        NetworkManager.WaitForLastResponse(Hide, null, silent: false);
    }
}
