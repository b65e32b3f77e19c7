namespace Korvane.Army.Garrison;

/// <summary>One task of the task table: its mission text key and the kind it is filtered as.</summary>
public sealed record MapUnitsMove(string key, UnitsMoveFilterTypes filterType);
