namespace Q_RVN;

public partial class ResourceHelper
{
    public partial class BaseProduction
    {
        /// <summary>
        /// One contribution to a resource. The arguments name its source (ids, levels, cell positions or a
        /// sub-kind) so that the town tables can label and group their rows.
        /// </summary>
        public class Modifier
        {
            public object[] args;
            public float value;

            public Modifier(float value, object[] args)
            {
                this.value = value;
                this.args = args;
            }

            /// <summary>Sources of base output per person.</summary>
            public enum BaseModifierType
            {
                ReliefClimate = 0,
                Buildings = 1,
                Deposit = 2,
                Science = 3,
            }
        }
    }
}
