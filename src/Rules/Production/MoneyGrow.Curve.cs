namespace Q_RVN;

/// <summary>A town's money as a + b·h + c·h²/2 over h hours: the money term of the town's growth rule.</summary>
public partial class MoneyGrow
{
    public MoneyGrow(TownAvatar ta)
    {
        var money = ta.Resources[GameConstant.Money];
        var people = ta.Population;
        a = money.Value;
        b = money.IndependentInc + people.Value * money.Inc;
        c = people.IndependentInc / 24 * money.Inc;
    }

    /// <summary>Moves the reference moment from <paramref name="Start"/> to <paramref name="End"/>.</summary>
    public void Update(DateTime Start, DateTime End)
    {
        var h = (End - Start).TotalHours;
        a = a + h * b + h * (h * c) * 0.5;
        b = b + h * c;
    }
}
