using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.Profiles;

/// <summary>The notes players leave on towns: every player reads them, and hears when one comes or goes.</summary>
public static class NoteFeature
{
    public static void Register(WorldRuntime runtime)
    {
        var orders = runtime.Orders;
        orders.On<GetTownNotesPacket, CommandData>(p => p.CommandData, NoteOrders.List);
        orders.On<AddTownNotePacket, LightCommandData>(p => p.LightCommandData, NoteOrders.Add);
        orders.On<RemoveTownNotePacket, LightCommandData>(p => p.CommandData, NoteOrders.Remove);
    }
}
