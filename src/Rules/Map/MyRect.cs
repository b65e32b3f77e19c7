namespace Q_RVN;

/// <summary>A rectangle of cells of a continent.</summary>
[Serializable]
public struct MyRect
{
    public ushort x1;
    public ushort y1;
    public ushort x2;
    public ushort y2;

    public MyRect(ushort x1, ushort y1, ushort x2, ushort y2)
    {
        this.x1 = x1;
        this.y1 = y1;
        this.x2 = x2;
        this.y2 = y2;
    }
}
