/*
 * Draws the attack and scout windows over a hex world and saves a picture of each, once per
 * layout, size and language taken from PickerPictures. The theory opens both windows through the
 * map's round menu, the attack window first, and hides everything before it selects the second
 * target. Answer delivers a chosen travel time to the waiting ask, so each picture shows a
 * reckoned march instead of an open question.
 */
using Korvane.Army.Scout;
using Korvane.Army.Send;
using Korvane.Hex.Tests;
using Korvane.Network;
using Korvane.UI;
using Korvane.UI.Core;
using KRVN.Network.Packets;

namespace Client.Army.Tests;

/// <summary>The send and scout windows drawn in both layouts and languages, with a march reckoned, to be looked at.</summary>
public sealed class SendPictures
{
    [Theory]
    [MemberData(nameof(PickerPictures.Layouts), MemberType = typeof(PickerPictures))]
    public void The_send_and_scout_windows_draw_without_a_logged_error(
        Platforms layout,
        int width,
        int height,
        string language
    )
    {
        using var world = new HexFixture(layout, width, height, language);
        world.Town(HexFixture.Own).UnitsInTown = new()
        {
            [0] = 50,
            [2] = 12,
            [3] = 30,
            [4] = 8,
        };
        // No traders of its own: the state's science lets the army go, and the window tells their hourly cost.
        world.Town(HexFixture.Own).Traders = 0;
        var name = layout.ToString().ToLowerInvariant() + "-" + language;
        world.Select(110, 100);
        world.Map.Menu.attackButton.Press();
        world.Runner.Step();
        var send = UIManager.GetActiveWindow<UnitSendWindow>()!;
        send.Rows[0].HowMatchSend.Text = "12";
        // The time must be delivered before the check and the picture: 135 minutes are 2 hours 15,
        // shown as 02:15:00.
        Answer(world, TimeSpan.FromMinutes(135));
        Assert.Equal("02:15:00", send.TimeArive.Text);
        Assert.True(send.oTradersHire.Active);
        world.Save("send-" + name);
        UIManager.HideAllWindows();

        world.Select(130, 100);
        world.Map.Menu.sendScoutButton.Press();
        world.Runner.Step();
        var scout = UIManager.GetActiveWindow<UnitSendReconWindow>()!;
        Answer(world, TimeSpan.FromMinutes(50));
        Assert.Equal("00:50:00", scout.ArrivalTime.Text);
        world.Save("scout-" + name);
    }

    static void Answer(HexFixture world, TimeSpan time)
    {
        // The count of waits is read before the answer goes out, so that its drop shows the client
        // has taken the answer in.
        var ask = world.Harness.Next(ClientOpCode.CS_GetMoveTimeByPath);
        var waiting = NetworkManager.PendingWaits;
        world.Harness.Deliver(
            () => ask.Answer(true, "", Q_RVN.Transport.Serialize(time)),
            () => NetworkManager.PendingWaits < waiting
        );
    }
}
