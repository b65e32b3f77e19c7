/*
 * Shows the catalogue's advisers on a fixed set of cards and the player's luck as a number.
 * Creation takes one card per catalogue entry, and later refills only reuse those cards. While the
 * window is shown, a luck event rewrites the label and a town event refills the cards from the
 * catalogue and the current town's engaged advisers. Showing the window and pressing refresh only
 * send a request; the number itself comes with the event.
 */
using System.Globalization;
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.UI.Core;
using Korvane.UI.Widgets;
using Korvane.Views;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Quests;

/// <summary>
/// The advisers of the current town and the player's luck to engage them with: one card per adviser of the
/// catalogue, refilled whenever the town changes.
/// </summary>
public sealed partial class DonationWindow : UIElementController
{
    /// <summary>The adviser that events grant; it is never offered here.</summary>
    public const int HiddenAdviser = 8;

    public Label Luck = null!;
    public Element AdviserRoot = null!;
    public Button refreshButton = null!;
    public Button storeButton = null!;
    public Func<Element> cardTemplate = null!;
    public readonly List<AdviserWidget> adviserWidgets = [];

    /// <summary>
    /// Kept in fields so that OnHidden hands Unsubscribe the same delegates that OnShown
    /// subscribed; a lambda written anew there would be a different delegate.
    /// </summary>
    private readonly EventDispatcher.EventDelegate<LuckUpdated> onLuck;
    private readonly EventDispatcher.EventDelegate<ChangedCurrentTown> onTown;
    private readonly EventDispatcher.EventDelegate<UpdatedTownAvatar> onTownRecord;

    public DonationWindow()
    {
        onLuck = UpdateLuck;
        onTown = _ => UpdateAdvisers();
        onTownRecord = _ => UpdateAdvisers();
    }

    protected override void OnCreated()
    {
        refreshButton.Clicked.AddPermanent(RunWindow);
        storeButton.Clicked.AddPermanent(() =>
            UIManager.Instance?.Show<StoreWindow>(UIElement.window_store)
        );
        // A missing catalogue counts as zero entries, which leaves the window without cards, as
        // UpdateAdvisers doesn't make any.
        var count = QuestKit.Catalogue?.Advisors?.Count ?? 0;
        for (var i = 0; i < count; i++)
            adviserWidgets.Add(UITemplatesCache.Take<AdviserWidget>(AdviserRoot, cardTemplate));
    }

    protected override void OnShown()
    {
        Luck.Text = "...";
        // The handlers are in place before the luck request goes out, so its answer can't arrive
        // unheard.
        EventDispatcher.NetworkEvents.Subscribe(onLuck);
        EventDispatcher.GameEvents.Subscribe(onTown);
        EventDispatcher.GameEvents.Subscribe(onTownRecord);
        NetworkInterface.CS_DonationAskLuck();
        UpdateAdvisers();
    }

    protected override void OnHidden()
    {
        EventDispatcher.NetworkEvents.Unsubscribe(onLuck);
        EventDispatcher.GameEvents.Unsubscribe(onTown);
        EventDispatcher.GameEvents.Unsubscribe(onTownRecord);
    }

    public override void Refresh() => UpdateAdvisers();

    public void UpdateAdvisers()
    {
        // All cards are switched off first, so those the loop below doesn't reach stay hidden.
        foreach (var card in adviserWidgets)
            card.SetActive(false);
        var engaged = Game.CityManager.Instance?.CurrentTown?.ActiveАdvisers;
        var i = 0;
        foreach (var (id, adviser) in QuestKit.Catalogue?.Advisors ?? [])
        {
            if (adviser.AdviserID == HiddenAdviser || i >= adviserWidgets.Count)
                continue;
            // The index moves only when a card is filled, so a skipped adviser leaves no gap: ids
            // 7, 8 and 9 put 7 and 9 on cards 0 and 1, and card 2 stays hidden.
            adviserWidgets[i++].Init(adviser, engaged?.FirstOrDefault(a => a.AdviserID == id));
        }
    }

    public void UpdateLuck(LuckUpdated e) =>
        Luck.Text = e.Luck.ToString(CultureInfo.InvariantCulture);

    public AdviserWidget? GetAdviserItem(int adviserId) =>
        adviserWidgets.FirstOrDefault(w => w.adviser?.AdviserID == adviserId);

    public void RunWindow()
    {
        NetworkInterface.CS_DonationAskLuck();
        NetworkManager.WaitForLastResponse(null, null, silent: false);
    }
}
