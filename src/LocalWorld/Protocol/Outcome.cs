using KRVN.Network.Packets;

namespace Korvane.LocalWorld.Protocol;

/// <summary>What a request leads to: its answer, then the records pushed to the players concerned.</summary>
public sealed class Outcome
{
    private Outcome(bool status, string message, byte[]? data)
    {
        Status = status;
        Message = message;
        Data = data;
    }

    public bool Status { get; }

    public string Message { get; }

    public byte[]? Data { get; }

    /// <summary>Pushes to the requesting connection, after the answer.</summary>
    public List<PacketBase> ToSender { get; } = new();

    /// <summary>Pushes to every connection of a player, by user id.</summary>
    public List<(int UserId, PacketBase Packet)> ToPlayers { get; } = new();

    /// <summary>Pushes to every signed-in connection.</summary>
    public List<PacketBase> ToEveryone { get; } = new();

    public static Outcome Ok(string message = "", byte[]? data = null) => new(true, message, data);

    public static Outcome Refused(string message, byte[]? data = null) => new(false, message, data);

    public Outcome Push(PacketBase packet)
    {
        ToSender.Add(packet);
        return this;
    }

    /// <summary>A push to every connection of another player the order concerns.</summary>
    public Outcome PushTo(int userId, PacketBase packet)
    {
        ToPlayers.Add((userId, packet));
        return this;
    }

    public ResponsePacket Answer(uint request) =>
        new(request, Status, System.Text.Encoding.UTF8.GetBytes(Message), Data);
}
