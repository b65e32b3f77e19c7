namespace Korvane.Map.PathFinding;

/// <summary>
/// A cell a search has met: its distance so far, and what a step across it costs, read from the map once.
/// A step from a to b costs a.Half + b.Half when a can be left and b entered.
/// </summary>
internal struct SearchCell
{
    /// <summary>The linear index plus one, so that a zeroed slot is an empty one.</summary>
    public int Key;

    public float Distance;

    /// <summary>Half the relief's cost over the road factor.</summary>
    public float Half;

    /// <summary>Known, and its relief is in the catalogue.</summary>
    public bool Passable;

    /// <summary>Passable, and the searched layers may step onto it.</summary>
    public bool Enterable;

    public readonly float StepTo(in SearchCell to) =>
        Passable && to.Enterable ? Half + to.Half : dejstra.NoPath;
}
