using Korvane.City;
using Korvane.Engine.Controls;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.Game;
using Korvane.Network;
using Korvane.Quests;
using Korvane.Town;
using Korvane.UI.Core;
using Korvane.UI.Paging;
using Korvane.UI.Widgets;
using Q_RVN;

namespace Korvane.Tutorial;

public sealed partial class TutorialSystem
{
    /// <summary>Leads the player to open the quest from its line's light on the main screen.</summary>
    public IEnumerable<Wait?> BeginGoToQuestWindow(QuestMachine.ActiveQuest quest)
    {
        foreach (var step in WaitReturnToCityViewAndCloseScreens())
            yield return step;
        IQuestLineLight? light;
        while ((light = LightOf(quest)) is null)
            yield return Wait.NextFrame;
        SelectElement(light.Element);
        var pressed = false;
        var undo = WatchSignal(
            light.Element,
            light.Selected,
            () =>
            {
                pressed = true;
                UnselectElement();
            }
        );
        try
        {
            while (!pressed)
                yield return Wait.NextFrame;
        }
        finally
        {
            undo();
            UnselectElement();
        }
    }

    /// <summary>Leads the player to the quest's reward, plain or tripled, and waits for the world to grant it.</summary>
    public IEnumerable<Wait?> BeginGetQuestRewardRoutine(QuestMachine.ActiveQuest quest)
    {
        foreach (var step in BeginGoToQuestWindow(quest))
            yield return step;
        QuestViewWindow? window;
        while ((window = UIManager.GetActiveWindow<QuestViewWindow>()) is null)
            yield return Wait.NextFrame;
        foreach (
            var step in WaitClickAnyElementRoutine([
                window.getRewardButtonX3.Element,
                window.getRewardButton.Element,
            ])
        )
            yield return step;
        while (Find(quest.Id) is { State: not QuestState.Done })
            yield return Wait.NextFrame;
    }

    /// <summary>Leads the player to switch a good's consumption on or off in the storage list.</summary>
    public IEnumerable<Wait?> BeginSetConsumptionResource(int resourceId, bool consumed)
    {
        foreach (var step in WaitReturnToCityViewAndCloseScreens())
            yield return step;
        StorageListWidget? storage;
        while ((storage = Runtime?.Screen.GetInDescendants<StorageListWidget>()) is null)
            yield return Wait.NextFrame;
        var panel =
            storage.Element.GetInAncestors<SwipeControl>()
            ?? storage.Element.GetInDescendants<SwipeControl>();
        while (panel is { expanded: false, swipeButton: { } open })
            foreach (var step in WaitClickElementRoutine(open.Element))
                yield return step;
        Element? change;
        while (
            (change = storage.GetResourceItem(resourceId)?.Get<StorageWidget>()?.ChangeConsumption)
                is null
        )
            yield return Wait.NextFrame;
        foreach (var step in WaitClickElementRoutine(change))
            yield return step;
        while (Consumes(resourceId) != consumed)
            yield return Wait.NextFrame;
        while (panel is { expanded: true, swipeButton: { } fold })
            foreach (var step in WaitClickElementRoutine(fold.Element))
                yield return step;
    }

    /// <summary>Leads the player through the management window to the cards.</summary>
    public IEnumerable<Wait?> BeginUseCard(int cardId)
    {
        foreach (var step in OpenManagementPage(window => window.CardsButton))
            yield return step;
        // The card's own row and its use button come with the cards page.
        _ = cardId;
    }

    /// <summary>Leads the player to the advisers.</summary>
    public IEnumerable<Wait?> BeginUseAdviser(int adviserId)
    {
        foreach (var step in WaitReturnToCityViewAndCloseScreens())
            yield return step;
        if (BottomPanelButton<DonationButton>() is { } donation)
            foreach (var step in WaitClickElementRoutine(donation))
                yield return step;
        // The adviser's card and its start button come with the advisers window.
        _ = adviserId;
    }

