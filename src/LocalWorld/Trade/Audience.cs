using Korvane.LocalWorld.World;

namespace Korvane.LocalWorld.Trade;

/// <summary>Who may see a proposal: the whole world, the owner's state, the owner alone, or the owner's alliance.</summary>
public static class Audience
{
    public const int AllWorld = 0;
    public const int Country = 1;
    public const int Self = 2;
    public const int Alliance = 3;

    public static bool IsKnown(int whom) => whom is >= AllWorld and <= Alliance;

    /// <summary>
    /// Whether a player sees a proposal of a town; states have no alliances of their own yet, so the alliance
    /// audience is the owner's state, like the country one.
    /// </summary>
    public static bool Sees(WorldState world, int viewer, ushort town, int whom)
    {
        var owner = Owners.UserOf(world, town);
        if (owner == viewer)
            return true;
        return whom switch
        {
            AllWorld => true,
            Country or Alliance => Owners.StateOf(world, owner) is var state
                && state != 0
                && state == Owners.StateOf(world, viewer),
            _ => false,
        };
    }
}
