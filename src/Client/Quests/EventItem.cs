/*
 * Draws one event as a row and sends the player's orders for it. UpdateWidget stores the event and
 * sets the title, buttons, timer and goods from it; a button press then sends the stored event's
 * id with the current town's id. An order doesn't redraw the row, so a new look needs another
 * UpdateWidget call.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Network;
using Korvane.UI.Widgets;
using Korvane.UI.Windows.Widgets;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Quests;

/// <summary>
/// One event: its title and goods, and what can be done with it now: held while none runs, watched while it
/// runs, rewarded once it is over.
/// </summary>
public sealed class EventItem : BaseWidget<Event>
{
    public Label _titleText = null!;
    public Element _rewardContaier = null!;
    public Func<Element> _rewardTemplate = null!;
    public Button _takeRewardButton = null!;
    public Button _holdButton = null!;
    public Helpers.Timer _timer = null!;

    public Event? item { get; set; }

    protected override void OnCreated()
    {
        _takeRewardButton.Clicked.AddPermanent(() => Send(NetworkInterface.TakeEventReward));
        _holdButton.Clicked.AddPermanent(() => Send(NetworkInterface.HoldEvent));
    }

    public override void UpdateWidget(Event data)
    {
        item = data;
        _titleText.Text = LocalizationHelper.GetLocalizedString(data);
        _takeRewardButton.Element.Active = data.state == Event.State.Completed;
        _holdButton.Element.Active = data.state == Event.State.NotActive;
        _timer.Element.Active = data.state == Event.State.Progress;
        // One event past NotActive, this or another, blocks holding: idle rows still show the
        // button, but it can't be pressed.
        var events = NetworkManager.User?.Avatar?.Events ?? [];
        _holdButton.Interactable = !events.Any(e => e.state > Event.State.NotActive);
        _timer.timeEnd = data.dateEnd;
        // The loop below only appends, so without this a second update would list the goods twice.
        RewardSlots.Clear(_rewardContaier);
        foreach (var (resource, amount) in data.rewardResources ?? [])
        {
            var row = _rewardTemplate();
            _rewardContaier.Add(row);
            row.Get<ResourceValueWidget>()!
                .UpdateWidget(
                    resource,
                    amount.ToString(System.Globalization.CultureInfo.InvariantCulture)
                );
        }
    }

    /// <summary>
    /// Does nothing before the first UpdateWidget or without a current town, as an order needs both
    /// ids.
    /// </summary>
    private void Send(Action<int, int> order)
    {
        if (item is { } shown && CityManager.Instance?.CurrentTown is { } town)
            order(shown.id, town.TownID);
    }
}
