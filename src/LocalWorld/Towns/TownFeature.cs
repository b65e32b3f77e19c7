/*
 * Connects each town packet type to the method that carries out its order. Every registration
 * names the packet, the type of its command data, a selector that takes that data out of the
 * packet, and a handler that receives the order's context and the data. The handlers live in
 * BuildingOrders and TownSettingsOrders; nothing is decided here.
 */
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.Towns;

/// <summary>The orders on a town's buildings, people and name.</summary>
public static class TownFeature
{
    public static void Register(WorldRuntime runtime)
    {
        var orders = runtime.Orders;
        orders.On<AskNewBuildingPacket, CommandData>(p => p.CommandData, BuildingOrders.Build);
        orders.On<AskUpgradeBuildingPacket, CommandData>(
            p => p.CommandData,
            BuildingOrders.Upgrade
        );
        // This packet carries its command data in Data, unlike the others here, which use
        // CommandData.
        orders.On<AskLowerLevelBuildingPacket, CommandData>(p => p.Data, BuildingOrders.Lower);
        orders.On<AskDestroyBuildingPacket, CommandData>(
            p => p.CommandData,
            BuildingOrders.Demolish
        );
        orders.On<AskSetBuildActivePacket, LightCommandData>(
            p => p.CommandData,
            BuildingOrders.Switch
        );
        orders.On<CancelQueuePacket, LightCommandData>(p => p.CommandData, BuildingOrders.Cancel);
        orders.On<LuckQueuePacket, LightCommandData>(
            p => p.CommandData,
            BuildingOrders.HasteWithLuck
        );
        orders.On<OwnPlacePacket, CommandData>(p => p.CommandData, BuildingOrders.OpenPlace);
        // Starting and stopping consumption share one handler; the lambda adds the flag, true to
        // start and false to stop, which the packet type alone conveys.
        orders.On<StartConsumptionPacket, CommandData>(
            p => p.CommandData,
            (c, d) => TownSettingsOrders.Consume(c, d, true)
        );
        orders.On<StopConsumptionPacket, CommandData>(
            p => p.CommandData,
            (c, d) => TownSettingsOrders.Consume(c, d, false)
        );
        orders.On<SetupTaxPacket, LightCommandData>(p => p.CommandData, TownSettingsOrders.Tax);
        orders.On<ChangeSpecializationPacket, LightCommandData>(
            p => p.CommandData,
            TownSettingsOrders.Specialise
        );
        orders.On<ChangeTownNamePacket, LightCommandData>(
            p => p.CommandData,
            TownSettingsOrders.RenameTown
        );
    }
}
