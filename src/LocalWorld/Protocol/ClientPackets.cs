using System.Reflection;
using KRVN.Network.Packets;

namespace Korvane.LocalWorld.Protocol;

/// <summary>Turns a request's envelope into its packet; anything malformed is refused, never guessed at.</summary>
public static class ClientPackets
{
    private static readonly Dictionary<byte, Type> ByOpcode = Build();

    public static bool IsKnown(byte opcode) => ByOpcode.ContainsKey(opcode);

    /// <summary>The request's packet, or null when the opcode is unknown or the payload does not decode.</summary>
    public static PacketBase? Decode(Message message, out string? fault)
    {
        fault = null;
        if (!ByOpcode.TryGetValue(message.Opcode, out var type))
        {
            fault = $"unknown opcode {message.Opcode}";
            return null;
        }
        try
        {
            var empty = (PacketBase)Activator.CreateInstance(type)!;
            if (!empty.IsSerializable)
            {
                using var reader = new PacketReader(message.Payload);
                empty.Deserialize(reader);
                return empty;
            }
            var decoded = Q_RVN.Transport.Deserialize<PacketBase>(message.Payload);
            // The stream names its own class; it must be the one the opcode stands for.
            if (decoded.GetType() != type)
            {
                fault = $"opcode {message.Opcode} carried a {decoded.GetType().Name}";
                return null;
            }
            return decoded;
        }
        catch (Exception failure)
        {
            fault = failure.Message;
            return null;
        }
    }

    private static Dictionary<byte, Type> Build()
    {
        var map = new Dictionary<byte, Type>();
        foreach (var type in typeof(PacketBase).Assembly.GetTypes())
        {
            if (type.IsAbstract || !typeof(PacketBase).IsAssignableFrom(type))
                continue;
            var mark = type.GetCustomAttribute<QRVNCommandAttribute>();
            if (mark is null || mark.IsServerOpCode)
                continue;
            map.TryAdd(mark.command, type);
        }
        return map;
    }
}
