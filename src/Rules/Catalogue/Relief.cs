namespace Q_RVN;

[Serializable]
public class Relief : ILocalizable
{
    public sbyte ReliefID;
    public string? Name;
    public string? Name_ru;
    public int ReliefRoot;
    public string? Description_ru;

    /// <summary>Movement cost; a step costs half of each of its two cells.</summary>
    public float Move;

    /// <summary>Infrastructure on this relief needs a tunnel (improvement 6) first.</summary>
    public bool isNeedTunel;
    public string? token { get; set; }
    public string? dtoken { get; set; }

    public Relief() { }

    public Relief(
        sbyte id,
        int reliefRoot,
        float move,
        bool isNeedTunel,
        string? token,
        string? dtoken
    )
    {
        ReliefID = id;
        ReliefRoot = reliefRoot;
        Move = move;
        this.isNeedTunel = isNeedTunel;
        this.token = token;
        this.dtoken = dtoken;
    }

    public string? GetNameToken() => token;

    public string? GetDescriptionToken() => dtoken;

    public string GetSubjectToken() => "Relief";
}
