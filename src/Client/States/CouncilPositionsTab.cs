using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Core.Tabs;
using Korvane.UI.Links;
using Korvane.UI.Lists;
using Korvane.UI.Paging;
using Korvane.UI.Widgets;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.States;

/// <summary>Who may give or take which council position, and which candidates a position can go to.</summary>
public static class CouncilRights
{
    public static bool MayChange(int viewer, int position) =>
        (StatePosition)viewer switch
        {
            StatePosition.Ruler => position is >= 1 and <= 8,
            StatePosition.PrimeMinister => position is >= 2 and <= 8,
            StatePosition.Marshal => position is >= 6 and <= 8,
            _ => false,
        };

    /// <summary>A holder may be dismissed unless he rules; the army's posts only by its chain of command.</summary>
    public static bool MayDismiss(StateAvatarDTO state, int position, int holder, int viewer) =>
        holder != 0
        && holder != state.King
        && position != (int)StatePosition.Ruler
        && (
            position is < 5 or > 8
            || viewer
                is (int)StatePosition.Ruler
                    or (int)StatePosition.PrimeMinister
                    or (int)StatePosition.Marshal
        );

    /// <summary>A candidate without a position, not the ruler, for a free position or for the rulership.</summary>
    public static bool MayAssign(
        StateAvatarDTO state,
        int candidate,
        int position,
        bool emptyPosition
    ) =>
        state.GetMemberCouncilPosition(candidate) == 0
        && candidate != state.King
        && (emptyPosition || position == (int)StatePosition.Ruler);

    /// <summary>The position's name: its rules token is its text key.</summary>
    public static string Name(int position) =>
        NetworkManager.Game?.Settings.CouncilPositions?.GetValueOrDefault(position) is { } p
            ? UIText.Get(LangSection.Edict_win, p.token ?? "")
            : "";
}

/// <summary>One council position: its icon and name, its holder with a link to him, and the change control.</summary>
public sealed partial class EdictStateCouncilPositionWidget : BaseWidget<int>
{
    public int positionId;
    public StatePositionWidget positionWidget = null!;
    public Label positionNameText = null!;
    public Label memberAssignedText = null!;
    public Button changeButton = null!;
    public GoToUserButton goToUserButton = null!;
    public Action? onClickChange;

    public override void UpdateWidget(int p)
    {
        positionWidget.UpdateWidget(p);
        positionNameText.Text = CouncilRights.Name(p);
        var own = NetworkManager.State?.Avatar;
        var holder = 0;
        if (own is not null)
            foreach (var (user, positions) in own.UserRight)
                if (positions.Contains(p))
                {
                    holder = user;
                    break;
                }
        memberAssignedText.Text =
            holder != 0 ? NetworkManager.User?.GetUserByID(holder)?.Name ?? "" : "";
        goToUserButton.userId = holder;
        changeButton.Interactable = CouncilRights.MayChange(
            NetworkManager.User?.Avatar?.StatePosition ?? 0,
            p
        );
    }

    public void ChangeMember() => onClickChange?.Invoke();
}

/// <summary>
/// The council's eight positions with their holders. Changing one opens the assignment window for it; a phone shows
/// that window as the page's second page instead.
/// </summary>
public partial class CouncilPositionsTab : UITabHandler
{
    public List<EdictStateCouncilPositionWidget> positions = [];

    private readonly EventDispatcher.EventDelegate<StateAvatar> onState;
    private readonly EventDispatcher.EventDelegate<UserUpdated> onUser;

    public CouncilPositionsTab()
    {
        onState = _ => UpdateTab();
        onUser = _ => UpdateTab();
    }

    protected override void OnShown()
    {
        EventDispatcher.NetworkEvents.Subscribe(onState);
        EventDispatcher.NetworkEvents.Subscribe(onUser);
        UpdateTab();
    }

    protected override void OnHidden()
    {
        EventDispatcher.NetworkEvents.Unsubscribe(onState);
        EventDispatcher.NetworkEvents.Unsubscribe(onUser);
        CloseAssignment();
    }

    protected override void OnDestroyed()
    {
        EventDispatcher.NetworkEvents.Unsubscribe(onState);
        EventDispatcher.NetworkEvents.Unsubscribe(onUser);
    }

    public override void UpdateTab()
    {
        foreach (var row in positions)
        {
            row.UpdateWidget(row.positionId);
            var id = row.positionId;
            row.onClickChange = () => Assign(id);
        }
    }

    /// <summary>Opens the assignment of the position and returns it.</summary>
    public virtual CouncilAssignMemberWindow? Assign(int positionId)
    {
        var window = UIManager.Instance?.Show<CouncilAssignMemberWindow>();
        if (window is null)
            return null;
        window.positionId = positionId;
        window.UpdateView();
        return window;
    }

    protected virtual void CloseAssignment() =>
        UIManager.Instance?.Hide<CouncilAssignMemberWindow>();
}

/// <summary>The council on a phone: the positions on the first page, the assignment on the second.</summary>
public sealed class CouncilPositionsTabMobile : CouncilPositionsTab
{
    public PageControl pageControl = null!;

    protected override void OnShown()
    {
        pageControl.SetActivePageIndex(0);
        base.OnShown();
    }

    public override CouncilAssignMemberWindow? Assign(int positionId)
    {
        pageControl.SetActivePageIndex(1);
        if (pageControl.ActivePage?.Get<CouncilAssignMemberWindow>() is not { } window)
            return null;
        window.positionId = positionId;
        window.UpdateView();
        return window;
    }

    protected override void CloseAssignment() => pageControl.SetActivePageIndex(0);

    public void ShowPositions() => pageControl.SetActivePageIndex(0);
}
