/*
 * Plays one round of a battle on the shared war table, from copying the survivors forward to the
 * last flank strike. MakeRound fixes the order of the phases, and they depend on it: initiative is
 * reset before the first blow, melee marks groups as engaged before the later volleys pick
 * targets, and the flank strikes come last because they zero the main lines' initiative. Phases
 * hand data on through fields, chiefly result, deepFights, the initiative maps and the needMove
 * flags, which take effect one round later. Rounds must run in ascending order, since each starts
 * from the counts of the one before.
 */
namespace Q_RVN;

public partial class WarCalculator
{
    const int ReserveRound = 4;
    const int FirstManoeuvreRound = 3;
    /// <summary>
    /// Both manoeuvre order tables need a key for every step from 1 to this number, because
    /// MakeManeuvr looks up both before it checks who is still winning.
    /// </summary>
    const int ManoeuvreSteps = 7;

    /// <summary>One round: carry-over, flank joins, the opening, the main line, manoeuvres, volleys and flanks.</summary>
    public void MakeRound(int round)
    {
        // The carry-over assigns counts instead of adding them, so after the joins it would
        // overwrite the units just moved into the main line.
        CarryOver(round);
        JoinFlanks(round);

        var manoeuvres = round >= FirstManoeuvreRound;
        switch (round)
        {
            case 1:
                // The opening volley finds every group unengaged, because the reset has just
                // cleared the marks. The archers' initiative it uses up stays used for the volleys
                // later in round 1.
                SetupInitiative();
                ComputeVolleyDamage(round);
                MakeShot(round, true, Tactic.Attack, Tactic.Reserve, 0.6f, 0.2f);
                MakeLog(true, Text("round_1_shooting_warlogtxt"));
                MakeShot(round, false, Tactic.Attack, Tactic.Reserve, 0.6f, 0.2f);
                MakeLog(false, Text("round_1_shooting_warlogtxt"));
                break;
            case 2:
                SetupInitiative();
                break;
            case ReserveRound:
                // The reserve moves before any melee of this round, so its units already fight in
                // the main line's first strike.
                MoveGroupToAttack(round, true, Tactic.Reserve);
                MoveGroupToAttack(round, false, Tactic.Reserve);
                MakeSimpleLog(Text("reserve_joins_attack_group_warlogtxt"));
                SetupInitiative();
                OpenManoeuvres(round);
                break;
            default:
                SetupInitiative();
                OpenManoeuvres(round);
                break;
        }

        // The main line breaks through up to group 7 once manoeuvres begin, before that up to group 5.
        MainLine(round, manoeuvres ? WarRound.LastGroup : Tactic.FlankR);

        // Step 1 was fought before the main lines met. The later steps continue only those
        // manoeuvres whose win flag still holds.
        if (manoeuvres)
            for (var step = 2; step <= ManoeuvreSteps; step++)
                MakeManeuvr(round, step);

        // Volleys computes the damage that DeepVolleys reuses; in the other order the deep shots
        // would work with figures from an earlier computation.
        Volleys(round);
        DeepVolleys(round);

        if (manoeuvres)
            FlankStrikes(round);
    }

    /// <summary>
    /// Round 1 copies from the deployment in round 0. A unit that began the previous round with 40
    /// and ended it with 25 gets 25 as both its start and its current count.
    /// </summary>
    void CarryOver(int round)
    {
        var previous = War[round - 1];
        var current = War[round];
        for (var group = WarRound.FirstGroup; group <= WarRound.LastGroup; group++)
            foreach (var (unitId, entry) in previous[group])
            {
                var next = current[group].GetOrAdd(unitId);
                next.AttackStart = next.AttackCount = entry.AttackCount;
                next.DefenceStart = next.DefenceCount = entry.DefenceCount;
            }
    }

