/*
 * Describes one science and its cost, and supplies ILocalizable with its text tokens, which are
 * null until set, under "Sciences".
 */
namespace Q_RVN;

[Serializable]
public class Science : ILocalizable
{
    public int ScienceID;
    public string? Name;
    public string? name_ru;
    public long cost;
    public string? token;
    public string? dtoken;

    public string? GetNameToken() => token;

    public string? GetDescriptionToken() => dtoken;

    public string GetSubjectToken() => "Sciences";
}
