namespace Korvane.Town.Tables;

public sealed partial class TownEconomyTab
{
    /// <summary>One column: a resource with one production type. Columns are told apart by identity.</summary>
    public sealed class ResourceColumn(int id, int? production)
    {
        public int Id { get; } = id;
        public int? Production { get; } = production;
    }
}
