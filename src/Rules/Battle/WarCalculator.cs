/*
 * Holds the state that all phases of a battle share, and sets its starting values. MakeWar creates
 * the war table, deploys both armies and plays the rounds; the phases then communicate by changing
 * the fields here. Some fields are reset every round, while the formation factors, weakness
 * factors and join flags last from round to round, which is why a calculator fits a single battle.
 */
using System.Text;

namespace Q_RVN;

/// <summary>
/// Simulates one battle: both armies are deployed into seven battle groups by their tactics and fight
/// eight rounds. One calculator serves one battle; the results stay readable afterwards.
/// </summary>
public partial class WarCalculator
{
    /// <summary>
    /// A side wins a strike only if it has initiative left and the other has none; when both or
    /// neither have some left, the outcome is NoWin.
    /// </summary>
    public const int NoWin = 0;
    public const int AttackWin = 1;
    public const int DefenceWin = 2;

    /// <summary>The text section of every war-log key.</summary>
    public const string LogSection = "War";

    /// <summary>
    /// Holds the latest fight of the main line and of each manoeuvre. Every slot needs its key from
    /// the start, because DeepVolleys indexes them all and a missing key would throw.
    /// </summary>
    public Dictionary<int, DeepFight?> deepFights = new()
    {
        [DeepFight.Attack] = null,
        [DeepFight.AMLeft] = null,
        [DeepFight.AMRight] = null,
        [DeepFight.DMLeft] = null,
        [DeepFight.DMRight] = null,
    };

    public GameSetting gameSetting;
    public Func<string, string, string> lang;
    public Func<Unit, string> langUnit;

    /// <summary>
    /// Starts at 5 and falls to 1 once an enemy flank strike succeeds; no later round restores it.
    /// </summary>
    public float Attack_GroupAttackDefenceBonus;
    public float Defence_GroupAttackDefenceBonus;
    public float Attack_GroupReservDefenceBonus;
    public float Defence_GroupReservDefenceBonus;

    public bool needMoveAttackFlankR;
    public bool needMoveAttackFlankL;
    public bool needMoveDefenceFlankR;
    public bool needMoveDefenceFlankL;

    /// <summary>
    /// Becomes 0.5 when the side's reserve joins without any unit fit for the reserve task.
    /// </summary>
    public float AttackGroupWeak = 1;
    public float DefenceGroupWeak = 1;

    public bool AMRWin;
    public bool AMLWin;
    public bool DMRWin;
    public bool DMLWin;

    public WarTable? war;

    /// <summary>
    /// Striking power left per group: 1 when reset, multiplied down by each strike or volley, and
    /// above 1 only through the flank bonus.
    /// </summary>
    public Dictionary<int, float> InitiativeA = NewGroupMap(1f);
    public Dictionary<int, float> InitiativeD = NewGroupMap(1f);
    public Dictionary<int, bool> UnderAttackA = NewGroupMap(false);
    public Dictionary<int, bool> UnderAttackD = NewGroupMap(false);

    public int result = NoWin;
    public bool resultIsLongBattle;

    /// <summary>
    /// Null until ComputeVolleyDamage first runs; VolleyDamage throws if archers shoot before that.
    /// </summary>
    public OrderedDictionary<int, float>? TotalAttackArcherDamage;
    public OrderedDictionary<int, float>? TotalDeffenceArcherDamage;

    /// <summary>The defender group that the right manoeuvre faces at each step.</summary>
    public Dictionary<int, int> MRAttackOrder = new()
    {
        [1] = 4,
        [2] = 3,
        [3] = 2,
        [4] = 1,
        [5] = 5,
        [6] = 7,
        [7] = 6,
    };

    /// <summary>The defender group that the left manoeuvre faces at each step.</summary>
    public Dictionary<int, int> MLAttackOrder = new()
    {
        [1] = 5,
        [2] = 3,
        [3] = 2,
        [4] = 1,
        [5] = 4,
        [6] = 6,
        [7] = 7,
    };

    public float WarBonusA;
    public float WarBonusD;
    public float DefBonusA;
    public float DefBonusD;

    public StringBuilder WarLog = new();
    public StringBuilder SubWarLog = new();
    public bool needSubLog;

    public WarCondition? warCondition;

    public WarCalculator(
        GameSetting gameSetting,
        Func<string, string, string> lang,
        Func<Unit, string> langUnit
    )
    {
        this.gameSetting = gameSetting;
        this.lang = lang;
        this.langUnit = langUnit;
        Attack_GroupAttackDefenceBonus = 5;
        Defence_GroupAttackDefenceBonus = 5;
        Attack_GroupReservDefenceBonus = 2.5f;
        Defence_GroupReservDefenceBonus = 2.5f;
    }

    WarTable War => war ?? throw new InvalidOperationException("No battle has been set up.");

    /// <summary>
    /// Fills in every group, since the battle code reads and multiplies entries by index without
    /// checking that they exist.
    /// </summary>
    static Dictionary<int, T> NewGroupMap<T>(T value)
    {
        var map = new Dictionary<int, T>();
        for (var group = WarRound.FirstGroup; group <= WarRound.LastGroup; group++)
            map[group] = value;
        return map;
    }
}
