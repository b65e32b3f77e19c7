using Q_RVN;

namespace Korvane.Profiles;

/// <summary>An attack move and whether it leaves the profiled town.</summary>
public sealed record ProfileAttack(TroopsMove Move, bool Outgoing);
