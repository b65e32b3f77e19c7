using Q_RVN;

namespace Korvane.UI.Windows.Tabs;

/// <summary>
/// One proposal as a trade list shows it, seen from the town that looks at it: what that town receives and
/// gives, over which route layer, and how long its traders take once the route is known.
/// </summary>
public sealed class Deal
{
    public PathLayer Layer { get; set; }
    public int? Flag { get; set; }
    public string OwnerName { get; set; } = "";
    public TownDTO? Town { get; set; }
    public DealType Type { get; set; }
    public TimeSpan? ArriveTime { get; set; }
    public float? AriveDistance { get; set; }
    public int Distance { get; set; }
    public int ResourceBuy { get; set; }
    public int Size { get; set; }
    public int Amount { get; set; }
    public int ResourceSell { get; set; }
    public int Price { get; set; }
    public int Whom { get; set; }
    public int SaveTownId { get; set; }
    public int UserId { get; set; }
    public int? StateId { get; set; }
    public int? SaveBarter { get; set; }
    public int? SaveStream { get; set; }
    public int[] Path { get; set; } = [];

    public int ProposalId => SaveBarter ?? SaveStream ?? 0;

    public string? TownName => Town?.Name;

    public bool IsLand => ((int)Layer & 1) != 0;

    /// <summary>
    /// The lots (package) or units (caravan) the town's traders can carry: money weighs nothing, a caravan's unit
    /// weighs one, a package's lot its two amounts.
    /// </summary>
    public int CalculateMaxLots(TownAvatarDTO town, WorldSettings world)
    {
        var caravan = Type == DealType.Caravan;
        double load =
            (
                ResourceBuy == GameConstant.Money ? 0
                : caravan ? 1
                : Size
            )
            + (
                ResourceSell == GameConstant.Money ? 0
                : caravan ? 1
                : Price
            );
        var offered =
            !caravan ? Amount
            : ResourceBuy == GameConstant.Money ? Price
            : Size;
        var capacity = 0;
        if (load > 0)
        {
            var traders = Math.Truncate(Math.Max(0, IsLand ? town.Traders : town.WaterTraders));
            double value = IsLand ? world.traderValue : world.waterTraderValue;
            capacity = (int)Math.Min(int.MaxValue, Math.Floor(traders * (value / load)));
            if (Price == 0)
                capacity = Math.Min(capacity, caravan ? Size : Amount);
        }
        return Math.Min(offered, capacity);
    }
}