    /// <summary>
    /// The flags were raised by the previous round's FlankStrikes, so a flank that strikes in round
    /// 3 joins in round 4. Each flag is cleared on use, which keeps the move from repeating.
    /// </summary>
    void JoinFlanks(int round)
    {
        if (needMoveAttackFlankL)
        {
            MoveGroupToAttack(round, true, Tactic.FlankL);
            needMoveAttackFlankL = false;
            MakeSimpleLog(Text("flank_left_attack_army_joined_to_attack_group_warlogtxt"));
        }
        if (needMoveAttackFlankR)
        {
            MoveGroupToAttack(round, true, Tactic.FlankR);
            needMoveAttackFlankR = false;
            MakeSimpleLog(Text("flank_right_attack_army_joined_to_attack_group_warlogtxt"));
        }
        if (needMoveDefenceFlankL)
        {
            MoveGroupToAttack(round, false, Tactic.FlankL);
            needMoveDefenceFlankL = false;
            MakeSimpleLog(Text("flank_left_defending_army_joined_to_attack_group_warlogtxt"));
        }
        if (needMoveDefenceFlankR)
        {
            MoveGroupToAttack(round, false, Tactic.FlankR);
            needMoveDefenceFlankR = false;
            MakeSimpleLog(Text("flank_right_defending_army_joined_to_attack_group_warlogtxt"));
        }
    }

    /// <summary>
    /// Step 1 fights all four manoeuvres and sets each flag from its own result, so a win in the
    /// last round gives no right to go on in this one.
    /// </summary>
    void OpenManoeuvres(int round)
    {
        AMRWin = AMLWin = DMRWin = DMLWin = false;
        MakeManeuvr(round, 1);
    }

    /// <summary>The main lines meet; a side that wins goes on through the enemy's groups up to the last one given.</summary>
    void MainLine(int round, int lastGroup)
    {
        MakeStrike(round, Tactic.Attack, Tactic.Attack);
        deepFights[DeepFight.Attack] = new DeepFight(Tactic.Attack, Tactic.Attack);

        // MakeStrike rewrites result each time, so the loop stops at the first strike that is not
        // a win. The winner goes on with what initiative it has left: 0.5 kept in one strike and
        // 0.4 in the next leave 0.2.
        if (result == AttackWin)
            for (var group = Tactic.Reserve; group <= lastGroup && result == AttackWin; group++)
            {
                MakeStrike(round, Tactic.Attack, group);
                // Each strike overwrites the slot, so the deep volleys fall on the last fight of
                // the advance, even when that one was not won.
                deepFights[DeepFight.Attack] = new DeepFight(Tactic.Attack, group);
            }
        else if (result == DefenceWin)
            for (var group = Tactic.Reserve; group <= lastGroup && result == DefenceWin; group++)
            {
                MakeStrike(round, group, Tactic.Attack);
                deepFights[DeepFight.Attack] = new DeepFight(group, Tactic.Attack);
            }
    }

    void Volleys(int round)
    {
        // Damage for both sides is fixed here, after the melee losses and before the first shot,
        // so the attacker shooting first does not shrink the defender's figures.
        ComputeVolleyDamage(round);
        var shooting = Text("shooting_warlogtxt");
        // If one of the two targets is engaged, MakeShot puts both shares on the other, here 0.6 +
        // 0.2 = 0.8.
        MakeShot(round, true, Tactic.Reserve, Tactic.Arrows, 0.6f, 0.2f);
        MakeLog(true, shooting);
        MakeShot(round, false, Tactic.Reserve, Tactic.Arrows, 0.6f, 0.2f);
        MakeLog(false, shooting);
        MakeShot(round, true, Tactic.FlankL, Tactic.FlankR, 0.4f, 0.4f);
        MakeLog(true, shooting);
        MakeShot(round, false, Tactic.FlankL, Tactic.FlankR, 0.4f, 0.4f);
        MakeLog(false, shooting);
    }

    void DeepVolleys(int round)
    {
        for (var slot = DeepFight.Attack; slot <= DeepFight.DMRight; slot++)
        {
            // The manoeuvre slots stay null until round 3, so before that only the main line's
            // fight is shot into.
            if (deepFights[slot] is not { } fight)
                continue;
            MakeDeepShort(round, fight.attackGroup, fight.defenceGroup, 0.6f, 0.2f);
            MakeLog(
                true,
                Heading(
                    Text("shooting_in_the_thick_of_battle_warlogtxt"),
                    fight.attackGroup,
                    Text("colon_punctuation_mark_warlogtxt"),
                    fight.defenceGroup
                )
            );
        }
    }

