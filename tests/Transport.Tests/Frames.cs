namespace NetLib.Tests;

internal static class Frames
{
    public static byte[] Of(params byte[] payload) => Session.Prepare(payload);

    public static byte[] Text(string text) => Session.Prepare(Transport.Serialize(text));

    public static byte[] Length(uint total) => BitConverter.GetBytes(total);

    /// <summary>An envelope-like payload: its first byte is the envelope version 1.</summary>
    public static byte[] Envelope(byte marker) => [1, 104, marker, 0, 0, 0, 0, 0, 0, 0];
}
