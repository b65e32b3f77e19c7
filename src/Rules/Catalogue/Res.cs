namespace Q_RVN;

/// <summary>A resource; one that is not common is a town quantity such as population.</summary>
[Serializable]
public class Res : ILocalizable
{
    public int ResourceID;
    public string? Name;
    public string? Name_ru;
    public bool common;
    public float durability;
    public bool consumed;
    public string? token { get; set; }
    public string? dtoken { get; set; }
    public bool shown { get; set; }

    public string? GetNameToken() => token;

    public string? GetDescriptionToken() => dtoken;

    public string GetSubjectToken() => "Resources";
}