    /// <summary>
    /// The flanks strike the enemy's main line, which no longer strikes back this round. A flank that
    /// struck joins its main line next round; a struck main line loses its formation for good.
    /// </summary>
    void FlankStrikes(int round)
    {
        // Strikes only multiply initiative, so a main line set to 0 stays at 0 through all the
        // flank strikes, until the next SetupInitiative.
        InitiativeA[Tactic.Attack] = 0;
        InitiativeD[Tactic.Attack] = 0;
        var attackerStruck = false;
        var defenderStruck = false;

        if (CanFlank(round, true, Tactic.FlankL))
        {
            attackerStruck = FlankStrike(round, true, Tactic.FlankL, Tactic.FlankL, Tactic.Attack);
            // The flank joins next round whatever the strike returned; the return value only
            // decides whether the enemy's formation breaks.
            needMoveAttackFlankL = true;
        }
        if (CanFlank(round, true, Tactic.FlankR))
        {
            // The |= operator evaluates its right side even when the left is already true. A
            // short-circuiting || would skip the right flank's strike after a successful left one.
            attackerStruck |= FlankStrike(round, true, Tactic.FlankR, Tactic.FlankR, Tactic.Attack);
            needMoveAttackFlankR = true;
        }
        if (CanFlank(round, false, Tactic.FlankL))
        {
            defenderStruck = FlankStrike(round, false, Tactic.FlankL, Tactic.Attack, Tactic.FlankL);
            needMoveDefenceFlankL = true;
        }
        if (CanFlank(round, false, Tactic.FlankR))
        {
            defenderStruck |= FlankStrike(
                round,
                false,
                Tactic.FlankR,
                Tactic.Attack,
                Tactic.FlankR
            );
            needMoveDefenceFlankR = true;
        }

        // The factors drop from 5 to 1 only after all four flanks have struck, so no flank profits
        // from a formation broken in the same round.
        if (defenderStruck)
        {
            Attack_GroupAttackDefenceBonus = 1;
            MakeSimpleLog(Text("attacking_army_formation_violated_warlogtxt"));
        }
        if (attackerStruck)
        {
            Defence_GroupAttackDefenceBonus = 1;
            MakeSimpleLog(Text("defending_army_formation_violated_warlogtxt"));
        }
    }

    bool CanFlank(int round, bool isAttack, int flank) =>
        (isAttack ? InitiativeA : InitiativeD)[flank] > 0
        && GetArmyHealth(round, isAttack, flank) > 0;

    /// <summary>
    /// The 2 is added to what the flank has left, so 0.4 becomes 2.4 before the strike uses it up.
    /// </summary>
    bool FlankStrike(int round, bool isAttack, int flank, int attackGroup, int defenceGroup)
    {
        (isAttack ? InitiativeA : InitiativeD)[flank] += 2;
        AddDetail(Text("flank_strike_warlogtxt"));
        return MakeStrikeByGroup(round, attackGroup, defenceGroup, Tactic.Task_Flank);
    }

    /// <summary>
    /// Moves a side's group into its group 1, where the units count as present from the start of the
    /// round. A reserve without reserve units leaves the main line weakened.
    /// </summary>
    public void MoveGroupToAttack(int round, bool isAttack, int Group)
    {
        var groups = War[round];
        if (
            Group == Tactic.Reserve
            && !hasUnit(round, isAttack, Tactic.Reserve, Tactic.Task_Reserve)
        )
        {
            SetWeak(isAttack, 0.5f);
            MakeSimpleLog(
                Text(
                    isAttack
                        ? "depletion_of_the_attacking_army_warlogtxt"
                        : "depletion_of_the_defending_army_warlogtxt"
                )
            );
        }

        var from = groups[Group];
        var mainLine = groups[Tactic.Attack];
        foreach (var unitId in from.UnitIds())
        {
            var entry = from[unitId];
            var count = entry.Count(isAttack);
            // Start and current count both grow. With 30 attackers and 10 defenders of one type in
            // the group, moving the attackers adds 30 here and leaves the entry at 0 and 10.
            mainLine.GetOrAdd(unitId).Reinforce(isAttack, count);
            if (
                count > 0
                && Group == Tactic.Reserve
                && unitId != NoUnit
                && CheckTask(unitId, Tactic.Task_Reserve)
            )
                SetWeak(isAttack, 1);
            entry.SetCount(isAttack, 0);
            // Both sides share the entry, so it may go only when neither has units left in it.
            if (entry.AttackCount == 0 && entry.DefenceCount == 0)
                from.Remove(unitId);
        }
    }

    /// <summary>
    /// The factor is replaced, not multiplied, so repeated calls do not add up.
    /// </summary>
    void SetWeak(bool isAttack, float factor)
    {
        if (isAttack)
            AttackGroupWeak = factor;
        else
            DefenceGroupWeak = factor;
    }
}
