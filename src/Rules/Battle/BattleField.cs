/*
 * Supplies a battlefield's localisation tokens: name from token, description from dtoken, subject
 * fixed as "War".
 */
namespace Q_RVN;

[Serializable]
public class BattleField : ILocalizable
{
    public int battleField;
    public string token = "";
    public string dtoken = "";

    public string? GetNameToken() => token;

    public string? GetDescriptionToken() => dtoken;

    public string GetSubjectToken() => "War";
}
