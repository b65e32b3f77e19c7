namespace NetLib.Interfaces;

/// <summary>Receives one frame payload, without its length field.</summary>
public delegate void DataHandler(byte[] data);
