/*
 * Separates package deals from caravans; the numbers also index the kind pictures.
 */
namespace Korvane.UI.Windows.Tabs;

public enum DealType
{
    AllDeal = 0,
    Package = 1,
    Caravan = 2,
}
