/*
 * Serializable data describing one world; it has no behaviour.
 */
namespace Q_RVN;

[Serializable]
public class World
{
    public int WorldId;
    public string? Name;
    public string? database;
    public ushort xsize;
    public ushort ysize;
}
