namespace Q_RVN;

/// <summary>An infrastructure kind; <see cref="Value"/> divides the movement cost over the cell.</summary>
[Serializable]
public class Infrastructure : ILocalizable
{
    public int ID { get; set; }
    public int Type { get; set; }
    public string? Name { get; set; }
    public string? Name_ru { get; set; }
    public int Value { get; set; }
    public string? token;
    public string? dtoken;

    public string? GetNameToken() => token;

    public string? GetDescriptionToken() => dtoken;

    public string GetSubjectToken() => "Infrastructure";
}
