/*
 * Drives the two marks on the events button from the states of the player's events. Showing starts
 * the red flashing routine if no event is past NotActive, then Refresh sets the green mark; later
 * player records call Refresh alone. A completed event wins over the flashing, as Refresh then
 * stops the routine and lights green.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.UI.Core;
using Q_RVN;

namespace Korvane.Quests;

/// <summary>
/// The main screen's events button. It flashes red a few times when shown while no event runs, to say one can be
/// held, and turns green while an event's reward waits.
/// </summary>
public sealed class OpenEventsWindowButton : Component
{
    public const int Flashes = 5;
    public static readonly TimeSpan FlashOn = TimeSpan.FromSeconds(0.5);
    public static readonly TimeSpan FlashOff = TimeSpan.FromSeconds(0.25);

    public Element _greenGraphic = null!;
    public Element _redGraphic = null!;

    private readonly EventDispatcher.EventDelegate<UserAvatarUpdated> onUser;

    public OpenEventsWindowButton() => onUser = OnPlayerUpdated;

    private static List<Event> Events => NetworkManager.User?.Avatar?.Events ?? [];

    protected override void OnCreated() =>
        Element.Get<Button>()?.Clicked.AddPermanent(() => UIManager.Instance?.Show<EventsWindow>());

    protected override void OnShown()
    {
        EventDispatcher.NetworkEvents.Subscribe(onUser);
        if (Events.Any(e => e.state > Event.State.NotActive))
            _redGraphic.Active = false;
        else
            StartRoutine(FlashingRedCor());
        Refresh();
    }

    protected override void OnHidden() => EventDispatcher.NetworkEvents.Unsubscribe(onUser);

    public void OnPlayerUpdated(UserAvatarUpdated _) => Refresh();

    public void Refresh()
    {
        var waiting = Events.Any(e => e.state == Event.State.Completed);
        if (waiting)
        {
            // The routine may be stopped in the middle of a flash, so the red mark has to be
            // switched off here as well.
            StopAllRoutines();
            _redGraphic.Active = false;
        }
        _greenGraphic.Active = waiting;
    }

    /// <summary>
    /// Five rounds of 0.5 seconds on and 0.25 seconds off take about 3.75 seconds and end with the
    /// red mark off.
    /// </summary>
    public IEnumerator<Wait?> FlashingRedCor()
    {
        _greenGraphic.Active = false;
        for (var i = 0; i < Flashes; i++)
        {
            _redGraphic.Active = true;
            yield return Wait.Seconds(FlashOn.TotalSeconds);
            _redGraphic.Active = false;
            yield return Wait.Seconds(FlashOff.TotalSeconds);
        }
        // Sets the green mark again from the events, since the routine switched it off at its
        // start.
        Refresh();
    }
}
