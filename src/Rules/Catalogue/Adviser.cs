namespace Q_RVN;

/// <summary>An adviser: type 1 gives production bonuses, type 2 resource bonuses; cost in luck per day.</summary>
[Serializable]
public class Adviser : ILocalizable
{
    public int AdviserID;
    public string? name;
    public string? name_ru;
    public int Type;
    public int Cost;
    public string? token { get; set; }
    public string? dtoken { get; set; }

    public string? GetNameToken() => token;

    public string? GetDescriptionToken() => dtoken;

    public string GetSubjectToken() => "Advisers";
}
