/*
 * Plain data for one production type, shown by tokens that belong to the Production_type text
 * section.
 */
namespace Q_RVN;

[Serializable]
public class ProdactionType : ILocalizable
{
    public int TypeID;
    public string? Name;
    public string? Name_ru;
    public string? token { get; set; }
    public string? dtoken { get; set; }

    public string? GetNameToken() => token;

    public string? GetDescriptionToken() => dtoken;

    public string GetSubjectToken() => "Production_type";
}
