using Q_RVN;

namespace Korvane.Army.Garrison;

/// <summary>A movement with its head count, every unit counting one, to order the armies that join the garrison.</summary>
public sealed record TroopsMoveCount(long count, TroopsMove tm);
