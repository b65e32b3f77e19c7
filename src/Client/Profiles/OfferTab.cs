using Korvane.UI.Core.Tabs;
using Korvane.UI.Windows.Tabs;
using Q_RVN;

namespace Korvane.UI.Windows;

/// <summary>The streams page of the town profile; the window fills its list.</summary>
public sealed partial class OfferTab : UITabHandler
{
    public TownOfferScroll scroll = null!;

    public TownDTO? town { get; private set; }

    public uint townId { get; private set; }

    public void SetTown(TownDTO town)
    {
        this.town = town;
        townId = town.TownID;
    }
}
