using Korvane.LocalWorld.World;
using Q_RVN;

namespace Korvane.LocalWorld.Trade;

/// <summary>
/// A player's money as the client shows it: the account's own and every town's, at one moment. Trades pay from it
/// and the account's part takes the change, as the player's money window counts it.
/// </summary>
public static class Purse
{
    public static double Held(UserAvatar player, DateTime now)
    {
        PlayerClock.RebuildMoney(player, now);
        return player.Money!.GetMoney(now);
    }

    public static void Pay(UserAvatar player, double amount, DateTime now)
    {
        if (amount == 0)
            return;
        PlayerClock.RebuildMoney(player, now);
        player.Money!.AcountMoney -= amount;
        PlayerClock.RebuildMoney(player, now);
    }
}
