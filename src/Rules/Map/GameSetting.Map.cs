namespace Q_RVN;

public partial class GameSetting
{
    /// <summary>The 1-based linear index of a cell of the current world.</summary>
    public static int getMapByXY(int x, int y) => x + y * world.XSize + 1;

    public static int getXByMap(int index) => (index - 1) % world.XSize;

    public static int getYByMap(int index) => (index - 1) / world.XSize;
}
