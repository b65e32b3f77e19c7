namespace KRVN.Network.Packets;

/// <summary>Marks a method as a server's packet handler.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class PacketHandlerAttribute : Attribute;
