/*
 * Lists the player's events by clearing all rows and building them again. UpdateView runs on
 * showing and on each player record that arrives while the window is shown; it makes a row from
 * the template, adds it to the container and hands it the event. The container must be set before
 * OnCreated, which clears it.
 */
using Korvane.Engine.Scene;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.UI.Core;
using Korvane.UI.Widgets;

namespace Korvane.Quests;

/// <summary>The player's timed events, one row each, redrawn from every new player record while shown.</summary>
public sealed partial class EventsWindow : UIElementController
{
    public Element _eventContainer = null!;
    public Func<Element> _eventTemplate = null!;

    private readonly EventDispatcher.EventDelegate<UserAvatarUpdated> onUser;

    public EventsWindow() => onUser = OnPlayerUpdated;

    /// <summary>
    /// Read from the container at each enumeration; rows a caller keeps from before a redraw are no
    /// longer the ones in the window.
    /// </summary>
    public IEnumerable<EventItem> Rows =>
        _eventContainer.Children.Select(c => c.Get<EventItem>()).OfType<EventItem>();

    protected override void OnCreated() => RewardSlots.Clear(_eventContainer);

    protected override void OnShown()
    {
        EventDispatcher.NetworkEvents.Subscribe(onUser);
        UpdateView();
    }

    protected override void OnHidden() => EventDispatcher.NetworkEvents.Unsubscribe(onUser);

    public void OnPlayerUpdated(UserAvatarUpdated _) => UpdateView();

    public void UpdateView()
    {
        RewardSlots.Clear(_eventContainer);
        foreach (var e in NetworkManager.User?.Avatar?.Events ?? [])
        {
            var row = _eventTemplate();
            _eventContainer.Add(row);
            row.Get<EventItem>()!.UpdateWidget(e);
        }
    }
}
