using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.Science;

/// <summary>The state's research: choosing what to research and putting the towns' science into it.</summary>
public static class ScienceFeature
{
    public static void Register(WorldRuntime runtime)
    {
        var orders = runtime.Orders;
        orders.On<ChangeSciencePacket, ChangeScienceItem>(
            p => p.ChangeScienceCmd,
            ScienceOrders.Choose
        );
        orders.On<ApplySciencePacket, CommandData>(p => p.CommandData, ScienceOrders.Apply);
    }
}
