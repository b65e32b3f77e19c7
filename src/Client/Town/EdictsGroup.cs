namespace Korvane.Town;

/// <summary>The side-menu groups of the management window, in menu order.</summary>
public enum EdictsGroup
{
    Town,
    Army,
    Trade,
    State,
    Science,
    Cards,
}
