namespace Q_RVN;

/// <summary>An event template: its duration bounds and possible rewards.</summary>
[Serializable]
public class EventRes
{
    public int Id { get; set; }
    public int TimeMin { get; set; }
    public int TimeMax { get; set; }
    public Reward[]? Rewards { get; set; }

    [Serializable]
    public class Reward
    {
        public int resourceId;
        public float chance;
        public int valueMin;
        public int valueMax;
    }
}
