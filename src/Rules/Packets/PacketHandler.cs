/*
 * Types a handler that receives the decoded packet together with its RequestArgs.
 */
namespace KRVN.Network.Packets;

public delegate void PacketHandler<in T>(T packet, RequestArgs args)
    where T : IPacket;
