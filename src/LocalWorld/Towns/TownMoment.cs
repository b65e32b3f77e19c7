namespace Korvane.LocalWorld.Towns;

/// <summary>One moment of a town's: when, what happens, and to which resource.</summary>
public readonly record struct TownMoment(DateTime At, int SubTask, int Resource);
