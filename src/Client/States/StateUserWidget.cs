using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.Network;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Links;
using Korvane.UI.Widgets;
using Korvane.UI.Windows;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.States;

/// <summary>A member's row in the own state: name, position, people and sway, and the expel control.</summary>
public sealed partial class StateUserWidget : BaseWidget<InStateUserItemModel>
{
    public Label Title = null!;
    public Label Population = null!;
    public Label Power = null!;
    public Element SelfPlayer = null!;
    public Button? ExpelMemberButton;

    /// <summary>Where the expel control sits; the council's candidate rows put their assign control there.</summary>
    public Element ExpelSlot = null!;
    public StatePositionWidget statePositionWidget = null!;

    /// <summary>On a phone, what chooses the row for the list's one expel control.</summary>
    public StateExpelSelectUser? selector;

    public bool expelButtonSetActive { get; private set; }

    public User? User { get; private set; }

    public override void UpdateWidget(InStateUserItemModel model)
    {
        User = model.user;
        var me = NetworkManager.User?.Avatar;
        var own = me is not null && me.UserID == model.user.UserID;
        Title.Text = model.user.Name ?? "";
        Power.Text = FormatHelper.LargeNumberFormatWithSeparate(model.Sway);
        SelfPlayer.Active = own;
        expelButtonSetActive = MayExpel(me, model.user);
        if (ExpelMemberButton is not null)
            ExpelMemberButton.Element.Active = expelButtonSetActive;
        Population.Text = FormatHelper.LargeNumberFormat(model.Population);
        statePositionWidget.UpdateWidget(model.user.StatePosition);
        GoToUserButton.Set(Element, model.user.UserID);
        selector?.Redraw();
    }

    /// <summary>The ruler and the prime minister expel anyone but themselves and the ruler.</summary>
    public static bool MayExpel(User? viewer, User member) =>
        viewer is not null
        && viewer.UserID != member.UserID
        && !member.IsKing
        && (viewer.IsKing || viewer.IsPrimeMinister);

    private void Expel()
    {
        if (User is { } user)
            AskExpel(user);
    }

    /// <summary>Asks to confirm, then sends the order; the lists follow the state's next record.</summary>
    public static void AskExpel(User user) =>
        UIManager
            .Instance?.Show<SoftAlertWindow>(UIEnum.UIElement.window_alert_soft)
            ?.Init(
                UIText.Get(
                    LangSection.Server,
                    "dynasty_expelled_from_country_confirm_action_server_response"
                ),
                () => NetworkInterface.CS_StateExpelUser(user.UserID)
            );
}

/// <summary>An applicant's row: his name, a link to him, and what merging his knowledge would cost.</summary>
public sealed partial class ApplicantStateWidget : BaseWidget<ApplicantItemModel>
{
    public Label PlayerName = null!;
    public Label MergeValue = null!;

    public ApplicantItemModel? model { get; private set; }

    public override void UpdateWidget(ApplicantItemModel data) => UpdateApplicant(data);

    public void UpdateApplicant(ApplicantItemModel data)
    {
        model = data;
        PlayerName.Text = data.user.Name ?? "";
        GoToUserButton.Set(PlayerName.Element, data.user.UserID).leftButton = true;
        MergeValue.Text = FormatHelper.LargeNumberFormatWithSeparate(data.MergeValue);
    }

    public void AcceptApplicant()
    {
        if (model is not { } applicant)
            return;
        var text = string.Format(
            "{0} {1}",
            UIText.Get(
                LangSection.Server,
                "cost_scientific_association_approximately_server_response"
            ),
            FormatHelper.LargeNumberFormatWithSeparate(applicant.MergeValue)
        );
        UIManager
            .Instance?.Show<SoftAlertWindow>(UIEnum.UIElement.window_alert_soft)
            ?.Init(
                text,
                () => NetworkInterface.CS_StateUserAccept(applicant.user.UserID, CurrentTownId)
            );
    }

    public void RejectApplicant()
    {
        if (model is { } applicant)
            NetworkInterface.CS_StateRejectApplicant(applicant.user.UserID, CurrentTownId);
    }

    private static ushort CurrentTownId => CityManager.Instance?.CurrentTown?.TownID ?? 0;
}
