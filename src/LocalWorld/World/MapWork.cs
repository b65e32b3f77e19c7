namespace Korvane.LocalWorld.World;

/// <summary>
/// What a crew of workers on its way is to do where it arrives. The movement's task alone does not tell a town
/// founded from a move of the people, nor a deposit worked from one given up, nor which improvement or road.
/// </summary>
public sealed record MapWork(MapWork.Kind Order, int Item = 0, int Level = 0)
{
    public enum Kind
    {
        Found = 1,
        Migrate,
        Deposit,
        Drop,
        Grab,
        Improve,
        Road,
    }
}
