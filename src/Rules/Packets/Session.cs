namespace KRVN.Network.Packets;

/// <summary>A peer's session as the packet layer of a server keeps it.</summary>
public class Session
{
    public long Id;
    public long UserId;
    public DateTime CreatedAt;
    public DateTime LastAliveAt;
    public string? PrivateKey;
    public string? Invite;
    public bool Active;
}
