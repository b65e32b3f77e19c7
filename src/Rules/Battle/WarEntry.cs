namespace Q_RVN;

/// <summary>
/// One unit type in one battle group of one round. An attacker's and a defender's unit of the same
/// type share the entry: stats 1 and 3 belong to the attacker, 2 and 4 to the defender.
/// </summary>
public sealed class WarEntry
{
    public const int AttackStartStat = 1;
    public const int DefenceStartStat = 2;
    public const int AttackCountStat = 3;
    public const int DefenceCountStat = 4;

    /// <summary>Stat 1: the attacker's count at the start of the round.</summary>
    public int AttackStart;

    /// <summary>Stat 2: the defender's count at the start of the round.</summary>
    public int DefenceStart;

    /// <summary>Stat 3: the attacker's current count, and its count once the round is over.</summary>
    public int AttackCount;

    /// <summary>Stat 4: the defender's current count, and its count once the round is over.</summary>
    public int DefenceCount;

    public int this[int stat]
    {
        get =>
            stat switch
            {
                AttackStartStat => AttackStart,
                DefenceStartStat => DefenceStart,
                AttackCountStat => AttackCount,
                DefenceCountStat => DefenceCount,
                _ => throw new ArgumentOutOfRangeException(nameof(stat), stat, "A stat is 1 to 4."),
            };
        set
        {
            switch (stat)
            {
                case AttackStartStat:
                    AttackStart = value;
                    break;
                case DefenceStartStat:
                    DefenceStart = value;
                    break;
                case AttackCountStat:
                    AttackCount = value;
                    break;
                case DefenceCountStat:
                    DefenceCount = value;
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(stat), stat, "A stat is 1 to 4.");
            }
        }
    }

    public int Count(bool isAttack) => isAttack ? AttackCount : DefenceCount;

    public void SetCount(bool isAttack, int count)
    {
        if (isAttack)
            AttackCount = count;
        else
            DefenceCount = count;
    }

    /// <summary>Sets a side's start and current count alike, as deployment and carry-over do.</summary>
    public void Place(bool isAttack, int count)
    {
        if (isAttack)
            AttackStart = AttackCount = count;
        else
            DefenceStart = DefenceCount = count;
    }

    /// <summary>Adds units that count as present from the start of the round.</summary>
    public void Reinforce(bool isAttack, int count)
    {
        if (isAttack)
        {
            AttackStart += count;
            AttackCount += count;
        }
        else
        {
            DefenceStart += count;
            DefenceCount += count;
        }
    }
}
