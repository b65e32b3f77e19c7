namespace NetLib.Interfaces;

/// <summary>Receives one frame payload, without its length field.</summary>
public delegate void SocketDataHandler(byte[] data);
