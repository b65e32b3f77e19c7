namespace Korvane.LocalWorld.Clock;

/// <summary>One thing that can fall due: a town, a player, a movement, each under its feature's kind.</summary>
public readonly record struct DueKey(string Kind, int Id);
