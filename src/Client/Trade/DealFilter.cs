namespace Korvane.UI.Windows.Tabs;

/// <summary>The keys of the active trades' filters and sorts.</summary>
public enum DealFilter
{
    Name = 0,
    Type = 1,
    Time = 2,
    ResourceBuy = 3,
    Size = 4,
    ResourceSell = 5,
    Price = 6,
    Whom = 7,
}
