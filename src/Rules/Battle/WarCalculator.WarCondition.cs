/*
 * Keeps the arguments of MakeWar together, so that a battle can be started from one object and its
 * inputs read back from the calculator afterwards.
 */
namespace Q_RVN;

public partial class WarCalculator
{
    /// <summary>The inputs of a battle, as a battle report carries them.</summary>
    [Serializable]
    public class WarCondition
    {
        /// <summary>
        /// Maps unit id to unit count. The constructor stores the caller's dictionary itself, so
        /// later changes to it show up here.
        /// </summary>
        public Dictionary<int, int> AArmy;
        public Dictionary<int, int> DArmy;
        public Tactic ATactic;
        public Tactic DTactic;
        /// <summary>
        /// The four bonuses are whole percentages; MakeWar divides them by 100, so 25 becomes 0.25.
        /// </summary>
        public int WarBonusA;
        public int WarBonusD;
        public int DefBonusA;
        public int DefBonusD;

        public WarCondition(
            Dictionary<int, int> AArmy,
            Dictionary<int, int> DArmy,
            Tactic ATactic,
            Tactic DTactic,
            int WarBonusA,
            int WarBonusD,
            int DefBonusA,
            int DefBonusD
        )
        {
            this.AArmy = AArmy;
            this.DArmy = DArmy;
            this.ATactic = ATactic;
            this.DTactic = DTactic;
            this.WarBonusA = WarBonusA;
            this.WarBonusD = WarBonusD;
            this.DefBonusA = DefBonusA;
            this.DefBonusD = DefBonusD;
        }
    }
}
