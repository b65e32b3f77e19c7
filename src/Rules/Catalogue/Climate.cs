/*
 * Plain data for one climate, shown through its name and description tokens. The id is an sbyte,
 * like the climate keys of the catalogue tables.
 */
namespace Q_RVN;

[Serializable]
public class Climate : ILocalizable
{
    public sbyte ClimateID;
    public string? Name;
    public string? Name_ru;
    public string? token { get; set; }
    public string? dtoken { get; set; }

    /// <summary>
    /// Written out because the other constructor suppresses the implicit parameterless one.
    /// </summary>
    public Climate() { }

    public Climate(sbyte id, string? token, string? dtoken)
    {
        ClimateID = id;
        this.token = token;
        this.dtoken = dtoken;
    }

    public string? GetNameToken() => token;

    public string? GetDescriptionToken() => dtoken;

    public string GetSubjectToken() => "Climate";
}
