namespace Q_RVN;

/// <summary>
/// The counts of a battle: round 0 holds the deployment, rounds 1 to 8 the fight; then battle group,
/// unit id and stat (<see cref="WarEntry"/>).
/// </summary>
public sealed class WarTable
{
    public const int DeploymentRound = 0;
    public const int LastRound = 8;

    readonly WarRound[] rounds = new WarRound[LastRound + 1];

    public WarTable()
    {
        for (var i = 0; i < rounds.Length; i++)
            rounds[i] = new WarRound();
    }

    public WarRound this[int round] =>
        round is >= DeploymentRound and <= LastRound
            ? rounds[round]
            : throw new ArgumentOutOfRangeException(nameof(round), round, "A round is 0 to 8.");

    /// <summary>A side's units of one type left at the end of the battle, over all seven groups.</summary>
    public int Survivors(bool isAttack, int unitId)
    {
        var total = 0;
        for (var group = WarRound.FirstGroup; group <= WarRound.LastGroup; group++)
            if (rounds[LastRound][group].TryGetValue(unitId, out var entry))
                total += entry.Count(isAttack);
        return total;
    }
}
