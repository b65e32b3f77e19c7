namespace Q_RVN;

/// <summary>A state's summary, computed by the world and read by name; each kind lists the state's towns.</summary>
public abstract class Report { }
