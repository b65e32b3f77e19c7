/*
 * Fills a state's row in the world profile and runs its join and withdraw buttons. UpdateState
 * stores the model and writes the figures, then Redraw sets the buttons from the player's own
 * record. Redraw runs again when that record is updated while the row is shown, and after a
 * request to join or withdraw. The controls must be assigned by Template before any of this runs.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.States;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Links;
using Korvane.UI.Windows;
using Vesk.Localization;

namespace Korvane.Profiles;

/// <summary>A state's row in the world profile: a link to its profile, with the join and withdraw controls.</summary>
public sealed partial class StateProfileWidget : Component
{
    /// <summary>How long a join or withdrawal waits for its answer before the row redraws anyway.</summary>
    public const double AnswerWait = 100;

    public Flag? flag;
    public Label StateTag = null!;
    public Label StateName = null!;
    /// <summary>
    /// The nullable figures may be missing from a row: a phone's has no population or size, so
    /// UpdateState checks each before writing.
    /// </summary>
    public Label? MembersAmount;
    public Label? PupulationAmount;
    public Label? CityAmount;
    public Label? Size;
    public Button JoinButton = null!;
    public Button? CancelJoinButton;
    public Element JoinHoldImage = null!;

    public WorldStateUserItemModel? model { get; private set; }

    protected override void OnCreated()
    {
        JoinButton.Clicked.AddPermanent(AskJoin);
        CancelJoinButton?.Clicked.AddPermanent(CancelJoin);
    }

    /// <summary>
    /// Paired with OnHidden, so that a row out of view does not go on redrawing at each avatar
    /// update.
    /// </summary>
    protected override void OnShown() =>
        EventDispatcher.NetworkEvents.Subscribe<UserAvatarUpdated>(OnUserAvatarUpdated);

    protected override void OnHidden() =>
        EventDispatcher.NetworkEvents.Unsubscribe<UserAvatarUpdated>(OnUserAvatarUpdated);

    private void OnUserAvatarUpdated(UserAvatarUpdated e) => Redraw();

    public void UpdateState(WorldStateUserItemModel model)
    {
        // Set before Redraw, which returns at once while there is no model.
        this.model = model;
        var link = GoToStateButton.Set(Element, model.state.StateId);
        link.leftButton = true;
        var state = model.state;
        if (flag is not null)
            flag.flagInfo = new Flag.FlagInfo(state);
        StateTag.Text = state.Tag ?? "";
        ProfileKit.Fit(StateName, state.Name ?? "");
        if (MembersAmount is not null)
            MembersAmount.Text = model.UserCount.ToString();
        if (PupulationAmount is not null)
            PupulationAmount.Text = NotAvailable;
        if (CityAmount is not null)
            CityAmount.Text = model.TownCount.ToString();
        if (Size is not null)
            Size.Text = NotAvailable;
        Redraw();
    }

    private static string NotAvailable => UIText.Get(LangSection.World_win, "not_available");

    /// <summary>The controls as the player's record has them: applied, free to apply, or on hold.</summary>
    public void Redraw()
    {
        if (model is null)
            return;
        var player = NetworkManager.User?.Avatar;
        var id = model.state.StateId;
        // With player State 7, the row of state 7 shows neither button; a row whose id is in
        // StateApplications shows withdraw, and the rest show join. With no player record both
        // tests are false, so join shows.
        var own = player?.State == id;
        var applied = player?.StateApplications?.Contains(id) == true;
        JoinButton.Element.Active = !own && !applied;
        if (CancelJoinButton is not null)
            CancelJoinButton.Element.Active = !own && applied;
        // Apply switches the hold picture by the wait alone, so the player's own state must hide
        // it afterwards; in the other order Apply would bring it back.
        JoinHold.Apply(JoinButton, JoinHoldImage, player);
        if (own)
            JoinHoldImage.Active = false;
    }

    private void AskJoin()
    {
        // The model is captured at the press, so the request names the state that was asked for
        // even if the row is given another one before the callback runs.
        if (model is not { } asked)
            return;
        UIManager
            .Instance?.Show<SoftAlertWindow>(UIEnum.UIElement.window_alert_soft)
            ?.Init(
                UIText.Get(LangSection.Game_win, "apply_country_application_submitted"),
                () =>
                {
                    // The request carries the current town's id, or 0 when there is no current
                    // town.
                    NetworkInterface.CS_AskJoinToState(
                        CityManager.Instance?.CurrentTown?.TownID ?? 0,
                        asked.state.StateId
                    );
                    NetworkManager.BeginWaitForResponse(_ => Redraw(), AnswerWait);
                }
            );
    }

    private void CancelJoin()
    {
        // The withdrawal names no state, unlike the join request; the row redraws from the
        // player's record afterwards.
        NetworkInterface.CS_StateJoinCancel();
        NetworkManager.BeginWaitForResponse(_ => Redraw(), AnswerWait);
    }
}
