namespace Korvane.Town.Tabs;

/// <summary>One column of a town table: the resource it counts.</summary>
public sealed class ResourceColumn(int id)
{
    public int Id { get; } = id;
}
