using Korvane.Engine.Scene;
using Korvane.UI.Kit;

namespace Korvane.Town.Tables;

/// <summary>The parameters table with up to three columns; sections open and close as they were last left.</summary>
public sealed class TownParametersTab : ParametersTabBase<TownParametersTab.TableFilterType>
{
    public const int COLUMNS_MAX = 3;

    public enum TableFilterType
    {
        Default = 0,
        Resource = 1,
    }

    private static readonly int[] Offered = [28, 27, 23, 37, 31, 32, 38, 26, 41];

    protected override int ColumnsMax => COLUMNS_MAX;

    public override IReadOnlyList<int> initColumnResourceList => Offered;

    protected override bool RemembersOpenSections => true;

    protected override bool LinksSciences => true;

    protected override TableFilterType ResourceFilter => TableFilterType.Resource;

    public static Element Template(UIKit kit) => Page(kit, new TownParametersTab());
}
