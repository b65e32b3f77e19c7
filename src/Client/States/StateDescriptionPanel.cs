/*
 * Shows the own state's flag, texts and figures, and rewrites them on a StateAvatar network event
 * or a GameUIUpdate game event while the tab is shown. Both subscriptions lead to Fill, which
 * ignores the event's content and pulls the record through Own and the figures through Statistic.
 * OnShown also fills once itself, so the panel does not wait for a first event.
 */
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.UI.Core.Tabs;
using Q_RVN;

namespace Korvane.States;

/// <summary>The own state's flag, name, tag and description with its four figures, kept current while shown.</summary>
public sealed partial class StateDescriptionPanel : UITabHandler
{
    public Label TagField = null!;
    public Label NameField = null!;
    public Label DescField = null!;
    public Flag flagView = null!;
    public Label UsersInStateText = null!;
    public Label TownsInStateText = null!;
    public Label PopulationInStateText = null!;
    public Label HexesText = null!;

    private readonly EventDispatcher.EventDelegate<StateAvatar> onState;
    private readonly EventDispatcher.EventDelegate<GameUIUpdate> onTick;

    /// <summary>The own state's record; the state module's in the game.</summary>
    public Func<StateAvatarDTO?> Own { get; set; } = () => NetworkManager.State?.Avatar;

    /// <summary>The figures of a state; over the client's caches in the game.</summary>
    public Func<int, StateStatistic> Statistic { get; set; } = id => new StateStatistic(id);

    public StateDescriptionPanel()
    {
        // Fill takes any IEvent, so one method serves both delegate types.
        onState = Fill;
        onTick = Fill;
    }

    protected override void OnShown()
    {
        EventDispatcher.NetworkEvents.Subscribe(onState);
        EventDispatcher.GameEvents.Subscribe(onTick);
        Fill(null);
    }

    protected override void OnHidden()
    {
        EventDispatcher.NetworkEvents.Unsubscribe(onState);
        EventDispatcher.GameEvents.Unsubscribe(onTick);
    }

    /// <summary>
    /// Unsubscribes here too, so that a panel destroyed while still shown leaves no handler behind.
    /// </summary>
    protected override void OnDestroyed() => OnHidden();

    public void Fill(IEvent? _)
    {
        // Without a record the labels and the flag keep what they last showed.
        if (Own() is not { } own)
            return;
        // A packed flag of 0 means no flag: the view is hidden and the 0 is not unpacked.
        flagView.Element.Active = own.Flag != 0;
        if (own.Flag != 0)
            flagView.flagInfo = new Flag.FlagInfo(own.Flag, own.StateId);
        NameField.Text = own.Name ?? "";
        TagField.Text = own.Tag ?? "";
        DescField.Text = own.Description ?? "";
        // Computed afresh at each fill; the default Statistic passes over the users and the towns
        // every time.
        var figures = Statistic(own.StateId);
        UsersInStateText.Text = figures.Users.ToString();
        TownsInStateText.Text = figures.Towns.ToString();
        PopulationInStateText.Text = figures.Population.ToString();
        HexesText.Text = figures.Hexes.ToString();
    }
}
