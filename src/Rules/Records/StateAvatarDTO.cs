namespace Q_RVN;

/// <summary>The player's own state in full.</summary>
[Serializable]
public class StateAvatarDTO : StateDTO
{
    public double stateTax;
    public double cultureTax;
    public Dictionary<int, double> userTax = new();
    public StateMoney? money;
    public int ScienceCurrent;
    public int ScienceNext;
    public Dictionary<int, ScienceKnown> ScienceKnownDictionary = new();
    public List<int> Applicant = new();

    /// <summary>The cost of the root science, which has no fixed cost in the catalogue.</summary>
    public double ToMergScienceValue;
    public int MergMemberID;
    public List<int> ScoutedPoint = new();
    public int OwnerID;

    /// <summary>User id to the council positions that member holds.</summary>
    public Dictionary<int, List<int>> UserRight = new();

    /// <summary>Town id to the science that town contributes.</summary>
    public Dictionary<uint, double> ScienceApply = new();
    public double TotalScienceApply;

    /// <summary>The current science age.</summary>
    public int CurrentScienceDistribution;
    public Dictionary<int, Dictionary<int, ScienceKnown>> NotMergedScience = new();
    public Dictionary<int, Tactic> Tactics = new();
    public DateTime LastNameChanged;
    public Dictionary<int, float> Sway = new();
    public Dictionary<int, float> MergeValues = new();
    public int King;
    public int PrimeMinisterPosition;
    public int SpiritualPosition;
    public int MinisterFinancePosition;
    public int MarshalPosition;
    public int GeneralPosition;
    public int LieutenantGeneralPosition;
    public int MajorGeneralPosition;

    /// <summary>The first position the member holds, 0 when none.</summary>
    public int GetMemberCouncilPosition(int userId) =>
        UserRight.TryGetValue(userId, out var positions) && positions.Count > 0 ? positions[0] : 0;

    /// <summary>The state's science pooled over its towns, writing each step to the rules log.</summary>
    public double GetScienceApplied(ScienceDistribution distribution)
    {
        Logger.Log(
            string.Join(
                ":",
                Invariant(distribution.norma),
                Invariant(distribution.shift),
                Invariant(distribution.width)
            )
        );
        var contributions = ScienceApply.Values.OrderByDescending(value => value).ToList();
        double total = 0;
        for (var k = 0; k < contributions.Count; k++)
        {
            var weight = distribution.GetRaspraCoef(k + 1);
            var part = contributions[k] * weight;
            Logger.Log(
                string.Join(":", Invariant(contributions[k]), Invariant(weight), Invariant(part))
            );
            total += part;
        }
        return total;
    }

    static string Invariant(IFormattable value) =>
        value.ToString(null, System.Globalization.CultureInfo.InvariantCulture);
}
