using Korvane.Engine.Scene;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.UI.Core.Tabs;
using Korvane.UI.Widgets;

namespace Korvane.Quests;

/// <summary>
/// The management page of the player's reward cards, by card id. Rows are made as the hand grows and kept; a
/// smaller hand only hides the rows it no longer needs.
/// </summary>
public sealed partial class CardsTab : UITabHandler
{
    public Element content = null!;
    public Element noCards = null!;
    public Func<Element> rowTemplate = null!;
    public readonly List<CardWidget> widgets = [];

    private readonly EventDispatcher.EventDelegate<UserAvatarUpdated> onUser;

    public CardsTab() => onUser = _ => Regenerate();

    public override void UpdateTab()
    {
        activeTabName = nameof(CardsTab);
        EventDispatcher.NetworkEvents.Subscribe(onUser);
        Regenerate();
    }

    protected override void OnHidden()
    {
        EventDispatcher.NetworkEvents.Unsubscribe(onUser);
        foreach (var row in widgets)
            row.Element.Active = false;
    }

    public void Regenerate() => UpdateView(NetworkManager.User?.Cards ?? []);

    public void UpdateView(IEnumerable<CardInstance> hand)
    {
        foreach (var row in widgets)
            row.Element.Active = false;
        var catalogue = QuestKit.Catalogue;
        var cards = new List<CardInstance>();
        foreach (var card in hand)
        {
            // A card the catalogue does not know cannot be drawn; the others still are.
            if (catalogue is not null && !catalogue.CardDictionary.ContainsKey(card.CardId))
                Runtime?.Log.Warning("No card " + card.CardId + " in the catalogue; left out");
            else
                cards.Add(card);
        }
        while (widgets.Count < cards.Count)
            widgets.Add(UITemplatesCache.Take<CardWidget>(content, rowTemplate));
        var ordered = cards.OrderBy(c => c.CardId).ToList();
        for (var i = 0; i < ordered.Count; i++)
            widgets[i].UpdateWidget(ordered[i]);
        noCards.Active = ordered.Count == 0;
    }

    public CardWidget? GetCardItem(int cardId) =>
        widgets.FirstOrDefault(w => w.card?.CardId == cardId);
}
