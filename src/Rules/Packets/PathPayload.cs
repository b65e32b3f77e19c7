/*
 * Writes and reads a route as consecutive 32-bit integers.
 */
namespace KRVN.Network.Packets;

/// <summary>The counted route of map indices that two request payloads end with.</summary>
static class PathPayload
{
    /// <summary>
    /// No count is written here and Read takes it as an argument, so the caller must transmit it; a
    /// null path writes nothing.
    /// </summary>
    public static void Write(PacketWriter writer, int[]? path)
    {
        foreach (var cell in path ?? [])
            writer.Write(cell);
    }

    public static int[] Read(PacketReader reader, int count)
    {
        // Checked before allocating: with 10 bytes left, 10 / 4 gives 2, so a count of 3 throws.
        if (count < 0 || count > reader.Remaining / sizeof(int))
            throw new InvalidDataException($"Route of {count} cells does not fit the payload");
        var path = new int[count];
        for (var i = 0; i < count; i++)
            path[i] = reader.ReadInt32();
        return path;
    }
}
