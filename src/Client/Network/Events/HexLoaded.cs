namespace Korvane.Network.Events;

/// <summary>One map cell was replaced; the border needs redrawing when its town changed.</summary>
public sealed class HexLoaded(int x, int y, bool isNeedRecreateBorder) : IEvent
{
    public int x = x;
    public int y = y;
    public bool isNeedRecreateBorder = isNeedRecreateBorder;
}
