namespace Korvane.LocalWorld.Clock;

/// <summary>A feature's answer to a thing falling due at <paramref name="at"/>; the world's lock is held.</summary>
public delegate void DueHandler(int id, DateTime at, DueChanges changes);
