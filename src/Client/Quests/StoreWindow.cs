using System.Globalization;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.UI.Core;

namespace Korvane.Quests;

/// <summary>
/// The player's luck at a glance. The first showing keeps asking the world every few seconds, so luck won by a
/// quest or spent on an adviser shows while the player watches; each later showing asks once.
/// </summary>
public sealed partial class StoreWindow : UIElementController
{
    public static readonly TimeSpan LuckPollInterval = TimeSpan.FromSeconds(15);

    public Label _luckText = null!;

    private readonly EventDispatcher.EventDelegate<LuckUpdated> onLuck;
    private bool polled;

    public StoreWindow() => onLuck = UpdateCurrentLuck;

    protected override void OnShown()
    {
        _luckText.Text = "...";
        EventDispatcher.NetworkEvents.Subscribe(onLuck);
        if (polled)
        {
            NetworkInterface.CS_DonationAskLuck();
            return;
        }
        polled = true;
        StartRoutine(UpdateLuckCor());
    }

    protected override void OnHidden() => EventDispatcher.NetworkEvents.Unsubscribe(onLuck);

    public void UpdateCurrentLuck(LuckUpdated e) =>
        _luckText.Text = e.Luck.ToString(CultureInfo.InvariantCulture);

    /// <summary>Asks at once and then at every interval; hiding the window ends it.</summary>
    public IEnumerator<Wait?> UpdateLuckCor()
    {
        while (true)
        {
            NetworkInterface.CS_DonationAskLuck();
            yield return Wait.Seconds(LuckPollInterval.TotalSeconds);
        }
    }
}
