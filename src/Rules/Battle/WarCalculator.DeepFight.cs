namespace Q_RVN;

public partial class WarCalculator
{
    /// <summary>A melee engagement whose two groups also trade volleys in the thick of battle.</summary>
    public sealed class DeepFight
    {
        /// <summary>Slots of the deep-fight table.</summary>
        public const int Attack = 1;
        public const int AMLeft = 2;
        public const int AMRight = 3;
        public const int DMLeft = 4;
        public const int DMRight = 5;

        public int attackGroup;
        public int defenceGroup;

        public DeepFight(int attackGroup, int defenceGroup)
        {
            this.attackGroup = attackGroup;
            this.defenceGroup = defenceGroup;
        }
    }
}
