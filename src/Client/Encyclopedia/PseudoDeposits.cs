using Q_RVN;

namespace Korvane.Encyclopedia;

/// <summary>
/// The kinds of land and of town that the encyclopedia lists beside the deposits, under negative deposit ids: a
/// cell of plains counts as open land, every town has its square, workshops and schools. The catalogue places them
/// but keeps no record of them, so their names come from here.
/// </summary>
public static class PseudoDeposits
{
    private static readonly Dictionary<int, string> Tokens = new()
    {
        [-1] = "open_land",
        [-2] = "woodland",
        [-3] = "stony_ground",
        [-4] = "hunting_grounds",
        [-5] = "fishing_waters",
        [-6] = "wetland",
        [-7] = "town_square",
        [-8] = "workshops",
        [-9] = "schools",
    };

    /// <summary>The deposit's record, or one made for a kind of land or town.</summary>
    public static Deposit Record(GameSetting catalogue, int id) =>
        catalogue.DepositDictionary.TryGetValue(id, out var deposit)
            ? deposit
            : new Deposit
            {
                DepositID = id,
                Name = Tokens[id],
                token = Tokens[id],
                dtoken = Tokens[id] + "_desc",
            };

    public static bool IsPseudo(int id) => Tokens.ContainsKey(id);

    /// <summary>A kind of land: the cells whose relief counts as it.</summary>
    public static bool IsLand(int id) => id is >= -6 and <= -1;
}
