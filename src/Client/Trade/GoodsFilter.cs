using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Town;
using Korvane.UI.Core;

namespace Korvane.UI.Windows.Tabs;

/// <summary>
/// The two goods filters of a trade page: what the row brings and what it costs. Each opens the goods picker on
/// its choice, which replaces it; the button's mark and picture say what it keeps. An empty choice keeps all.
/// </summary>
public sealed class GoodsFilter(
    Button received,
    Element receivedOn,
    Button given,
    Element givenOn,
    Action changed
)
{
    public HashSet<int> Received { get; private set; } = [];
    public HashSet<int> Given { get; private set; } = [];

    public Button ReceivedButton => received;
    public Button GivenButton => given;

    /// <summary>Wires both buttons for the page's life.</summary>
    public void Wire(Component page)
    {
        FilterButton.AddTo(received);
        FilterButton.AddTo(given);
        page.Own(received.Clicked.AddPermanent(() => Choose(true)));
        page.Own(given.Clicked.AddPermanent(() => Choose(false)));
    }

    public bool Keeps(int receivedId, int givenId) =>
        (Received.Count == 0 || Received.Contains(receivedId))
        && (Given.Count == 0 || Given.Contains(givenId));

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
        receivedOn.Active = Received.Count > 0;
        givenOn.Active = Given.Count > 0;
        FilterButton.AddTo(received).SetResIcon(Received);
        FilterButton.AddTo(given).SetResIcon(Given);
        changed();
    }
}
