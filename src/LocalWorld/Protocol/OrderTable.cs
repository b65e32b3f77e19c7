using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;

namespace Korvane.LocalWorld.Protocol;

/// <summary>
/// The orders the world obeys, by packet type. Each feature registers its own, so that adding an order is a line
/// in its feature; a packet that nothing registered is refused as not open yet.
/// </summary>
public sealed class OrderTable
{
    private readonly Dictionary<Type, Func<OrderContext, PacketBase, Outcome>> orders = new();

    public void On<T>(Func<OrderContext, T, Outcome> order)
        where T : PacketBase
    {
        if (!orders.TryAdd(typeof(T), (c, packet) => order(c, (T)packet)))
            throw new InvalidOperationException($"{typeof(T).Name} already has an order.");
    }

    /// <summary>An order that acts on the packet's data, refused when the packet came without it.</summary>
    public void On<T, TData>(Func<T, TData?> data, Func<OrderContext, TData, Outcome> order)
        where T : PacketBase
        where TData : class =>
        On<T>((c, packet) => data(packet) is { } d ? order(c, d) : c.Refuse(Texts.BadAmount));

    public bool Handles(Type packet) => orders.ContainsKey(packet);

    public Outcome Handle(OrderContext c, PacketBase packet) =>
        orders.TryGetValue(packet.GetType(), out var order)
            ? order(c, packet)
            : c.Refuse(Texts.NotOpen);
}
