namespace Q_RVN;

/// <summary>The player's money as A + B·h + C·h²/2, h hours after <see cref="UpdateTime"/>.</summary>
public partial class UserMoney
{
    public double GetMoney(DateTime time)
    {
        var h = (time - UpdateTime).TotalHours;
        return A + h * B + h * (h * C) * 0.5;
    }

    public double GetMoneyInc(DateTime time) => B + (time - UpdateTime).TotalHours * C;

    /// <summary>Rebuilds the curve at <paramref name="time"/>; each contribution is advanced in place.</summary>
    public void Update(DateTime time, Dictionary<ushort, MoneyGrow> townsMoney)
    {
        A = AcountMoney;
        B = 0;
        C = 0;
        foreach (var grow in townsMoney.Values)
        {
            grow.Update(UpdateTime, time);
            A += grow.a;
            B += grow.b;
            C += grow.c;
        }
        UpdateTime = time;
    }

    /// <summary>
    /// Replaces one town's contribution after that town's update. The new contribution stays with the town and is
    /// not put back into <paramref name="townsMoney"/>.
    /// </summary>
    public void UpdateTown(TownAvatar town, Dictionary<ushort, MoneyGrow> townsMoney)
    {
        townsMoney.Remove(town.TownID);
        Update(town.Update, townsMoney);
        var grow = new MoneyGrow(town);
        A += grow.a;
        B += grow.b;
        C += grow.c;
        town.Money = grow;
        Logger.Log("A = {0}, B = {1}, C = {2}", A, B, C);
    }
}
