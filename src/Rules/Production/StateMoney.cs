namespace Q_RVN;

/// <summary>A state's treasury; it carries nothing yet.</summary>
[Serializable]
public class StateMoney { }
