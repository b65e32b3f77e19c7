/*
 * Plain data for one improvement of a map cell, shown by tokens that belong to the Improvement
 * text section.
 */
namespace Q_RVN;

[Serializable]
public class Improvement : ILocalizable
{
    public int ImprovementID { get; set; }
    public string? Name { get; set; }
    public string? Name_ru { get; set; }
    public string? token { get; set; }
    public string? dtoken { get; set; }

    public string? GetNameToken() => token;

    public string? GetDescriptionToken() => dtoken;

    public string GetSubjectToken() => "Improvement";
}