    /// <summary>Leads the player through the management window to the market.</summary>
    public IEnumerable<Wait?> BeginAddBarterProposal()
    {
        foreach (var step in OpenManagementPage(window => window.MarketButton))
            yield return step;
        // The new deal button and its form come with the new deal window.
    }

    /// <summary>Leads the player from the bottom panel's menu to the encyclopedia.</summary>
    public IEnumerable<Wait?> BeginGoToKnowledgeWindow()
    {
        foreach (var step in WaitReturnToCityViewAndCloseScreens())
            yield return step;
        if (Runtime?.Screen.GetInDescendants<CityBottomPanel>() is not { } panel)
            yield break;
        if (panel.menuButton is { } menu)
            foreach (var step in WaitClickElementRoutine(menu.Element))
                yield return step;
        if (panel.Element.GetInDescendants<KnowledgeButton>() is { } knowledge)
            foreach (var step in WaitClickElementRoutine(knowledge.Element))
                yield return step;
    }

    /// <summary>
    /// Raises a control whose press sends an order and waits until the world accepts that very order. The wait is
    /// made at the press, for the number of the order the press sent, since its answer may come before the next
    /// frame. A press that sent nothing, or an order refused, leaves the control raised for another try.
    /// </summary>
    public IEnumerable<Wait?> PressAwaitingSuccess(Element control)
    {
        var accepted = false;
        while (!accepted)
        {
            var before = NetworkManager.CurrentSendedRequest;
            var answered = false;
            var sent = false;
            foreach (
                var step in WaitClickElementRoutine(
                    control,
                    pressed: () =>
                    {
                        var request = NetworkManager.CurrentSendedRequest;
                        if (request == before)
                            return;
                        sent = true;
                        NetworkManager.BeginWaitForResponse(
                            request,
                            answer =>
                            {
                                answered = true;
                                accepted = answer.Status;
                            },
                            AnswerPatience
                        );
                    }
                )
            )
                yield return step;
            while (sent && !answered)
                yield return Wait.NextFrame;
        }
    }

    /// <summary>How long a tutorial step waits on the world's answer before it offers the control again.</summary>
    public const double AnswerPatience = 100;

    /// <summary>The bottom panel's management button, then the menu on a phone, then the page's entry.</summary>
    private IEnumerable<Wait?> OpenManagementPage(Func<EdictsWindow, Button?> entry)
    {
        foreach (var step in WaitReturnToCityViewAndCloseScreens())
            yield return step;
        if (BottomPanelButton<EdictsButton>() is not { } edicts)
            yield break;
        foreach (var step in WaitClickElementRoutine(edicts))
            yield return step;
        EdictsWindow? window;
        while ((window = UIManager.GetActiveWindow<EdictsWindow>()) is null)
            yield return Wait.NextFrame;
        if (window.MenuButton is { } menu)
            foreach (var step in WaitClickElementRoutine(menu.Element))
                yield return step;
        if (entry(window) is not { } page)
            yield break;
        if (page.Element.GetInAncestors<ScrollView>() is { } scroll)
            ScrollToCenter.ScrollToChild(scroll, page.Element);
        foreach (var step in WaitClickElementRoutine(page.Element))
            yield return step;
    }

    private Element? BottomPanelButton<T>()
        where T : Component =>
        Runtime?.Screen.GetInDescendants<CityBottomPanel>()?.Element.GetInDescendants<T>()?.Element;

    /// <summary>
    /// The light of the quest's line: the catalogue names the line; a quest it does not know goes by the first two
    /// letters of its id.
    /// </summary>
    private IQuestLineLight? LightOf(QuestMachine.ActiveQuest quest)
    {
        var id = quest.QuestId ?? "";
        var line =
            GameManager.Settings?.QuestDictionary.GetValueOrDefault(id)?.LineId
            ?? id[..Math.Min(2, id.Length)];
        var lights = new List<IQuestLineLight>();
        Runtime?.Screen.GetAllInDescendants(lights, includeInactive: true);
        return lights.Find(l => l.LineId == line);
    }

    private static bool Consumes(int resourceId) =>
        Town?.ResorcesConsumption?.Contains(resourceId) == true;
}
