/*
 * Plain data for one building, whose BuildRoot is the key of its family in the catalogue; only
 * active buildings are offered through sciences.
 */
namespace Q_RVN;

[Serializable]
public class Build : ILocalizable
{
    public int BuildID { get; set; }
    public int BuildRoot { get; set; }
    public string? Name { get; set; }
    public string? Name_ru { get; set; }
    public string? description_ru { get; set; }
    /// <summary>
    /// The count in a town must be below this to add one more, so 0 forbids the building.
    /// </summary>
    public int MaximumAmount { get; set; }
    public bool Active { get; set; }
    public string? token { get; set; }
    public string? dtoken { get; set; }

    /// <summary>A complicated building cannot be hastened.</summary>
    public bool Complicacy { get; set; }

    public string? GetNameToken() => token;

    public string? GetDescriptionToken() => dtoken;

    public string GetSubjectToken() => "Builds";
}
