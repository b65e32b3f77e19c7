/*
 * Filled by the constructor, so a lookup by number finds an empty group rather than null before
 * any unit is added. The indexer shifts 1 to 7 onto array slots 0 to 6 and throws for other
 * numbers.
 */
namespace Q_RVN;

/// <summary>The seven battle groups of one round, numbered 1 to 7.</summary>
public sealed class WarRound
{
    public const int FirstGroup = 1;
    public const int LastGroup = 7;

    readonly WarGroup[] groups = new WarGroup[LastGroup];

    public WarRound()
    {
        for (var i = 0; i < groups.Length; i++)
            groups[i] = new WarGroup();
    }

    public WarGroup this[int group] =>
        group is >= FirstGroup and <= LastGroup
            ? groups[group - FirstGroup]
            : throw new ArgumentOutOfRangeException(
                nameof(group),
                group,
                "A battle group is 1 to 7."
            );
}
