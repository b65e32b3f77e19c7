namespace Q_RVN;

/// <summary>The whole map as the server keeps it.</summary>
[Serializable]
public class QrvnMap
{
    public ushort SizeX;
    public ushort SizeY;
    public MapHex[,]? map;
}
