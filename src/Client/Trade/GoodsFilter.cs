using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Town;
using Korvane.UI.Core;
using Korvane.UI.Lists;

namespace Korvane.UI.Windows.Tabs;

/// <summary>
/// The two goods filters of a trade page: what the row brings and what it costs. Each opens the goods picker on
/// its choice, which replaces it; the button's mark and picture say what it keeps. An empty choice keeps all.
/// </summary>
public sealed class GoodsFilter(
    Button resourceBuyButton,
    Element resourceBuyButtonOn,
    Button resourceSellButton,
    Element resourceSellButtonOn,
    Action changed
)
{
    public Button ResourceBuyButton { get; } = resourceBuyButton;
    public Button ResourceSellButton { get; } = resourceSellButton;

    /// <summary>The marks shown while each filter holds a choice.</summary>
    public Element oResourceBuyButtonOn { get; } = resourceBuyButtonOn;
    public Element oResourceSellButtonOn { get; } = resourceSellButtonOn;

    public HashSet<int> Received { get; private set; } = [];
    public HashSet<int> Given { get; private set; } = [];

    /// <summary>Wires both buttons for the page's life.</summary>
    public void Wire(Component page)
    {
        FilterButton.AddTo(ResourceBuyButton);
        FilterButton.AddTo(ResourceSellButton);
        page.Own(ResourceBuyButton.Clicked.AddPermanent(() => Choose(true)));
        page.Own(ResourceSellButton.Clicked.AddPermanent(() => Choose(false)));
    }

    /// <summary>The given and the received goods filters of a list, registered in that order.</summary>
    public void AddTo<TKey, T>(
        FilterableDataList<TKey, T> list,
        TKey givenKey,
        Func<T, int> given,
        TKey receivedKey,
        Func<T, int> received
    )
        where TKey : struct, Enum
    {
        list.AddFilter(
            givenKey,
            new PredicateFilter<T>(row => Given.Count == 0 || Given.Contains(given(row)))
        );
        list.AddFilter(
            receivedKey,
            new PredicateFilter<T>(row => Received.Count == 0 || Received.Contains(received(row)))
        );
    }

    public void Choose(bool isReceived)
    {
        var set = isReceived ? Received : Given;
        UIManager
            .Instance?.Show<ResourcesSelector>(UIEnum.UIElement.window_resource_selector)
            ?.Refresh([.. set], null, -1)
            .GetResult(chosen => Set(isReceived, chosen));
    }

    public void Set(bool isReceived, HashSet<int> chosen)
    {
        if (isReceived)
            Received = [.. chosen];
        else
            Given = [.. chosen];
        oResourceBuyButtonOn.Active = Received.Count > 0;
        oResourceSellButtonOn.Active = Given.Count > 0;
        FilterButton.AddTo(ResourceBuyButton).SetResIcon(Received);
        FilterButton.AddTo(ResourceSellButton).SetResIcon(Given);
        changed();
    }
}
