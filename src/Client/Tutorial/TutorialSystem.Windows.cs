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
using Korvane.UI.Windows;
using Korvane.UI.Windows.Tabs;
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
        // A player who has already switched it as asked is not led to press it back.
        if (Consumes(resourceId) == consumed)
            yield break;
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
        if (Consumes(resourceId) != consumed)
            foreach (var step in WaitClickElementRoutine(change))
                yield return step;
        while (Consumes(resourceId) != consumed)
            yield return Wait.NextFrame;
        while (panel is { expanded: true, swipeButton: { } fold })
            foreach (var step in WaitClickElementRoutine(fold.Element))
                yield return step;
    }

    /// <summary>
    /// Leads the player through the management window to the card's row and its use button, and waits for the
    /// world to play the card. A quest that names no card is met with the first card in the hand.
    /// </summary>
    public IEnumerable<Wait?> BeginUseCard(int cardId)
    {
        foreach (var step in OpenManagementPage(window => window.CardsButton))
            yield return step;
        Element? use;
        while ((use = CardUseButton(cardId)) is null)
            yield return Wait.NextFrame;
        foreach (var step in PressAwaitingSuccess(use))
            yield return step;
    }

    /// <summary>
    /// Leads the player to the adviser's card and its start button. A quest that names no adviser is met with the
    /// first one that can start.
    /// </summary>
    public IEnumerable<Wait?> BeginUseAdviser(int adviserId)
    {
        foreach (var step in WaitReturnToCityViewAndCloseScreens())
            yield return step;
        if (BottomPanelButton<DonationButton>() is { } donation)
            foreach (var step in WaitClickElementRoutine(donation))
                yield return step;
        DonationWindow? window;
        while ((window = UIManager.GetActiveWindow<DonationWindow>()) is null)
            yield return Wait.NextFrame;
        AdviserWidget? card;
        while ((card = AdviserCard(window, adviserId)) is null)
            yield return Wait.NextFrame;
        if (window.AdviserRoot.GetInAncestors<ScrollView>() is { } scroll)
            ScrollToCenter.ScrollToChild(scroll, card.Element);
        foreach (var step in WaitClickElementRoutine(card.Start.Element))
            yield return step;
    }

    /// <summary>
    /// Leads the player through the management window to the market's new deal form: goods 0 wanted, goods 3
    /// offered, the amounts as the form sets them; waits for the world to post the offer.
    /// </summary>
    public IEnumerable<Wait?> BeginAddBarterProposal()
    {
        foreach (var step in OpenManagementPage(window => window.MarketButton))
            yield return step;
        MarketTab? market;
        while (
            (market = UIManager.GetActiveWindow<EdictsWindow>()?.ActivePage as MarketTab) is null
        )
            yield return Wait.NextFrame;
        foreach (var step in WaitClickElementRoutine(market.NewDealButton.Element))
            yield return step;
        NewDealWindow? form;
        while ((form = UIManager.GetActiveWindow<NewDealWindow>()) is null)
            yield return Wait.NextFrame;
        foreach (var step in PickResource(form, form.BuyResource, BarterBuy))
            yield return step;
        foreach (var step in PickResource(form, form.SellResource, BarterSell))
            yield return step;
        foreach (var step in PressAwaitingSuccess(form.CreateButton.Element))
            yield return step;
    }

    /// <summary>The goods the tutorial's first offer asks for and gives.</summary>
    public const int BarterBuy = 0,
        BarterSell = 3;

    /// <summary>A side's selector opens the picker; the good's chip fills that side.</summary>
    private IEnumerable<Wait?> PickResource(
        NewDealWindow form,
        ResourceSelectorWidget side,
        int resourceId
    )
    {
        foreach (var step in WaitClickElementRoutine(side.Element))
            yield return step;
        ResourceSelectorWidget? chip;
        while ((chip = form.GetResourceItem(resourceId)) is null)
            yield return Wait.NextFrame;
        foreach (var step in WaitClickElementRoutine(chip.Element))
            yield return step;
    }

    private static Element? CardUseButton(int cardId)
    {
        var tab = UIManager.GetActiveWindow<EdictsWindow>()?.ActivePage as CardsTab;
        var row =
            cardId != 0
                ? tab?.GetCardItem(cardId)
                : tab?.widgets.Find(w => w.card is not null && w.IsActive);
        return row is { IsActive: true } ? row.useButton.Element : null;
    }

    private static AdviserWidget? AdviserCard(DonationWindow window, int adviserId)
    {
        if (adviserId != 0)
            return window.GetAdviserItem(adviserId);
        return window.adviserWidgets.Find(w =>
            w.adviser is not null && w.Start.Element.IsActiveInHierarchy
        );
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
        // An entry shows only while its group is open; the group's heading opens it at its first page.
        if (!page.Element.IsActiveInHierarchy && HeadingOf(window, page) is { } heading)
        {
            if (heading.GetInAncestors<ScrollView>() is { } side)
                ScrollToCenter.ScrollToChild(side, heading);
            foreach (var step in WaitClickElementRoutine(heading))
                yield return step;
            if (window.tabManager.CurrentTab?.button == page)
                yield break;
        }
        if (page.Element.GetInAncestors<ScrollView>() is { } scroll)
            ScrollToCenter.ScrollToChild(scroll, page.Element);
        foreach (var step in WaitClickElementRoutine(page.Element))
            yield return step;
    }

    private static Element? HeadingOf(EdictsWindow window, Button entry)
    {
        var links = new List<LinkMenuToButton>();
        window.Element.GetAllInDescendants(links);
        return links.Find(l => l.master == entry)?.Element;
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
