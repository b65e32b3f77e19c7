using Korvane.LocalWorld.World;
using Q_RVN;

namespace Korvane.LocalWorld.Science;

/// <summary>
/// The demonstration account's state in the middle of its research: the sciences of the first age learned, the
/// step into the second taken, and its three towns ranked by what they have put into the current research.
/// </summary>
public static class DemoResearch
{
    /// <summary>Learned in this order; the last takes the state into its second age.</summary>
    public static readonly int[] Learned = [101, 102, 109, 111, 112];

    public const int Current = 202;
    public const int Next = 209;

    /// <summary>What each town has put in, by the town's place among the player's towns.</summary>
    private static readonly double[] Shares = [420, 260, 90];

    public static void Seed(WorldState world, UserAvatar player)
    {
        var catalogue = world.Catalogue;
        var state = world.States[player.State];
        // The catalogue a test world runs on may lack the game's tree; the state then keeps its start.
        if (!Array.TrueForAll(Learned, state.ScienceKnownDictionary.ContainsKey))
            return;
        foreach (var id in Learned)
        {
            state.ScienceCurrent = id;
            Research.Learn(catalogue, state, id);
        }
        if (!Research.IsOpen(catalogue, state, Current))
            return;
        state.ScienceCurrent = Current;
        state.ScienceNext = Next;
        var k = 0;
        foreach (var town in world.TownsOf(player.UserID))
            if (k < Shares.Length)
                Research.Put(catalogue, state, town.TownID, Shares[k++]);
        world.Changed = true;
    }
}
