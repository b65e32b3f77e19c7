using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.Armies;

/// <summary>The orders on a town's units: hiring them in its military buildings.</summary>
public static class ArmyFeature
{
    public static void Register(WorldRuntime runtime)
    {
        runtime.Orders.On<BuildUnitPacket, CommandData>(p => p.CommandData, HireOrders.Hire);
    }
}
