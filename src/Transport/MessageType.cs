namespace NetLib;

/// <summary>The keep-alive strings; a keep-alive frame carries the member's name.</summary>
public enum MessageType
{
    Ping = 0,
    Pong = 1,
}
