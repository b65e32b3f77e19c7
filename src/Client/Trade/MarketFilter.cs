namespace Korvane.UI.Windows.Tabs;

/// <summary>The keys of the market's and the own offers' filters and sorts.</summary>
public enum MarketFilter
{
    None = 0,
    Name = 1,
    Type = 2,
    Time = 3,
    ResourceBuy = 4,
    Size = 5,
    Amount = 6,
    ResourceSell = 7,
    Price = 8,
    Whom = 9,
}
