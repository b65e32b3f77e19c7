/*
 * Holds two tables whose rows map a battle group to a percentage. The constructor gives each row
 * all seven groups, and the shares in a row add up to 100.
 */
namespace Q_RVN;

/// <summary>A battle tactic: for each battle task (or unit type) the percentage sent to each battle group.</summary>
[Serializable]
public partial class Tactic
{
    /// <summary>
    /// Groups run from 1 to 7 without gaps because EmptyRow loops from Attack to ManeuverR.
    /// </summary>
    public const int Attack = 1;
    public const int Reserve = 2;
    public const int Arrows = 3;
    public const int FlankL = 4;
    public const int FlankR = 5;
    public const int ManeuverL = 6;
    public const int ManeuverR = 7;

    /// <summary>
    /// Tasks are numbered apart from groups: 5 is Task_Maneuver as a task but FlankR as a group.
    /// </summary>
    public const int Task_Attack = 1;
    public const int Task_Reserve = 2;
    public const int Task_Arrows = 3;
    public const int Task_Flank = 4;
    public const int Task_Maneuver = 5;

    /// <summary>
    /// One shared instance; readonly guards the reference, not its tables, so an edit shows for
    /// every reader.
    /// </summary>
    public static readonly Tactic DefaultValue = new();

    public int Id;
    public string Name = "";
    public Dictionary<int, Dictionary<int, int>> BaseTactic = new();
    public Dictionary<int, Dictionary<int, int>> AdvancedTactic = new();
    public bool NeedUpdate;

    /// <summary>The default tactic: every task to its own group, flanks and manoeuvres split in halves.</summary>
    public Tactic()
    {
        for (var task = Task_Attack; task <= Task_Maneuver; task++)
            BaseTactic[task] = EmptyRow();
        BaseTactic[Task_Attack][Attack] = 100;
        BaseTactic[Task_Reserve][Reserve] = 100;
        BaseTactic[Task_Arrows][Arrows] = 100;
        BaseTactic[Task_Flank][FlankL] = 50;
        BaseTactic[Task_Flank][FlankR] = 50;
        BaseTactic[Task_Maneuver][ManeuverL] = 50;
        BaseTactic[Task_Maneuver][ManeuverR] = 50;
        var advanced = EmptyRow();
        advanced[Reserve] = 100;
        AdvancedTactic[0] = advanced;
    }

    /// <summary>
    /// Explicit zeros let a row be indexed by any group without a missing key, and each call
    /// returns a new row that can change independently.
    /// </summary>
    static Dictionary<int, int> EmptyRow()
    {
        var row = new Dictionary<int, int>();
        for (var group = Attack; group <= ManeuverR; group++)
            row[group] = 0;
        return row;
    }
}
