using Korvane.Engine.Scene;
using Korvane.UI.Kit;

namespace Korvane.Town.Tables;

/// <summary>
/// The parameters table with up to four columns: heads and totals show four, sections three. Every section stays
/// open, and science rows carry no encyclopedia link.
/// </summary>
public sealed class TownParametersTab1 : ParametersTabBase<TownParametersTab1.TableFilterType>
{
    public const int COLUMNS_MAX = 4;

    public enum TableFilterType
    {
        Default = 0,
        Resource = 1,
    }

    private static readonly int[] Offered = [28, 27, 23, 37, 31, 32, 38, 26];

    protected override int ColumnsMax => COLUMNS_MAX;

    public override IReadOnlyList<int> initColumnResourceList => Offered;

    protected override bool RemembersOpenSections => false;

    protected override bool LinksSciences => false;

    protected override TableFilterType ResourceFilter => TableFilterType.Resource;

    public static Element Template(UIKit kit) => Page(kit, new TownParametersTab1());
}
